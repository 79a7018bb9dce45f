using Gyre.Engine;

namespace Kestrel_SDK.KestrelAds;

/// <summary>Serves one interstitial placement; initialises itself before its first frame.</summary>
public abstract class BaseInterstitialManager : Component, IInterstitialManager
{
    public virtual bool ShowInterstitial(InterstitialAdPlacementsConfig config) => throw AdBases.NotOverridden(this);

    public virtual void Initialize() => throw AdBases.NotOverridden(this);

    protected override void Start() => Initialize();
}
