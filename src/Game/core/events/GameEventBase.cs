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

    // Listeners wired to this event and not destroyed since, registered or not: room kept for all of them lets a
    // pooled object's first spawn in play register without growing the list.
    private int wiredListeners;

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

    /// <summary>Makes room for a listener wired now that registers when its object first becomes active.</summary>
    public void ReserveListener() => eventListeners.EnsureCapacity(++wiredListeners);

    /// <summary>Gives back the room of a wired listener that is destroyed.</summary>
    public void ReleaseListener() => wiredListeners = Math.Max(0, wiredListeners - 1);
}
