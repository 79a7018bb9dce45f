/// <summary>
/// The platform's stores and services for one run, made by the host (or a test) and handed by the scene code to
/// the components that need them.
/// </summary>
public sealed class PlatformServices(
    IPreferenceStore preferences,
    ISaveFile saveFile,
    IPlayerDataStore playerData,
    IAnalyticsService analytics,
    IShopPackage shop,
    IPlatformStore store,
    IAdNetwork ads,
    IRemoteConfigService remoteConfig)
{
    public IPreferenceStore Preferences { get; } = preferences;

    public ISaveFile SaveFile { get; } = saveFile;

    public IPlayerDataStore PlayerData { get; } = playerData;

    public IAnalyticsService Analytics { get; } = analytics;

    /// <summary>The shop package, over <see cref="PlayerData"/>.</summary>
    public IShopPackage Shop { get; } = shop;

    /// <summary>The storefront that takes money for the shop's money-priced items.</summary>
    public IPlatformStore Store { get; } = store;

    /// <summary>The ad network that serves banners, interstitials and rewarded videos.</summary>
    public IAdNetwork Ads { get; } = ads;

    /// <summary>The remote configuration of the online services.</summary>
    public IRemoteConfigService RemoteConfig { get; } = remoteConfig;

    /// <summary>The haptics facility; the host puts its own in before the scenes are built.</summary>
    public required IHaptics Haptics { get; set; }

    public required IInAppReview Review { get; init; }

    /// <summary>The local notifications; a test may put in its own before the scenes are built.</summary>
    public required ILocalNotifications Notifications { get; set; }

    /// <summary>The link opener; a test may put in its own before the scenes are built.</summary>
    public required IUrlOpener Links { get; set; }

    /// <summary>The game's texts in the player's language.</summary>
    public required ILocalization Localization { get; init; }

    /// <summary>Sign-in, leaderboards and achievements.</summary>
    public required IGameServices GameServices { get; init; }

    /// <summary>The screen's size, safe area and orientation; the host puts its window's in before the scenes are built.</summary>
    public required IScreen Screen { get; set; }

    /// <summary>The running application's version.</summary>
    public string ApplicationVersion { get; set; } = GameVersion.Current;

    /// <summary>Why the progress of this run cannot be saved (the data folder refuses writes), or null; the
    /// menus say it, and the game plays on from memory.</summary>
    public string? StorageProblem { get; set; }
}
