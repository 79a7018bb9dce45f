using Gyre.Engine;

namespace Kestrel_SDK.KestrelAds;

/// <summary>A banner spot of the game; the placement is this object, not its id.</summary>
public sealed class BannerAdPlacementsConfig(string name, string placementId, BannerPosition bannerPosition) : DataAsset(name)
{
    public readonly BannerPosition bannerPosition = bannerPosition;
    public readonly string placementId = placementId;
}
