using Gyre.Engine;
using Kestrel_SDK.KestrelRating;

/// <summary>The rate-us request for buttons and the end of a game: shown when asked to show it now, or when no
/// blocker blocks.</summary>
public sealed class RateUsController : Component
{
    public void ShowRateUs(bool showNow)
    {
        if (RateUsManager.I is not { } manager)
        {
            return;
        }

        if (showNow)
        {
            manager.ShowRateUsPopUpNow();
        }
        else
        {
            manager.TryToShowRateUsPopUp();
        }
    }
}
