using Kestrel_SDK.KestrelArchitecture;

namespace Kestrel_SDK.KestrelRating;

/// <summary>
/// Asks the player to rate the game when no registered blocker forbids it: shows the rate-us pop-up, prepares the
/// platform's review meanwhile, and hands a positive answer to it. It blocks itself once the player rated the game
/// ("WasReviewed", for good) or answered in this run. The blockers register at their start, after the manager's.
/// </summary>
public sealed class RateUsManager : Singleton<RateUsManager>, IRateUsBlocker
{
    public const string WasReviewedKey = "WasReviewed";
    public const string WasReviewPopUpShownKey = "WasReviewPopUpShown";

    /// <summary>Registered by the pop-up at its start; without one a request counts as a positive answer.</summary>
    public KestrelPopUp? rateUsPopUp;

    public List<IRateUsBlocker> rateUsBlockers = [];
    public bool alreadyAskedInThisAppSession;
    public KestrelRateUs? kestrelRateUs;

    private Action? promptOk;
    private Action? promptCancelled;

    /// <summary>Every blocker is asked, in registration order, even after one has said yes.</summary>
    public bool IsRateUsBlocked
    {
        get
        {
            var blocked = false;
            foreach (var blocker in rateUsBlockers)
            {
                blocked |= blocker.IsBlockingRateUsPopUp();
            }

            return blocked;
        }
    }

    public void RegisterRateUsBlocker(IRateUsBlocker blocker)
    {
        if (!rateUsBlockers.Contains(blocker))
        {
            rateUsBlockers.Add(blocker);
        }
    }

    public void UnregisterRateUsBlocker(IRateUsBlocker blocker) => rateUsBlockers.Remove(blocker);

    public void TryToShowRateUsPopUp()
    {
        if (!IsRateUsBlocked)
        {
            ShowRateUsPopUpNow();
        }
    }

    /// <summary>Shows the request whatever the blockers say.</summary>
    public void ShowRateUsPopUpNow()
    {
        if (rateUsPopUp is null)
        {
            PromptOk();
        }
        else
        {
            promptOk ??= PromptOk;
            promptCancelled ??= PromptCancelled;
            KestrelUi.ShowPopUp(rateUsPopUp, -1f, true, promptOk, promptCancelled);
            kestrelRateUs?.PrepareReviewSystem();
        }

        KestrelSave.Save(WasReviewPopUpShownKey, true, syncWithCloud: false);
    }

    public bool IsBlockingRateUsPopUp() =>
        KestrelSave.Load(WasReviewedKey, false, syncWithCloud: false, preferLocal: true) || alreadyAskedInThisAppSession;

    protected override void Start()
    {
        rateUsBlockers = [];
        RegisterRateUsBlocker(this);
        alreadyAskedInThisAppSession = false;
        kestrelRateUs = GameObject.GetComponent<KestrelRateUs>();
    }

    private void PromptOk()
    {
        kestrelRateUs?.RateUs();
        alreadyAskedInThisAppSession = true;
        KestrelSave.Save(WasReviewedKey, true, syncWithCloud: false);
    }

    private void PromptCancelled()
    {
        alreadyAskedInThisAppSession = true;
        KestrelSave.Save(WasReviewedKey, false, syncWithCloud: false);
    }
}
