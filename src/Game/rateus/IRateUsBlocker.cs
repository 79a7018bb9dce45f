namespace Kestrel_SDK.KestrelRating;

/// <summary>One condition of the rate-us request: true while it forbids asking.</summary>
public interface IRateUsBlocker
{
    bool IsBlockingRateUsPopUp();
}
