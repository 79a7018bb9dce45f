namespace Gyre.Platform.GameServices;

/// <summary>
/// The desktop's game services: a local profile named after the machine's user that signs in at once, and the
/// records of this machine (<see cref="GameServicesRecords"/>). Reports and loads need a signed-in player, as on
/// the phones. The panels are the game's own: showing one puts it in <see cref="OpenPanel"/>. Everything
/// completes at once, on the caller's thread.
/// </summary>
public sealed class LocalGameServices(string dataFolder, TimeProvider? clock = null, Action<string>? log = null) : IGameServices
{
    private readonly GameServicesRecords records = new(dataFolder, log ?? PlatformLog.StandardError);
    private readonly TimeProvider clock = clock ?? TimeProvider.System;

    public bool IsAvailable => true;

    public bool IsSignedIn { get; private set; }

    public string PlayerName => IsSignedIn ? ProfileName : "";

    public GameServicesPanel? OpenPanel { get; private set; }

    private static string ProfileName => string.IsNullOrWhiteSpace(Environment.UserName) ? "Player" : Environment.UserName;

    public void Authenticate(Action<bool, string> completed)
    {
        IsSignedIn = true;
        completed(true, "");
    }

    public void SignOut(Action<bool, string> completed)
    {
        IsSignedIn = false;
        OpenPanel = null;
        completed(true, "");
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completed) =>
        completed(IsSignedIn && records.AddScore(leaderboardId, new LeaderboardScore(score, clock.GetUtcNow())));

    public void ReportProgress(string achievementId, double progress, Action<bool> completed) =>
        completed(IsSignedIn && records.SetProgress(achievementId, progress, clock.GetUtcNow()));

    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>?> completed) =>
        completed(IsSignedIn ? records.Achievements : null);

    public void ShowLeaderboardPanel(string? leaderboardId, LeaderboardTimeScope scope) =>
        OpenPanel = IsSignedIn ? new GameServicesPanel(GameServicesPanelKind.Leaderboards, leaderboardId, scope) : null;

    public void ShowAchievementsPanel() =>
        OpenPanel = IsSignedIn ? new GameServicesPanel(GameServicesPanelKind.Achievements, null, LeaderboardTimeScope.AllTime) : null;

    public void ClosePanel() => OpenPanel = null;

    public IReadOnlyList<LeaderboardScore> Scores(string leaderboardId, LeaderboardTimeScope scope)
    {
        var now = clock.GetUtcNow();
        var since = scope switch
        {
            LeaderboardTimeScope.Today => now.AddDays(-1),
            LeaderboardTimeScope.Week => now.AddDays(-7),
            _ => DateTimeOffset.MinValue,
        };
        return [.. records.Scores(leaderboardId).Where(s => s.Date >= since)];
    }
}
