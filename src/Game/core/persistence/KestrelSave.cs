using Kestrel_SDK.KestrelPrefs;

/// <summary>
/// The save interface of the SDK's managers. The cloud flags stay for their callers, but there is no cloud store:
/// every value lives in the local preferences only, and nothing here touches a network.
/// </summary>
public static class KestrelSave
{
    public static void Save<T>(string nameOfData, T data, bool syncWithCloud) => KestrelPrefs.Save(nameOfData, data);

    public static T? Load<T>(string nameOfData, T defaultValue, bool syncWithCloud, bool preferLocal) =>
        KestrelPrefs.Load(nameOfData, defaultValue);

    /// <summary>
    /// A flag that reads as <paramref name="latchedValue"/> once that value is stored, and as
    /// <paramref name="defaultValue"/> whatever else is (or is not) stored.
    /// </summary>
    public static T LoadLatch<T>(string nameOfData, T defaultValue, T latchedValue) =>
        AreTheSame(KestrelPrefs.Load(nameOfData, defaultValue), latchedValue) ? latchedValue : defaultValue;

    /// <summary>The local value and, in the place of a cloud copy that does not exist, the zero value of <typeparamref name="T2"/>.</summary>
    public static (T1? Local, T2? Cloud) LoadBoth<T1, T2>(string nameOfData, T1 defaultT1Value) =>
        (KestrelPrefs.Load(nameOfData, defaultT1Value), default);

    public static void ClearAll(bool clearPrefs, bool clearCloud)
    {
        if (clearPrefs)
        {
            KestrelPrefs.ClearAll();
        }
    }

    /// <summary>Two nones are the same; none and a value are not; two values compare by their type's equality.</summary>
    private static bool AreTheSame<T>(T? a, T? b) =>
        a is null ? b is null : b is not null && EqualityComparer<T>.Default.Equals(a, b);
}
