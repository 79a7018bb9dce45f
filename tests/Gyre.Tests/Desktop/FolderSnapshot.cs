namespace Gyre.Tests.Desktop;

/// <summary>
/// The bytes of each store of a data folder, and the size and time of each temporary file a write leaves until it
/// is renamed, at one moment: taken before a run, it tells afterwards which stores the run changed and whether the
/// kill cut a write short.
/// </summary>
internal sealed class FolderSnapshot
{
    private readonly Dictionary<string, byte[]?> stores;
    private readonly Dictionary<string, (long Length, DateTime Written)> temporaries;

    private FolderSnapshot(Dictionary<string, byte[]?> stores, Dictionary<string, (long, DateTime)> temporaries)
    {
        this.stores = stores;
        this.temporaries = temporaries;
    }

    public static FolderSnapshot Take(string dataFolder) => new(
        StoredStores.FileNames.ToDictionary(name => name, name => Read(Path.Combine(dataFolder, name)), StringComparer.Ordinal),
        new DirectoryInfo(dataFolder).EnumerateFiles("*.tmp").ToDictionary(file => file.Name, file => (file.Length, file.LastWriteTimeUtc), StringComparer.Ordinal));

    public bool Exists(string store) => stores[store] is not null;

    public bool SameContent(string store, FolderSnapshot other) =>
        stores[store] is { } mine && other.stores[store] is { } theirs ? mine.AsSpan().SequenceEqual(theirs) : stores[store] == other.stores[store];

    /// <summary>The temporary files made or written to since <paramref name="earlier"/>: writes the kill cut short.</summary>
    public IEnumerable<string> TemporariesWrittenSince(FolderSnapshot earlier) =>
        temporaries.Where(entry => earlier.temporaries.GetValueOrDefault(entry.Key) != entry.Value).Select(entry => entry.Key);

    private static byte[]? Read(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;
}
