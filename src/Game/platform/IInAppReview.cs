/// <summary>
/// The platform's review of the game without leaving it, in two steps: a ticket is requested, then the flow is
/// launched with it. Either task faults when its step fails. The flow tells nothing of what the player did. A
/// platform that needs the game to draw its dialog puts the launched flow in <see cref="Prompt"/>.
/// </summary>
public interface IInAppReview
{
    Task<ReviewTicket> RequestReviewFlowAsync();

    /// <summary>Completes when the flow has ended; a ticket launches one flow at most.</summary>
    Task LaunchReviewFlowAsync(ReviewTicket ticket);

    IReviewPrompt? Prompt { get; }
}
