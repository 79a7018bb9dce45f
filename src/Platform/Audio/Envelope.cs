namespace Gyre.Platform.Audio;

/// <summary>
/// Attack, decay to a sustain level while the note is held, then release to silence, in seconds. Every edge is
/// smooth, so a note neither starts nor stops with a click.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Seconds from the note's start to the end of its release.</summary>
    public float LengthOf(float hold) => hold + Release;

    /// <summary>The gains of a note held for <paramref name="hold"/> seconds, one sample at a time.</summary>
    public EnvelopeRun Run(float hold) => new(this, hold);

    /// <summary>The level while held, <paramref name="time"/> seconds after the start: an S-curve up, then an
    /// exponential fall to the sustain level.</summary>
    public float HeldLevel(float time)
    {
        if (time < Attack)
        {
            var x = time / Attack;
            return x * x * (3f - 2f * x);
        }

        return Decay <= 0f ? Sustain : Sustain + (1f - Sustain) * MathF.Exp(-(time - Attack) / Decay);
    }
}
