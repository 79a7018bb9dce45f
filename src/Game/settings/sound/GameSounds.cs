using Gyre.Engine.Audio;

/// <summary>The game's sounds, by name and length; the host makes their samples.</summary>
public static class GameSounds
{
    public static readonly AudioClip WallHit = new("WallHit", 0.12f);

    public static readonly AudioClip TargetHit = new("TargetHit", 0.6f);

    public static readonly AudioClip Coin = new("Coin", 0.4f);

    public static readonly AudioClip BallDeath = new("BallDeath", 0.9f);

    public static readonly AudioClip UiClick = new("UiClick", 0.05f);

    public static readonly AudioClip ModStart = new("ModStart", 0.6f);

    /// <summary>Eight bars at 120 beats a minute; meant to loop.</summary>
    public static readonly AudioClip Music = new("Music", 16f);

    public static IReadOnlyList<AudioClip> All { get; } = [WallHit, TargetHit, Coin, BallDeath, UiClick, ModStart, Music];

    /// <summary>How far, in semitones either way, one play of the clip may be shifted at random: a wall is hit
    /// many times a minute, and the same blip every time drones.</summary>
    public static float PitchVariationOf(AudioClip clip) => clip.Name == WallHit.Name ? 1f : 0f;
}
