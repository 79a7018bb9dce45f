using Kestrel_SDK.KestrelArchitecture;

/// <summary>
/// Sequences one game: starts it once both the ring and the ball have reported ready, in either order, and
/// announces it with <see cref="LevelStart"/>; restarts the level for a new game, continues the ring after a
/// rewarded continue, counts the games played since the application started and reports level start and end to
/// analytics, except for the demo behind the menu.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    /// <summary>The shop group of the ball skins.</summary>
    public const string SkinGroup = "Grp 1524324235.16866585";

    /// <summary>Games started since the application started; the level reads it as its games-played count.</summary>
    public IntVariable levelsPlayedFromApplicationStart = null!;

    /// <summary>Highest ball speed of the game in progress.</summary>
    public FloatVariable maxBallSpeedDuringLevel = null!;

    /// <summary>Points of the game that has just ended, read when the next one starts, before the score is reset.</summary>
    public IntReference pointFromPreviousLevel = new();

    public GameEvent LevelStart = null!;

    /// <summary>The shop package's player-data store, which knows the selected skin; set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    private bool areWallsLoaded;
    private bool isBallLoaded;

    // The level name of the game whose start was reported, kept for its end: by then the menu may have chosen
    // another level type. None while no reported game is in play (before the first, in a demo, after its end).
    private string? reportedLevelInPlay;

    public void WallsLoaded(bool areLoaded)
    {
        areWallsLoaded = areLoaded;
        CheckForLevelStart();
    }

    public void BallLoaded(bool isLoaded)
    {
        isBallLoaded = isLoaded;
        CheckForLevelStart();
    }

    /// <summary>Waits for both notices anew; the notice of a ring still being laid out is dropped with it, so only
    /// the next ring's can start a game.</summary>
    public void ClearLogic()
    {
        areWallsLoaded = false;
        isBallLoaded = false;
        EndlessLevel.Instance?.CancelWallsLoaded();
    }

    public void InitLevelManager() => ClearLogic();

    /// <summary>A new game: reports the end of the previous one, counts this one and has the level build the
    /// next ring.</summary>
    public void RestartPreviousLevel()
    {
        ReportLevelEnd();
        levelsPlayedFromApplicationStart.Value += 1;
        maxBallSpeedDuringLevel.Value = 0f;
        EndlessLevel.Instance?.RestartLevel();
    }

    /// <summary>A new ring of the current wall count after a continue; no game is counted or reported.</summary>
    public void ContinueEndlessLevel() => EndlessLevel.Instance?.InitPreviousLevel();

    protected override void OnApplicationQuit() => levelsPlayedFromApplicationStart.Value = 0;

    private void CheckForLevelStart()
    {
        if (!areWallsLoaded || !isBallLoaded)
        {
            return;
        }

        ReportLevelStart();
        LevelStart.Raise();
        areWallsLoaded = false;
        isBallLoaded = false;
    }

    private void ReportLevelStart()
    {
        reportedLevelInPlay = null;
        var skins = playerData.GetSelectedItems(SkinGroup);
        if (EndlessLevel.Instance is { isDemoGame: false } level && skins.Count > 0 && AnalyticsManager.I is { } analytics)
        {
            reportedLevelInPlay = level.GetLevelName();
            analytics.LogLevelStart(reportedLevelInPlay, skins[0]);
        }
    }

    private void ReportLevelEnd()
    {
        var levelName = reportedLevelInPlay;
        reportedLevelInPlay = null;
        if (levelName is not null && levelsPlayedFromApplicationStart.Value != 0 && AnalyticsManager.I is { } analytics)
        {
            analytics.LogLevelEnd(levelName, maxBallSpeedDuringLevel.Value, pointFromPreviousLevel.Value);
        }
    }
}
