using Gyre.Platform.Analytics;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Support;

/// <summary>The desktop stores and analytics log on one data folder, as the host makes them.</summary>
public static class DesktopServices
{
    public static PlatformServices On(string dataFolder, List<string> log, TimeProvider? clock = null) => new(
        new PreferencesFile(dataFolder, log.Add),
        new SaveFile(dataFolder, log.Add),
        new PlayerDataFile(dataFolder, log.Add),
        new AnalyticsEventLog(dataFolder, clock, log.Add));
}
