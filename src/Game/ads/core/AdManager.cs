using Kestrel_SDK.KestrelArchitecture;

namespace Kestrel_SDK.KestrelAds;

/// <summary>
/// The one way the game asks for ads. It applies the game's rules (initialised, the no-ads product owned, rewarded
/// videos always allowed), forwards every request to the ad provider, and hands the result of a rewarded video
/// to the controller that started it.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    /// <summary>The shop package's player-data store, which knows the purchases; set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    private RewardedVideoController? registeredRewardedVideoController;

    public bool isInitialized { get; private set; }

    public bool isRewardedEnabledByPlayer => AdManagerConfig.isRewardedEnabledByPlayer;

    /// <summary>The controller waiting for the result of the video now playing, or none.</summary>
    public RewardedVideoController? RegisteredRewardedVideoController => registeredRewardedVideoController;

    public void Init()
    {
        BaseProviderManager.I?.Initialize();
        isInitialized = true;
    }

    /// <summary>Asked anew at every request, so a purchase made during play counts at the next one.</summary>
    public bool IsNoAdsPurchased() => playerData.IsPurchased(AdManagerConfig.noAdsKey);

    public bool Show(BannerAdPlacementsConfig config) =>
        isInitialized && !IsNoAdsPurchased() && BaseProviderManager.I is { } provider && provider.Show(config);

    /// <summary>Hiding does not look at the no-ads product: a banner shown before the purchase goes.</summary>
    public void Hide(BannerAdPlacementsConfig config)
    {
        if (isInitialized && BaseProviderManager.I is { } provider)
        {
            provider.Hide(config);
        }
    }

    public bool Show(InterstitialAdPlacementsConfig config) =>
        isInitialized && !IsNoAdsPurchased() && BaseProviderManager.I is { } provider && provider.Show(config);

    public bool IsLoaded(RewardedAdPlacementsConfig config) => BaseProviderManager.I is { } provider && provider.IsLoaded(config);

    public bool Show(RewardedAdPlacementsConfig config) =>
        isInitialized && (!IsNoAdsPurchased() || isRewardedEnabledByPlayer) && BaseProviderManager.I is { } provider && provider.Show(config);

    public void RegisterRewardedController(RewardedVideoController subscriber) => registeredRewardedVideoController = subscriber;

    /// <summary>Clears the registration, whichever controller asks.</summary>
    public void UnregisterRewardedController(RewardedVideoController subscriber) => registeredRewardedVideoController = null;

    public void HandleReward(RewardedAdPlacementsConfig config) => registeredRewardedVideoController?.HandleReward(config);

    public void HandleNoReward(RewardedAdPlacementsConfig config) => registeredRewardedVideoController?.HandleNoReward(config);

    protected override void Start() => Init();
}
