using System.Numerics;

namespace Gyre.Engine.Input;

/// <summary>
/// The mouse, or a finger, over the picture: its position as a fraction of the picture (0..1, x to the right and y
/// downwards from the top-left corner), whether it is held, and whether it went down or up in this frame. The host
/// reports; the frame that follows holds the report, and a press or release counts in that frame only.
/// </summary>
public sealed class PointerState
{
    private Vector2 reportedPosition;
    private bool reportedOverPicture;
    private bool reportedDown;
    private bool reportedPress;
    private bool reportedRelease;

    public Vector2 Position { get; private set; }

    /// <summary>False while the pointer is outside the picture (on the bars beside it, or off the window).</summary>
    public bool IsOverPicture { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>Went down over the picture in this frame.</summary>
    public bool WasPressed { get; private set; }

    /// <summary>Came up in this frame, wherever it was: a press dragged off a button ends too.</summary>
    public bool WasReleased { get; private set; }

    /// <summary>
    /// Reports the pointer as it is now, and whether it went down or up since the last report. A position that is
    /// missing, not finite or outside 0..1 is off the picture, keeps the last position, and a press there is none.
    /// </summary>
    public void Report(Vector2? position, bool isDown, bool pressed, bool released)
    {
        reportedOverPicture = position is { } p && float.IsFinite(p.X) && float.IsFinite(p.Y)
            && p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f;
        if (reportedOverPicture)
        {
            reportedPosition = position!.Value;
        }

        reportedDown = isDown;
        reportedPress |= pressed && reportedOverPicture;
        reportedRelease |= released;
    }

    internal void BeginFrame()
    {
        Position = reportedPosition;
        IsOverPicture = reportedOverPicture;
        IsDown = reportedDown;
        WasPressed = reportedPress;
        WasReleased = reportedRelease;
        reportedPress = false;
        reportedRelease = false;
    }
}
