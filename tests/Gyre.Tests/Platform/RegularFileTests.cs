/*
 * Checks the two ways RegularFile deals with a path: KindAt tells what is there, following links,
 * and OpenOrCreate opens a regular file or makes one, refusing everything else including links.
 * Make puts the named entry into the temporary folder, through PathEntry for all but a missing
 * entry and a socket. The calls on such entries run inside Fifo.WithoutHanging, since opening a
 * pipe can block until its other end is opened.
 */
using System.Net.Sockets;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Platform;

/// <summary>Only regular files are opened, and telling what is at a path never waits on it.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    // Bound for the whole test, as closing it removes its entry.
    private Socket? socket;

    /// <summary>
    /// A link is reported as what it leads to, so "link to a file" is Regular here although opening
    /// it is refused in the table below. Only a link that leads nowhere has a kind of its own.
    /// </summary>
    public static TheoryData<string, FileKind> Kinds => new()
    {
        { "regular file", FileKind.Regular },
        { "missing", FileKind.Missing },
        { "folder", FileKind.Folder },
        { "pipe", FileKind.Special },
        { "socket", FileKind.Special },
        { "link to a file", FileKind.Regular },
        { "link to a folder", FileKind.Folder },
        { "link to nothing", FileKind.BrokenLink },
        { "link to /dev/null", FileKind.Special },
    };

    /// <summary>Whatever is at the path that is not to be written through, with what the open says about it.</summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "folder", "it is a folder, not a file" },
        { "pipe", "it is not a regular file (a pipe, socket or device)" },
        { "socket", "it is not a regular file (a pipe, socket or device)" },
        { "link to a file", "it is a symbolic link, which is never followed" },
        { "link to a folder", "it is a symbolic link, which is never followed" },
        { "link to nothing", "it is a symbolic link, which is never followed" },
        { "link to /dev/null", "it is a symbolic link, which is never followed" },
    };

    [TheoryOnUnix]
    [MemberData(nameof(Kinds))]
    public async Task The_kind_at_a_path_follows_links_and_never_opens_it(string entry, FileKind expected)
    {
        var path = folder.File("entry");
        Make(entry, path);

        Assert.Equal(expected, await Fifo.WithoutHanging(() => RegularFile.KindAt(path)));
    }

    [TheoryOnUnix]
    [MemberData(nameof(Refused))]
    public async Task Opening_refuses_anything_but_a_regular_file_and_touches_no_link_target(string entry, string reason)
    {
        var path = folder.File("entry");
        Make(entry, path);
        var target = PathEntry.Target(path);
        // For an entry that is no link, nothing lies at the target path and the fingerprint is
        // "Missing". The same goes for "link to nothing", where an open that followed the link
        // could create the target; the second fingerprint would reveal it.
        var targetBefore = PathEntry.Fingerprint(target);

        var refusal = await Assert.ThrowsAsync<IOException>(() => Fifo.WithoutHanging(() => RegularFile.OpenOrCreate(path)));

        Assert.Equal(reason, refusal.Message);
        Assert.Equal(targetBefore, PathEntry.Fingerprint(target));
        // The entry itself must survive the refusal: a link is still a link, and nothing else has
        // become one.
        Assert.Equal(entry.StartsWith("link", StringComparison.Ordinal), new FileInfo(path).LinkTarget is not null);
    }

    [Fact]
    public void Opening_a_regular_file_keeps_its_content_and_makes_a_missing_one()
    {
        File.WriteAllText(folder.File("kept"), "kept");

        using (var kept = RegularFile.OpenOrCreate(folder.File("kept")))
        {
            // Four bytes, the length of "kept", show that opening did not cut the file to nothing.
            Assert.Equal(4, RandomAccess.GetLength(kept));
        }

        // The handle is closed at the end of the block, before the content is read back below.
        using (var made = RegularFile.OpenOrCreate(folder.File("made")))
        {
            RandomAccess.Write(made, "new"u8, 0);
        }

        Assert.Equal("kept", File.ReadAllText(folder.File("kept")));
        Assert.Equal("new", File.ReadAllText(folder.File("made")));
    }

    [Fact]
    public void Opening_in_a_missing_folder_says_so()
    {
        // A missing file is made, but the folder it would lie in is not.
        Assert.Throws<DirectoryNotFoundException>(() => RegularFile.OpenOrCreate(Path.Combine(folder.Path, "none", "file")));
    }

    public void Dispose()
    {
        // Stays null unless the case asked for a socket. It goes before the folder, so that its
        // entry is gone when the folder is cleared away.
        socket?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// An unknown name falls through to PathEntry.Make, which throws, so a misspelt row cannot pass
    /// for a missing entry.
    /// </summary>
    private void Make(string entry, string path)
    {
        switch (entry)
        {
            case "missing":
                break;
            case "socket":
                socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Binding alone creates the entry at the path; nothing needs to listen or connect.
                socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
            default:
                PathEntry.Make(entry, path);
                break;
        }
    }
}
