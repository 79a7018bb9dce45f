using Gyre.Engine;

/// <summary>Posts the stored best score of the level type in play to its leaderboard, when the player is signed in.</summary>
public sealed class LeaderboardsManager : Component
{
    public EndlessLevel? endlessLevel;

    /// <summary>Set by the scene.</summary>
    public IGameServices gameServices = null!;

    /// <summary>Set by the scene.</summary>
    public IPlayerDataStore playerData = null!;

    public string levelNumberName = "";
    public string leaderboardId = "";
    public long scoreToReport;

    /// <summary>The leaderboard id of a level type.</summary>
    public static string LeaderboardIdOf(BaseLevel.LevelNumber levelNumber) => levelNumber + "Level";

    public void TryToSubmitLeaderboards()
    {
        if (!gameServices.IsSignedIn)
        {
            return;
        }

        endlessLevel ??= World.FindObjectOfType<EndlessLevel>();
        if (endlessLevel is null)
        {
            Log.Error("There is no level whose best score could be posted.", this);
            return;
        }

        levelNumberName = endlessLevel.levelNumber.ToString();
        leaderboardId = LeaderboardIdOf(endlessLevel.levelNumber);
        scoreToReport = playerData.TryReadInt("_ival_HighScore_" + levelNumberName, out var best) ? best : 0;
        gameServices.ReportScore(scoreToReport, leaderboardId, _ => { });
    }
}
