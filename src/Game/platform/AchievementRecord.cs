/// <summary>One achievement as the game services know it: its progress in percent, whether it is completed, and
/// when it was.</summary>
public sealed record AchievementRecord(string Id, double PercentCompleted, bool Completed, DateTimeOffset? CompletedAt);
