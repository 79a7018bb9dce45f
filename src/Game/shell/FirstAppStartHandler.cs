using Gyre.Engine;

/// <summary>Tells the first launch on this machine from the others, by a flag in the device preferences that the
/// first call clears.</summary>
public sealed class FirstAppStartHandler : Component
{
    public const string IsFirstLaunchKey = "isFirstLaunch";

    /// <summary>Set by the scene.</summary>
    public IPreferenceStore preferences = null!;

    public CallbackList onFirstLaunch = new();
    public CallbackList onEveryOtherLaunch = new();
    public CallbackList onEachLaunch = new();

    public void HandleFirstAppStart()
    {
        if (preferences.GetInt(IsFirstLaunchKey, 1) > 0)
        {
            preferences.SetInt(IsFirstLaunchKey, 0);
            onFirstLaunch.Invoke();
        }
        else
        {
            onEveryOtherLaunch.Invoke();
        }

        onEachLaunch.Invoke();
    }
}
