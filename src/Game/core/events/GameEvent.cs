using Kestrel_SDK.KestrelArchitecture;

/// <summary>Announces that something happened to whoever listens; raising runs the listeners synchronously.</summary>
public sealed class GameEvent(string name) : GameEventBase<GameEventListener>(name);
