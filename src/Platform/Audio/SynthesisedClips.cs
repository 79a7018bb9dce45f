using System.Runtime.InteropServices;
using Gyre.Engine.Audio;

namespace Gyre.Platform.Audio;

/// <summary>
/// The PCM bytes of a set of clips (16-bit mono, in the machine's byte order), synthesised on a worker thread in
/// list order once <see cref="RenderInBackground"/> is called, so that the music, which takes a moment, keeps
/// nothing waiting at start. A clip asked for with <see cref="PcmOf"/> is never late and never dropped: one the
/// worker has made is handed over, one it has not reached is made there and then by the caller, and one it is
/// making is waited for. Each clip is made once, by whichever thread reaches it first.
/// </summary>
public sealed class SynthesisedClips
{
    private readonly IReadOnlyList<AudioClip> clips;
    private readonly Lazy<byte[]?>[] pcm;

    public SynthesisedClips(IReadOnlyList<AudioClip> clips)
    {
        this.clips = clips;
        pcm = new Lazy<byte[]?>[clips.Count];
        for (var i = 0; i < pcm.Length; i++)
        {
            var clip = clips[i];
            pcm[i] = new Lazy<byte[]?>(() => Render(clip), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    public int Count => clips.Count;

    public AudioClip ClipAt(int index) => clips[index];

    /// <summary>Starts the worker that makes every clip not asked for yet.</summary>
    public Task RenderInBackground() => Task.Run(() =>
    {
        foreach (var clip in pcm)
        {
            _ = clip.Value;
        }
    });

    /// <summary>True once the clip's bytes are made, so that <see cref="PcmOf"/> returns at once.</summary>
    public bool IsReady(int index) => pcm[index].IsValueCreated;

    /// <summary>The clip's bytes, made now on this thread or waited for if not ready; null for a clip the
    /// synthesiser has no recipe for.</summary>
    public byte[]? PcmOf(int index) => pcm[index].Value;

    private static byte[]? Render(AudioClip clip) =>
        SoundSynth.TryRender(clip, out var samples) ? MemoryMarshal.AsBytes(samples.AsSpan()).ToArray() : null;
}
