using Gyre.Engine;

/// <summary>Turns the score counter's flags into events whenever it becomes active: an equalled best first, then a
/// new best; both can be raised at once.</summary>
public sealed class HighscoreChecker : Component
{
    public IntVariable isEvenHighscore = null!;
    public IntVariable isHighscore = null!;
    public GameEvent newHighscore = null!;
    public GameEvent evenHighscore = null!;

    protected override void OnEnable() => CheckIfHighscore();

    private void CheckIfHighscore()
    {
        if (isEvenHighscore.Value > 0)
        {
            evenHighscore.Raise();
        }

        if (isHighscore.Value > 0)
        {
            newHighscore.Raise();
        }
    }
}
