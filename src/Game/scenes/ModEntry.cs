/// <summary>A mod's event in a pool and the words that tell the player it started.</summary>
public sealed record ModEntry(GameEvent Event, string Cue);
