using Kestrel_SDK.KestrelAds;

/// <summary>
/// The ad provider over the ad network: it finds the per-placement manager of a request, by the identity of its
/// placement config, first match in list order, and relays rewarded results to the ad manager. The managers live
/// as components of their own; the lists only name them.
/// </summary>
public sealed class NetworkAdsManager : BaseProviderManager
{
    /// <summary>The ad network; set by the scene.</summary>
    public IAdNetwork adNetwork = null!;

    public string gameIdAndroid = "";
    public string gameIdiOS = "";

    public List<NetworkAdsBannerManager> networkAdsBannerManagers = [];
    public List<NetworkAdsInterstitialManager> networkAdsInterstitialManagers = [];
    public List<NetworkAdsRewardedManager> networkAdsRewardedManagers = [];

    /// <summary>The desktop build follows the Android one.</summary>
    public string GameId => gameIdAndroid;

    /// <summary>The per-placement managers first, so their first load requests come before the network starts.</summary>
    public override void Initialize()
    {
        foreach (var manager in networkAdsBannerManagers)
        {
            manager.Initialize();
        }

        foreach (var manager in networkAdsInterstitialManagers)
        {
            manager.Initialize();
        }

        foreach (var manager in networkAdsRewardedManagers)
        {
            manager.Initialize();
        }

        adNetwork.Initialize(GameId, testMode: false);
    }

    public override bool Show(BannerAdPlacementsConfig config) => Banner(config).ShowBanner(config);

    public override void Hide(BannerAdPlacementsConfig config) => Banner(config).HideBanner(config);

    public override bool Show(InterstitialAdPlacementsConfig config) => Interstitial(config).ShowInterstitial(config);

    public override bool IsLoaded(RewardedAdPlacementsConfig config) => Rewarded(config).IsLoaded;

    public override bool Show(RewardedAdPlacementsConfig config) => Rewarded(config).ShowRewardedVideo(config);

    public override void HandleReward(RewardedAdPlacementsConfig config) => AdManager.I?.HandleReward(config);

    public override void HandleNoReward(RewardedAdPlacementsConfig config) => AdManager.I?.HandleNoReward(config);

    private NetworkAdsBannerManager Banner(BannerAdPlacementsConfig config) =>
        networkAdsBannerManagers.Find(m => ReferenceEquals(m.bannerAdPlacementsConfig, config)) ?? throw Unserved(config);

    private NetworkAdsInterstitialManager Interstitial(InterstitialAdPlacementsConfig config) =>
        networkAdsInterstitialManagers.Find(m => ReferenceEquals(m.interstitialAdPlacementsConfig, config)) ?? throw Unserved(config);

    private NetworkAdsRewardedManager Rewarded(RewardedAdPlacementsConfig config) =>
        networkAdsRewardedManagers.Find(m => ReferenceEquals(m.rewardedAdPlacementsConfig, config)) ?? throw Unserved(config);

    // Every placement the game asks for has its manager: a missing one is a mistake in the scene.
    private static InvalidOperationException Unserved(object config) =>
        new($"The ad provider has no manager for the placement '{config}'.");
}
