using Gyre.Engine;

namespace Kestrel_SDK.KestrelRating;

/// <summary>A condition of the rate-us request that registers with the manager before its first frame and stays
/// registered.</summary>
public abstract class RateUsBlocker : Component, IRateUsBlocker
{
    public abstract bool IsBlockingRateUsPopUp();

    protected override void Start() => RateUsManager.I?.RegisterRateUsBlocker(this);
}
