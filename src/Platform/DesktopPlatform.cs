using Gyre.Platform.Ads;
using Gyre.Platform.Analytics;
using Gyre.Platform.Display;
using Gyre.Platform.GameServices;
using Gyre.Platform.RemoteConfig;
using Gyre.Platform.Links;
using Gyre.Platform.Localization;
using Gyre.Platform.Notifications;
using Gyre.Platform.Review;
using Gyre.Platform.Shop;
using Gyre.Platform.Storage;

namespace Gyre.Platform;

/// <summary>The desktop's stores, analytics log and remote configuration, all on one data folder, the shop over them
/// with the test store that charges nothing, the house ad network, the review that the game's dialog asks for, the
/// local game services, the link opener and the local notifications; no haptics until the host brings its pad's.</summary>
public static class DesktopPlatform
{
    /// <summary>Opens the stores; a shop catalogue that cannot be used throws <see cref="InvalidDataException"/>
    /// naming every problem. The catalogue is read on a worker thread while the stores open, since its first JSON
    /// costs the start tens of milliseconds. With <paramref name="adVideosFail"/> every rewarded video
    /// fails to load. The game speaks <paramref name="systemLanguage"/> (a locale name) until the player chooses a
    /// language; without it, the system's. <paramref name="storageProblem"/> is what stops progress being saved on
    /// this folder, if anything.</summary>
    public static PlatformServices Open(string dataFolder, Action<string> log, TimeProvider? clock = null, bool adVideosFail = false, string? systemLanguage = null, string? storageProblem = null)
    {
        var catalogueLoad = Task.Run(ShopCatalogueFile.LoadBuiltIn);
        var playerData = new PlayerDataFile(dataFolder, log);
        var store = new TestStore();
        var preferences = new PreferencesFile(dataFolder, log);
        return new PlatformServices(
            preferences,
            new SaveFile(dataFolder, log),
            playerData,
            new AnalyticsEventLog(dataFolder, clock, log),
            new ShopPackage(catalogueLoad.GetAwaiter().GetResult(), playerData, store, log),
            store,
            new HouseAdNetwork(adVideosFail, log),
            new RemoteConfigFile(dataFolder, clock, log))
        {
            Haptics = new NoHaptics(),
            Review = new LocalReview(preferences),
            Links = new DesktopUrlOpener(log),
            Notifications = new NotificationFile(dataFolder, new DesktopNotifier(log), log),
            GameServices = new LocalGameServices(dataFolder, clock, log),
            Screen = new WindowScreen(),
            Localization = new DesktopLocalization(LanguageTableFile.LoadBuiltIn(), preferences, systemLanguage ?? SystemLanguage.Detect(), log),
            StorageProblem = storageProblem,
        };
    }
}
