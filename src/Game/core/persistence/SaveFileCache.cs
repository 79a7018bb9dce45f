using Gyre.Engine;
using Kestrel_SDK.KestrelArchitecture;

namespace Kestrel_SDK.KestrelPrefs;

/// <summary>
/// Owns the save file held in memory for the run. It opens before its first frame, and is written back to
/// storage when the application is paused or quits and when it is cleared; saves in between touch memory only.
/// </summary>
public sealed class SaveFileCache : Singleton<SaveFileCache>
{
    // One open file per run: a second cache object (its scene loaded again) must not reload the file over the
    // changes that memory holds and storage does not yet.
    private static ISaveFile? cache;

    /// <summary>The save-file package's default file; set by the scene.</summary>
    public ISaveFile saveFile = null!;

    /// <summary>Removes every key and writes the empty file at once.</summary>
    public void ClearCache()
    {
        if (cache is null)
        {
            return;
        }

        cache.Clear();
        cache.Save();
    }

    /// <summary>
    /// Writes the open cache to storage: the quit handler, public so that wiring can call it, and the pause
    /// handler too. The engine's own hooks cannot be public, so they call this.
    /// </summary>
    public void WriteBack() => cache?.Save();

    /// <summary>
    /// The open cache. A load or save that comes before the first frame opens it here, so that it reads what is
    /// stored and its change is kept, instead of failing.
    /// </summary>
    internal ISaveFile OpenCache()
    {
        if (cache is null)
        {
            saveFile.Open();
            cache = saveFile;
            World.Disposing += Forget;
        }

        return cache;
    }

    internal void DeleteSaveFile() => (cache ?? saveFile).Delete();

    protected override void Start() => OpenCache();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            WriteBack();
        }
    }

    protected override void OnApplicationQuit() => WriteBack();

    private static void Forget() => cache = null;
}
