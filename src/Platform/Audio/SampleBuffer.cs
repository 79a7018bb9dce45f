namespace Gyre.Platform.Audio;

/// <summary>
/// A mono mix in floating point (full scale is ±1) that notes and noise are added into. A looping buffer wraps what
/// runs past its end around to its start, so tails ring on across the loop point instead of being cut off.
/// </summary>
internal sealed class SampleBuffer(int length, bool loops)
{
    /// <summary>Where the soft limiter starts to bend; below it samples pass unchanged.</summary>
    private const float LimiterKnee = 0.7f;

    /// <summary>The loudest sample the limiter lets through, a little under 16-bit full scale.</summary>
    private const float PcmCeiling = 32000f;

    private readonly float[] samples = new float[length];

    public int Length => samples.Length;

    public float this[int index] => samples[index];

    /// <summary>Adds a tone of the given partials, its frequency gliding exponentially from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> over the whole note.</summary>
    public void AddTone(
        float startSeconds, float hold, float fromHz, float toHz, Envelope envelope, ReadOnlySpan<Partial> partials, float level)
    {
        // Each partial is a phasor turned by a fixed step per sample, far cheaper than a sine per sample; the step
        // follows the glide every few samples, too often to hear.
        var count = SamplesIn(envelope.LengthOf(hold));
        var first = SamplesIn(startSeconds);
        var glideStep = Math.Exp(Math.Log(toHz / fromHz) / Math.Max(1, count));
        var gain = envelope.Run(hold);
        Span<Phasor> phasors = stackalloc Phasor[partials.Length];
        for (var p = 0; p < partials.Length; p++)
        {
            phasors[p] = new Phasor(partials[p], fromHz);
        }

        for (var i = 0; i < count; i++)
        {
            if (i % Phasor.RetuneInterval == 0)
            {
                var frequency = fromHz * Math.Pow(glideStep, i);
                for (var p = 0; p < partials.Length; p++)
                {
                    phasors[p].Retune(partials[p], frequency);
                }
            }

            var value = 0.0;
            for (var p = 0; p < partials.Length; p++)
            {
                value += phasors[p].Next();
            }

            if (!TryAdd(first + i, level * gain.Next() * (float)value))
            {
                return;
            }
        }
    }

    /// <summary>Adds white noise through a one-pole low-pass: <paramref name="smoothing"/> 1 leaves it white,
    /// smaller values darken it. The seed makes every render the same.</summary>
    public void AddNoise(float startSeconds, float hold, Envelope envelope, float smoothing, float level, uint seed)
    {
        var count = SamplesIn(envelope.LengthOf(hold));
        var first = SamplesIn(startSeconds);
        var gain = envelope.Run(hold);
        var state = seed | 1u;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            filtered += smoothing * (white - filtered);
            if (!TryAdd(first + i, level * gain.Next() * filtered))
            {
                return;
            }
        }
    }

    /// <summary>Adds another buffer of the same length, delayed and scaled: an echo tap.</summary>
    public void AddDelayed(SampleBuffer other, float delaySeconds, float gain)
    {
        var delay = SamplesIn(delaySeconds);
        for (var i = 0; i < other.Length; i++)
        {
            if (!TryAdd(i + delay, gain * other.samples[i]))
            {
                return;
            }
        }
    }

    /// <summary>Ramps the first and last moments to silence, so a one-shot sound can never start or stop with a
    /// step whatever its notes do.</summary>
    public void FadeEdges(float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Min(SamplesIn(inSeconds), Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }

        var fadeOut = Math.Min(SamplesIn(outSeconds), Length);
        for (var i = 0; i < fadeOut; i++)
        {
            samples[Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>16-bit samples through a soft limiter: quiet parts pass unchanged, peaks bend smoothly towards a
    /// ceiling below full scale, so nothing ever clips.</summary>
    public short[] ToPcm()
    {
        var pcm = new short[Length];
        for (var i = 0; i < Length; i++)
        {
            pcm[i] = (short)MathF.Round(Limit(samples[i]) * PcmCeiling);
        }

        return pcm;
    }

    private static float Limit(float value)
    {
        var magnitude = MathF.Abs(value);
        if (magnitude <= LimiterKnee)
        {
            return value;
        }

        var bent = LimiterKnee + (1f - LimiterKnee) * MathF.Tanh((magnitude - LimiterKnee) / (1f - LimiterKnee));
        return MathF.CopySign(bent, value);
    }

    private static int SamplesIn(float seconds) => (int)MathF.Round(seconds * SoundSynth.SampleRate);

    private bool TryAdd(int index, float value)
    {
        if (index >= Length)
        {
            if (!loops)
            {
                return false;
            }

            index %= Length;
        }

        samples[index] += value;
        return true;
    }
}
