/*
 * Selects the component callback for each recorded contact; only collision kinds refill the shared
 * Collision2D.
 */
namespace Gyre.Engine.Physics;

internal enum ContactEventKind
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}
