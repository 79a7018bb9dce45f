using Kestrel_SDK.KestrelArchitecture;

namespace Kestrel_SDK.KestrelAds;

/// <summary>
/// The ad provider singleton: whatever its concrete class, the one present is the one the ad manager reaches. A
/// provider overrides every operation; one it leaves out fails loudly when used.
/// </summary>
public abstract class BaseProviderManager : Singleton<BaseProviderManager>, IProviderManager
{
    public virtual void Initialize() => throw NotOverridden();

    public virtual bool Show(BannerAdPlacementsConfig config) => throw NotOverridden();

    public virtual void Hide(BannerAdPlacementsConfig config) => throw NotOverridden();

    public virtual bool Show(InterstitialAdPlacementsConfig config) => throw NotOverridden();

    public virtual bool IsLoaded(RewardedAdPlacementsConfig config) => throw NotOverridden();

    public virtual bool Show(RewardedAdPlacementsConfig config) => throw NotOverridden();

    public virtual void HandleReward(RewardedAdPlacementsConfig config) => throw NotOverridden();

    public virtual void HandleNoReward(RewardedAdPlacementsConfig config) => throw NotOverridden();

    private NotImplementedException NotOverridden() => AdBases.NotOverridden(this);
}
