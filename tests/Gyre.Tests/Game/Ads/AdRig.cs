/*
 * Builds a small ad world for tests, with storage in a temporary folder and a scripted network in
 * place of a live one. The constructor puts the manager, the provider and the placement managers
 * on one object that stays inactive until all of them are wired, then activates it and steps one
 * frame. A test then shows a video through a controller, reports its outcome through Network, and
 * reads what the controllers heard in Results. Dispose must be called to end the world and remove
 * the folder.
 */
using Gyre.Engine;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using Kestrel_SDK.KestrelAds;

namespace Gyre.Tests.Game.Ads;

/// <summary>The ad manager, the network provider with a banner, an interstitial and two rewarded placements, and
/// two rewarded controllers, over a scripted network, in a world that has run its first frame.</summary>
public sealed class AdRig : IDisposable
{
    private readonly TempFolder folder = new();

    public AdRig(bool start = true)
    {
        PlayerData = new PlayerDataFile(folder.Path, _ => { });
        // Created inactive so that no component here starts before its network, configuration and
        // provider lists are assigned below.
        var ads = World.CreateObject("Ads", active: false);
        Manager = ads.AddComponent<AdManager>();
        Manager.playerData = PlayerData;
        Provider = ads.AddComponent<NetworkAdsManager>();
        Provider.adNetwork = Network;
        Provider.gameIdAndroid = "android-id";
        Provider.gameIdiOS = "ios-id";
        var banner = ads.AddComponent<NetworkAdsBannerManager>();
        banner.adNetwork = Network;
        banner.bannerAdPlacementsConfig = Banner;
        Provider.networkAdsBannerManagers.Add(banner);
        var interstitial = ads.AddComponent<NetworkAdsInterstitialManager>();
        interstitial.adNetwork = Network;
        interstitial.interstitialAdPlacementsConfig = Interstitial;
        Provider.networkAdsInterstitialManagers.Add(interstitial);
        // One rewarded manager for each placement, so a test can send a notice for OtherVideo and
        // see that Video is unaffected.
        foreach (var config in new[] { Video, OtherVideo })
        {
            var rewarded = ads.AddComponent<NetworkAdsRewardedManager>();
            rewarded.adNetwork = Network;
            rewarded.rewardedAdPlacementsConfig = config;
            Provider.networkAdsRewardedManagers.Add(rewarded);
        }

        // Both controllers use the same placement, so a result for Video can only be told apart by
        // which controller is waiting for it.
        First = Controller("First", Video);
        Second = Controller("Second", Video);
        // With start false the ads object stays inactive and no frame runs, which lets a test
        // change the wiring before activating it and stepping the world itself.
        if (start)
        {
            ads.SetActive(true);
            World.Step(World.DefaultFrameDuration);
        }
    }

    public World World { get; } = new(1);

    public ScriptedAdNetwork Network { get; } = new();

    public PlayerDataFile PlayerData { get; }

    public AdManager Manager { get; }

    public NetworkAdsManager Provider { get; }

    public BannerAdPlacementsConfig Banner { get; } = new("banner", "Banner_Menu", BannerPosition.BottomCenter);

    public InterstitialAdPlacementsConfig Interstitial { get; } = new("interstitial", "Interstitial_GameOver");

    public RewardedAdPlacementsConfig Video { get; } = new("video", "Rewarded_Continue");

    public RewardedAdPlacementsConfig OtherVideo { get; } = new("other video", "Rewarded_Coins");

    public RewardedVideoController First { get; }

    public RewardedVideoController Second { get; }

    /// <summary>What each controller's lists reported, in order: "First rewarded", "Second not rewarded", ...</summary>
    public List<string> Results { get; } = [];

    /// <summary>
    /// Each callback adds its text to the shared Results list, so the list keeps the order across
    /// controllers. A failed show is recorded as "refused", apart from "not rewarded".
    /// </summary>
    public RewardedVideoController Controller(string name, RewardedAdPlacementsConfig config)
    {
        var controller = World.CreateObject(name).AddComponent<RewardedVideoController>();
        controller.adPlacementsConfig = config;
        controller.fireWhenRewarded.Add(() => Results.Add($"{name} rewarded"));
        controller.fireWhenNotRewarded.Add(() => Results.Add($"{name} not rewarded"));
        controller.fireWhenFailed.Add(() => Results.Add($"{name} refused"));
        return controller;
    }

    public void OwnNoAds() => PlayerData.SetPurchaseCount(AdManagerConfig.noAdsKey, 1);

    public void Dispose()
    {
        // The world goes first, so its components are gone before the folder holding their player
        // data is deleted.
        World.Dispose();
        folder.Dispose();
    }
}
