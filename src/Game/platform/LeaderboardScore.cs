/// <summary>A score on a leaderboard with the moment it was posted.</summary>
public readonly record struct LeaderboardScore(long Score, DateTimeOffset Date);
