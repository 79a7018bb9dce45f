namespace Kestrel_SDK.KestrelAds;

/// <summary>The ad rules that hold for the whole game.</summary>
public static class AdManagerConfig
{
    /// <summary>The shop product that removes banners and interstitials.</summary>
    public const string noAdsKey = "no_ads";

    /// <summary>Rewarded videos are asked for by the player, so removing ads never removes them.</summary>
    public static bool isRewardedEnabledByPlayer => true;
}
