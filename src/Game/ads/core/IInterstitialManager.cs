/*
 * Sets up and shows one placement's interstitial; ShowInterstitial returns false when nothing was
 * requested.
 */
namespace Kestrel_SDK.KestrelAds;

public interface IInterstitialManager
{
    bool ShowInterstitial(InterstitialAdPlacementsConfig config);

    void Initialize();
}
