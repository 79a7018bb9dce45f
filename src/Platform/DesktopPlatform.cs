using Gyre.Platform.Analytics;
using Gyre.Platform.Shop;
using Gyre.Platform.Storage;

namespace Gyre.Platform;

/// <summary>The desktop's stores and analytics log, all on one data folder, and the shop over them with the test
/// store that charges nothing.</summary>
public static class DesktopPlatform
{
    /// <summary>Opens the stores; a shop catalogue that cannot be used throws <see cref="InvalidDataException"/>
    /// naming every problem, before anything else happens.</summary>
    public static PlatformServices Open(string dataFolder, Action<string> log, TimeProvider? clock = null)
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
            store);
    }
}
