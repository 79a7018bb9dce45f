using Gyre.Engine;
using Gyre.Engine.Audio;
using Gyre.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Gyre.Desktop;

/// <summary>
/// The world's sounds on the audio device. The clips are synthesised on a worker thread once the first frame shows
/// (the music takes a moment) and become sound effects on the main thread once ready; a sound asked for before its clip
/// is ready has it made or waited for at once (see <see cref="SynthesisedClips"/>), so it plays in the frame it was asked
/// for. Every frame, after the world's step, the requests of its sources become plays and stops of pooled voices,
/// and the voices follow their source's volume times its mixer group's gain. Nothing is allocated once the clips
/// are in.
/// </summary>
public sealed class DesktopAudio : AudioOutput
{
    /// <summary>Sounds playing at once; a new one beyond this takes over the oldest one-shot.</summary>
    public const int MaxVoices = 16;

    /// <summary>Voices made per clip: overlapping wall hits, or the music and one more.</summary>
    private const int VoicesPerClip = 4;

    private readonly TextWriter log;
    private readonly SynthesisedClips sounds;
    private Task? making;
    private readonly Dictionary<string, int> clipIndices = new(StringComparer.Ordinal);
    private readonly bool[] adopted;
    private readonly SoundEffect?[] effects;
    private readonly AudioVoice[]?[] voices;
    private readonly List<AudioVoice> allVoices;
    private readonly float[] pitchVariations;
    private readonly HashSet<string> reportedUnknownClips = new(StringComparer.Ordinal);
    private int adoptedCount;
    private long startCount;
    private bool silenced;

    public DesktopAudio(TextWriter log)
    {
        this.log = log;
        sounds = new SynthesisedClips(GameSounds.All);
        adopted = new bool[sounds.Count];
        effects = new SoundEffect?[sounds.Count];
        voices = new AudioVoice[]?[sounds.Count];
        allVoices = new List<AudioVoice>(sounds.Count * VoicesPerClip);
        pitchVariations = new float[sounds.Count];
        for (var i = 0; i < sounds.Count; i++)
        {
            clipIndices[sounds.ClipAt(i).Name] = i;
            pitchVariations[i] = GameSounds.PitchVariationOf(sounds.ClipAt(i));
        }
    }

    public override void StartMakingSounds() => making ??= sounds.RenderInBackground();

    public override void Update(World world)
    {
        if (silenced)
        {
            return;
        }

        var audio = world.Audio;
        if (adoptedCount < sounds.Count)
        {
            AdoptReadyClips();
        }

        FreeEndedVoices();
        for (var i = 0; i < audio.PendingCount; i++)
        {
            Handle(audio.GetPending(i), audio.Mixer);
        }

        FollowVolumes(audio.Mixer);
    }

    public override void StopAll()
    {
        foreach (var voice in allVoices)
        {
            voice.Stop();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            StopAll();
            foreach (var voice in allVoices)
            {
                voice.Dispose();
            }

            foreach (var effect in effects)
            {
                effect?.Dispose();
            }
        }

        base.Dispose(disposing);
    }

    /// <summary>Gain of a source's sound: its volume times its group's gain, within what the device takes.</summary>
    private static float VolumeOf(AudioSource source, AudioMixer mixer)
    {
        var volume = source.Volume * mixer.GainOf(source.MixerGroup);
        return float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
    }

    /// <summary>Makes sound effects of the clips the worker has finished since the last frame.</summary>
    private void AdoptReadyClips()
    {
        for (var i = 0; i < sounds.Count && !silenced; i++)
        {
            if (!adopted[i] && sounds.IsReady(i))
            {
                Adopt(i);
            }
        }
    }

    /// <summary>Makes the clip's sound effect and its voices, making or waiting for its samples first if need be.</summary>
    private void Adopt(int index)
    {
        adopted[index] = true;
        adoptedCount++;
        if (sounds.PcmOf(index) is not { } pcm)
        {
            log.WriteLine($"gyre: the sound '{sounds.ClipAt(index).Name}' cannot be made; it stays silent");
            return;
        }

        try
        {
            // PCM bytes in the machine's order, little-endian on every desktop MonoGame runs on.
            var effect = new SoundEffect(pcm, SoundSynth.SampleRate, AudioChannels.Mono);
            effects[index] = effect;
            var clipVoices = new AudioVoice[VoicesPerClip];
            for (var v = 0; v < clipVoices.Length; v++)
            {
                clipVoices[v] = new AudioVoice(effect.CreateInstance());
            }

            voices[index] = clipVoices;
            allVoices.AddRange(clipVoices);
        }
        catch (NoAudioHardwareException exception)
        {
            log.WriteLine($"gyre: the game runs silent, the audio device failed: {exception.Message}");
            silenced = true;
        }
    }

    private void FreeEndedVoices()
    {
        foreach (var voice in allVoices)
        {
            if (voice.IsBusy)
            {
                voice.FreeIfEnded();
            }
        }
    }

    private void Handle(AudioRequest request, AudioMixer mixer)
    {
        // Play replaces what the source played, as Stop ends it; one-shots play on over both.
        var isMain = request.Kind == AudioRequestKind.Play;
        if (request.Kind != AudioRequestKind.OneShot)
        {
            StopMainVoices(request.Source);
        }

        if (request.Kind == AudioRequestKind.Stop || request.Clip is not { } clip)
        {
            return;
        }

        if (!clipIndices.TryGetValue(clip.Name, out var index))
        {
            if (reportedUnknownClips.Add(clip.Name))
            {
                log.WriteLine($"gyre: no sound is made for the clip '{clip.Name}'; it stays silent");
            }

            return;
        }

        if (!adopted[index])
        {
            Adopt(index);
        }

        if (voices[index] is null || silenced)
        {
            return;
        }

        Start(request.Source, index, isMain, VolumeOf(request.Source, mixer));
    }

    private void Start(AudioSource source, int clip, bool isMain, float volume)
    {
        var voice = VoiceToStart(clip);
        if (voice is null)
        {
            return;
        }

        var loop = isMain && source.Loop;
        var pitch = source.Pitch > 0f && float.IsFinite(source.Pitch) ? MathF.Log2(source.Pitch) : 0f;
        var variation = pitchVariations[clip];
        if (variation > 0f)
        {
            pitch += (Random.Shared.NextSingle() * 2f - 1f) * variation / 12f;
        }

        voice.TryStart(source, isMain, loop, Math.Clamp(pitch, -1f, 1f), volume, ++startCount);
    }

    /// <summary>A free voice of the clip, else its oldest one-shot; and, when as many sounds as allowed play
    /// already, the oldest one-shot of any clip makes room. Null when only loops are left to take over.</summary>
    private AudioVoice? VoiceToStart(int clip)
    {
        var voice = FreeOrOldestOneShot(voices[clip]!);
        if (voice is null || voice.IsBusy || BusyCount() < MaxVoices)
        {
            return voice;
        }

        var oldest = OldestOneShot();
        oldest?.Stop();
        return oldest is null ? null : voice;
    }

    private static AudioVoice? FreeOrOldestOneShot(AudioVoice[] clipVoices)
    {
        AudioVoice? oldest = null;
        foreach (var voice in clipVoices)
        {
            if (!voice.IsBusy)
            {
                return voice;
            }

            if (!voice.IsLooped && (oldest is null || voice.StartOrder < oldest.StartOrder))
            {
                oldest = voice;
            }
        }

        return oldest;
    }

    private int BusyCount()
    {
        var count = 0;
        foreach (var voice in allVoices)
        {
            count += voice.IsBusy ? 1 : 0;
        }

        return count;
    }

    private AudioVoice? OldestOneShot()
    {
        AudioVoice? oldest = null;
        foreach (var voice in allVoices)
        {
            if (voice.IsBusy && !voice.IsLooped && (oldest is null || voice.StartOrder < oldest.StartOrder))
            {
                oldest = voice;
            }
        }

        return oldest;
    }

    private void StopMainVoices(AudioSource source)
    {
        foreach (var voice in allVoices)
        {
            if (voice.IsMain && voice.Source == source)
            {
                voice.Stop();
            }
        }
    }

    private void FollowVolumes(AudioMixer mixer)
    {
        foreach (var voice in allVoices)
        {
            if (voice.Source is { } source)
            {
                voice.SetVolume(VolumeOf(source, mixer));
            }
        }
    }
}
