using Gyre.Engine;
using Gyre.Tests.Support;
using Kestrel_SDK.KestrelPrefs;

namespace Gyre.Tests.Game.Persistence;

/// <summary>
/// One run of the application on a data folder: a new world and new desktop stores, with the object that holds
/// the save-file cache and the write-back of the other stores. A new run on the same folder is a restart.
/// </summary>
public sealed class StoreRun : IDisposable
{
    public StoreRun(string dataFolder)
    {
        Services = DesktopServices.On(dataFolder, PlatformLog);
        var stores = World.CreateObject("Stores");
        Cache = stores.AddComponent<SaveFileCache>();
        Cache.saveFile = Services.SaveFile;
        WriteBack = stores.AddComponent<StoreWriteBack>();
        WriteBack.preferences = Services.Preferences;
        WriteBack.playerData = Services.PlayerData;
        WriteBack.saveFileCache = Cache;
    }

    public World World { get; } = new(1);

    public PlatformServices Services { get; }

    public SaveFileCache Cache { get; }

    public StoreWriteBack WriteBack { get; }

    /// <summary>What the stores said about their files.</summary>
    public List<string> PlatformLog { get; } = [];

    /// <summary>Runs the first frame, before which the cache opens.</summary>
    public StoreRun Started()
    {
        World.Step(World.DefaultFrameDuration);
        return this;
    }

    /// <summary>A whole earlier run: it saves one value in the save file and quits.</summary>
    public static void SaveAndQuit(string dataFolder, string nameOfData, int value)
    {
        using var run = new StoreRun(dataFolder).Started();
        KestrelPrefs.SaveInt(nameOfData, value);
        run.World.NotifyApplicationQuit();
    }

    public void Dispose() => World.Dispose();
}
