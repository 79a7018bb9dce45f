using Kestrel_SDK.KestrelArchitecture;

/// <summary>Runs its response when its event is raised, for as long as its object is active and it is enabled.</summary>
public sealed class GameEventListener : GameEventListenerBase
{
    /// <summary>Set by the scene before the object becomes active.</summary>
    public GameEvent? Event;

    protected override void OnEnable() => Event?.RegisterListener(this);

    // Destruction disables first, so this also covers a destroyed listener.
    protected override void OnDisable() => Event?.UnregisterListener(this);
}
