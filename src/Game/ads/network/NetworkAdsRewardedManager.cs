using Kestrel_SDK.KestrelAds;

/// <summary>
/// Offers the rewarded video of one placement through the ad network and relays how each of its videos ended to
/// the ad manager, through the provider. It hears every placement's notifications and keeps to its own id. A
/// video is loaded from the network's ready notice until it is shown.
/// </summary>
public sealed class NetworkAdsRewardedManager : BaseRewardedManager, IAdNetworkListener
{
    /// <summary>Set by the scene.</summary>
    public IAdNetwork adNetwork = null!;

    public RewardedAdPlacementsConfig rewardedAdPlacementsConfig = null!;

    public bool isAdLoaded;

    public override bool IsLoaded => isAdLoaded && (AdManager.I?.isRewardedEnabledByPlayer ?? AdManagerConfig.isRewardedEnabledByPlayer);

    public override void Initialize()
    {
        adNetwork.AddListener(this);
        adNetwork.Load(rewardedAdPlacementsConfig.placementId);
    }

    /// <summary>Shows without an initialisation check: a network that cannot serve answers with a failed video.
    /// The shown video is used up; the next one is loaded when the network says so.</summary>
    public override bool ShowRewardedVideo(RewardedAdPlacementsConfig config)
    {
        isAdLoaded = false;
        adNetwork.Show(config.placementId);
        return true;
    }

    public void OnAdsReady(string placementId)
    {
        if (placementId == rewardedAdPlacementsConfig.placementId)
        {
            isAdLoaded = true;
        }
    }

    public void OnAdsError(string message)
    {
    }

    public void OnAdsStart(string placementId)
    {
    }

    public void OnAdsFinish(string placementId, ShowResult showResult)
    {
        if (placementId != rewardedAdPlacementsConfig.placementId)
        {
            return;
        }

        switch (showResult)
        {
            case ShowResult.Failed:
                break;
            case ShowResult.Skipped:
                BaseProviderManager.I?.HandleNoReward(rewardedAdPlacementsConfig);
                break;
            case ShowResult.Finished:
                BaseProviderManager.I?.HandleReward(rewardedAdPlacementsConfig);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(showResult), showResult, "An ad ends finished, skipped or failed.");
        }
    }
}
