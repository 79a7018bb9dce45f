namespace Gyre.Platform.Ads;

/// <summary>How long the house network takes, in frames as a phone's network would, and how long its ads last, in
/// seconds of real time (the game is paused while they show).</summary>
public static class HouseAdTimings
{
    public const int InitializeFrames = 4;
    public const int LoadFrames = 8;

    /// <summary>The interstitial card can be closed after this wait.</summary>
    public const float InterstitialCloseDelay = 2.5f;

    /// <summary>The length of a rewarded video.</summary>
    public const float VideoLength = 6f;
}
