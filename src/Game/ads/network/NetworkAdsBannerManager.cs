using Kestrel_SDK.KestrelAds;

/// <summary>Shows and hides the banner of one placement through the ad network.</summary>
public sealed class NetworkAdsBannerManager : BaseBannerManager
{
    /// <summary>Set by the scene.</summary>
    public IAdNetwork adNetwork = null!;

    public BannerAdPlacementsConfig bannerAdPlacementsConfig = null!;

    public override void Initialize()
    {
    }

    public override bool ShowBanner(BannerAdPlacementsConfig config)
    {
        adNetwork.SetBannerPosition(config.bannerPosition);
        adNetwork.ShowBanner(config.placementId);
        return true;
    }

    public override void HideBanner(BannerAdPlacementsConfig config) => adNetwork.HideBanner();
}
