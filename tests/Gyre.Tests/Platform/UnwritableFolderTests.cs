/*
 * Opens each store on a folder or path that blocks writing and checks three things: the round held
 * in memory, the lines logged, and what is left on disk. The usual path is to save rounds to disk,
 * record the files, set up the obstacle, open the store and save again, then compare. The obstacle
 * must come after the first writes, or there would be nothing on disk to protect. Some obstacles
 * are entries in the way, which stop any user; others are Unix permission bits, which do not bind
 * root, so those theories use TheoryUnlessRoot.
 */
using System.Runtime.Versioning;

namespace Gyre.Tests.Platform;

/// <summary>A data folder that refuses writes: the game goes on from memory and what is on disk stays as it was.</summary>
public sealed class UnwritableFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory case, so folder and log start empty each time
    /// and the single-line checks count only that case.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public static TheoryData<string> Stores => StoreCase.Names;

    /// <summary>
    /// Pairs each store with each kind of entry, since a theory takes its arguments as flat rows;
    /// the entry strings are the ones PathEntry.Make receives.
    /// </summary>
    public static TheoryData<string, string> EntriesThatCannotBeMoved()
    {
        var data = new TheoryData<string, string>();
        foreach (var store in StoreCase.Names)
        {
            foreach (var entry in new[] { "folder", "pipe", "link to nothing" })
            {
                data.Add(store, entry);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_folder_that_cannot_be_made_keeps_the_store_in_memory_and_says_so_once(string storeName)
    {
        var store = StoreCase.Named(storeName);
        // A regular file stands where a parent folder is needed, so the data folder cannot be
        // created whatever the user's rights.
        File.WriteAllText(folder.File("regular-file"), "");
        var data = Path.Combine(folder.File("regular-file"), "gyre");

        var opened = store.Open(data, log);
        Assert.Null(opened.Round());
        opened.SaveRound(1);
        opened.SaveRound(2);

        Assert.Equal(2, opened.Round());
        // Two saves went wrong but one line is expected, so a repeated failure must not log again.
        var line = Assert.Single(log);
        Assert.StartsWith($"{Path.Combine(data, store.FileName)} cannot be written (", line);
        Assert.EndsWith("changes are kept in memory only.", line);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_failed_save_leaves_the_files_on_disk_as_they_were(string storeName)
    {
        var store = StoreCase.Named(storeName);
        // Two writes are needed: the second leaves round 2 in the file and round 1 in the backup,
        // and Snapshot throws if either is missing.
        store.Write(folder.Path, 1);
        store.Write(folder.Path, 2);
        var before = Snapshot(store);

        // A folder in the place of the temporary file stops every write, whoever runs the test.
        var blocker = Directory.CreateDirectory(folder.File(store.FileName + ".tmp"));
        // With a file inside, the blocking folder cannot be removed by a plain, non-recursive
        // delete.
        File.WriteAllText(Path.Combine(blocker.FullName, "keep"), "");
        var opened = store.Open(folder.Path, log);
        opened.SaveRound(3);
        opened.SaveRound(4);

        Assert.Equal(4, opened.Round());
        Assert.Contains("cannot be written", Assert.Single(log));
        Assert.Equal(before, Snapshot(store));

        // Once the folder takes writes again, the next save brings the disk up to date.
        blocker.Delete(recursive: true);
        opened.SaveRound(5);
        // A second store opened on the folder has to read round 5 from disk, which the first
        // store's memory could not prove.
        Assert.Equal(5, store.Open(folder.Path, log).Round());
        Assert.Single(log);
    }

    [TheoryUnlessRoot]
    [MemberData(nameof(Stores))]
    [UnsupportedOSPlatform("windows")]
    public void A_folder_without_write_permission_keeps_the_store_in_memory(string storeName)
    {
        var store = StoreCase.Named(storeName);
        store.Write(folder.Path, 1);
        store.Write(folder.Path, 2);
        var before = Snapshot(store);
        // Read and execute still let files be found and opened, but no entry can be created,
        // renamed or deleted.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var opened = store.Open(folder.Path, log);
        Assert.Equal(2, opened.Round());
        opened.SaveRound(3);
        opened.SaveRound(4);

        Assert.Equal(4, opened.Round());
        Assert.Contains("cannot be written", Assert.Single(log));
        Assert.Equal(before, Snapshot(store));
    }

    [TheoryUnlessRoot]
    [MemberData(nameof(Stores))]
    [UnsupportedOSPlatform("windows")]
    public void A_bad_file_that_cannot_be_moved_aside_is_never_written_over(string storeName)
    {
        var store = StoreCase.Named(storeName);
        store.Write(folder.Path, 1);
        store.Write(folder.Path, 2);
        // Only the main file is spoilt; the backup still holds round 1, which is what the store
        // should open with.
        File.WriteAllText(folder.File(store.FileName), "{ bad");
        var before = Snapshot(store);
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var opened = store.Open(folder.Path, log);
        Assert.Equal(1, opened.Round());
        // Writing is allowed again before the save, so unchanged files show that the store itself
        // holds back, not that the system stopped it.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        opened.SaveRound(3);

        Assert.Equal(3, opened.Round());
        var line = Assert.Single(log);
        Assert.Contains("could not be moved aside", line);
        Assert.EndsWith("opened the backup " + store.FileName + ".bak.", line);
        Assert.Equal(before, Snapshot(store));
    }

    [TheoryUnlessRoot]
    [MemberData(nameof(EntriesThatCannotBeMoved))]
    [UnsupportedOSPlatform("windows")]
    public async Task What_is_not_a_file_and_cannot_be_moved_aside_is_left_alone(string storeName, string entry)
    {
        var store = StoreCase.Named(storeName);
        store.Write(folder.Path, 1);
        store.Write(folder.Path, 2);
        var path = folder.File(store.FileName);
        File.Delete(path);
        PathEntry.Make(entry, path);
        // Snapshot would not do here: reading a pipe waits for a writer, and a link to nothing
        // cannot be read.
        var before = PathEntry.Fingerprint(path);
        var backup = File.ReadAllText(path + ".bak");
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        // Opening a pipe for reading can block forever, so a store that tried it would stall the
        // run without this guard.
        var opened = await Fifo.WithoutHanging(() => store.Open(folder.Path, log));
        Assert.Equal(1, opened.Round());
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        opened.SaveRound(3);

        Assert.Equal(3, opened.Round());
        var line = Assert.Single(log);
        Assert.StartsWith($"{path} is ", line);
        Assert.Contains("could not be moved aside", line);
        Assert.EndsWith($"so {store.FileName} is not written in this run; opened the backup {store.FileName}.bak.", line);
        Assert.Equal(before, PathEntry.Fingerprint(path));
        Assert.Equal(backup, File.ReadAllText(path + ".bak"));
    }

    [TheoryUnlessRoot]
    [MemberData(nameof(Stores))]
    [UnsupportedOSPlatform("windows")]
    public void A_folder_that_cannot_be_listed_still_takes_saves(string storeName)
    {
        // Such a folder cannot be opened to flush its entries after a rename, which must not fail the save.
        var store = StoreCase.Named(storeName);
        store.Write(folder.Path, 1);
        // Without the read bit the folder cannot be listed, yet write and execute still allow
        // files in it to be created, renamed and opened by name.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        store.Write(folder.Path, 2);

        Assert.Equal(2, store.Open(folder.Path, log).Round());
        Assert.Empty(log);
    }

    /// <summary>
    /// xUnit calls this after each case, passed or failed, and the folder may still lack the
    /// permissions a test took away.
    /// </summary>
    public void Dispose() => folder.Dispose();

    /// <summary>The store's file and backup, byte for byte.</summary>
    private string Snapshot(StoreCase store) =>
        string.Join("\n---\n", File.ReadAllText(folder.File(store.FileName)), File.ReadAllText(folder.File(store.FileName + ".bak")));
}
