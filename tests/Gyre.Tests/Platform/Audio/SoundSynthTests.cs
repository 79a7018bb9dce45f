/*
 * Checks the synthesised game sounds for length, loudness, quiet edges and a music loop without a
 * jump. The samples come from the RenderedSounds fixture, which is built once and shared by the
 * tests of the class, so the tests must not change the arrays. Levels are compared as fractions of
 * full scale, mostly through PeakOf.
 */
using Gyre.Engine.Audio;
using Gyre.Platform.Audio;

namespace Gyre.Tests.Platform.Audio;

public sealed class SoundSynthTests(RenderedSounds sounds) : IClassFixture<RenderedSounds>
{
    /// <summary>
    /// This is the magnitude of the lowest 16-bit sample, so -32768 gives exactly 1 and the highest
    /// sample, 32767, a little less.
    /// </summary>
    private const float FullScale = 32768f;

    public static TheoryData<string> AllClips => [.. GameSounds.All.Select(clip => clip.Name)];

    /// <summary>
    /// The music is left out because it loops: its ends have to join each other, not fade to
    /// silence.
    /// </summary>
    public static TheoryData<string> OneShotClips => [.. GameSounds.All.Where(clip => clip != GameSounds.Music).Select(clip => clip.Name)];

    [Theory]
    [MemberData(nameof(AllClips))]
    public void A_clip_is_as_long_as_registered_audible_and_never_clips(string name)
    {
        var clip = GameSounds.All.Single(c => c.Name == name);
        var samples = sounds[name];

        Assert.Equal((int)Math.Round(clip.LengthSeconds * SoundSynth.SampleRate), samples.Length);
        // The cast to int comes before Abs because Math.Abs throws for the short value -32768,
        // which has no positive counterpart in 16 bits.
        var peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak / FullScale, 0.1f, 0.99f);
    }

    [Theory]
    [MemberData(nameof(OneShotClips))]
    public void A_one_shot_starts_and_ends_in_near_silence(string name)
    {
        var samples = sounds[name];
        // A 200th of the sample rate is 5 ms. The start is checked over just 4 samples, so a sharp
        // attack may follow at once, while the last sample must lie within about 32 of zero (0.001
        // * 32768).
        var edge = SoundSynth.SampleRate / 200;

        Assert.InRange(PeakOf(samples.AsSpan(0, 4)), 0f, 0.01f);
        Assert.InRange(PeakOf(samples.AsSpan(samples.Length - edge)), 0f, 0.02f);
        Assert.InRange(Math.Abs(samples[^1]) / FullScale, 0f, 0.001f);
    }

    [Fact]
    public void The_music_loop_runs_on_from_its_end_into_its_start_without_a_step()
    {
        var music = sounds[GameSounds.Music.Name];
        var steps = new int[music.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(music[i + 1] - music[i]);
        }

        Array.Sort(steps);
        // Taking the step at 99.9 % of the sorted list leaves out the largest thousandth, so a few
        // sharp attacks in the music cannot loosen the bound for the loop point.
        var usualLargestStep = steps[(int)(steps.Length * 0.999)];
        var loopStep = Math.Abs(music[0] - music[^1]);

        // Tails ring on across the loop point, so its start is not a silent gap either.
        Assert.True(loopStep <= usualLargestStep, $"the loop point steps by {loopStep}, the music by at most {usualLargestStep}");
        Assert.True(PeakOf(music.AsSpan(0, SoundSynth.SampleRate / 100)) > 0.02f);
    }

    [Fact]
    public void The_music_has_no_silent_stretch()
    {
        var music = sounds[GameSounds.Music.Name];
        var window = SoundSynth.SampleRate / 4;
        // The quarter-second windows do not overlap, and a remainder at the end shorter than one
        // window is not examined.
        for (var start = 0; start + window <= music.Length; start += window)
        {
            Assert.True(PeakOf(music.AsSpan(start, window)) > 0.05f, $"quiet at {start / (float)SoundSynth.SampleRate:0.00} s");
        }
    }

    [Theory]
    [InlineData("NoSuchSound", 1f)]
    [InlineData("WallHit", 0f)]
    public void A_clip_without_a_recipe_or_length_is_not_rendered(string name, float length)
    {
        Assert.False(SoundSynth.TryRender(new AudioClip(name, length), out _));
    }

    private static float PeakOf(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs((int)sample));
        }

        return peak / FullScale;
    }
}
