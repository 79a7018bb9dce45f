/// <summary>
/// The device's preference store: a few typed switches by key. A key holds one type at a time; reading it as
/// another type gives the default. Changes stay in memory until <see cref="Save"/>.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the preferences to storage if they changed since they were loaded or last saved; true when
    /// storage then holds what memory holds, false when it refused the write.</summary>
    bool Save();
}
