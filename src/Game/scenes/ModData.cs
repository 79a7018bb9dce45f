/// <summary>
/// The mods' events, one per trigger, with the words the cue shows when one fires and the icon shown while it
/// runs, in the three pools in the order they unlock: the gentle changes first, the spikes and the harshest twists
/// last. Also the pools' sizes; the default sizes' names are their store keys.
/// </summary>
public sealed class ModData
{
    public ModData()
    {
        Negative =
        [
            new(ShrinkWalls, "SHORT WALLS", ModIcons.Compress),
            new(FastMotion, "FAST MOTION", ModIcons.Forward),
            new(SlideWalls, "SLIDING WALLS", ModIcons.ArrowsAcross),
            new(StaticSpikeOnOneWall, "SPIKE", ModIcons.Spike),
            new(InvertControls, "INVERTED CONTROLS", ModIcons.Exchange),
            new(PushWalls, "MOVING WALLS", ModIcons.ArrowsUpDown),
            new(HideWall, "HIDDEN WALL", ModIcons.EyeSlash),
            new(NormalWalls, "NO TARGET", ModIcons.Ban),
            new(StaticSpikeOnHalfWalls, "SPIKES", ModIcons.Spike),
            new(DynamicSpikeOnOneWall, "SWEEPING SPIKE", ModIcons.SweepingSpike),
            new(StaticSpikeOnN1Walls, "SPIKES EVERYWHERE", ModIcons.Spike),
            new(DynamicSpikeOnHalfWalls, "SWEEPING SPIKES", ModIcons.SweepingSpike),
            new(StaticSpikeOnAllWalls, "ALL SPIKES", ModIcons.Spike),
            new(DynamicSpikeOnN1Walls, "SWEEPING SPIKES", ModIcons.SweepingSpike),
            new(DynamicSpikeOnAllWalls, "ALL SPIKES SWEEP", ModIcons.SweepingSpike),
        ];
        Positive =
        [
            new(ExpandWalls, "LONG WALLS", ModIcons.Expand),
            new(SlowMotion, "SLOW MOTION", ModIcons.Snowflake),
            new(GoldWalls, "ALL TARGETS", ModIcons.Star),
            new(ExtraBall, "EXTRA BALL", Icon: null),
            new(AllGoldForAWhile, "TARGET RUSH", ModIcons.Trophy),
        ];
        Neutral =
        [
            new(SwingWalls, "SWINGING WALLS", ModIcons.Redo),
            new(ShakeWalls, "SHAKING WALLS", ModIcons.Zigzag),
            new(SpinRing, "SPINNING RING", ModIcons.Spin),
            new(RestoreWallSize, "WALLS RESET", ModIcons.Undo),
        ];
    }

    // Walls.
    public GameEvent ExpandWalls { get; } = new("expandWallsMod");
    public GameEvent ShrinkWalls { get; } = new("shrinkWallsMod");
    public GameEvent RestoreWallSize { get; } = new("restoreWallSizeMod");
    public GameEvent SlideWalls { get; } = new("slideWallsMod");
    public GameEvent PushWalls { get; } = new("pushWallsMod");
    public GameEvent ShakeWalls { get; } = new("shakeWallsMod");
    public GameEvent SwingWalls { get; } = new("swingWallsMod");
    public GameEvent HideWall { get; } = new("hideWallMod");

    // Spikes.
    public GameEvent StaticSpikeOnOneWall { get; } = new("staticSpikeOnOneWallMod");
    public GameEvent DynamicSpikeOnOneWall { get; } = new("dynamicSpikeOnOneWallMod");
    public GameEvent StaticSpikeOnHalfWalls { get; } = new("staticSpikeOnHalfWallsMod");
    public GameEvent DynamicSpikeOnHalfWalls { get; } = new("dynamicSpikeOnHalfWallsMod");
    public GameEvent StaticSpikeOnN1Walls { get; } = new("staticSpikeOnN1WallsMod");
    public GameEvent DynamicSpikeOnN1Walls { get; } = new("dynamicSpikeOnN1WallsMod");
    public GameEvent StaticSpikeOnAllWalls { get; } = new("staticSpikeOnAllWallsMod");
    public GameEvent DynamicSpikeOnAllWalls { get; } = new("dynamicSpikeOnAllWallsMod");

    // Targets and rules.
    public GameEvent GoldWalls { get; } = new("goldWallsMod");
    public GameEvent NormalWalls { get; } = new("normalWallsMod");
    public GameEvent AllGoldForAWhile { get; } = new("allGoldWallsForXTimeMod");
    public GameEvent SlowMotion { get; } = new("slowMotionMod");
    public GameEvent FastMotion { get; } = new("fastMotionMod");
    public GameEvent InvertControls { get; } = new("inverseControlsMod");
    public GameEvent SpinRing { get; } = new("levelRotationMod");
    public GameEvent ExtraBall { get; } = new("extraBallMod");

    public IReadOnlyList<ModEntry> Negative { get; }

    public IReadOnlyList<ModEntry> Positive { get; }

    public IReadOnlyList<ModEntry> Neutral { get; }

    // Pool sizes.
    public IntVariable MaxNegative { get; } = new("maxPoolSizeOfNegativeMods");
    public IntVariable MaxPositive { get; } = new("maxPoolSizeOfPositiveMods");
    public IntVariable MaxNeutral { get; } = new("maxPoolSizeOfNeutralMods");
    public IntVariable CurrentNegative { get; } = new("currentPoolSizeOfNegativeMods");
    public IntVariable CurrentPositive { get; } = new("currentPoolSizeOfPositiveMods");
    public IntVariable CurrentNeutral { get; } = new("currentPoolSizeOfNeutralMods");
    public IntVariable DefaultNegative { get; } = new("defaultNegativePoolSize");
    public IntVariable DefaultPositive { get; } = new("defaultPositivePoolSize");
    public IntVariable DefaultNeutral { get; } = new("defaultNeutralPoolSize");
    public GameEvent CurrentPoolChanged { get; } = new("onCurrentPoolChanged");
    public IntVariable ReplaysSinceStart { get; } = new("replaysSinceStartOfTheGame");

    // The pool dispatcher's own sizes, and whether the game uses it (the remote configuration's choice).
    public IntVariable PoolNegative { get; } = new("modPoolSizeOfNegativeMods");
    public IntVariable PoolPositive { get; } = new("modPoolSizeOfPositiveMods");
    public IntVariable PoolNeutral { get; } = new("modPoolSizeOfNeutralMods");
    public IntVariable UseModPoolSystem { get; } = new("useModPoolSystem");
}
