/*
 * Keeps int, float and string preferences by key in one TypedValueFile, which the constructor
 * loads, so callers need no separate open step. Setters wrap each value in a StoredValue that
 * carries its kind; getters ask for that same kind and return the caller's default when the lookup
 * fails.
 */
namespace Gyre.Platform.Storage;

/// <summary>The device preferences in "prefs.json" of the data folder, loaded when created.</summary>
public sealed class PreferencesFile : IPreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly TypedValueFile values;

    public PreferencesFile(string dataFolder, Action<string>? log = null)
    {
        values = new TypedValueFile(Path.Combine(dataFolder, FileName), log ?? PlatformLog.StandardError);
        values.Load();
    }

    /// <summary>
    /// A result equal to the default does not prove that the key is stored; StoredWholeNumber asks
    /// with defaults 0 and 1 and compares the answers to find out.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGet(key, StoredValueKind.Int, out var value) ? value.AsInt : defaultValue;

    public void SetInt(string key, int value) => values.Set(key, StoredValue.Int(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGet(key, StoredValueKind.Float, out var value) ? value.AsFloat : defaultValue;

    public void SetFloat(string key, float value) => values.Set(key, StoredValue.Float(value));

    public string GetString(string key, string defaultValue = "") =>
        values.TryGet(key, StoredValueKind.String, out var value) ? value.AsString : defaultValue;

    public void SetString(string key, string value)
    {
        // StoredValue.String would take a null, and AsString would later hand it out as a non-null
        // string.
        ArgumentNullException.ThrowIfNull(value);
        values.Set(key, StoredValue.String(value));
    }

    public bool HasKey(string key) => values.Contains(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public bool Save() => values.Save();
}
