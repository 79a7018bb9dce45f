/*
 * Checks how KestrelRateUs orders its two steps, requesting a ticket and launching the review with
 * it. ScriptedReview stands in for the review service and hands out tasks that stay open until a
 * test completes them, so the test decides what finishes first. After completing a task a test
 * must step the world, and only then look at what the component did.
 */
using Gyre.Engine;
using Kestrel_SDK.KestrelRating;

namespace Gyre.Tests.Game.RateUs;

public sealed class KestrelRateUsTests : IDisposable
{
    private readonly World world = new();
    private readonly ScriptedReview review = new();
    private readonly KestrelRateUs rateUs;

    public KestrelRateUsTests()
    {
        rateUs = world.CreateObject("review").AddComponent<KestrelRateUs>();
        rateUs.reviewManager = review;
        world.Step(World.DefaultFrameDuration);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Agreeing_before_the_preparation_finished_drops_it_and_launches_exactly_one_flow()
    {
        rateUs.PrepareReviewSystem();
        rateUs.RateUs();
        // Request 0 is the preparation, request 1 the one RateUs made itself because no ticket was
        // ready. Both succeed, yet only ticket 2 may be launched.
        review.Requests[0].SetResult(new ReviewTicket(1));
        review.Requests[1].SetResult(new ReviewTicket(2));
        world.Step(World.DefaultFrameDuration);
        world.Step(World.DefaultFrameDuration);

        Assert.Equal([2], review.Launched);
    }

    [Fact]
    public void Agreeing_after_the_preparation_launches_with_its_ticket_and_uses_it_once()
    {
        rateUs.PrepareReviewSystem();
        review.Requests[0].SetResult(new ReviewTicket(7));
        world.Step(World.DefaultFrameDuration);
        Assert.Equal(new ReviewTicket(7), rateUs.playReviewInfo);

        rateUs.RateUs();
        // The launch is completed by hand, after which the used ticket must be gone and no second
        // request made.
        review.Launches[0].SetResult();
        world.Step(World.DefaultFrameDuration);

        Assert.Equal([7], review.Launched);
        Assert.Single(review.Requests);
        Assert.Null(rateUs.playReviewInfo);
    }

    [Fact]
    public void A_failed_request_launches_nothing()
    {
        rateUs.RateUs();
        // The failure arrives through the task, as a real request would report it, and must leave
        // no ticket behind.
        review.Requests[0].SetException(new InvalidOperationException("no review here"));
        world.Step(World.DefaultFrameDuration);

        Assert.Empty(review.Launched);
        Assert.Null(rateUs.playReviewInfo);
    }

    private sealed class ScriptedReview : IInAppReview
    {
        public List<TaskCompletionSource<ReviewTicket>> Requests { get; } = [];

        public List<TaskCompletionSource> Launches { get; } = [];

        public List<int> Launched { get; } = [];

        public IReviewPrompt? Prompt => null;

        public Task<ReviewTicket> RequestReviewFlowAsync()
        {
            Requests.Add(new TaskCompletionSource<ReviewTicket>());
            return Requests[^1].Task;
        }

        public Task LaunchReviewFlowAsync(ReviewTicket ticket)
        {
            // The number is noted when the launch is called, not when it completes, so Launched
            // also shows flows that are still open.
            Launched.Add(ticket.Number);
            Launches.Add(new TaskCompletionSource());
            return Launches[^1].Task;
        }
    }
}
