using Gyre.Platform.Audio;

namespace Gyre.Tests.Platform.Audio;

/// <summary>Every game sound rendered once for the whole test class; the music takes a moment.</summary>
public sealed class RenderedSounds
{
    private readonly Dictionary<string, short[]> samples = [];

    public RenderedSounds()
    {
        foreach (var clip in GameSounds.All)
        {
            Assert.True(SoundSynth.TryRender(clip, out var rendered), $"no recipe for {clip.Name}");
            samples[clip.Name] = rendered;
        }
    }

    public short[] this[string name] => samples[name];
}
