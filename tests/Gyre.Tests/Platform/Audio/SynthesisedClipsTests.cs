/*
 * Checks that SynthesisedClips delivers the same bytes whether a clip is made on request by PcmOf,
 * by the worker behind RenderInBackground, or while both are active. The reference is the
 * RenderedSounds fixture, rendered directly by SoundSynth and turned into bytes by InlineBytes.
 * Each test makes its own SynthesisedClips, so no clip is ready from an earlier test.
 */
using System.Runtime.InteropServices;
using Gyre.Engine.Audio;
using Gyre.Platform.Audio;

namespace Gyre.Tests.Platform.Audio;

public sealed class SynthesisedClipsTests(RenderedSounds sounds) : IClassFixture<RenderedSounds>
{
    public static TheoryData<int> ClipIndices => [.. Enumerable.Range(0, GameSounds.All.Count)];

    [Theory]
    [MemberData(nameof(ClipIndices))]
    public void A_clip_asked_for_before_the_worker_starts_is_made_at_once_with_the_samples_of_an_inline_render(int index)
    {
        var clips = new SynthesisedClips(GameSounds.All);

        Assert.False(clips.IsReady(index));
        Assert.Equal(InlineBytes(index), clips.PcmOf(index));
        Assert.True(clips.IsReady(index));
    }

    [Fact]
    public async Task The_worker_makes_every_clip_with_the_samples_of_an_inline_render()
    {
        var clips = new SynthesisedClips(GameSounds.All);

        await clips.RenderInBackground();

        for (var i = 0; i < clips.Count; i++)
        {
            Assert.True(clips.IsReady(i), $"{clips.ClipAt(i).Name} is not ready after the worker ended");
            Assert.Equal(InlineBytes(i), clips.PcmOf(i));
        }
    }

    [Fact]
    public async Task Clips_asked_for_while_the_worker_runs_come_whole_and_are_made_once()
    {
        var clips = new SynthesisedClips(GameSounds.All);
        var music = GameSounds.All.Count - 1;

        // The music is the worker's last and longest clip: asked for at once, it is made here or waited for.
        var worker = clips.RenderInBackground();
        // ToArray makes the requests at once, while the worker may still be running. The order is
        // reversed, so with 3 clips asked holds clips 2, 1, 0, and clip i sits at Count - 1 - i.
        var asked = Enumerable.Range(0, clips.Count).Reverse().Select(clips.PcmOf).ToArray();
        await worker;

        Assert.Equal(InlineBytes(music), asked[0]);
        for (var i = 0; i < clips.Count; i++)
        {
            // Same compares references, so a clip rendered twice fails even when both copies hold
            // equal bytes.
            Assert.Same(asked[clips.Count - 1 - i], clips.PcmOf(i));
        }
    }

    [Fact]
    public async Task A_clip_without_a_recipe_has_no_samples_and_does_not_stop_the_worker()
    {
        // The clip without a recipe stands first, so the worker has to get past it to reach the
        // coin sound.
        var clips = new SynthesisedClips([new AudioClip("NoSuchSound", 1f), GameSounds.Coin]);

        await clips.RenderInBackground();

        Assert.Null(clips.PcmOf(0));
        Assert.True(clips.IsReady(1));
        Assert.Equal(MemoryMarshal.AsBytes(sounds[GameSounds.Coin.Name].AsSpan()).ToArray(), clips.PcmOf(1));
    }

    /// <summary>
    /// Reinterprets each 16-bit sample as two bytes in the machine's own byte order, without
    /// converting values.
    /// </summary>
    private byte[] InlineBytes(int index) => MemoryMarshal.AsBytes(sounds[GameSounds.All[index].Name].AsSpan()).ToArray();
}
