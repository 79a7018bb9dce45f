using Gyre.Platform.Analytics;
using Gyre.Platform.Links;
using Gyre.Platform.Review;
using Gyre.Platform.Shop;
using Gyre.Platform.Storage;

namespace Gyre.Platform;

/// <summary>The desktop's stores and analytics log, all on one data folder, the shop over them with the test
/// store that charges nothing, the review that the game's dialog asks for, and the link opener; no haptics until
/// the host brings its pad's.</summary>
public static class DesktopPlatform
{
    /// <summary>Opens the stores; a shop catalogue that cannot be used throws <see cref="InvalidDataException"/>
    /// naming every problem, before anything else happens.</summary>
    public static PlatformServices Open(string dataFolder, Action<string> log, TimeProvider? clock = null)
    {
        var catalogue = ShopCatalogueFile.LoadBuiltIn();
        var playerData = new PlayerDataFile(dataFolder, log);
        var store = new TestStore();
        var preferences = new PreferencesFile(dataFolder, log);
        return new PlatformServices(
            preferences,
            new SaveFile(dataFolder, log),
            playerData,
            new AnalyticsEventLog(dataFolder, clock, log),
            new ShopPackage(catalogue, playerData, store, log),
            store)
        {
            Haptics = new NoHaptics(),
            Review = new LocalReview(preferences),
            Links = new DesktopUrlOpener(log),
        };
    }
}
