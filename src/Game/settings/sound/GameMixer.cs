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

    /// <summary>Declares the groups Master (Master, MasterVolume), Music (Music, Master, MasterVolume) and SFX (SFX,
    /// Master, MasterVolume), every parameter at 0 dB.</summary>
    public static void Declare(AudioMixer mixer)
    {
        mixer.AddGroup(Master, Master, MasterVolume);
        mixer.AddGroup(Music, Music, Master, MasterVolume);
        mixer.AddGroup(Sfx, Sfx, Master, MasterVolume);
    }
}
