/*
 * Checks the mixer's decibel arithmetic and its refusal of bad levels, then the queue of requests
 * that sources fill and the world empties as it advances. No sound device is involved: the tests
 * read gains, counts and flags.
 */
using Gyre.Engine;
using Gyre.Engine.Audio;

namespace Gyre.Tests.Engine;

public class AudioTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(-6f, 0f, 0.501f)]
    public void A_group_level_sums_its_chain_in_decibels(float own, float master, float expectedGain)
    {
        var mixer = new AudioMixer();
        mixer.AddGroup("SFX", "SFX", "Master");
        mixer.SetFloat("SFX", own);
        mixer.SetFloat("Master", master);

        // Levels add as decibels and become a factor of 10^(dB/20): -6 + 0 gives 0.501, and -80
        // gives 0.0001 at most, which is 0 to three places.
        Assert.Equal(expectedGain, mixer.GainOf("SFX"), 3);
    }

    [Fact]
    public void Unknown_or_undefined_parameters_change_nothing()
    {
        var mixer = new AudioMixer();
        mixer.AddGroup("Music", "Music");

        Assert.False(mixer.SetFloat("Volume", -10f));
        Assert.False(mixer.SetFloat("Music", float.NaN));
        Assert.True(mixer.GetFloat("Music", out var level));
        Assert.Equal(0f, level);
    }

    [Fact]
    public void Sources_queue_their_requests_for_the_frame_and_the_next_frame_starts_empty()
    {
        using var world = new World(seed: 1);
        var source = world.CreateObject("hit").AddComponent<AudioSource>();
        source.Clip = new AudioClip("hit", 0.2f);

        source.Play();
        source.PlayOneShot(new AudioClip("coin", 0.1f));
        Assert.Equal(2, world.Audio.PendingCount);
        Assert.Equal(AudioRequestKind.OneShot, world.Audio.GetPending(1).Kind);
        Assert.True(source.IsPlaying);

        // Half a second outlasts the 0.2 s clip, so the source has also stopped by itself.
        world.Advance(0.5f);
        Assert.Equal(0, world.Audio.PendingCount);
        Assert.False(source.IsPlaying);
    }
}
