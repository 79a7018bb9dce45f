/// <summary>
/// The save-file package: one key-value file held in memory. <see cref="Open"/> loads it from storage (a
/// missing file is an empty one); reads and writes then touch memory only, until <see cref="Save"/> writes it
/// back. Values are 32-bit integers, 32-bit floats, booleans or texts; a value read as another type than it
/// was stored with counts as absent.
/// </summary>
public interface ISaveFile
{
    /// <summary>Whether <see cref="Open"/> has run; every other operation needs it.</summary>
    bool IsLoaded { get; }

    /// <summary>Loads the content from storage, replacing what memory holds.</summary>
    void Open();

    /// <summary>Stores a value in memory; <typeparamref name="T"/> is int, float, bool or string.</summary>
    void Set<T>(string key, T value);

    /// <summary>The stored value; a missing key (or one of another type) throws <see cref="KeyNotFoundException"/>.</summary>
    T Get<T>(string key);

    bool TryGet<T>(string key, out T value);

    /// <summary>Removes every key from memory.</summary>
    void Clear();

    /// <summary>Writes memory to storage if it changed since it was loaded or last saved.</summary>
    void Save();

    /// <summary>Removes the file (and its backup) from storage; memory is left as it is.</summary>
    void Delete();
}
