namespace Gyre.Engine.Audio;

/// <summary>A sound by name; the host makes the samples (this game synthesises them) and knows their length.</summary>
public sealed record AudioClip(string Name, float LengthSeconds);
