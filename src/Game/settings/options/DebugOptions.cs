using Gyre.Engine;

/// <summary>The developer's ways to wipe stored data, offered as buttons by the developer overlay.</summary>
public sealed class DebugOptions(IPreferenceStore preferences, ISaveFile saveFile)
{
    /// <summary>Nothing to clear: this build keeps no cloud keys.</summary>
    public void ClearAllTrackedKeysInCloud()
    {
    }

    /// <summary>Nothing to clear: this build keeps no cloud keys.</summary>
    public void ClearAllKeysInCloud()
    {
    }

    /// <summary>Deletes every device preference and the save file. An open save file is emptied in memory too,
    /// so that the next write-back does not bring it back.</summary>
    public void ClearPreferences()
    {
        Log.Info("Clearing the device preferences and the save file.");
        preferences.DeleteAll();
        preferences.Save();
        if (saveFile.IsLoaded)
        {
            saveFile.Clear();
            saveFile.Save();
        }

        saveFile.Delete();
    }
}
