/// <summary>A game-services panel asked for: the leaderboards (on one leaderboard, or the first when
/// <see cref="LeaderboardId"/> is null) or the achievements.</summary>
public sealed record GameServicesPanel(GameServicesPanelKind Kind, string? LeaderboardId, LeaderboardTimeScope Scope);
