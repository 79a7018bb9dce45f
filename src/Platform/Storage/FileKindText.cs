namespace Gyre.Platform.Storage;

/// <summary>How a log line says what is at a path: "PATH is a folder, not a file".</summary>
public static class FileKindText
{
    /// <summary>What an open that refuses to follow a symbolic link found.</summary>
    public const string SymbolicLink = "is a symbolic link, which is never followed";

    public static string Describe(this FileKind kind) => kind switch
    {
        FileKind.Missing => "is missing",
        FileKind.Regular => "is a file",
        FileKind.Folder => "is a folder, not a file",
        FileKind.BrokenLink => "is a symbolic link to nothing that can be opened",
        _ => "is not a regular file (a pipe, socket or device)",
    };
}
