/// <summary>A mod's event in a pool, the key of the words that tell the player it started and the icon that shows it while it
/// runs; a mod with no icon has no lasting effect to show (the extra ball stays until it is lost).</summary>
public sealed record ModEntry(GameEvent Event, string Cue, string? Icon);
