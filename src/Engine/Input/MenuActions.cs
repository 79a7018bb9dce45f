namespace Gyre.Engine.Input;

/// <summary>
/// The menu actions pressed in a frame. The host reports presses as it sees them; the frame that follows holds
/// them, and only that frame, whether or not the host reports again. For fixed steps, of which a frame may run none
/// or several, a press is held until a fixed step runs and then by that step alone; a press made while time stands still
/// (a time scale of 0, when no fixed step runs) reaches none, rather than one long after.
/// </summary>
public sealed class MenuActions
{
    private MenuAction reported;
    private MenuAction pressed;
    private MenuAction awaitingFixedStep;
    private MenuAction pressedInFixedStep;

    /// <summary>Reports actions pressed since the last frame; reports before one frame add up.</summary>
    public void Report(MenuAction actions) => reported |= actions;

    public bool WasPressed(MenuAction action) => (pressed & action) != 0;

    /// <summary>Takes the actions from the rest of this frame and from the fixed steps yet to see them: a handler
    /// that answered a press keeps the others from answering it too.</summary>
    public void Consume(MenuAction actions)
    {
        pressed &= ~actions;
        awaitingFixedStep &= ~actions;
    }

    /// <summary>Inside a fixed step: pressed since the last fixed step ran, seen by this step only.</summary>
    public bool WasPressedInFixedStep(MenuAction action) => (pressedInFixedStep & action) != 0;

    internal void BeginFrame()
    {
        pressed = reported;
        awaitingFixedStep |= reported;
        reported = MenuAction.None;
    }

    internal void BeginFixedStep()
    {
        pressedInFixedStep = awaitingFixedStep;
        awaitingFixedStep = MenuAction.None;
    }

    internal void EndFixedSteps(bool timeStopped)
    {
        pressedInFixedStep = MenuAction.None;
        if (timeStopped)
        {
            awaitingFixedStep = MenuAction.None;
        }
    }
}
