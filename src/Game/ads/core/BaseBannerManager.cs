/*
 * Gives banner managers throwing defaults, so an operation that a concrete class leaves out fails
 * with its name when called.
 */
using Gyre.Engine;

namespace Kestrel_SDK.KestrelAds;

/// <summary>Serves one banner placement; initialises itself before its first frame.</summary>
public abstract class BaseBannerManager : Component, IBannerManager
{
    public virtual bool ShowBanner(BannerAdPlacementsConfig config) => throw AdBases.NotOverridden(this);

    public virtual void HideBanner(BannerAdPlacementsConfig config) => throw AdBases.NotOverridden(this);

    public virtual void Initialize() => throw AdBases.NotOverridden(this);

    /// <summary>
    /// The provider's Initialize calls this method too, so an override can run more than once.
    /// </summary>
    protected override void Start() => Initialize();
}
