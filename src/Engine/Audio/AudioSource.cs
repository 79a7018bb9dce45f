namespace Gyre.Engine.Audio;

/// <summary>Plays a clip through a mixer group. Playing hands a request to the world's audio queue, which the host
/// drains every frame; without a host (headless) the requests are simply dropped.</summary>
public sealed class AudioSource : Component
{
    private bool playing;
    private double endsAt;

    public AudioClip? Clip { get; set; }

    public string MixerGroup { get; set; } = "SFX";

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>True from Play until Stop, or until a one-shot clip has had time to end.</summary>
    public bool IsPlaying => playing && (Loop || World.Time.UnscaledElapsed < endsAt);

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        playing = true;
        endsAt = World.Time.UnscaledElapsed + Clip.LengthSeconds / Math.Max(0.01f, Pitch);
        World.Audio.Enqueue(new AudioRequest(this, Clip, AudioRequestKind.Play));
    }

    /// <summary>Plays a clip once over whatever this source plays, at this source's volume and group.</summary>
    public void PlayOneShot(AudioClip clip) => World.Audio.Enqueue(new AudioRequest(this, clip, AudioRequestKind.OneShot));

    public void Stop()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        World.Audio.Enqueue(new AudioRequest(this, Clip, AudioRequestKind.Stop));
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();
}
