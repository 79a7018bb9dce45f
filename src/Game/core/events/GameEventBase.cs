using Gyre.Engine;

namespace Kestrel_SDK.KestrelArchitecture;

/// <summary>
/// A named event asset with its listeners, shared by the game's events and the SDK's copy; the listener type
/// keeps the two families apart.
/// </summary>
public abstract class GameEventBase<TListener>(string name) : DataAsset(name)
    where TListener : GameEventListenerBase
{
    // Not owned: listeners add and remove themselves as they become active and inactive.
    private readonly List<TListener> eventListeners = [];

    /// <summary>
    /// Runs the registered listeners' responses, the most recently registered first. The walk goes down by
    /// index in place, so a response may unregister its own listener, and a listener registered meanwhile is
    /// appended behind the walk and waits for the next raise. A response that unregisters other listeners
    /// shifts the ones above them down, so the walk may then reach one of them twice or stop early.
    /// </summary>
    public void Raise()
    {
        for (var i = eventListeners.Count - 1; i >= 0; i--)
        {
            if (i >= eventListeners.Count)
            {
                return;
            }

            eventListeners[i].OnEventRaised();
        }
    }

    /// <summary>Appends the listener unless it is already registered.</summary>
    public void RegisterListener(TListener listener)
    {
        if (!eventListeners.Contains(listener))
        {
            eventListeners.Add(listener);
        }
    }

    public void UnregisterListener(TListener listener) => eventListeners.Remove(listener);
}
