namespace Gyre.Platform.Storage;

/// <summary>What a path names once symbolic links are followed.</summary>
public enum FileKind
{
    /// <summary>Nothing is there (or a folder on the way cannot be searched).</summary>
    Missing,

    /// <summary>A regular file: the only kind that a store or a log reads or writes.</summary>
    Regular,

    Folder,

    /// <summary>A symbolic link whose target is missing or cannot be reached.</summary>
    BrokenLink,

    /// <summary>A pipe, a socket or a device, which reading may block on or never finish.</summary>
    Special,
}
