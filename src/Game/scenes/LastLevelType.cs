using Gyre.Engine;

/// <summary>
/// The level type last played from the menu, kept in the preference store under its name, so that the next launch
/// opens the carousel on its page. A stored value that names no page is said once and the first page opens.
/// </summary>
public static class LastLevelType
{
    public const string Key = "lastLevelType";

    /// <summary>The page of the stored level type among the carousel's pages; null when none is stored or the
    /// stored value names no page.</summary>
    public static int? PageOf(IPreferenceStore preferences, IReadOnlyList<BaseLevel.LevelNumber> pages, object? context)
    {
        if (!preferences.HasKey(Key))
        {
            return null;
        }

        // A value of another type reads as the default, and no text equals both defaults.
        var name = preferences.GetString(Key, "");
        if (name != preferences.GetString(Key, "?"))
        {
            Log.Warning($"The stored {Key} is not a level type's name; the carousel opens on its first page.", context);
            return null;
        }

        for (var page = 0; page < pages.Count; page++)
        {
            if (pages[page].ToString() == name)
            {
                return page;
            }
        }

        Log.Warning($"The stored {Key} \"{name}\" is no level type the menu offers; the carousel opens on its first page.", context);
        return null;
    }

    /// <summary>Stores the level type if the store holds another, so that a replay of the same type gives the
    /// store nothing new to write.</summary>
    public static void Remember(IPreferenceStore preferences, BaseLevel.LevelNumber levelType)
    {
        var name = levelType.ToString();
        if (preferences.GetString(Key) != name)
        {
            preferences.SetString(Key, name);
        }
    }
}
