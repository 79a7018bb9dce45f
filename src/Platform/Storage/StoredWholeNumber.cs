namespace Gyre.Platform.Storage;

/// <summary>Whole numbers read from the preference store, telling a missing or mistyped value from a stored one.</summary>
public static class StoredWholeNumber
{
    /// <summary>The key's whole number, or null when it holds none: a missing key or a value of another type
    /// reads as the default, and no one value equals both defaults.</summary>
    public static int? Read(IPreferenceStore preferences, string key)
    {
        var value = preferences.GetInt(key, 0);
        return value == preferences.GetInt(key, 1) ? value : null;
    }
}
