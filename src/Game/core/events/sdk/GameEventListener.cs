namespace Kestrel_SDK.KestrelArchitecture.Events;

/// <summary>Runs its response when its SDK event is raised, for as long as its object is active and it is enabled.</summary>
public sealed class GameEventListener : GameEventListenerBase
{
    /// <summary>Set by the scene before the object becomes active.</summary>
    public GameEvent? Event;

    protected override void OnEnable() => Event?.RegisterListener(this);

    protected override void OnDisable() => Event?.UnregisterListener(this);
}
