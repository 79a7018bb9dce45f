using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>
/// Holds the game still while any of the watched pop-ups, or anything else that asks (an ad showing), is open: time
/// stands, the game counts as paused and the pad's feedback stops; when the last one closes, time and the paused flag
/// are as they were before the first opened. The hold is kept every frame, so a screen that ends its own pause
/// meanwhile does not end this one.
/// </summary>
public sealed class PopUpPause : Component, IUpdatable
{
    /// <summary>Invoked when the first pop-up opens.</summary>
    public CallbackList fireOnPause = new();

    private int open;
    private float timeScaleBefore;
    private bool pausedBefore;

    public bool IsHolding => open > 0;

    public void Watch(UiElement popUp)
    {
        popUp.Opened += Begin;
        popUp.Closed += End;
    }

    /// <summary>Opens or closes a hold of something that is not a watched element; calls must pair up.</summary>
    public void Pause(bool paused)
    {
        if (paused)
        {
            Begin();
        }
        else
        {
            End();
        }
    }

    void IUpdatable.Update()
    {
        if (open > 0)
        {
            Hold();
        }
    }

    private void Begin()
    {
        if (open++ == 0)
        {
            timeScaleBefore = World.Time.TimeScale;
            pausedBefore = World.Ui.IsGamePaused;
            Hold();
            fireOnPause.Invoke();
        }
    }

    private void End()
    {
        if (open > 0 && --open == 0)
        {
            World.Time.TimeScale = timeScaleBefore;
            World.Ui.IsGamePaused = pausedBefore;
        }
    }

    private void Hold()
    {
        World.Time.TimeScale = 0f;
        World.Ui.IsGamePaused = true;
    }
}
