namespace Gyre.Platform;

/// <summary>
/// Keeps one game on a data folder: a lock file there, held open and locked for the game's life. The operating
/// system drops the lock when the process ends however it ends, so the file a killed game leaves behind is taken
/// over by the next one. Taking the lock also proves that the folder takes writes.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "gyre.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the folder's lock (making the folder if needed). Null when it cannot: then <paramref name="inUse"/>
    /// says whether another game holds it, and <paramref name="problem"/> what stops writes to the folder.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataFolder, out bool inUse, out string? problem)
    {
        inUse = false;
        problem = null;
        var path = Path.Combine(dataFolder, FileName);
        FileStream? file = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"the data folder {dataFolder} cannot be written ({e.Message})";
            return null;
        }
        catch (IOException e)
        {
            // A lock refused in a folder that takes other files is another game's.
            problem = WriteProblem(dataFolder, e);
            inUse = problem is null;
            return null;
        }

        try
        {
            // The process id says who holds it; writing it finds a full disk before any progress is lost to it.
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            file.Flush(flushToDisk: true);
            return new DataFolderLock(file);
        }
        catch (IOException e)
        {
            file.Dispose();
            problem = $"the data folder {dataFolder} cannot be written ({e.Message})";
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    /// <summary>Why the folder takes no new file, or null when it takes one.</summary>
    private static string? WriteProblem(string dataFolder, Exception lockFailure)
    {
        if (FolderProbe.Refusal(dataFolder) is not { } refusal)
        {
            return null;
        }

        var reason = Directory.Exists(dataFolder) ? refusal.Message : FileInTheWay(dataFolder) ?? lockFailure.Message;
        return $"the data folder {dataFolder} cannot be written ({reason})";
    }

    /// <summary>The file that stands where the folder or one of its parents should be, said plainly.</summary>
    private static string? FileInTheWay(string dataFolder)
    {
        for (var path = Path.GetFullPath(dataFolder); path is not null; path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return $"{path} is a file, not a folder";
            }
        }

        return null;
    }
}
