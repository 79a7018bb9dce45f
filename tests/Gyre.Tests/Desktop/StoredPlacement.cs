using System.Text.RegularExpressions;
using Gyre.Platform.Display;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Desktop;

/// <summary>The window's placement as the host's preferences keep it, and as the host's log says it.</summary>
internal static partial class StoredPlacement
{
    /// <summary>The stored windowed place and size, and the fullscreen flag, as "WxH at X,Y, fullscreen F".</summary>
    public static string Read(string dataFolder)
    {
        var preferences = new PreferencesFile(dataFolder);
        var windowed = new PixelRect(
            preferences.GetInt(StoredWindow.XKey, -1),
            preferences.GetInt(StoredWindow.YKey, -1),
            preferences.GetInt(StoredWindow.WidthKey, -1),
            preferences.GetInt(StoredWindow.HeightKey, -1));
        return $"{windowed}, fullscreen {preferences.GetInt(StoredWindow.FullscreenKey, -1)}";
    }

    public static void Write(string dataFolder, PixelRect windowed, bool fullscreen)
    {
        var preferences = new PreferencesFile(dataFolder);
        StoredWindow.Record(preferences, windowed, fullscreen);
        preferences.Save();
    }

    /// <summary>Whether a log line tells the window's placement, and what it tells: "window WxH at X,Y" or
    /// "fullscreen WxH at X,Y".</summary>
    public static string? Logged(string line) => PlacementLine().Match(line) is { Success: true } match ? match.Groups[1].Value : null;

    /// <summary>The placement the host logged as its window opened.</summary>
    public static string Opened(HostRun run) =>
        run.StandardError.Split('\n').Select(Logged).FirstOrDefault(placement => placement is not null)
        ?? throw new Xunit.Sdk.XunitException($"the host never said where its window opened{Environment.NewLine}{run}");

    [GeneratedRegex(@"^gyre: ((?:window|fullscreen) \d+x\d+ at -?\d+,-?\d+)$")]
    private static partial Regex PlacementLine();
}
