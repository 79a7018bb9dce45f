namespace Kestrel_SDK.KestrelArchitecture.Events;

/// <summary>The SDK's own event; only the SDK's listeners can register with it.</summary>
public sealed class GameEvent(string name) : GameEventBase<GameEventListener>(name);
