namespace Gyre.Engine.Input;

/// <summary>The keys that steer; the host maps physical keys onto them.</summary>
public enum KeyboardKey
{
    Left,
    Right,
    A,
    D,
}
