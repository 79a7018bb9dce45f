using Gyre.Engine.Audio;
using Kestrel_SDK.KestrelArchitecture;

namespace Kestrel_SDK.KestrelSound;

/// <summary>
/// The one switch for all sound: stored under "SoundState" (on when nothing is stored) and applied to the mixer's
/// "MasterVolume", 0 dB on and -80 off. Before its first frame the stored state is written back and applied.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public const string MasterVolumeExposedParameterName = "MasterVolume";
    public const string SoundStatePrefsKey = "SoundState";

    /// <summary>Set by the scene.</summary>
    public AudioMixer audioMixer = null!;

    /// <summary>Played when sound is switched on; optional.</summary>
    public AudioSource? enabledSound;

    private bool isSoundEnabled;

    /// <summary>Read from storage at every read.</summary>
    public bool IsSoundEnabled
    {
        get => KestrelSave.Load(SoundStatePrefsKey, true, syncWithCloud: false, preferLocal: true);
        private set
        {
            isSoundEnabled = value;
            MuteMasterVolume(!isSoundEnabled);
            KestrelSave.Save(SoundStatePrefsKey, value, syncWithCloud: false);
        }
    }

    public void HandleEnableSounds()
    {
        IsSoundEnabled = true;
        enabledSound?.Play();
    }

    public void HandleDisableSounds() => IsSoundEnabled = false;

    /// <summary>Switching on plays the confirmation sound; switching off plays nothing.</summary>
    public void ToggleSounds()
    {
        if (IsSoundEnabled)
        {
            IsSoundEnabled = false;
        }
        else
        {
            HandleEnableSounds();
        }
    }

    protected override void Start() => IsSoundEnabled = IsSoundEnabled;

    private void MuteMasterVolume(bool muted) => audioMixer.SetFloat(MasterVolumeExposedParameterName, muted ? AudioMixer.Silence : 0f);
}
