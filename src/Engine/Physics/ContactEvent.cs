using System.Numerics;

namespace Gyre.Engine.Physics;

/// <summary>A contact that began or ended, recorded during a step and delivered to both sides after it. Velocities
/// and rigid bodies are those of the moment it was recorded; the normal points from A to B.</summary>
internal readonly record struct ContactEvent(
    ContactEventKind Kind,
    Collider2D ColliderA,
    Collider2D ColliderB,
    Rigidbody2D? RigidbodyA,
    Rigidbody2D? RigidbodyB,
    Vector2 VelocityA,
    Vector2 VelocityB,
    Vector2 Normal,
    Vector2 FirstPoint,
    Vector2 SecondPoint,
    int PointCount);
