using Gyre.Engine;
using Kestrel_SDK.KestrelRating;

/// <summary>The end of a game's slot: the rate-us request when no blocker blocks it, an interstitial otherwise;
/// exactly one of the two per decision. Without a rate-us manager the request counts as blocked.</summary>
public sealed class RateUsOrInterstitial : Component
{
    public CallbackList OnTimeForRateUs = new();
    public CallbackList OnTimeForInterstitial = new();

    public void DecideIfItsTimeForRateUsOrInterstitial()
    {
        if (RateUsManager.I is not { } manager || manager.IsRateUsBlocked)
        {
            OnTimeForInterstitial.Invoke();
        }
        else
        {
            OnTimeForRateUs.Invoke();
        }
    }
}
