namespace Gyre.Platform.Audio;

/// <summary>One partial of a tone as a unit vector turned a step per sample; its height is the partial's sine,
/// scaled by the partial's amplitude as it fades.</summary>
internal struct Phasor
{
    /// <summary>Samples between retunes of a gliding tone, and between corrections of rounding drift.</summary>
    public const int RetuneInterval = 64;

    private double real;
    private double imaginary;
    private double stepReal;
    private double stepImaginary;
    private double amplitude;
    private readonly double fadeStep;

    public Phasor(Partial partial, double frequency)
    {
        real = 1.0;
        amplitude = partial.Amplitude;
        fadeStep = Math.Exp(-partial.Fade / (double)SoundSynth.SampleRate);
        Retune(partial, frequency);
    }

    /// <summary>Sets the step for a new tone frequency; a partial above the audible band is muted rather than
    /// folded back as an alias.</summary>
    public void Retune(Partial partial, double frequency)
    {
        var hz = frequency * partial.Ratio;
        var step = Math.Tau * hz / SoundSynth.SampleRate;
        stepReal = Math.Cos(step);
        stepImaginary = Math.Sin(step);
        if (hz >= SoundSynth.SampleRate * 0.45)
        {
            amplitude = 0.0;
        }

        var length = Math.Sqrt(real * real + imaginary * imaginary);
        real /= length;
        imaginary /= length;
    }

    public double Next()
    {
        var value = amplitude * imaginary;
        var turnedReal = real * stepReal - imaginary * stepImaginary;
        imaginary = real * stepImaginary + imaginary * stepReal;
        real = turnedReal;
        amplitude *= fadeStep;
        return value;
    }
}
