using Gyre.Engine;
using Kestrel_SDK.KestrelPrefs;

/// <summary>
/// Writes the device preferences and the player-data store to storage when the application is paused or quits,
/// and at the next frame after <see cref="RequestWrite"/> (at every game over, and whenever progress changes
/// outside play), so that a killed process loses at most the game in progress; a requested write has the
/// save-file cache written too, whose managers (the launch count, the review's answers) would otherwise keep their
/// changes in memory until the next pause or quit. A request never writes at once:
/// it may come from inside a contact or an event, and a frame writes at most once. Runs that finish many games a
/// second set <see cref="minSecondsBetweenWrites"/>, measured on <see cref="wallClock"/>, so that they do not
/// write without pause. It is a component of its own rather than part of the save-file cache because the cache
/// owns only the SDK's save file, while these two stores belong to the engine and the shop package. Put it on an
/// object that lives for the whole run, after the objects whose quit handlers store values.
/// </summary>
public sealed class StoreWriteBack : Component, IUpdatable
{
    /// <summary>Set by the scene.</summary>
    public IPreferenceStore preferences = null!;

    /// <summary>Set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    /// <summary>The save-file cache, written at a requested write too; set by the scene.</summary>
    public SaveFileCache? saveFileCache;

    /// <summary>The least real time between two requested writes; 0 writes at the next frame.</summary>
    public float minSecondsBetweenWrites;

    /// <summary>Real time, not game time: the spacing is about the disk, and a stepped game clock would not space
    /// the writes of a fast headless run at all.</summary>
    public TimeProvider wallClock = TimeProvider.System;

    private bool isWriteRequested;
    private long lastWriteTimestamp;
    private bool hasWritten;

    /// <summary>Raised after a write that left both stores in storage as memory holds them; not after one that
    /// storage refused, so that whoever tells the player "saved" tells the truth.</summary>
    public event Action? Written;

    /// <summary>Whether a requested write waits for its frame.</summary>
    public bool IsWriteRequested => isWriteRequested;

    /// <summary>Asks for both stores to be written at the next safe moment: the next frame, or once the least time
    /// between writes has passed.</summary>
    public void RequestWrite() => isWriteRequested = true;

    /// <summary>Writes whichever of the two stores changed since it was last written.</summary>
    public void WriteBack()
    {
        isWriteRequested = false;
        hasWritten = true;
        lastWriteTimestamp = wallClock.GetTimestamp();
        var preferencesKept = preferences.Save();
        if (playerData.Save() && preferencesKept)
        {
            Written?.Invoke();
        }
    }

    void IUpdatable.Update()
    {
        if (isWriteRequested && (!hasWritten || wallClock.GetElapsedTime(lastWriteTimestamp).TotalSeconds >= minSecondsBetweenWrites))
        {
            // The cache writes itself at a pause or quit; a requested write is neither.
            saveFileCache?.WriteBack();
            WriteBack();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            WriteBack();
        }
    }

    protected override void OnApplicationQuit() => WriteBack();
}
