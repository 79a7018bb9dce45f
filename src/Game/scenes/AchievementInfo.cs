/// <summary>What the achievements panel and the toast show of one achievement: its id on the game services, its
/// name's and one-line description's keys in the language tables and its icon glyph.</summary>
public sealed record AchievementInfo(string Id, string Name, string Description, string Glyph);
