namespace Gyre.Engine.Input;

/// <summary>
/// The menu actions pressed in a frame. The host reports presses as it sees them; the frame that follows holds
/// them, and only that frame, whether or not the host reports again.
/// </summary>
public sealed class MenuActions
{
    private MenuAction reported;
    private MenuAction pressed;

    /// <summary>Reports actions pressed since the last frame; reports before one frame add up.</summary>
    public void Report(MenuAction actions) => reported |= actions;

    public bool WasPressed(MenuAction action) => (pressed & action) != 0;

    internal void BeginFrame()
    {
        pressed = reported;
        reported = MenuAction.None;
    }
}
