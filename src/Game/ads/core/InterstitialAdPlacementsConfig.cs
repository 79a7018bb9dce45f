using Gyre.Engine;

namespace Kestrel_SDK.KestrelAds;

/// <summary>An interstitial spot of the game; the placement is this object, not its id.</summary>
public sealed class InterstitialAdPlacementsConfig(string name, string placementId) : DataAsset(name)
{
    public readonly string placementId = placementId;
}
