/*
 * Puts the file stores through the same damage and checks that they recover alike. StoreCase
 * reduces each store to a round number that can be read and saved, so a test can tell from the
 * number whether it got the file, the backup or an empty store. A typical test writes rounds,
 * spoils what is on disk, opens the store again, and then checks the round, the single log line
 * and the copies kept aside. BadContent makes the spoilt bytes, CorruptCopies finds what was set
 * aside, and ReadBackup looks into the backup without disturbing it.
 */
using System.Text;

namespace Gyre.Tests.Platform;

/// <summary>Every store opens whatever is on disk, keeps what it could not read, and loses nothing it had.</summary>
public sealed class StoreRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Crosses the three stores with six kinds of damage, 18 rows in all. The rows hold only names,
    /// which StoreCase.Named and BadContent turn into a store and its bytes. A kind added here
    /// needs an arm in BadContent, which throws on an unknown name.
    /// </summary>
    public static TheoryData<string, string> BadFiles()
    {
        var data = new TheoryData<string, string>();
        foreach (var store in StoreCase.Names)
        {
            foreach (var bad in new[] { "truncated", "random bytes", "wrong shape", "not an object", "no version", "future version" })
            {
                data.Add(store, bad);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_aside_and_the_backup_opens(string storeName, string badFile)
    {
        var store = StoreCase.Named(storeName);
        // Two writes leave round 2 in the file and round 1 in the backup, so the round read later
        // tells which of them was opened.
        store.Write(folder.Path, 1);
        store.Write(folder.Path, 2);
        var bad = BadContent(store, badFile, File.ReadAllBytes(folder.File(store.FileName)));
        File.WriteAllBytes(folder.File(store.FileName), bad);

        var log = new List<string>();
        var opened = store.Open(folder.Path, log);

        Assert.Equal(1, opened.Round());
        // The whole recovery is told in one line: what failed, where the bad file went, and what
        // was opened instead.
        var line = Assert.Single(log);
        var kept = Assert.Single(CorruptCopies(store));
        Assert.StartsWith($"{folder.File(store.FileName)} could not be read (", line);
        Assert.Contains($"kept as {kept}", line);
        Assert.EndsWith($"opened the backup {store.FileName}.bak.", line);
        // Kept byte for byte, so that the player's data can still be examined or rescued.
        Assert.Equal(bad, File.ReadAllBytes(folder.File(kept)));

        // The next save neither touches the kept copy nor the backup it came from.
        opened.SaveRound(3);
        Assert.Equal(bad, File.ReadAllBytes(folder.File(kept)));
        Assert.Equal(3, store.Open(folder.Path, log).Round());
        // The backup must still hold round 1. A save that put the bad content in its place would
        // have destroyed the last good state.
        Assert.Equal(1, ReadBackup(store));
        // The store was opened once more with this log after the save, so a single line also means
        // that the new file was read without complaint.
        Assert.Single(log);
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_without_a_backup_opens_an_empty_store(string storeName, string badFile)
    {
        var store = StoreCase.Named(storeName);
        // Written only once, so there is no backup yet to fall back on.
        store.Write(folder.Path, 1);
        var bad = BadContent(store, badFile, File.ReadAllBytes(folder.File(store.FileName)));
        File.WriteAllBytes(folder.File(store.FileName), bad);

        var log = new List<string>();
        var opened = store.Open(folder.Path, log);

        Assert.Null(opened.Round());
        var line = Assert.Single(log);
        Assert.StartsWith($"{folder.File(store.FileName)} could not be read (", line);
        Assert.EndsWith("starting empty.", line);
        var kept = Assert.Single(CorruptCopies(store));
        opened.SaveRound(2);
        Assert.Equal(bad, File.ReadAllBytes(folder.File(kept)));
        Assert.Equal(2, store.Open(folder.Path, log).Round());
    }

    [Theory]
    [MemberData(nameof(StoreCase.Names), MemberType = typeof(StoreCase))]
    public void When_the_backup_is_bad_too_both_are_kept_aside(string storeName)
    {
        var store = StoreCase.Named(storeName);
        // The file is cut-off JSON, while the backup is valid JSON but no object. The two fail in
        // different ways and both must be caught.
        File.WriteAllText(folder.File(store.FileName), "{");
        File.WriteAllText(folder.File(store.FileName + ".bak"), "[]");

        var log = new List<string>();
        Assert.Null(store.Open(folder.Path, log).Round());

        var line = Assert.Single(log);
        Assert.Contains("the backup", line);
        Assert.EndsWith("starting empty.", line);
        // The copy of the backup counts as well, because its name also begins with the name of the
        // store file.
        Assert.Equal(2, CorruptCopies(store).Length);
    }

    /// <summary>
    /// Crosses the stores with the entries of PathEntry.NotRegular. The description travels along
    /// because the log line must contain it word for word.
    /// </summary>
    public static TheoryData<string, string, string> NotFiles()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var store in StoreCase.Names)
        {
            foreach (var (entry, description) in PathEntry.NotRegular)
            {
                data.Add(store, entry, description);
            }
        }

        return data;
    }

    [TheoryOnUnix]
    [MemberData(nameof(NotFiles))]
    public async Task What_is_not_a_file_is_kept_aside_unopened_and_the_backup_opens(string storeName, string entry, string description)
    {
        var store = StoreCase.Named(storeName);
        store.Write(folder.Path, 1);
        store.Write(folder.Path, 2);
        var path = folder.File(store.FileName);
        // The good file is removed first, so that the special entry can take its exact path.
        File.Delete(path);
        PathEntry.Make(entry, path);
        // Fingerprints of the entry and of its target are taken before the store runs, to prove
        // later that neither was changed.
        var before = PathEntry.Fingerprint(path);
        var targetBefore = PathEntry.Fingerprint(PathEntry.Target(path));

        var log = new List<string>();
        // Opening a named pipe for reading can block until a writer turns up. A store that opened
        // the entry could therefore stall the test, hence the guard.
        var opened = await Fifo.WithoutHanging(() => store.Open(folder.Path, log));

        Assert.Equal(1, opened.Round());
        var kept = Assert.Single(CorruptCopies(store));
        Assert.Equal($"{path} {description}; kept as {kept}; opened the backup {store.FileName}.bak.", Assert.Single(log));
        // The entry itself was moved aside under a new name, not replaced by a copy of its
        // content.
        Assert.Equal(before, PathEntry.Fingerprint(folder.File(kept)));

        opened.SaveRound(3);
        Assert.Equal(3, store.Open(folder.Path, log).Round());
        Assert.Equal(1, ReadBackup(store));
        Assert.Equal(before, PathEntry.Fingerprint(folder.File(kept)));
        // Saving round 3 must not have reached through the old path into the target.
        Assert.Equal(targetBefore, PathEntry.Fingerprint(PathEntry.Target(path)));
        Assert.Single(log);
    }

    [TheoryOnUnix]
    [MemberData(nameof(NotFiles))]
    public async Task A_backup_that_is_not_a_file_is_kept_aside_too(string storeName, string entry, string description)
    {
        var store = StoreCase.Named(storeName);
        var path = folder.File(store.FileName);
        // Only the backup exists and it is no regular file, so the store finds nothing that it can
        // open.
        PathEntry.Make(entry, path + ".bak");
        var before = PathEntry.Fingerprint(path + ".bak");

        var log = new List<string>();
        var opened = await Fifo.WithoutHanging(() => store.Open(folder.Path, log));

        Assert.Null(opened.Round());
        var kept = Assert.Single(CorruptCopies(store));
        Assert.Equal($"{path} is missing; the backup {path}.bak {description}; kept as {kept}; starting empty.", Assert.Single(log));
        Assert.Equal(before, PathEntry.Fingerprint(folder.File(kept)));

        // Two saves are needed: the first makes the file, and the second turns round 2 into the
        // backup. That works only if the bad entry no longer occupies the backup's path.
        opened.SaveRound(2);
        opened.SaveRound(3);
        Assert.Equal(3, store.Open(folder.Path, log).Round());
        Assert.Equal(2, ReadBackup(store));
        Assert.Single(log);
    }

    [TheoryOnUnix]
    [MemberData(nameof(StoreCase.Names), MemberType = typeof(StoreCase))]
    public void A_link_to_a_store_file_is_read_through_and_its_target_never_written(string storeName)
    {
        var store = StoreCase.Named(storeName);
        using var elsewhere = new TempFolder();
        // The target is written by the store itself, so it is valid and must open without a
        // message.
        store.Write(elsewhere.Path, 1);
        var target = elsewhere.File(store.FileName);
        var targetContent = File.ReadAllBytes(target);
        File.CreateSymbolicLink(folder.File(store.FileName), target);

        var log = new List<string>();
        var opened = store.Open(folder.Path, log);
        Assert.Equal(1, opened.Round());
        opened.SaveRound(2);

        // Reading 2 here while the target keeps its old bytes means that the save replaced the
        // link instead of writing through it.
        Assert.Equal(2, store.Open(folder.Path, log).Round());
        Assert.Empty(log);
        Assert.Equal(targetContent, File.ReadAllBytes(target));
    }

    [Theory]
    [MemberData(nameof(StoreCase.Names), MemberType = typeof(StoreCase))]
    public void A_missing_file_with_a_backup_opens_the_backup(string storeName)
    {
        // What is left after a run that found the file bad, opened the backup and ended before saving.
        var store = StoreCase.Named(storeName);
        store.Write(folder.Path, 1);
        store.Write(folder.Path, 2);
        // The file goes but its backup, with round 1, stays.
        File.Delete(folder.File(store.FileName));

        var log = new List<string>();
        Assert.Equal(1, store.Open(folder.Path, log).Round());
        // A missing file is worth a message only because there is a backup. With neither, the
        // store opens silently, as the test of a missing folder shows.
        Assert.Equal($"{folder.File(store.FileName)} is missing; opened the backup {store.FileName}.bak.", Assert.Single(log));
    }

    [Theory]
    [MemberData(nameof(StoreCase.Names), MemberType = typeof(StoreCase))]
    public void A_missing_folder_is_an_empty_store_and_is_made_at_the_first_save(string storeName)
    {
        var store = StoreCase.Named(storeName);
        // Two levels are missing, so creating only the last folder would not be enough.
        var data = Path.Combine(folder.Path, "not", "yet");

        var log = new List<string>();
        var opened = store.Open(data, log);
        Assert.Null(opened.Round());
        opened.SaveRound(4);

        // An absent folder is the normal state of a first run and must not be reported as damage.
        Assert.Empty(log);
        Assert.Equal(4, store.Open(data, log).Round());
    }

    [Theory]
    [MemberData(nameof(StoreCase.Names), MemberType = typeof(StoreCase))]
    public void A_file_with_a_byte_order_mark_is_read(string storeName)
    {
        var store = StoreCase.Named(storeName);
        store.Write(folder.Path, 7);
        var path = folder.File(store.FileName);
        // Puts the three bytes EF BB BF in front, as some editors do when they save UTF-8. They
        // are not part of the JSON and the store has to skip them.
        File.WriteAllBytes(path, [.. Encoding.UTF8.Preamble, .. File.ReadAllBytes(path)]);

        var log = new List<string>();
        Assert.Equal(7, store.Open(folder.Path, log).Round());
        Assert.Empty(log);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Makes the spoilt bytes, in part from the good ones: a file of 301 bytes is cut to its first
    /// 150. The two version cases search for "format": 1 with exactly this spacing. If the stores
    /// wrote it differently, Replace would return the good text unchanged and the tests would find
    /// nothing to recover from.
    /// </summary>
    private static byte[] BadContent(StoreCase store, string kind, byte[] good) => kind switch
    {
        "truncated" => good[..(good.Length / 2)],
        "random bytes" => RandomBytes(),
        "wrong shape" => Encoding.UTF8.GetBytes(store.WrongShape),
        "not an object" => "[1, 2, 3]"u8.ToArray(),
        "no version" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"format\": 1,", "")),
        "future version" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"format\": 1", "\"format\": 2")),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// The fixed seed gives the same bytes in each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes()
    {
        var bytes = new byte[300];
        new Random(1524).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Matches by prefix, so it finds the copies of both the file and its backup. The part after
    /// ".corrupt-" is left open.
    /// </summary>
    private string[] CorruptCopies(StoreCase store) =>
        folder.FileNames()
            .Where(name => name.StartsWith(store.FileName, StringComparison.Ordinal) && name.Contains(".corrupt-"))
            .ToArray();

    /// <summary>Opens the backup on its own, in a folder of its own, to see what it holds.</summary>
    private int? ReadBackup(StoreCase store)
    {
        // The backup is copied under the main file name into a folder without a backup. The store
        // then reads just this content, and the folder under test stays as it is.
        using var copy = new TempFolder();
        File.Copy(folder.File(store.FileName + ".bak"), copy.File(store.FileName));
        return store.Open(copy.Path, new List<string>()).Round();
    }
}
