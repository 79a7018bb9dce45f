using System.Numerics;

namespace Gyre.Engine.Input;

/// <summary>The two on-screen buttons: holding the left one gives -1 on x, the right one +1.
/// While switched off the buttons give nothing.</summary>
public sealed class TouchControlsDevice() : InputDevice("Touch")
{
    public OnScreenButton Left { get; } = new();

    public OnScreenButton Right { get; } = new();

    public bool IsEnabled { get; set; } = true;

    public override Vector2 Direction
    {
        get
        {
            if (!IsEnabled)
            {
                return Vector2.Zero;
            }

            return new Vector2((Right.IsPressed ? 1f : 0f) - (Left.IsPressed ? 1f : 0f), 0f);
        }
    }
}
