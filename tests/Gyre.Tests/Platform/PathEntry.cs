using Gyre.Platform.Storage;

namespace Gyre.Tests.Platform;

/// <summary>What a test puts at the path of a store or of the log, by name, for tables of cases.</summary>
public static class PathEntry
{
    /// <summary>The entries that are no regular file once links are followed, with how a store's log line names them.</summary>
    public static readonly (string Entry, string Description)[] NotRegular =
    [
        ("folder", "is a folder, not a file"),
        ("pipe", "is not a regular file (a pipe, socket or device)"),
        ("link to a folder", "is a folder, not a file"),
        ("link to nothing", "is a symbolic link to nothing that can be opened"),
        ("link to /dev/null", "is not a regular file (a pipe, socket or device)"),
    ];

    /// <summary>Puts the named entry at <paramref name="path"/>; what a link names is at <see cref="Target"/>.</summary>
    public static void Make(string entry, string path)
    {
        switch (entry)
        {
            case "regular file":
                File.WriteAllText(path, "a file's own content");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "the folder's content");
                break;
            case "pipe":
                Fifo.Make(path);
                break;
            case "link to a file":
                File.WriteAllText(Target(path), "the target's content");
                File.CreateSymbolicLink(path, Target(path));
                break;
            case "link to a folder":
                Directory.CreateDirectory(Target(path));
                Directory.CreateSymbolicLink(path, Target(path));
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, Target(path));
                break;
            case "link to /dev/null":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(entry), entry, null);
        }
    }

    /// <summary>What is at <paramref name="path"/>, told apart well enough to see that an entry was moved unchanged.</summary>
    public static string Fingerprint(string path) =>
        new FileInfo(path).LinkTarget is { } target ? $"link to {target}"
        : Directory.Exists(path) ? $"folder holding {string.Join(", ", Directory.GetFileSystemEntries(path).Select(Path.GetFileName))}"
        : File.Exists(path) && RegularFile.KindAt(path) == FileKind.Regular ? $"file holding {File.ReadAllText(path)}"
        : RegularFile.KindAt(path).ToString();

    /// <summary>Where the link that <see cref="Make"/> puts at <paramref name="path"/> leads.</summary>
    public static string Target(string path) => path + "-target";
}
