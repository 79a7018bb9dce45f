using Kestrel_SDK.KestrelAds;

/// <summary>
/// The ad spots of the game and the four remotely configured thresholds with their local values: the banner of the
/// menus, the interstitial at game over, the rewarded videos of the continue, of the shop's coins and unlocks, and of the second daily gift.
/// </summary>
public sealed class AdData
{
    public const string GameIdAndroid = "gyre-android";
    public const string GameIdiOS = "gyre-ios";

    public BannerAdPlacementsConfig MenuBanner { get; } = new("menuBanner", "Banner_Menu", BannerPosition.BottomCenter);

    public InterstitialAdPlacementsConfig GameOverInterstitial { get; } = new("gameOverInterstitial", "Interstitial_GameOver");

    public RewardedAdPlacementsConfig ContinueVideo { get; } = new("continueVideo", "Rewarded_Continue");

    public RewardedAdPlacementsConfig CoinsVideo { get; } = new("coinsVideo", "Rewarded_Coins");

    /// <summary>The videos that unlock shop items.</summary>
    public RewardedAdPlacementsConfig UnlockVideo { get; } = new("unlockVideo", "Rewarded_Unlock");

    /// <summary>The video of the second daily gift.</summary>
    public RewardedAdPlacementsConfig DailyGiftVideo { get; } = new("dailyGiftVideo", "Rewarded_DailyGift");

    /// <summary>Every rewarded video: the continue's, the coins', the unlocks' and the second gift's.</summary>
    public IReadOnlyList<RewardedAdPlacementsConfig> Videos => [ContinueVideo, CoinsVideo, UnlockVideo, DailyGiftVideo];

    /// <summary>Games between two interstitials.</summary>
    public IntVariable InterstitialAdFrequency { get; } = new("interstitialAdFrequency", 3);

    public IntVariable HighscoreThresholdToUnlockNewMod { get; } = new("highscoreThresholdToUnlockNewMod", 40);

    /// <summary>The score a game must beat for its continue to be offered.</summary>
    public IntVariable RewardedContinueScoreThreshold { get; } = new("rewardedContinueScoreThreshold", 20);

    public IntVariable AppStartsThresholdToShowRateUs { get; } = new("appStartsThresholdToShowRateUs", 3);
}
