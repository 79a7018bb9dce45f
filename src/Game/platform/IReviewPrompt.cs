/// <summary>A launched review flow waiting for the player in the game's own dialog.</summary>
public interface IReviewPrompt
{
    /// <summary>Gives the rating, one to five stars, and ends the flow.</summary>
    void Rate(int stars);

    /// <summary>Ends the flow without a rating.</summary>
    void Dismiss();
}
