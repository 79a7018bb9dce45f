using System.Runtime.InteropServices;

namespace Gyre.Platform;

/// <summary>The folder that holds the player's data: the stores, the analytics log and the other local files.</summary>
public static class DataFolder
{
    /// <summary>The folder for this machine, or <paramref name="overrideDirectory"/> when one is given.</summary>
    public static string Resolve(string? overrideDirectory) =>
        Resolve(overrideDirectory, Environment.GetEnvironmentVariable, CurrentPlatform());

    /// <summary>
    /// The folder as the given environment and operating system define it: $XDG_DATA_HOME/gyre or
    /// ~/.local/share/gyre on Linux and other Unix systems, %APPDATA%\Gyre on Windows, ~/Library/Application
    /// Support/Gyre on macOS.
    /// </summary>
    public static string Resolve(string? overrideDirectory, Func<string, string?> environment, OSPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }

        if (platform == OSPlatform.Windows)
        {
            var appData = NonEmpty(environment("APPDATA"))
                ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "Gyre");
        }

        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", "Gyre");
        }

        // The XDG base directory rules ignore a relative value.
        var dataHome = NonEmpty(environment("XDG_DATA_HOME"));
        return dataHome is not null && Path.IsPathRooted(dataHome)
            ? Path.Combine(dataHome, "gyre")
            : Path.Combine(home, ".local", "share", "gyre");
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
