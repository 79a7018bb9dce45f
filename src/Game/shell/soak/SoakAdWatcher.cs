using Kestrel_SDK.KestrelAds;

/// <summary>Hears the ad network as the game does, and counts how each rewarded video and interstitial ended; it
/// also tells the scripted user whether the full-screen ad showing now is a video, and reports an interstitial
/// shown after the ads were removed.</summary>
public sealed class SoakAdWatcher(SoakUses uses, IReadOnlyList<RewardedAdPlacementsConfig> videos, InterstitialAdPlacementsConfig interstitial, RewardedAdPlacementsConfig giftVideo, Func<bool> adsRemoved, List<string> problems) : IAdNetworkListener
{
    /// <summary>Whether the last ad that started is a rewarded video.</summary>
    public bool ShowingVideo { get; private set; }

    /// <summary>Whether a full-screen ad has started and not finished.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Set when the gift's video has been watched to its end, for the gift it pays; cleared by its taker.</summary>
    public bool GiftVideoWatched { get; set; }

    /// <summary>The full-screen ads started so far.</summary>
    public int ShowsStarted { get; private set; }

    public void OnAdsReady(string placementId)
    {
    }

    public void OnAdsError(string message)
    {
    }

    public void OnAdsStart(string placementId)
    {
        if (placementId == interstitial.placementId && adsRemoved())
        {
            problems.Add("an interstitial showed after NO ADS was bought");
        }

        ShowingVideo = IsVideo(placementId);
        IsShowing = true;
        ShowsStarted++;
    }

    public void OnAdsFinish(string placementId, ShowResult showResult)
    {
        IsShowing = false;
        if (IsVideo(placementId))
        {
            uses.Count(showResult switch
            {
                ShowResult.Finished => SoakUse.VideoWatched,
                ShowResult.Skipped => SoakUse.VideoSkipped,
                _ => SoakUse.VideoFailed,
            });
        }
        else if (placementId == interstitial.placementId && showResult != ShowResult.Failed)
        {
            uses.Count(SoakUse.InterstitialClosed);
        }

        if (placementId == giftVideo.placementId && showResult == ShowResult.Finished)
        {
            uses.Count(SoakUse.OneMoreGift);
            GiftVideoWatched = true;
        }
    }

    private bool IsVideo(string placementId)
    {
        for (var i = 0; i < videos.Count; i++)
        {
            if (videos[i].placementId == placementId)
            {
                return true;
            }
        }

        return false;
    }
}
