using Gyre.Engine;
using Kestrel_SDK.KestrelAds;

/// <summary>Shows one interstitial placement and says whether it was shown: exactly one list runs per call.</summary>
public sealed class InterstitialController : Component
{
    public InterstitialAdPlacementsConfig interstitialAdPlacementsConfig = null!;
    public CallbackList onAdShown = new();
    public CallbackList onAdNotShown = new();

    public void ShowInterstitial()
    {
        if (AdManager.I is { } manager && manager.Show(interstitialAdPlacementsConfig))
        {
            onAdShown.Invoke();
        }
        else
        {
            onAdNotShown.Invoke();
        }
    }
}
