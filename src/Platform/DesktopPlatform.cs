using Gyre.Platform.Ads;
using Gyre.Platform.Analytics;
using Gyre.Platform.RemoteConfig;
using Gyre.Platform.Shop;
using Gyre.Platform.Storage;

namespace Gyre.Platform;

/// <summary>The desktop's stores, analytics log and remote configuration, all on one data folder, the shop over them
/// with the test store that charges nothing, and the house ad network.</summary>
public static class DesktopPlatform
{
    /// <summary>Opens the stores; a shop catalogue that cannot be used throws <see cref="InvalidDataException"/>
    /// naming every problem, before anything else happens. With <paramref name="adVideosFail"/> every rewarded video
    /// fails to load.</summary>
    public static PlatformServices Open(string dataFolder, Action<string> log, TimeProvider? clock = null, bool adVideosFail = false)
    {
        var catalogue = ShopCatalogueFile.LoadBuiltIn();
        var playerData = new PlayerDataFile(dataFolder, log);
        var store = new TestStore();
        return new PlatformServices(
            new PreferencesFile(dataFolder, log),
            new SaveFile(dataFolder, log),
            playerData,
            new AnalyticsEventLog(dataFolder, clock, log),
            new ShopPackage(catalogue, playerData, store, log),
            store,
            new HouseAdNetwork(adVideosFail, log),
            new RemoteConfigFile(dataFolder, clock, log));
    }
}
