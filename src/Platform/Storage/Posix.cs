using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Gyre.Platform.Storage;

/// <summary>
/// The C library calls that .NET has no counterpart for: the type of what a path names, opening a file without
/// following a symbolic link or waiting for the other end of a pipe, and flushing a folder. Flag values, error
/// numbers and where the type sits in a file's status differ between systems, and the flags also between Linux
/// processors; they are known here for Linux on x64, arm64 and arm and for macOS. Elsewhere, Windows among them,
/// and with a C library that lacks one of the calls, <see cref="IsAvailable"/> is false and nothing else here may be
/// called.
/// </summary>
internal static partial class Posix
{
    private const string Library = "libc";

    // The same on Linux and macOS.
    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int NoSuchFile = 2;
    private const int NoDeviceOrAddress = 6;
    private const int IsAFolder = 21;
    private const int TypeBits = 0xF000;
    private const int FolderType = 0x4000;
    private const int RegularType = 0x8000;

    // Linux's statx, whose layout is the same on every processor, unlike its stat.
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint TypeField = 0x1;

    // Large enough for Linux's struct statx (256 bytes) and macOS's struct stat (144 bytes).
    private const int StatusSize = 256;

    private static readonly SystemValues? Values = ValuesOfThisSystem();

    public static bool IsAvailable => Values is not null;

    // An Intel Mac's plain stat is the old one with 32-bit inode numbers, whose type sits elsewhere.
    private static bool IsIntel => RuntimeInformation.ProcessArchitecture == Architecture.X64;

    /// <summary>What <paramref name="path"/> names, following links, without opening it; null when that cannot be
    /// found out, because nothing is there or a link leads nowhere.</summary>
    public static FileKind? KindAt(string path)
    {
        Span<byte> status = stackalloc byte[StatusSize];
        return StatusOf(path, status) == 0 ? KindIn(status) : null;
    }

    /// <summary>
    /// Opens an existing regular file for reading and writing without following a symbolic link at the path or
    /// waiting for the other end of a pipe. <see cref="FileNotFoundException"/> when nothing is there, else
    /// <see cref="IOException"/> saying what is there when it is not a regular file.
    /// </summary>
    public static SafeFileHandle OpenRegularWithoutFollowing(string path)
    {
        var values = Values!;
        var descriptor = Open(path, ReadWrite | values.NoFollow | values.NonBlocking | values.CloseOnExec);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error == NoSuchFile
                ? new FileNotFoundException(Marshal.GetPInvokeErrorMessage(error), path)
                : new IOException(error switch
                {
                    _ when error == values.LinkLoop => $"it {FileKindText.SymbolicLink}",
                    IsAFolder => $"it {FileKind.Folder.Describe()}",
                    NoDeviceOrAddress => $"it {FileKind.Special.Describe()}",
                    _ => Marshal.GetPInvokeErrorMessage(error),
                });
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        Span<byte> status = stackalloc byte[StatusSize];
        if (StatusOf(descriptor, status) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        }

        var kind = KindIn(status);
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            throw new IOException($"it {kind.Describe()}");
        }

        return handle;
    }

    /// <summary>Flushes a folder's entries, such as a rename just made in it, to the disk, if the folder lets itself
    /// be opened and flushed; a failure changes nothing that is already written.</summary>
    public static void SyncFolder(string path)
    {
        var descriptor = Open(path, ReadOnly | Values!.CloseOnExec);
        if (descriptor >= 0)
        {
            Fsync(descriptor);
            Close(descriptor);
        }
    }

    private static SystemValues? ValuesOfThisSystem()
    {
        if (OperatingSystem.IsMacOS())
        {
            return HasCalls(IsIntel ? ["stat$INODE64", "fstat$INODE64"] : ["stat", "fstat"])
                ? new SystemValues(NonBlocking: 0x4, NoFollow: 0x100, CloseOnExec: 0x1000000, LinkLoop: 62, ModeOffset: 4)
                : null;
        }

        if (!OperatingSystem.IsLinux() || !HasCalls(["statx"]))
        {
            return null;
        }

        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => new SystemValues(NonBlocking: 0x800, NoFollow: 0x20000, CloseOnExec: 0x80000, LinkLoop: 40, ModeOffset: 28),
            Architecture.Arm64 or Architecture.Arm =>
                new SystemValues(NonBlocking: 0x800, NoFollow: 0x8000, CloseOnExec: 0x80000, LinkLoop: 40, ModeOffset: 28),
            _ => null,
        };
    }

    /// <summary>Whether the C library has the file status calls of this system besides open, fsync and close,
    /// which every one has; statx, for one, came late to Linux's C libraries.</summary>
    private static bool HasCalls(string[] statusCalls) =>
        NativeLibrary.TryLoad(Library, typeof(Posix).Assembly, null, out var library)
        && statusCalls.All(call => NativeLibrary.TryGetExport(library, call, out _));

    private static FileKind KindIn(ReadOnlySpan<byte> status) =>
        (MemoryMarshal.Read<ushort>(status[Values!.ModeOffset..]) & TypeBits) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Special,
        };

    private static int StatusOf(string path, Span<byte> status) =>
        OperatingSystem.IsLinux() ? LinuxStatus(CurrentFolder, path, 0, TypeField, ref MemoryMarshal.GetReference(status))
        : IsIntel ? IntelMacStatus(path, ref MemoryMarshal.GetReference(status))
        : MacStatus(path, ref MemoryMarshal.GetReference(status));

    private static int StatusOf(int descriptor, Span<byte> status) =>
        OperatingSystem.IsLinux() ? LinuxStatus(descriptor, "", EmptyPath, TypeField, ref MemoryMarshal.GetReference(status))
        : IsIntel ? IntelMacFileStatus(descriptor, ref MemoryMarshal.GetReference(status))
        : MacFileStatus(descriptor, ref MemoryMarshal.GetReference(status));

    [LibraryImport(Library, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport(Library, EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport(Library, EntryPoint = "close")]
    private static partial int Close(int descriptor);

    [LibraryImport(Library, EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LinuxStatus(int folder, string path, int flags, uint fields, ref byte status);

    [LibraryImport(Library, EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MacStatus(string path, ref byte status);

    [LibraryImport(Library, EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int IntelMacStatus(string path, ref byte status);

    [LibraryImport(Library, EntryPoint = "fstat", SetLastError = true)]
    private static partial int MacFileStatus(int descriptor, ref byte status);

    [LibraryImport(Library, EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int IntelMacFileStatus(int descriptor, ref byte status);

    /// <summary>The numbers that differ between the systems supported.</summary>
    private sealed record SystemValues(int NonBlocking, int NoFollow, int CloseOnExec, int LinkLoop, int ModeOffset);
}
