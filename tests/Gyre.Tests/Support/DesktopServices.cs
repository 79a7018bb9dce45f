using Gyre.Platform;

namespace Gyre.Tests.Support;

/// <summary>The desktop stores and analytics log on one data folder, as the host makes them.</summary>
public static class DesktopServices
{
    public static PlatformServices On(string dataFolder, List<string> log, TimeProvider? clock = null) =>
        DesktopPlatform.Open(dataFolder, log.Add, clock);
}
