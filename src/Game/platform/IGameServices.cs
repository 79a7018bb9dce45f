/// <summary>
/// The platform's game services: the local player's sign-in, leaderboards by global id and achievements by global
/// id, and the platform's own panels for them. Every completion is called on the main thread. A platform whose
/// panels the game draws puts the open one in <see cref="OpenPanel"/> and reads its content from here.
/// </summary>
public interface IGameServices
{
    bool IsAvailable { get; }

    bool IsSignedIn { get; }

    /// <summary>The signed-in player's name, empty when signed out.</summary>
    string PlayerName { get; }

    /// <summary>Signs the local player in; the completion gets the success flag and an error text.</summary>
    void Authenticate(Action<bool, string> completed);

    /// <summary>Signs the local player out; the completion gets the success flag and an error text.</summary>
    void SignOut(Action<bool, string> completed);

    void ReportScore(long score, string leaderboardId, Action<bool> completed);

    /// <summary>Reports an achievement's progress in percent; 100 or more completes it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> completed);

    /// <summary>The achievements with progress, or null when they cannot be loaded (signed out).</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementRecord>?> completed);

    /// <summary>Opens the leaderboard panel on one leaderboard, or on the first when the id is null.</summary>
    void ShowLeaderboardPanel(string? leaderboardId, LeaderboardTimeScope scope);

    void ShowAchievementsPanel();

    /// <summary>The panel waiting for the game to draw it, or null.</summary>
    GameServicesPanel? OpenPanel { get; }

    void ClosePanel();

    /// <summary>The best scores of a leaderboard within the scope, best first, for the drawn panel.</summary>
    IReadOnlyList<LeaderboardScore> Scores(string leaderboardId, LeaderboardTimeScope scope);
}
