using System.Diagnostics.CodeAnalysis;
using Gyre.Platform.Text;

namespace Gyre.Platform;

/// <summary>
/// Checks the files that a parsed command line names, before any window opens: that the screenshot's folder
/// takes a file, and that the font can draw the game's text. Otherwise the first would fail only after every
/// frame was played, and the second would open a window of invisible text.
/// </summary>
public static class HostFileCheck
{
    /// <summary>On failure, error says what is wrong, in a form to print above <see cref="HostOptions.Usage"/>.</summary>
    public static bool TryCheck(HostOptions options, [NotNullWhen(false)] out string? error)
    {
        error = (options.ScreenshotPath is { } screenshot ? ScreenshotProblem(screenshot) : null)
            ?? (options.FontPath is { } font && FontTextCheck.ProblemWith(font) is { } problem ? $"the font {ArgumentText.Quote(font)} given with --font {problem}" : null);
        return error is null;
    }

    private static string? ScreenshotProblem(string path)
    {
        string folder;
        try
        {
            var fullPath = Path.GetFullPath(path);
            if (Directory.Exists(fullPath))
            {
                return $"--screenshot {ArgumentText.Quote(path)} is a folder; name a PNG file to save";
            }

            folder = Path.GetDirectoryName(fullPath) ?? fullPath;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot {ArgumentText.Quote(path)} is no file name: {exception.Message}";
        }

        if (!Directory.Exists(folder))
        {
            return $"the folder {ArgumentText.Quote(folder)} for --screenshot does not exist";
        }

        return FolderProbe.Refusal(folder) switch
        {
            null => null,
            UnauthorizedAccessException => $"the folder {ArgumentText.Quote(folder)} for --screenshot does not take files: permission denied",
            var refusal => $"the folder {ArgumentText.Quote(folder)} for --screenshot does not take files: {refusal.Message}",
        };
    }
}
