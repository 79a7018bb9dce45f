namespace Gyre.Platform;

/// <summary>Whether a folder takes a new file. Only a file made there tells: permissions, a read-only disk or a
/// special file system may each refuse it.</summary>
public static class FolderProbe
{
    /// <summary>Why the folder takes no file, or null when a file was made (and removed at once).</summary>
    public static Exception? Refusal(string folder)
    {
        var probe = Path.Combine(folder, $".gyre-probe-{Guid.NewGuid():N}");
        try
        {
            using var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }
}
