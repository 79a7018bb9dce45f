/*
 * Turns an Envelope into one gain per Next call, using sample counts fixed in the constructor;
 * calls must go in order to one variable, since a copy of this struct advances separately.
 */
namespace Gyre.Platform.Audio;

/// <summary>An envelope stepped sample by sample; the decay is a running product instead of an exponential per
/// sample, which keeps rendering the music quick.</summary>
internal struct EnvelopeRun
{
    private readonly Envelope envelope;
    private readonly int attackEnd;
    private readonly int holdEnd;
    private readonly int releaseLength;
    private readonly float decayStep;
    private readonly float releaseFrom;
    private float decay;
    private int sample;

    public EnvelopeRun(Envelope envelope, float hold)
    {
        this.envelope = envelope;
        attackEnd = (int)(envelope.Attack * SoundSynth.SampleRate);
        holdEnd = (int)(hold * SoundSynth.SampleRate);
        releaseLength = Math.Max(1, (int)(envelope.Release * SoundSynth.SampleRate));
        decayStep = envelope.Decay > 0f ? MathF.Exp(-1f / (envelope.Decay * SoundSynth.SampleRate)) : 0f;
        decay = envelope.Decay > 0f ? 1f : 0f;
        // Taken at the end of the hold, even mid-attack, so the release starts without a jump.
        releaseFrom = envelope.HeldLevel(hold);
    }

    public float Next()
    {
        var index = sample++;
        // Tested before the attack, so a note held for less than its attack goes straight to
        // release.
        if (index >= holdEnd)
        {
            var released = (index - holdEnd) / (float)releaseLength;
            // The fall is squared: halfway through, a quarter of releaseFrom is left.
            return released >= 1f ? 0f : releaseFrom * (1f - released) * (1f - released);
        }

        if (index < attackEnd)
        {
            return envelope.HeldLevel(index / (float)SoundSynth.SampleRate);
        }

        var level = envelope.Sustain + (1f - envelope.Sustain) * decay;
        decay *= decayStep;
        return level;
    }
}
