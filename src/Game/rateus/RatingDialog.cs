using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>
/// The in-game dialog of a review that needs the game to draw it: while the review waits for the player, five stars
/// rate the game (the review keeps the rating), "not now" ends it without one, and the store page opens in the
/// desktop's browser. The dialog goes once the review has its answer. Sits on an object that stays active.
/// </summary>
public sealed class RatingDialog : Component, IUpdatable
{
    public const string ElementName = "Rating";

    /// <summary>Set by the scene.</summary>
    public IInAppReview review = null!;
    public IUrlOpener links = null!;
    public UiElement dialog = null!;
    public string storePage = "";

    private IReviewPrompt? shown;

    public void Rate(int stars) => shown?.Rate(stars);

    public void Dismiss() => shown?.Dismiss();

    public void OpenStorePage() => links.Open(storePage);

    void IUpdatable.Update()
    {
        var waiting = review.Prompt;
        if (waiting == shown)
        {
            return;
        }

        if (shown is not null)
        {
            dialog.Hide();
        }

        shown = waiting;
        if (waiting is not null)
        {
            dialog.Show();
        }
    }
}
