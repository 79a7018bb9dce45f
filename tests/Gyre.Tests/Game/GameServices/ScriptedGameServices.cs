/*
 * Keeps the state of the game services in memory and lets a test choose each outcome beforehand.
 * Requests that take a callback run it before they return, so tests need no waiting. Calls holds
 * sign-ins, scores and progress reports in order; sign-outs, loads and panels leave no entry
 * there.
 */
namespace Gyre.Tests.Game.GameServices;

/// <summary>Game services whose sign-in and reports succeed or fail as the test says, writing down each call.</summary>
public sealed class ScriptedGameServices : IGameServices
{
    /// <summary>
    /// Keyed by achievement id, so a later report replaces the earlier one.
    /// </summary>
    private readonly Dictionary<string, AchievementRecord> achievements = [];

    public bool SignInSucceeds { get; set; } = true;

    public bool ReportsSucceed { get; set; } = true;

    public List<string> Calls { get; } = [];

    public bool IsAvailable { get; set; } = true;

    public bool IsSignedIn { get; set; }

    public string PlayerName => IsSignedIn ? "tester" : "";

    public GameServicesPanel? OpenPanel { get; private set; }

    public void Authenticate(Action<bool, string> completed)
    {
        Calls.Add("authenticate");
        // Set before the callback, which can therefore rely on it. A failed attempt also ends an
        // earlier sign-in.
        IsSignedIn = SignInSucceeds;
        completed(SignInSucceeds, SignInSucceeds ? "" : "no network");
    }

    public void SignOut(Action<bool, string> completed)
    {
        IsSignedIn = false;
        completed(true, "");
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        Calls.Add($"score {score} {leaderboardId}");
        completed(ReportsSucceed);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> completed)
    {
        // Written down before the outcome is looked at, so failed reports can be counted too.
        Calls.Add($"progress {achievementId} {progress}");
        if (ReportsSucceed)
        {
            // Only a report that succeeds leaves a record, and it counts as completed from 100
            // upwards: 99 is still open.
            achievements[achievementId] = new AchievementRecord(achievementId, progress, progress >= 100, null);
        }

        completed(ReportsSucceed);
    }

    /// <summary>
    /// Builds a new list for each caller, so a list already handed out does not change with later
    /// reports.
    /// </summary>
    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>?> completed) => completed([.. achievements.Values]);

    public void ShowLeaderboardPanel(string? leaderboardId, LeaderboardTimeScope scope) =>
        OpenPanel = new GameServicesPanel(GameServicesPanelKind.Leaderboards, leaderboardId, scope);

    public void ShowAchievementsPanel() =>
        OpenPanel = new GameServicesPanel(GameServicesPanelKind.Achievements, null, LeaderboardTimeScope.AllTime);

    public void ClosePanel() => OpenPanel = null;

    public IReadOnlyList<LeaderboardScore> Scores(string leaderboardId, LeaderboardTimeScope scope) => [];
}
