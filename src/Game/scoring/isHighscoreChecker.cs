using Gyre.Engine;

/// <summary>Compares a score with a best score: at least the best (an equal one included) fires one list, less
/// fires the other.</summary>
public sealed class isHighscoreChecker : Component
{
    public IntReference score = new();
    public IntReference highScore = new();
    public CallbackList fireWhenIsHigscore = new();
    public CallbackList fireWhenIsNotHigscore = new();

    public void CheckIfHighscore()
    {
        if (score.Value < highScore.Value)
        {
            fireWhenIsNotHigscore.Invoke();
        }
        else
        {
            fireWhenIsHigscore.Invoke();
        }
    }
}
