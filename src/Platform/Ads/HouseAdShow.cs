namespace Gyre.Platform.Ads;

/// <summary>One full-screen house ad being shown: an interstitial card or a rewarded video, with its clock.</summary>
public sealed class HouseAdShow(string placementId, bool isRewarded, AdCreative creative, bool fails)
{
    private int loadFramesLeft = isRewarded ? HouseAdTimings.LoadFrames : 0;

    public string PlacementId { get; } = placementId;

    public bool IsRewarded { get; } = isRewarded;

    public AdCreative Creative { get; } = creative;

    public HouseAdPhase Phase { get; private set; } = isRewarded ? HouseAdPhase.Loading : HouseAdPhase.Playing;

    /// <summary>Seconds of real time since it started playing.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whether the player may close it now: a video at any time (skipping it), a card after its wait.</summary>
    public bool CanClose => Phase == HouseAdPhase.Failed || (Phase == HouseAdPhase.Playing && (IsRewarded || Elapsed >= HouseAdTimings.InterstitialCloseDelay));

    /// <summary>A video that has played to its end.</summary>
    public bool IsOver => IsRewarded && Phase == HouseAdPhase.Playing && Elapsed >= HouseAdTimings.VideoLength;

    public float SecondsLeft => Math.Max(0f, (IsRewarded ? HouseAdTimings.VideoLength : HouseAdTimings.InterstitialCloseDelay) - Elapsed);

    /// <summary>How it ends when closed now.</summary>
    public ShowResult ResultIfClosed =>
        Phase == HouseAdPhase.Failed ? ShowResult.Failed
        : IsRewarded && !IsOver ? ShowResult.Skipped
        : ShowResult.Finished;

    public void Advance(float seconds)
    {
        if (Phase == HouseAdPhase.Loading)
        {
            if (--loadFramesLeft <= 0)
            {
                Phase = fails ? HouseAdPhase.Failed : HouseAdPhase.Playing;
            }

            return;
        }

        if (Phase == HouseAdPhase.Playing)
        {
            Elapsed += seconds;
        }
    }
}
