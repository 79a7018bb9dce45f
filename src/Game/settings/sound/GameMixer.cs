using Gyre.Engine.Audio;

/// <summary>
/// The mixer groups the game's sources play through and the exposed parameters that set them. "MasterVolume" is
/// the switch for all sound; "Master", "Music" and "SFX" are the music and effects switches, "Master" falling
/// silent only when both are off.
/// </summary>
public static class GameMixer
{
    public const string MasterVolume = "MasterVolume";
    public const string Master = "Master";
    public const string Music = "Music";
    public const string Sfx = "SFX";

    /// <summary>The music's and the effects' volumes, beside their switches: a switch mutes, a volume sets the
    /// level of what is on.</summary>
    public const string MusicLevel = "MusicLevel";
    public const string SfxLevel = "SFXLevel";

    /// <summary>Declares the groups Master (Master, MasterVolume), Music (MusicLevel, Music, Master, MasterVolume) and
    /// SFX (SFXLevel, SFX, Master, MasterVolume), every parameter at 0 dB.</summary>
    public static void Declare(AudioMixer mixer)
    {
        mixer.AddGroup(Master, Master, MasterVolume);
        mixer.AddGroup(Music, MusicLevel, Music, Master, MasterVolume);
        mixer.AddGroup(Sfx, SfxLevel, Sfx, Master, MasterVolume);
    }
}
