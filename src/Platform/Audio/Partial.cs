namespace Gyre.Platform.Audio;

/// <summary>One sine of a tone: its frequency as a multiple of the tone's, its level, and how fast it fades on its
/// own (per second; 0 keeps it), which makes bells and plucks.</summary>
internal readonly record struct Partial(float Ratio, float Amplitude, float Fade = 0f);
