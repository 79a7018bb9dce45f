namespace Kestrel_SDK.KestrelAds;

/// <summary>An ad provider: finds the per-placement manager of a request and forwards to it.</summary>
public interface IProviderManager
{
    void Initialize();

    bool Show(BannerAdPlacementsConfig config);

    void Hide(BannerAdPlacementsConfig config);

    bool Show(InterstitialAdPlacementsConfig config);

    bool IsLoaded(RewardedAdPlacementsConfig config);

    bool Show(RewardedAdPlacementsConfig config);

    void HandleReward(RewardedAdPlacementsConfig config);

    void HandleNoReward(RewardedAdPlacementsConfig config);
}
