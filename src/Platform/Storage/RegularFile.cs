using Microsoft.Win32.SafeHandles;

namespace Gyre.Platform.Storage;

/// <summary>
/// Only regular files hold the player's data. <see cref="KindAt"/> tells what a path names without opening it, so
/// that a pipe cannot block the reader and a device cannot feed it without end; <see cref="OpenOrCreate"/> opens a
/// file that is written in place and refuses a symbolic link, whose target is then never touched, and anything that
/// is not a regular file. Linux and macOS find out through the C library; elsewhere (Windows, where a pipe is no
/// file) a folder is told from a file, and a link is looked for right before the open.
/// </summary>
public static class RegularFile
{
    /// <summary>What <paramref name="path"/> names once symbolic links are followed.</summary>
    public static FileKind KindAt(string path)
    {
        if (!Posix.IsAvailable)
        {
            return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }

        // Only a link can be there while what it names cannot be found.
        return Posix.KindAt(path) ?? (IsSymbolicLink(path) ? FileKind.BrokenLink : FileKind.Missing);
    }

    /// <summary>
    /// Opens the regular file at <paramref name="path"/> for reading and writing, shared with other readers and
    /// writers, and makes it when nothing is there. <see cref="IOException"/> saying what is there instead when that
    /// is a symbolic link or anything else but a regular file.
    /// </summary>
    public static SafeFileHandle OpenOrCreate(string path)
    {
        if (!Posix.IsAvailable)
        {
            if (IsSymbolicLink(path))
            {
                throw new IOException($"it {FileKindText.SymbolicLink}");
            }

            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }

        try
        {
            return Posix.OpenRegularWithoutFollowing(path);
        }
        catch (FileNotFoundException)
        {
            CreateWhereNothingIs(path);
            return Posix.OpenRegularWithoutFollowing(path);
        }
    }

    /// <summary>Makes an empty file with the usual permissions. A new file is made exclusively, so nothing that
    /// appeared at the path meanwhile, a link least of all, is opened; the open after this one tells what it is.</summary>
    private static void CreateWhereNothingIs(string path)
    {
        try
        {
            File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
        }
        catch (IOException) when (Path.Exists(path) || IsSymbolicLink(path))
        {
            // Someone else was first; the open that follows takes or refuses what they made.
        }
    }

    private static bool IsSymbolicLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
