using System.Globalization;
using System.Text.Json;

namespace Gyre.Platform.Storage;

/// <summary>
/// One file that is replaced whole and never left half written. A write goes to a temporary file in the same
/// folder, is flushed to the disk, and is renamed over the file, whose previous content stays as
/// <c>&lt;name&gt;.bak</c>; on Linux and macOS the folder is flushed too, so that the rename survives a power cut.
/// Only a regular file is read (a symbolic link to one is followed): a read that finds the file unreadable, or
/// something else at its path (a folder, a pipe, a socket, a device, a link to nothing), logs it, moves it aside as
/// <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c> and falls back to the backup, which is taken the same way. What
/// could not be read is never written over or deleted; when it cannot be moved aside, nothing is written in the
/// run. One instance is the only writer of its file.
/// </summary>
public sealed class AtomicFile
{
    private readonly Action<string> log;
    private readonly string name;
    private readonly string folder;
    private readonly string backupPath;
    private readonly string temporaryPath;
    private string? writesBlockedBecause;
    private bool writeFailureLogged;

    public AtomicFile(string path, Action<string> log)
    {
        FilePath = Path.GetFullPath(path);
        backupPath = FilePath + ".bak";
        temporaryPath = FilePath + ".tmp";
        name = Path.GetFileName(FilePath);
        folder = Path.GetDirectoryName(FilePath)!;
        this.log = log;
    }

    public string FilePath { get; }

    /// <summary>
    /// The parsed content of the file, else of its backup, else <paramref name="empty"/>. The parser throws
    /// <see cref="JsonException"/> or <see cref="InvalidDataException"/> for content it cannot take. What went
    /// wrong on the way is logged in one line.
    /// </summary>
    public T Read<T>(Func<ReadOnlyMemory<byte>, T> parse, T empty)
    {
        var mainProblem = TryRead(FilePath, parse, out var value, out var parsed);
        if (parsed)
        {
            return value;
        }

        var backupProblem = TryRead(backupPath, parse, out value, out parsed);
        var backupName = Path.GetFileName(backupPath);
        if (parsed)
        {
            log($"{mainProblem ?? $"{FilePath} is missing"}; opened the backup {backupName}.");
            return value;
        }

        if (mainProblem is not null || backupProblem is not null)
        {
            var backupPart = backupProblem is null ? "" : $"; the backup {backupProblem}";
            log($"{mainProblem ?? $"{FilePath} is missing"}{backupPart}; starting empty.");
        }

        return empty;
    }

    /// <summary>Replaces the file's content; false (and one log line per run of failures) when storage refuses.</summary>
    public bool Write(ReadOnlySpan<byte> content)
    {
        if (writesBlockedBecause is not null)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Replace(temporaryPath, FilePath, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporaryPath, FilePath);
            }

            if (Posix.IsAvailable)
            {
                Posix.SyncFolder(folder);
            }

            writeFailureLogged = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDeleteTemporary();
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                log($"{FilePath} cannot be written ({e.Message}); changes are kept in memory only.");
            }

            return false;
        }
    }

    /// <summary>Removes the file and its backup; false when storage refuses or the file was one that could not be read.</summary>
    public bool Delete()
    {
        if (writesBlockedBecause is not null)
        {
            log($"{FilePath} is not deleted: {writesBlockedBecause}.");
            return false;
        }

        try
        {
            // The backup goes first: a file left without its backup is still the newest content.
            File.Delete(backupPath);
            File.Delete(FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{FilePath} cannot be deleted ({e.Message}).");
            return false;
        }
    }

    /// <summary>Parses one copy; for a copy that exists but cannot be taken, sets it aside and says what happened.</summary>
    private string? TryRead<T>(string path, Func<ReadOnlyMemory<byte>, T> parse, out T value, out bool parsed)
    {
        value = default!;
        parsed = false;

        // Asked before any open, which could wait for ever on a pipe with no writer.
        var kind = RegularFile.KindAt(path);
        if (kind == FileKind.Missing)
        {
            return null;
        }

        if (kind != FileKind.Regular)
        {
            return $"{path} {kind.Describe()}; {SetAside(path, kind)}";
        }

        try
        {
            value = parse(WithoutByteOrderMark(File.ReadAllBytes(path)));
            parsed = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException
                                      or InvalidDataException or InvalidOperationException or FormatException
                                      or OverflowException or ArgumentException)
        {
            return $"{path} could not be read ({e.Message}); {SetAside(path, kind)}";
        }
    }

    /// <summary>Moves an unreadable copy out of the way, so that no later write replaces it. A link is moved
    /// itself, never its target.</summary>
    private string SetAside(string path, FileKind kind)
    {
        var stem = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)}";
        var kept = stem;
        try
        {
            for (var n = 1; File.Exists(kept) || Directory.Exists(kept); n++)
            {
                kept = $"{stem}-{n}";
            }

            // Renamed, never copied: a copy would read a pipe, which waits for a writer, or follow a link.
            // Nothing is at the new name, so the rename replaces nothing.
            if (kind == FileKind.Folder)
            {
                Directory.Move(path, kept);
            }
            else
            {
                File.Move(path, kept, overwrite: true);
            }

            return $"kept as {Path.GetFileName(kept)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writesBlockedBecause = $"{Path.GetFileName(path)} could not be read and stays where it is";
            return $"it could not be moved aside ({e.Message}), so {name} is not written in this run";
        }
    }

    private void TryDeleteTemporary()
    {
        try
        {
            File.Delete(temporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing else to do: the next write truncates it.
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
}
