namespace Gyre.Platform.Review;

/// <summary>
/// The desktop's in-app review: a ticket is granted at once, and a launched flow waits as the prompt that the game's
/// rating dialog shows; the player's stars are kept in the device preferences under <see cref="RatingKey"/>, on this
/// machine only. One flow runs at a time: a launch while one waits ends at once, as a platform that decides not to
/// ask again does.
/// </summary>
public sealed class LocalReview(IPreferenceStore preferences) : IInAppReview
{
    public const string RatingKey = "reviewStars";
    public const int MostStars = 5;

    private readonly HashSet<int> usedTickets = [];
    private int lastTicket;
    private WaitingPrompt? waiting;

    public IReviewPrompt? Prompt => waiting;

    public Task<ReviewTicket> RequestReviewFlowAsync() => Task.FromResult(new ReviewTicket(++lastTicket));

    public Task LaunchReviewFlowAsync(ReviewTicket ticket)
    {
        if (ticket.Number < 1 || ticket.Number > lastTicket || !usedTickets.Add(ticket.Number))
        {
            return Task.FromException(new InvalidOperationException($"review ticket {ticket.Number} was not granted or is used"));
        }

        if (waiting is not null)
        {
            return Task.CompletedTask;
        }

        waiting = new WaitingPrompt(this);
        return waiting.Ended.Task;
    }

    private void End(WaitingPrompt prompt, int? stars)
    {
        if (waiting != prompt)
        {
            return;
        }

        waiting = null;
        if (stars is { } rating)
        {
            preferences.SetInt(RatingKey, Math.Clamp(rating, 1, MostStars));
            preferences.Save();
        }

        prompt.Ended.SetResult();
    }

    private sealed class WaitingPrompt(LocalReview review) : IReviewPrompt
    {
        public TaskCompletionSource Ended { get; } = new();

        public void Rate(int stars) => review.End(this, stars);

        public void Dismiss() => review.End(this, null);
    }
}
