/// <summary>How far back a leaderboard looks.</summary>
public enum LeaderboardTimeScope
{
    Today,
    Week,
    AllTime,
}
