using Gyre.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Gyre.Desktop;

/// <summary>One playback slot of a clip: a sound instance made once, and the source it plays for while busy.</summary>
internal sealed class AudioVoice(SoundEffectInstance instance)
{
    /// <summary>Volume changes smaller than this are not sent to the device.</summary>
    private const float VolumeTolerance = 0.001f;

    private float volume;

    /// <summary>The source this voice plays for; null while the voice is free.</summary>
    public AudioSource? Source { get; private set; }

    public bool IsBusy => Source is not null;

    /// <summary>Started by the source's Play, so its Stop ends it; one-shots play out.</summary>
    public bool IsMain { get; private set; }

    public bool IsLooped => instance.IsLooped;

    /// <summary>Order of the start, to find the oldest voice when one must be taken over.</summary>
    public long StartOrder { get; private set; }

    /// <summary>Starts the clip for the source; false when the device has no voice left for it.</summary>
    public bool TryStart(AudioSource source, bool isMain, bool loop, float pitchOctaves, float startVolume, long order)
    {
        // Stopping first hands back the device voice of a sound that ended on its own.
        instance.Stop();
        instance.IsLooped = loop;
        instance.Pitch = pitchOctaves;
        instance.Volume = volume = startVolume;
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            Source = null;
            return false;
        }

        Source = source;
        IsMain = isMain;
        StartOrder = order;
        return true;
    }

    /// <summary>Frees the voice once its sound has played out; true if it did.</summary>
    public bool FreeIfEnded()
    {
        if (instance.State != SoundState.Stopped)
        {
            return false;
        }

        Stop();
        return true;
    }

    public void SetVolume(float value)
    {
        if (MathF.Abs(value - volume) > VolumeTolerance)
        {
            instance.Volume = volume = value;
        }
    }

    public void Stop()
    {
        instance.Stop();
        Source = null;
    }

    public void Dispose() => instance.Dispose();
}
