using Gyre.Engine;

/// <summary>
/// Writes the device preferences and the player-data store to storage when the application is paused or quits.
/// It is a component of its own rather than part of the save-file cache because the cache owns only the SDK's
/// save file, while these two stores belong to the engine and the shop package. Put it on an object that lives
/// for the whole run, after the objects whose quit handlers store values.
/// </summary>
public sealed class StoreWriteBack : Component
{
    /// <summary>Set by the scene.</summary>
    public IPreferenceStore preferences = null!;

    /// <summary>Set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    /// <summary>Writes whichever of the two stores changed since it was last written.</summary>
    public void WriteBack()
    {
        preferences.Save();
        playerData.Save();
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
