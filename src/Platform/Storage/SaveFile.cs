/*
 * Keeps int, float, bool and string values by key in one TypedValueFile, with the type argument T
 * choosing the stored kind. The constructor does not load the file: Open must run before Set, Get,
 * TryGet, Clear or Save, which otherwise throw, while Delete has no such check. Set and TryGet
 * both map T through KindOf, so a value is looked up under the kind it was written with.
 */
namespace Gyre.Platform.Storage;

/// <summary>The save-file package's default file, "save.json" in the data folder.</summary>
public sealed class SaveFile : ISaveFile
{
    public const string FileName = "save.json";

    private readonly TypedValueFile values;

    public SaveFile(string dataFolder, Action<string>? log = null)
    {
        values = new TypedValueFile(Path.Combine(dataFolder, FileName), log ?? PlatformLog.StandardError);
    }

    public bool IsLoaded { get; private set; }

    public void Open()
    {
        values.Load();
        // Set only after Load returns, so a first Open that throws leaves the other calls refused.
        IsLoaded = true;
    }

    /// <summary>
    /// Set("level", 3) infers int and stores StoredValue.Int(3), while 3L makes T long and KindOf
    /// throws before anything is stored. A null string is refused too.
    /// </summary>
    public void Set<T>(string key, T value)
    {
        EnsureLoaded();

        // Each cast unboxes into the type just checked; the JIT removes the box for value types.
        values.Set(key, KindOf<T>() switch
        {
            StoredValueKind.Int => StoredValue.Int((int)(object)value!),
            StoredValueKind.Float => StoredValue.Float((float)(object)value!),
            StoredValueKind.Bool => StoredValue.Bool((bool)(object)value!),
            _ => StoredValue.String((string?)(object?)value ?? throw new ArgumentNullException(nameof(value))),
        });
    }

    public T Get<T>(string key) =>
        TryGet(key, out T value) ? value : throw new KeyNotFoundException($"No {typeof(T).Name} is saved under \"{key}\".");

    public bool TryGet<T>(string key, out T value)
    {
        EnsureLoaded();
        // On a false return the caller sees this default, which is null for a string.
        value = default!;
        if (!values.TryGet(key, KindOf<T>(), out var stored))
        {
            return false;
        }

        // Unboxing needs the exact type, so these casts rely on the lookup above having asked for
        // the kind of T.
        value = stored.Kind switch
        {
            StoredValueKind.Int => (T)(object)stored.AsInt,
            StoredValueKind.Float => (T)(object)stored.AsFloat,
            StoredValueKind.Bool => (T)(object)stored.AsBool,
            _ => (T)(object)stored.AsString,
        };
        return true;
    }

    public void Clear()
    {
        EnsureLoaded();
        values.Clear();
    }

    public void Save()
    {
        EnsureLoaded();
        values.Save();
    }

    public void Delete() => values.Delete();

    /// <summary>
    /// Types are compared exactly, so an enum or an int? is refused rather than converted.
    /// </summary>
    private static StoredValueKind KindOf<T>() =>
        typeof(T) == typeof(int) ? StoredValueKind.Int
        : typeof(T) == typeof(float) ? StoredValueKind.Float
        : typeof(T) == typeof(bool) ? StoredValueKind.Bool
        : typeof(T) == typeof(string) ? StoredValueKind.String
        : throw Unsupported<T>();

    private static NotSupportedException Unsupported<T>() =>
        new($"The save file keeps int, float, bool and string values, not {typeof(T).Name}.");

    private void EnsureLoaded()
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException("The save file is not open yet.");
        }
    }
}
