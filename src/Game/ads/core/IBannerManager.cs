/*
 * Sets up, shows and hides one placement's banner; ShowBanner's result becomes the provider's
 * answer.
 */
namespace Kestrel_SDK.KestrelAds;

public interface IBannerManager
{
    bool ShowBanner(BannerAdPlacementsConfig config);

    void HideBanner(BannerAdPlacementsConfig config);

    void Initialize();
}
