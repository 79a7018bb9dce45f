/*
 * Puts itself forward at start as the manager's pop-up, is then shown with one callback per
 * answer, and is hidden by the inherited answer handlers.
 */
namespace Kestrel_SDK.KestrelRating;

/// <summary>The plain rate-us pop-up: its two buttons appear with it and go with it.</summary>
public sealed class RateUsPopUp : KestrelPopUp
{
    public KestrelButtonBase rateNow = null!;
    public KestrelButtonBase rateLater = null!;
    public CallbackList? onShow;
    public CallbackList? onHide;

    public override void Show(Action positiveActionHandler, Action negativeActionHandler)
    {
        onShow?.Invoke();
        base.Show(positiveActionHandler, negativeActionHandler);
        rateNow.Show();
        rateLater.Show();
    }

    public override void Hide()
    {
        onHide?.Invoke();
        // Drops both callbacks, so a further press while the buttons disappear calls nothing.
        base.Hide();
        rateNow.Hide();
        rateLater.Hide();
    }

    protected override void Start()
    {
        if (RateUsManager.I is { } manager)
        {
            // The manager holds one pop-up, so the last to start wins.
            manager.rateUsPopUp = this;
        }
    }
}
