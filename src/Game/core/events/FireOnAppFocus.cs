using Gyre.Engine;

/// <summary>
/// Fires once when the application goes from running to paused, whether by losing focus or by being paused;
/// <see cref="isPaused"/> tracks whether it is unfocused or paused, so losing focus and then being paused fires once.
/// </summary>
public sealed class FireOnAppFocus : Component
{
    private bool isEventHandlingEnabled;

    public CallbackList fireOnAppPause = new();

    public bool isPaused;

    public bool IsEventHandlingEnabled
    {
        get => isEventHandlingEnabled;
        set => isEventHandlingEnabled = value;
    }

    public bool IsPaused
    {
        get => isPaused;
        set => isPaused = value;
    }

    public void Paused()
    {
        World.Time.TimeScale = 0f;
        isPaused = true;
    }

    public void UnPaused()
    {
        World.Time.TimeScale = 1f;
        isPaused = false;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && !isPaused)
        {
            FirePauseStart();
        }

        isPaused = !hasFocus;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !isPaused)
        {
            FirePauseStart();
        }

        isPaused = paused;
    }

    // The engine tells inactive components too; only an active one reacts.
    private void FirePauseStart()
    {
        if (GameObject.ActiveInHierarchy && isEventHandlingEnabled)
        {
            fireOnAppPause.Invoke();
        }
    }
}
