using Gyre.Engine;
using Gyre.Engine.Audio;

/// <summary>
/// The music and effects switches that the menus' toggles keep in the device preferences ("musicState",
/// "soundState", on unless 0), applied to the mixer: "SFX" and "Music" follow their switch, "Master" falls silent
/// only when both are off.
/// </summary>
public sealed class SoundManger : Component
{
    public AudioMixer mixer = null!;

    /// <summary>The menus' toggles, which keep the switches; set by the scene.</summary>
    public UiSoundToggles toggles = null!;

    public bool musicState;
    public bool sfxState;

    private bool shouldPlaySoundBtnSound;

    public bool ShouldPlaySoundBtnSound
    {
        get => shouldPlaySoundBtnSound;
        set => shouldPlaySoundBtnSound = value;
    }

    public void UpdateSoundSettings()
    {
        InitSounds();
        MuteUnmute();
    }

    protected override void Start()
    {
        toggles.SoundCheck();
        InitSounds();
        MuteUnmute();
    }

    private void InitSounds()
    {
        musicState = toggles.preferences.GetInt(UiSoundToggles.MusicStateKey, 1) != 0;
        sfxState = toggles.preferences.GetInt(UiSoundToggles.SoundStateKey, 1) != 0;
    }

    private void MuteUnmute()
    {
        MuteSfx(!sfxState);
        MuteMusic(!musicState);
        MuteMaster(!sfxState && !musicState);
    }

    private void MuteSfx(bool muted) => Mute(GameMixer.Sfx, muted);

    private void MuteMusic(bool muted) => Mute(GameMixer.Music, muted);

    private void MuteMaster(bool muted) => Mute(GameMixer.Master, muted);

    private void Mute(string parameter, bool muted) => mixer.SetFloat(parameter, muted ? AudioMixer.Silence : 0f);
}
