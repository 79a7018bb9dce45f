using Gyre.Engine;
using Gyre.Engine.Audio;

/// <summary>
/// The music and effects volumes, 0 to 100 %, kept in the device preferences and applied to the mixer at creation
/// and at every change. They sit beside the on/off switches and never move them: a switch that is off stays silent
/// at any volume, and a volume of 0 is silent with its switch on.
/// </summary>
public sealed class VolumeSettings : Component
{
    public const string MusicVolumeKey = "musicVolume";
    public const string SfxVolumeKey = "sfxVolume";
    public const int Full = 100;

    public IPreferenceStore preferences = null!;
    public AudioMixer mixer = null!;

    public int MusicVolume => Read(MusicVolumeKey);

    public int SfxVolume => Read(SfxVolumeKey);

    public void SetMusicVolume(int percent) => Set(MusicVolumeKey, GameMixer.MusicLevel, percent);

    public void SetSfxVolume(int percent) => Set(SfxVolumeKey, GameMixer.SfxLevel, percent);

    /// <summary>The mixer level of a volume: the gain falls with the percentage, silent at 0.</summary>
    public static float ToDecibels(int percent) =>
        percent <= 0 ? AudioMixer.Silence : Math.Max(AudioMixer.Silence, 20f * MathF.Log10(Math.Min(percent, Full) / (float)Full));

    protected override void Awake()
    {
        Apply(GameMixer.MusicLevel, MusicVolume);
        Apply(GameMixer.SfxLevel, SfxVolume);
    }

    private void Set(string key, string parameter, int percent)
    {
        var volume = Math.Clamp(percent, 0, Full);
        preferences.SetInt(key, volume);
        Apply(parameter, volume);
    }

    /// <summary>A stored volume outside 0..100 is logged and read as the nearest bound.</summary>
    private int Read(string key)
    {
        var stored = preferences.GetInt(key, Full);
        var volume = Math.Clamp(stored, 0, Full);
        if (volume != stored)
        {
            Log.Warning($"The stored {key} ({stored}) is outside 0..{Full}; it counts as {volume}.");
            preferences.SetInt(key, volume);
        }

        return volume;
    }

    private void Apply(string parameter, int percent) => mixer.SetFloat(parameter, ToDecibels(percent));
}
