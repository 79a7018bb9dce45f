using Gyre.Tests.Platform;

namespace Gyre.Tests.Fuzz;

/// <summary>
/// A data folder holding a store's good backup and damaged bytes in its place, and the checks that every store
/// owes such a folder once opened: the damaged bytes were either read without a word, or named in one log line
/// and kept aside unchanged as FILE.corrupt-TIME while the backup opened.
/// </summary>
public sealed class DamagedStore : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string fileName;
    private readonly byte[] damaged;

    public DamagedStore(string fileName, string backupJson, byte[] damaged)
    {
        this.fileName = fileName;
        this.damaged = damaged;
        File.WriteAllText(folder.File(fileName + ".bak"), backupJson);
        File.WriteAllBytes(folder.File(fileName), damaged);
    }

    public string Path => folder.Path;

    public List<string> Log { get; } = [];

    /// <summary>True when the store read the damaged copy; false when it kept it aside and opened the backup.</summary>
    public bool CheckOpened()
    {
        if (Log.Count == 0)
        {
            Assert.Equal(damaged, File.ReadAllBytes(folder.File(fileName)));
            return true;
        }

        var line = Assert.Single(Log);
        Assert.StartsWith($"{folder.File(fileName)} could not be read (", line);
        Assert.EndsWith($"opened the backup {fileName}.bak.", line);
        var kept = Assert.Single(folder.FileNames(), name => name.StartsWith(fileName + ".corrupt-", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(kept)));
        Assert.False(File.Exists(folder.File(fileName)));
        return false;
    }

    /// <summary>After a save: the damaged copy kept aside is still what it was.</summary>
    public void CheckKeptCopyUntouched()
    {
        foreach (var name in folder.FileNames().Where(name => name.StartsWith(fileName + ".corrupt-", StringComparison.Ordinal)))
        {
            Assert.Equal(damaged, File.ReadAllBytes(folder.File(name)));
        }
    }

    public void Dispose() => folder.Dispose();
}
