using Gyre.Engine;

/// <summary>
/// The numbers that tune the game, in one place for a designer. Distances and sizes are world units with the ring's
/// centre at the origin, speeds units per second, durations seconds.
/// </summary>
public sealed record GameTuning
{
    // The ring: distance of the walls from the centre (near = hard, far = easy) and their lengths.
    public float MinDistanceFromCenter { get; init; } = 3.4f;
    public float MaxDistanceFromCenter { get; init; } = 5.6f;
    public float MinWallSize { get; init; } = 2f;
    public float MaxWallSize { get; init; } = 7f;
    public float WallThickness { get; init; } = 0.32f;

    // What a hidden wall leaves where it was: an outline this wide, in its colour at this alpha.
    public float HiddenWallOutlineWidth { get; init; } = 0.07f;
    public float HiddenWallOutlineAlpha { get; init; } = 0.35f;

    /// <summary>Games in one wave of the golden progress: rings swing from easy to hard and back over this many.</summary>
    public int ProgressWavePeriod { get; init; } = 10;

    // The ball: the launch push gives the start speed (force / mass x fixed step).
    public float BallRadius { get; init; } = 0.28f;
    public float BallMass { get; init; } = 1f;
    public float LaunchForce { get; init; } = 390f;
    public float MinBallSpeed { get; init; } = 5f;
    public float MaxBallSpeed { get; init; } = 13f;
    public int ConsecutiveHitsThreshold { get; init; } = 3;

    /// <summary>The ring turns at half this many degrees per second at full input and start speed.</summary>
    public float StartSensitivity { get; init; } = 420f;

    // The camera looks at the ring's centre from this far; the reveal widens its view.
    public float CameraDistance { get; init; } = 40f;
    public float ShownFieldOfView { get; init; } = 35f;
    public float HiddenFieldOfView { get; init; } = 5f;

    public float PictureAspect { get; init; } = 9f / 16f;

    /// <summary>What a wide picture shows up and down from the ring's centre at the least: the farthest a ball gets
    /// before it is lost (the inner bound, 1.3 times the farthest wall distance) and the ball itself.</summary>
    public float WideLayoutShownRadius { get; init; } = 7.6f;

    /// <summary>A tall picture shows this much of the design picture's height: a margin round it keeps the farthest
    /// ring clear of the score above it.</summary>
    public float TallLayoutZoom { get; init; } = 0.92f;

    // Scoring: coins one hit pays at most, and the least time between two background changes.
    public int MaxCoinsAdded { get; init; } = 5;
    public int BackgroundChangeMinInterval { get; init; } = 8;

    // The palette of walls, ball, marks and labels: light colours, their hues close (a wide share of the wheel
    // is left out) but far enough apart that the target stands out from the walls.
    public PaletteBounds Palette { get; init; } = new(HueLeftOutMin: 110f, HueLeftOutMax: 170f, SaturationMin: 0.42f, SaturationMax: 0.6f, ValueMin: 0.9f, ValueMax: 1f);

    // Danger's colour: a hot red to orange of full saturation, its hue (degrees; below 0 is crimson) drawn from this
    // band as far as it allows from the walls' and the target's hues.
    public float WarningHueFrom { get; init; } = -12f;
    public float WarningHueTo { get; init; } = 32f;

    // The background's palette: dark, so that everything on it reads.
    public PaletteBounds BackgroundPalette { get; init; } = new(HueLeftOutMin: 0f, HueLeftOutMax: 90f, SaturationMin: 0.5f, SaturationMax: 0.7f, ValueMin: 0.16f, ValueMax: 0.26f);

    // Mods: the pause before the first of a game, how often each pool is asked for one, how often a bonus mark
    // shows, and the base duration of the spikes (their whole rise, stay and sinking lasts about 5.5 times this).
    public float ModsQuietStart { get; init; } = 5f;
    public float NegativeModInterval { get; init; } = 11f;
    public float NeutralModInterval { get; init; } = 14f;
    public float PositiveModInterval { get; init; } = 17f;
    public float MarkInterval { get; init; } = 9f;

    // A shown bonus mark pulses this often towards white, by this share of the way at its brightest.
    public float MarkPulsesPerSecond { get; init; } = 1.25f;
    public float MarkPulseLift { get; init; } = 0.6f;
    public float SpikeDuration { get; init; } = 2.4f;

    /// <summary>Every mod can fire from the first game on, for trying them out; the pools' stored sizes stay.</summary>
    public bool AllModsUnlocked { get; init; }

    /// <summary>The least real time in seconds between two writes of progress asked for by play (a game over);
    /// runs that end many games a second space their writes by this much.</summary>
    public float StoreWriteInterval { get; init; }

    // The rate-us request (not before the number of starts of the game that the remote configuration gives): this
    // many times at most on its own, only after exactly this many games of a run, and only after a game that scored
    // more than this.
    public int RateUsAutomaticAsks { get; init; } = 3;
    public int RateUsAfterGames { get; init; } = 3;
    public int RateUsScoreAbove { get; init; } = 4;

    /// <summary>The store page that the rating dialog opens.</summary>
    public string StorePage { get; init; } = "https://play.google.com/store/apps/details?id=games.gyre";

    // Colours until the palette takes over.
    public Color BackgroundColor { get; init; } = Color.FromBytes(0x14, 0x1B, 0x33);
    public Color WallColor { get; init; } = Color.FromBytes(0x8F, 0xA8, 0xD8);
    public Color BallColor { get; init; } = Color.FromBytes(0xF4, 0xF6, 0xFF);
    public Color SpikeColor { get; init; } = Color.FromBytes(0xFF, 0x3A, 0x12);
    public Color ShadowColor { get; init; } = new(0f, 0f, 0f, 0.55f);
}
