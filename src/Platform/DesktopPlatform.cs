using Gyre.Platform.Analytics;
using Gyre.Platform.Storage;

namespace Gyre.Platform;

/// <summary>The desktop's stores and analytics log, all on one data folder.</summary>
public static class DesktopPlatform
{
    public static PlatformServices Open(string dataFolder, Action<string> log, TimeProvider? clock = null) => new(
        new PreferencesFile(dataFolder, log),
        new SaveFile(dataFolder, log),
        new PlayerDataFile(dataFolder, log),
        new AnalyticsEventLog(dataFolder, clock, log));
}
