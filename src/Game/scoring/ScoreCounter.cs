using Gyre.Engine.Rendering;
using static BaseLevel;

/// <summary>
/// The score of the game in play and the best score of the current level type. Each target hit scores an
/// increment of the difficulty, the wall distance, the ball's speed and the combo; a new best is stored at
/// once under the level type's key and shown as the best, and every 50 points, no more often than a minimum
/// interval, the background is asked to change.
/// </summary>
public sealed class ScoreCounter : BasePointsCounter
{
    private const int PointsPerGradientChange = 50;

    public IRichText scoreText = null!;

    public IRichText highScoreText = null!;

    /// <summary>The best score of the current level type; its name ("_ival_HighScore") is the stem of the
    /// stored key.</summary>
    public IntVariable highScore = null!;

    /// <summary>The last increment, which the floating score label shows.</summary>
    public IntVariable scoreIncrementVar = null!;

    /// <summary>1 while the last increment raised the best score, else 0.</summary>
    public IntVariable isHighscore = null!;

    /// <summary>1 while the score equals the best score it was compared with, else 0.</summary>
    public IntVariable isEvenHighscore = null!;

    public GameEvent BgGradientChange = null!;

    public int minIntervalInSeconds;

    public IntReference coinComboMultiplier = new();

    /// <summary>The wall distance multiplier of the ring in play, 1 to 4.</summary>
    public FloatReference wallDistanceMultipier = new(1f);

    /// <summary>The ball's current speed over its start speed.</summary>
    public FloatReference speedMultiplier = new(1f);

    public FloatReference gameDifficulty = new();

    /// <summary>The score of the game just reset, or the score held before a continue.</summary>
    public IntVariable pointsFromPreviousGame = null!;

    private readonly Dictionary<LevelNumber, string> levelHighscoreStrings = [];
    private int amountOfScoreIncrements;

    // The level type whose best score highScore holds: the demo and the menu change the level's type between
    // games, and a best must only ever be written under its own type's key.
    private LevelNumber highScoreLevel;

    // The level name of the game being scored, taken when it was reset, so that its score is posted under its own
    // name when the next game has already chosen another type or ring. None before the first game.
    private string? levelNameInPlay;

    // Read from the world's clock in UTC, so that a change of the local clock's offset cannot shorten or
    // stretch the interval.
    private DateTimeOffset eventTime = DateTimeOffset.MinValue;
    private EndlessLevel? endlessLevel;

    /// <summary>Scores one target hit; the amount is ignored, the increment is computed.</summary>
    public override void AddPoints(int amountOfPoints)
    {
        var scoreIncrement = ComputeIncrement();
        scoreIncrementVar.Value = scoreIncrement;
        AddAndUpdateScore(scoreIncrement);
        FireEventEachXPointsAndMinimumTimeInterval(PointsPerGradientChange);
    }

    /// <summary>Sets the flags; a score above the best becomes the best, is stored at once and shows as the best.</summary>
    public void CheckIfHighscore()
    {
        isEvenHighscore.Value = highScore.Value == points.Value ? 1 : 0;
        if (highScore.Value < points.Value)
        {
            highScore.Value = points.Value;
            SaveToSecuredPrefs();
            UpdateHighScore();
            isHighscore.Value = 1;
        }
        else
        {
            isHighscore.Value = 0;
        }
    }

    /// <summary>Ends the bookkeeping of the game in play: posts its score under its own level name, zeroes the
    /// score and shows the best score of the level type current now (the new game's, whose ring is laid out by
    /// then). The background's interval runs on across games.</summary>
    public void Reset()
    {
        pointsFromPreviousGame.Value = points.Value;
        if (levelNameInPlay is not null)
        {
            AnalyticsManager.I?.LogScorePost(levelNameInPlay, pointsFromPreviousGame.Value);
        }

        levelNameInPlay = endlessLevel?.GetLevelName();
        amountOfScoreIncrements = 0;
        points.Value = 0;
        isHighscore.Value = 0;
        isEvenHighscore.Value = 0;
        UpdatePoints();
        ReloadHighScore();
    }

    /// <summary>Takes the stored best of the level type current now and shows it; for every change of the level
    /// type, a game's or the demo's.</summary>
    public void ReloadHighScore()
    {
        highScore.Value = LoadHigscoreFromSecuredPrefs();
        highScoreLevel = CurrentLevelNumber();
        UpdateHighScore();
    }

    /// <summary>Shows what a game of the level type starts with, no points and the type's stored best, ahead of the
    /// reset that comes once its ring is laid out; the bookkeeping waits for that reset.</summary>
    public void ShowNewGame(LevelNumber levelType)
    {
        Digits.Show(scoreText, 0);
        Digits.Show(highScoreText, ReadStoredInt(HighscoreKeyOf(levelType)));
    }

    /// <summary>Applies the held score again after a continue: the labels refresh and the best score is checked
    /// again, but no background step is taken.</summary>
    public void RestorePointsWhenContinue()
    {
        pointsFromPreviousGame.Value = points.Value;
        points.Value = 0;
        AddAndUpdateScore(pointsFromPreviousGame.Value);
    }

    /// <summary>The stored key of a level type's best score: the best score's name, "_" and the type's name.</summary>
    public static string HighscoreKey(string highScoreName, LevelNumber levelNumber) => highScoreName + "_" + levelNumber;

    public int LoadHigscoreFromSecuredPrefs() => ReadStoredInt(GetLevelHighscoreStringForCurrentLevel());

    /// <summary>
    /// Stores the best score under the key of the level type it belongs to, and posts it. A stored best that is
    /// as high or higher is kept (a best score never goes down), but still posted.
    /// </summary>
    public override void SaveToSecuredPrefs()
    {
        var key = HighscoreKeyOf(highScoreLevel);
        if (ReadStoredInt(key) < highScore.Value)
        {
            playerData.WriteInt(key, highScore.Value);
        }

        AnalyticsManager.I?.LogScorePost(key, highScore.Value);
    }

    public override void UpdatePoints() => UpdateScore();

    /// <summary>Only finds the level: the score is never loaded, it is zeroed by <see cref="Reset"/>.</summary>
    protected override void Start() => endlessLevel = World.FindObjectOfType<EndlessLevel>();

    private int ComputeIncrement()
    {
        var raw = (gameDifficulty.Value * 10f + 1f) * wallDistanceMultipier.Value * speedMultiplier.Value
            * (coinComboMultiplier.Value + 1);
        var rounded = MathF.Ceiling(raw);

        // Written so that a value that is not a number also scores the least.
        if (!(rounded >= 1f))
        {
            return 1;
        }

        return rounded >= int.MaxValue ? int.MaxValue : (int)rounded;
    }

    private void AddAndUpdateScore(int increment)
    {
        base.AddPoints(increment);
        UpdateScore();
        CheckIfHighscore();
    }

    /// <summary>Takes at most one step per call, so an increment that passes several multiples catches up one
    /// step per later hit; a step within the interval is used up without an event.</summary>
    private void FireEventEachXPointsAndMinimumTimeInterval(int pointsThreshold)
    {
        if (points.Value / pointsThreshold <= amountOfScoreIncrements)
        {
            return;
        }

        var nowTime = World.Clock.GetUtcNow();
        if (nowTime - eventTime > TimeSpan.FromSeconds(minIntervalInSeconds))
        {
            eventTime = nowTime;
            BgGradientChange.Raise();
        }

        amountOfScoreIncrements++;
    }

    private void UpdateScore() => Digits.Show(scoreText, points.Value);

    private void UpdateHighScore() => Digits.Show(highScoreText, highScore.Value);

    /// <summary>The best score's name, "_" and the level type's name; the level type of a level not yet found
    /// is the default one.</summary>
    private string GetLevelHighscoreStringForCurrentLevel() => HighscoreKeyOf(CurrentLevelNumber());

    private LevelNumber CurrentLevelNumber()
    {
        endlessLevel ??= World.FindObjectOfType<EndlessLevel>();
        return endlessLevel?.levelNumber ?? default;
    }

    private string HighscoreKeyOf(LevelNumber levelNumber)
    {
        if (!levelHighscoreStrings.TryGetValue(levelNumber, out var key))
        {
            key = HighscoreKey(highScore.Name, levelNumber);
            levelHighscoreStrings.Add(levelNumber, key);
        }

        return key;
    }
}
