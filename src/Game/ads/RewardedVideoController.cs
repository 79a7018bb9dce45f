using Gyre.Engine;
using Kestrel_SDK.KestrelAds;

/// <summary>
/// Offers one rewarded placement: whether a video is loaded, showing it, and whether the player earned the
/// reward. A shown video registers this controller with the ad manager until a result comes; a result for
/// another placement is not this controller's, but it still ends the registration.
/// </summary>
public sealed class RewardedVideoController : Component
{
    public RewardedAdPlacementsConfig adPlacementsConfig = null!;
    public CallbackList fireWhenRewarded = new();
    public CallbackList fireWhenNotRewarded = new();

    /// <summary>Invoked when the ad manager refuses to show the video, so that the button that asked can say so.</summary>
    public CallbackList fireWhenFailed = new();

    public bool IsLoaded => AdManager.I is { } manager && manager.IsLoaded(adPlacementsConfig);

    public void ShowRewardedVideo()
    {
        if (AdManager.I is { } manager && manager.Show(adPlacementsConfig))
        {
            manager.RegisterRewardedController(this);
        }
        else
        {
            fireWhenFailed.Invoke();
        }
    }

    public void HandleReward(RewardedAdPlacementsConfig rewardedVideoId) => Handle(rewardedVideoId, fireWhenRewarded);

    public void HandleNoReward(RewardedAdPlacementsConfig rewardedVideoId) => Handle(rewardedVideoId, fireWhenNotRewarded);

    private void Handle(RewardedAdPlacementsConfig rewardedVideoId, CallbackList fired)
    {
        if (ReferenceEquals(rewardedVideoId, adPlacementsConfig))
        {
            fired.Invoke();
        }

        AdManager.I?.UnregisterRewardedController(this);
    }
}
