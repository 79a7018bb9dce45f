/*
 * Picks the keyboard's or the pad's names; lookups treat any value but Keyboard as the pad.
 */
namespace Gyre.Engine.Input;

public enum BindingDevice
{
    Keyboard,
    Gamepad,
}
