using Gyre.Engine;

/// <summary>Opens the leaderboard panel without asking about sign-in.</summary>
public sealed class ShowLeaderboards : Component
{
    /// <summary>Set by the scene.</summary>
    public IGameServices gameServices = null!;

    public void ShowDefaultLeaderboardPanel() => ShowNativeLeaderboardsPanel("RandomLevel", LeaderboardTimeScope.AllTime);

    public void ShowNativeLeaderboardsPanel(string globalLeaderboardID, LeaderboardTimeScope scope) =>
        gameServices.ShowLeaderboardPanel(globalLeaderboardID, scope);
}
