namespace Gyre.Platform.Audio;

/// <summary>The short sounds of play and menus. Levels are set against each other: a wall hit happens all the
/// time and stays soft, a target hit and a death stand out, a click is barely there.</summary>
internal static class EffectSounds
{
    private static readonly Partial[] Blip = [new(1f, 1f), new(2f, 0.25f, 20f)];
    private static readonly Partial[] Bell = [new(1f, 1f, 5f), new(2f, 0.4f, 8f), new(3f, 0.2f, 12f), new(5.4f, 0.06f, 20f)];
    private static readonly Partial[] Hollow = [new(1f, 1f), new(3f, 0.3f), new(5f, 0.12f)];
    private static readonly Partial[] Buzz = [new(1f, 1f), new(2f, 0.4f), new(3f, 0.2f)];
    private static readonly Partial[] Shimmer = [new(1f, 1f), new(1.5f, 0.35f), new(2f, 0.2f)];
    private static readonly Partial[] Sine = [new(1f, 1f)];

    public static SampleBuffer WallHit(int length)
    {
        var sound = new SampleBuffer(length, loops: false);
        sound.AddTone(0f, 0.02f, 660f, 520f, new Envelope(0.002f, 0.04f, 0f, 0.09f), Blip, 0.5f);
        return Finished(sound);
    }

    /// <summary>A fifth upwards, A then E, struck like a small bell.</summary>
    public static SampleBuffer TargetHit(int length)
    {
        var sound = new SampleBuffer(length, loops: false);
        var strike = new Envelope(0.002f, 0f, 1f, 0.12f);
        sound.AddTone(0f, 0.35f, 880f, 880f, strike, Bell, 0.35f);
        sound.AddTone(0.09f, 0.35f, 1318.5f, 1318.5f, strike, Bell, 0.35f);
        return Finished(sound);
    }

    /// <summary>An E major arpeggio, B5 E6 G#6 B6, quick and hollow like an old console.</summary>
    public static SampleBuffer Coin(int length)
    {
        var sound = new SampleBuffer(length, loops: false);
        ReadOnlySpan<float> notes = [987.8f, 1318.5f, 1661.2f, 1975.5f];
        var envelope = new Envelope(0.002f, 0.06f, 0.35f, 0.08f);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            sound.AddTone(i * 0.045f, last ? 0.14f : 0.05f, notes[i], notes[i], envelope, Hollow, 0.22f);
        }

        return Finished(sound);
    }

    /// <summary>A buzzy tone falling three octaves under a dark rush of noise.</summary>
    public static SampleBuffer BallDeath(int length)
    {
        var sound = new SampleBuffer(length, loops: false);
        sound.AddTone(0f, 0.6f, 520f, 70f, new Envelope(0.005f, 0.3f, 0.5f, 0.28f), Buzz, 0.4f);
        sound.AddNoise(0f, 0.35f, new Envelope(0.002f, 0.15f, 0.2f, 0.3f), smoothing: 0.15f, level: 0.35f, seed: 0x5eed);
        return Finished(sound);
    }

    public static SampleBuffer UiClick(int length)
    {
        var sound = new SampleBuffer(length, loops: false);
        sound.AddTone(0f, 0.003f, 1800f, 1200f, new Envelope(0.0008f, 0.012f, 0f, 0.035f), Sine, 0.35f);
        sound.AddNoise(0f, 0.002f, new Envelope(0.0005f, 0f, 1f, 0.01f), smoothing: 1f, level: 0.08f, seed: 0xc11c);
        return Finished(sound);
    }

    /// <summary>Two octaves up with a fifth above it: something is about to change.</summary>
    public static SampleBuffer ModStart(int length)
    {
        var sound = new SampleBuffer(length, loops: false);
        sound.AddTone(0f, 0.4f, 330f, 1320f, new Envelope(0.03f, 0.2f, 0.7f, 0.18f), Shimmer, 0.3f);
        return Finished(sound);
    }

    private static SampleBuffer Finished(SampleBuffer sound)
    {
        sound.FadeEdges(0.0005f, 0.005f);
        return sound;
    }
}
