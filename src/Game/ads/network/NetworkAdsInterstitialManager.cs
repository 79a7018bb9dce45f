using Kestrel_SDK.KestrelAds;

/// <summary>Shows the interstitial of one placement through the ad network.</summary>
public sealed class NetworkAdsInterstitialManager : BaseInterstitialManager
{
    /// <summary>Set by the scene.</summary>
    public IAdNetwork adNetwork = null!;

    public InterstitialAdPlacementsConfig interstitialAdPlacementsConfig = null!;

    /// <summary>Asks for the first ad: the network serves only placements it has loaded.</summary>
    public override void Initialize() => adNetwork.Load(interstitialAdPlacementsConfig.placementId);

    public override bool ShowInterstitial(InterstitialAdPlacementsConfig config)
    {
        if (!adNetwork.IsInitialized)
        {
            return false;
        }

        adNetwork.Show(config.placementId);
        return true;
    }
}
