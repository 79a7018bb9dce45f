/*
 * Answers questions about fonts from the operating system: the platform and home folder are read
 * once at construction, the rest afresh on each call. Fontconfig is asked by running its
 * command-line tool and reading the path it prints. A tool that cannot start or a folder that
 * cannot be listed gives null or an empty list.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Gyre.Platform.Text;

/// <summary>The real machine, for the font finder.</summary>
public sealed class MachineFontEnvironment : IFontEnvironment
{
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Whatever is neither Windows nor macOS counts as Linux, FreeBSD for example.
    /// </summary>
    public FontPlatform Platform { get; } =
        OperatingSystem.IsWindows() ? FontPlatform.Windows : OperatingSystem.IsMacOS() ? FontPlatform.MacOS : FontPlatform.Linux;

    public string HomeFolder { get; } = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    public string? GetVariable(string name) => Environment.GetEnvironmentVariable(name);

    public string? MatchFontconfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        // Passed as an argument of its own, so a pattern with blanks such as "DejaVu Sans" needs
        // no quoting.
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Both pipes are drained while the tool runs; a full one would block it until the
            // timeout.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeout))
            {
                // Disposing the process object only releases the handle, so the tool must be ended
                // explicitly.
                process.Kill();
                return null;
            }

            var file = output.Result.Trim();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine: the folder search takes over.
            return null;
        }
    }

    public bool IsFontFile(string path) => FontFileInfo.TryRead(path, out _);

    public IReadOnlyList<string> FilesUnder(string folder)
    {
        try
        {
            // The default options also skip hidden and system entries.
            return Directory.Exists(folder)
                ? Directory.GetFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true })
                : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
