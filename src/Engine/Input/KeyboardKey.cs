namespace Gyre.Engine.Input;

/// <summary>The steering places: Left and A turn left, Right and D turn right. The host maps the keys bound to the
/// turns onto them, by default the keys they are named after.</summary>
public enum KeyboardKey
{
    Left,
    Right,
    A,
    D,
}
