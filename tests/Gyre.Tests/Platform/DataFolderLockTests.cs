/*
 * Calls DataFolderLock.TryAcquire and reads its three results together: the lock, the in-use flag
 * and the problem text. No lock with the flag set means that another holder has the folder; no
 * lock with a text and the flag clear means that the folder cannot be written. The tests keep
 * these two failures apart.
 */
using Gyre.Platform;

namespace Gyre.Tests.Platform;

/// <summary>One game per data folder: who holds the lock, when it is free again, and a folder that takes no writes.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_held_lock_is_in_use_and_free_again_once_its_holder_lets_go()
    {
        using (var held = DataFolderLock.TryAcquire(folder.Path, out var firstInUse, out var firstProblem))
        {
            Assert.NotNull(held);
            Assert.False(firstInUse);
            Assert.Null(firstProblem);

            // The second attempt comes from the same process while the first lock is held, so the
            // lock has to exclude holders within one process as well.
            Assert.Null(DataFolderLock.TryAcquire(folder.Path, out var inUse, out var problem));
            Assert.True(inUse);
            Assert.Null(problem);
        }

        // The file stays behind, as after a killed game, and is taken over.
        Assert.Contains(DataFolderLock.FileName, folder.FileNames());
        using var again = DataFolderLock.TryAcquire(folder.Path, out var againInUse, out _);
        Assert.NotNull(again);
        Assert.False(againInUse);
    }

    [Fact]
    public void A_file_in_the_place_of_the_folder_is_a_problem_of_writing_not_another_game()
    {
        File.WriteAllText(folder.File("a-file"), "");
        // The path leads through a regular file, so the folder cannot be created. The message has
        // to name that file as the cause, not just the folder asked for.
        var data = Path.Combine(folder.File("a-file"), "gyre");

        Assert.Null(DataFolderLock.TryAcquire(data, out var inUse, out var problem));

        Assert.False(inUse);
        Assert.Equal($"the data folder {data} cannot be written ({folder.File("a-file")} is a file, not a folder)", problem);
    }

    /// <summary>
    /// Root is not held back by permission bits, so the failure cannot be brought about when the
    /// tests run as root.
    /// </summary>
    [TheoryUnlessRoot]
    [InlineData(true)]
    [InlineData(false)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_lock_file_or_folder_without_write_permission_is_a_problem_of_writing_not_another_game(bool lockFileOnly)
    {
        var lockFile = folder.File(DataFolderLock.FileName);
        File.WriteAllText(lockFile, "");
        File.SetUnixFileMode(lockFile, UnixFileMode.UserRead);
        // The lock file has to exist before the folder loses its write permission. Read and
        // execute remain, so the file can still be found and the failure comes from the missing
        // right to write.
        if (!lockFileOnly)
        {
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        Assert.Null(DataFolderLock.TryAcquire(folder.Path, out var inUse, out var problem));

        Assert.False(inUse);
        Assert.StartsWith($"the data folder {folder.Path} cannot be written (", problem);
    }
}
