using System.Numerics;

namespace Gyre.Engine.Input;

/// <summary>The left stick, with a dead zone, or the d-pad when the stick rests.</summary>
public sealed class GamepadDevice() : InputDevice("Gamepad")
{
    /// <summary>Stick deflections shorter than this count as rest; worn sticks drift.</summary>
    public const float DeadZone = 0.2f;

    private Vector2 stick;
    private Vector2 dpad;

    public bool IsConnected { get; private set; }

    public override Vector2 Direction
    {
        get
        {
            if (!IsConnected)
            {
                return Vector2.Zero;
            }

            return stick.Length() >= DeadZone ? Vector2.Clamp(stick, -Vector2.One, Vector2.One) : dpad;
        }
    }

    /// <summary>Sets this frame's state; the d-pad flags give -1, 0 or +1 per axis (up is +y).</summary>
    public void SetState(bool connected, Vector2 leftStick, bool left, bool right, bool up, bool down)
    {
        IsConnected = connected;
        stick = float.IsFinite(leftStick.X) && float.IsFinite(leftStick.Y) ? leftStick : Vector2.Zero;
        dpad = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
    }
}
