/*
 * Offers one placement's rewarded video; true from ShowRewardedVideo means requested, not earned.
 */
namespace Kestrel_SDK.KestrelAds;

public interface IRewardedManager
{
    bool IsLoaded { get; }

    bool ShowRewardedVideo(RewardedAdPlacementsConfig config);

    void Initialize();
}
