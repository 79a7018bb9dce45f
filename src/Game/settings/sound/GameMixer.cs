using Gyre.Engine.Audio;

/// <summary>
/// The mixer groups the game's sources play through and the exposed parameters that set them. "MasterVolume" is
/// the switch for all sound; "Master", "Music" and "SFX" are the music and effects switches, "Master" falling
/// silent only when both are off. "FocusVolume" silences everything while the window is in the background, apart
/// from the switches, so that they stay as the player left them.
/// </summary>
public static class GameMixer
{
    public const string MasterVolume = "MasterVolume";
    public const string Master = "Master";
    public const string Music = "Music";
    public const string Sfx = "SFX";
    public const string FocusVolume = "FocusVolume";

    /// <summary>The music's and the effects' volumes, beside their switches: a switch mutes, a volume sets the
    /// level of what is on.</summary>
    public const string MusicLevel = "MusicLevel";
    public const string SfxLevel = "SFXLevel";

    /// <summary>Declares the groups Master (Master, MasterVolume, FocusVolume), Music (MusicLevel, Music, then
    /// Master's chain) and SFX (SFXLevel, SFX, then Master's chain), every parameter at 0 dB.</summary>
    public static void Declare(AudioMixer mixer)
    {
        mixer.AddGroup(Master, Master, MasterVolume, FocusVolume);
        mixer.AddGroup(Music, MusicLevel, Music, Master, MasterVolume, FocusVolume);
        mixer.AddGroup(Sfx, SfxLevel, Sfx, Master, MasterVolume, FocusVolume);
    }
}
