using Gyre.Engine;

namespace Kestrel_SDK.KestrelArchitecture;

/// <summary>The response half of an event listener; the deriving listener names its event and registers with it.</summary>
public abstract class GameEventListenerBase : Component
{
    public CallbackList Response = new();

    public void OnEventRaised() => Response.Invoke();
}
