using Gyre.Engine;

namespace Kestrel_SDK.KestrelRating;

/// <summary>
/// Opens the platform's review without leaving the game. A ticket is prepared while the rate-us pop-up is read, so
/// that the flow launches at once when the player agrees; without a ready ticket the whole sequence runs, request
/// then launch. A ticket launches one flow. Errors of either step end the sequence without a word. The steps'
/// tasks are looked at every frame, where the sequences move on.
/// </summary>
public sealed class KestrelRateUs : Component, IUpdatable
{
    /// <summary>Set by the scene.</summary>
    public IInAppReview reviewManager = null!;

    public ReviewTicket? playReviewInfo;

    private Task<ReviewTicket>? preparation;
    private Task<ReviewTicket>? fullRequest;
    private Task? launch;

    public void PrepareReviewSystem()
    {
        preparation = reviewManager.RequestReviewFlowAsync();
        MoveOn();
    }

    public void RateUs()
    {
        if (playReviewInfo is null)
        {
            preparation = null;
            fullRequest = reviewManager.RequestReviewFlowAsync();
        }
        else
        {
            launch = reviewManager.LaunchReviewFlowAsync(playReviewInfo);
        }

        MoveOn();
    }

    public void RateUsClicked() => RateUs();

    void IUpdatable.Update() => MoveOn();

    private void MoveOn()
    {
        if (preparation is { IsCompleted: true } prepared)
        {
            preparation = null;
            if (prepared.IsCompletedSuccessfully)
            {
                playReviewInfo = prepared.Result;
            }
        }

        if (fullRequest is { IsCompleted: true } requested)
        {
            fullRequest = null;
            if (requested.IsCompletedSuccessfully)
            {
                playReviewInfo = requested.Result;
                launch = reviewManager.LaunchReviewFlowAsync(requested.Result);
            }
        }

        if (launch is { IsCompleted: true })
        {
            launch = null;
            playReviewInfo = null;
        }
    }
}
