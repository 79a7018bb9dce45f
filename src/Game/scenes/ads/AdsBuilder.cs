using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Scenes;
using Gyre.Engine.UI;
using Kestrel_SDK.KestrelAds;
using static SceneWiring;
using static UiFactory;

/// <summary>
/// The ads of the game scene and what they pay for: the ad manager and the network provider with a manager per
/// spot; the place the network draws in, with its banner slot under the menus' buttons (in a wide picture at the
/// foot of the left column, beside the ring); the banner on the main menu, the game-over screen and the quit
/// prompt; the continue after game over, paid with a video; the remote configuration of the thresholds. Nothing of
/// it shows in play. The interstitial every few games at game over is the handler it returns, for the end of a
/// game's slot to call.
/// </summary>
public sealed class AdsBuilder(GameData data, PlatformServices services)
{
    public const string NoVideoForContinue = "NO VIDEO CAN BE SHOWN YET";

    // The banner slot in canvas units: along the bottom edge of a tall picture, under the key hints, or at the foot of
    // a wide picture's left column.
    private const float BannerMargin = 12f;
    private const float WideBannerMargin = 16f;
    private static readonly Vector2 BannerSlotSize = new(1000f, 100f);

    /// <param name="pause">Holds the game still while an ad shows.</param>
    public InterstitialHandler Build(Scene scene, MenuScreens menus, PopUpPause pause)
    {
        BuildRemoteConfig(scene);
        BuildManagers(scene);
        var flow = menus.Flow;
        BuildSurface(flow.GameObject, menus.Layout, pause);

        var ads = data.Ads;
        var root = scene.CreateObject("Ad Spots");
        var banner = root.AddComponent<MenuBanner>();
        banner.banner = ads.MenuBanner;
        banner.menusWithBanner = [MenuFlow.MainMenu, MenuFlow.GameOverScreen, MenuFlow.QuitPrompt];

        var interstitial = root.AddComponent<InterstitialController>();
        interstitial.interstitialAdPlacementsConfig = ads.GameOverInterstitial;
        var handler = root.AddComponent<InterstitialHandler>();
        handler.playerData = services.PlayerData;
        handler.interstitialInterval = Follow(ads.InterstitialAdFrequency);
        handler.gamesFromAppStart = Follow(data.LevelsPlayedFromApplicationStart);
        handler.timeForIntestitial.Add(interstitial.ShowInterstitial);

        var continueHandler = BuildContinue(root, flow, menus.GameOver);
        flow.fireOnGameOverShown.Add(continueHandler.TryToShowContinueButton);
        return handler;
    }

    private void BuildRemoteConfig(Scene scene)
    {
        var ads = data.Ads;
        var online = scene.CreateObject("Remote Config");
        var remote = online.AddComponent<RemoteConfigManager>();
        remote.remoteConfigService = services.RemoteConfig;
        remote.interstitialAdFrequencyRemoteConfigDefaultValue = Follow(ads.InterstitialAdFrequency);
        remote.highscoreThresholdToUnlockNewModRemoteConfigDefaultValue = Follow(ads.HighscoreThresholdToUnlockNewMod);
        remote.rewardedContinueButtonScoreThresholdRemoteConfigDefaultValue = Follow(ads.RewardedContinueScoreThreshold);
        remote.appStartsThresholdToShowRateUsPopUpDefaultValue = Follow(ads.AppStartsThresholdToShowRateUs);
        remote.modPoolSystemRemoteConfigDefaultValue = Follow(data.Mods.UseModPoolSystem);
        Listen(online, data.ServicesInitialized, remote.Init);
    }

    private void BuildManagers(Scene scene)
    {
        var ads = data.Ads;
        var network = services.Ads;
        var managers = scene.CreateObject("Ad Manager");
        managers.AddComponent<AdManager>().playerData = services.PlayerData;
        var provider = managers.AddComponent<NetworkAdsManager>();
        provider.adNetwork = network;
        provider.gameIdAndroid = AdData.GameIdAndroid;
        provider.gameIdiOS = AdData.GameIdiOS;

        var banner = managers.AddComponent<NetworkAdsBannerManager>();
        banner.adNetwork = network;
        banner.bannerAdPlacementsConfig = ads.MenuBanner;
        provider.networkAdsBannerManagers.Add(banner);

        var interstitial = managers.AddComponent<NetworkAdsInterstitialManager>();
        interstitial.adNetwork = network;
        interstitial.interstitialAdPlacementsConfig = ads.GameOverInterstitial;
        provider.networkAdsInterstitialManagers.Add(interstitial);

        foreach (var video in ads.Videos)
        {
            var rewarded = managers.AddComponent<NetworkAdsRewardedManager>();
            rewarded.adNetwork = network;
            rewarded.rewardedAdPlacementsConfig = video;
            provider.networkAdsRewardedManagers.Add(rewarded);
        }
    }

    /// <summary>The network's place over the menus, and its banner slot, clear of the ring and of every button.</summary>
    private void BuildSurface(GameObject menus, ScreenLayout layout, PopUpPause pause)
    {
        var root = Node(menus, "House Ads", Center, Vector2.Zero, Vector2.Zero).Stretch();
        var slot = Node(root.GameObject, "Banner Slot", Bottom, new Vector2(0f, BannerMargin), BannerSlotSize);
        var wideSize = new Vector2(MenuStyle.WideSideWidth - 2f * WideBannerMargin, BannerSlotSize.Y);
        layout.Place(slot, LayoutPlace.At(Vector2.Zero, Vector2.Zero, new Vector2(WideBannerMargin)));
        layout.changed.Add(() => slot.Size = layout.IsWide ? wideSize : BannerSlotSize);
        var creatives = new HouseAdCreatives(services.PlayerData, services.Localization);
        services.Ads.Attach(new AdSurface(root.GameObject, slot, pause.Pause, creatives.Current, services.Localization));
    }

    /// <summary>Continue in place of replay when a video is ready and the score is worth it; a video watched to its
    /// end carries the lost game on, a skipped or failed one leaves only replay. Every new game of the player's makes
    /// a continue possible again.</summary>
    private RewardedContinueHandler BuildContinue(GameObject root, MenuFlow flow, GameOverChoices choices)
    {
        var video = root.AddComponent<RewardedVideoController>();
        video.adPlacementsConfig = data.Ads.ContinueVideo;
        var handler = root.AddComponent<RewardedContinueHandler>();
        handler.score = Follow(data.Points);
        handler.replayButton = choices.Replay.GameObject;
        handler.continueButton = choices.Continue.GameObject;
        handler.rewardedController = video;
        handler.playerData = services.PlayerData;

        void Offer(UiButton button, string hint)
        {
            choices.Screen.DefaultFocus = button;
            flow.World.Ui.Focus(button);
            choices.Hint.GameObject.GetComponent<LocalizedText>()!.Show(services.Localization.Term(hint));
        }

        void OfferReplayOnly()
        {
            if (choices.Continue.GameObject.ActiveSelf)
            {
                handler.ToggleReplayAndContinueButtons();
            }

            Offer(choices.Replay, GameOverChoices.ReplayHint);
        }

        handler.onContinueAvailable.Add(() => Offer(choices.Continue, GameOverChoices.ContinueHint));
        handler.onContinueUnavailable.Add(() => Offer(choices.Replay, GameOverChoices.ReplayHint));
        choices.Continue.Clicked += () =>
        {
            if (video.IsLoaded)
            {
                video.ShowRewardedVideo();
            }
            else
            {
                OfferReplayOnly();
            }
        };
        video.fireWhenRewarded.Add(handler.GameContinued);
        video.fireWhenRewarded.Add(OfferReplayOnly);
        video.fireWhenRewarded.Add(flow.Continue);
        video.fireWhenNotRewarded.Add(OfferReplayOnly);
        video.fireWhenFailed.Add(OfferReplayOnly);
        flow.fireOnPlay.Add(handler.GameReplayed);
        flow.fireOnContinue.Add(data.LevelContinue.Raise);
        return handler;
    }
}
