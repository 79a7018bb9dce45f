using Gyre.Engine;

namespace Kestrel_SDK.KestrelPrefs;

/// <summary>
/// Typed access to the save-file cache by key. Saves change memory only; the cache writes storage at pause, quit
/// and clear. Without a cache object every operation logs an error and does nothing, and every load gives the
/// zero value of its type (not the default it was given).
/// </summary>
public static class KestrelPrefs
{
    private const string NotSaved = "is not saved";
    private const string NotLoaded = "reads as the zero value of its type";

    /// <summary>Stores the value in memory; <typeparamref name="T"/> is one of the save file's types.</summary>
    public static void Save<T>(string nameOfData, T data) => CacheFor(nameOfData, NotSaved)?.Set(nameOfData, data);

    public static void SaveInt(string nameOfData, int data) => Save(nameOfData, data);

    public static void SaveFloat(string nameOfData, float data) => Save(nameOfData, data);

    public static void SaveBool(string nameOfData, bool data) => Save(nameOfData, data);

    /// <summary>The stored value; a missing key throws the save file's <see cref="KeyNotFoundException"/>.</summary>
    public static T? Load<T>(string nameOfData) =>
        CacheFor(nameOfData, NotLoaded) is { } cache ? cache.Get<T>(nameOfData) : default;

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key holds no value of this type.</summary>
    public static T? Load<T>(string nameOfData, T defaultValue)
    {
        if (CacheFor(nameOfData, NotLoaded) is not { } cache)
        {
            return default;
        }

        return cache.TryGet(nameOfData, out T value) ? value : defaultValue;
    }

    public static int LoadInt(string nameOfData, int defaultValue) => Load(nameOfData, defaultValue);

    public static float LoadFloat(string nameOfData, float defaultValue) => Load(nameOfData, defaultValue);

    public static bool LoadBool(string nameOfData, bool defaultValue) => Load(nameOfData, defaultValue);

    /// <summary>Deletes the save file from storage, then empties the cache and writes it.</summary>
    public static void ClearAll()
    {
        if (Instance(null, "nothing is cleared") is not { } instance)
        {
            return;
        }

        instance.DeleteSaveFile();
        instance.ClearCache();
    }

    private static ISaveFile? CacheFor(string nameOfData, string failure) => Instance(nameOfData, failure)?.OpenCache();

    /// <summary>The registered cache object; the message about its absence is built only when it is absent.</summary>
    private static SaveFileCache? Instance(string? nameOfData, string failure)
    {
        var instance = SaveFileCache.I;
        if (instance is null)
        {
            var subject = nameOfData is null ? "" : $"\"{nameOfData}\" ";
            Log.Error($"There is no instance of the save-file cache: {subject}{failure}.");
        }

        return instance;
    }
}
