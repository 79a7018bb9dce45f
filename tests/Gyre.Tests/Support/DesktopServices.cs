using Gyre.Platform;

namespace Gyre.Tests.Support;

/// <summary>The desktop stores, analytics log, remote configuration and house ads on one data folder, as the host
/// makes them, on a system set to English.</summary>
public static class DesktopServices
{
    public static PlatformServices On(string dataFolder, List<string> log, TimeProvider? clock = null, bool adVideosFail = false) =>
        DesktopPlatform.Open(dataFolder, log.Add, clock, adVideosFail, systemLanguage: "en");
}
