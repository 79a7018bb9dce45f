using Gyre.Engine;

namespace Kestrel_SDK.KestrelAds;

/// <summary>A rewarded-video spot of the game; the placement is this object, not its id.</summary>
public sealed class RewardedAdPlacementsConfig(string name, string placementId) : DataAsset(name)
{
    public readonly string placementId = placementId;
}
