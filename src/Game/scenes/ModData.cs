/// <summary>
/// The mods' events, one per trigger, with the words the cue shows when one fires and the icon shown while it
/// runs, in the three pools in the order they unlock: the gentle changes first, the spikes and the harshest twists
/// last. Also the pools' sizes; the default sizes' names are their store keys.
/// </summary>
public sealed class ModData
{
    /// <summary>
    /// Property initializers run before this body, so each event named here already exists. The
    /// pools are filled here because an initializer cannot refer to another instance member.
    /// </summary>
    public ModData()
    {
        // ModsBuilder copies this order into both dispatchers, so moving a line changes the order
        // handed to them. An entry with an icon also needs a run time in ModRunTimes.Of, or
        // ListenToRow throws while the scene is being built.
        Negative =
        [
            new(ShrinkWalls, "mod.shrinkWallsMod", ModIcons.Compress),
            new(FastMotion, "mod.fastMotionMod", ModIcons.Forward),
            new(SlideWalls, "mod.slideWallsMod", ModIcons.ArrowsAcross),
            new(StaticSpikeOnOneWall, "mod.staticSpikeOnOneWallMod", ModIcons.Spike),
            new(InvertControls, "mod.inverseControlsMod", ModIcons.Exchange),
            new(PushWalls, "mod.pushWallsMod", ModIcons.ArrowsUpDown),
            new(HideWall, "mod.hideWallMod", ModIcons.EyeSlash),
            new(NormalWalls, "mod.normalWallsMod", ModIcons.Ban),
            new(StaticSpikeOnHalfWalls, "mod.staticSpikeOnHalfWallsMod", ModIcons.Spike),
            new(DynamicSpikeOnOneWall, "mod.dynamicSpikeOnOneWallMod", ModIcons.SweepingSpike),
            new(StaticSpikeOnN1Walls, "mod.staticSpikeOnN1WallsMod", ModIcons.Spike),
            new(DynamicSpikeOnHalfWalls, "mod.dynamicSpikeOnHalfWallsMod", ModIcons.SweepingSpike),
            new(StaticSpikeOnAllWalls, "mod.staticSpikeOnAllWallsMod", ModIcons.Spike),
            new(DynamicSpikeOnN1Walls, "mod.dynamicSpikeOnN1WallsMod", ModIcons.SweepingSpike),
            new(DynamicSpikeOnAllWalls, "mod.dynamicSpikeOnAllWallsMod", ModIcons.SweepingSpike),
        ];
        // The extra ball has a null icon, so ListenToRow skips it and ModRunTimes.Of needs no
        // entry for it; its cue still shows.
        Positive =
        [
            new(ExpandWalls, "mod.expandWallsMod", ModIcons.Expand),
            new(SlowMotion, "mod.slowMotionMod", ModIcons.Snowflake),
            new(GoldWalls, "mod.goldWallsMod", ModIcons.Star),
            new(ExtraBall, "mod.extraBallMod", Icon: null),
            new(AllGoldForAWhile, "mod.allGoldWallsForXTimeMod", ModIcons.Trophy),
        ];
        Neutral =
        [
            new(SwingWalls, "mod.swingWallsMod", ModIcons.Redo),
            new(ShakeWalls, "mod.shakeWallsMod", ModIcons.Zigzag),
            new(SpinRing, "mod.levelRotationMod", ModIcons.Spin),
            new(RestoreWallSize, "mod.restoreWallSizeMod", ModIcons.Undo),
        ];
    }

    // Walls.
    public GameEvent ExpandWalls { get; } = new("expandWallsMod");
    public GameEvent ShrinkWalls { get; } = new("shrinkWallsMod");
    /// <summary>
    /// Only brings a changed size back, so its run time is one effect duration where the expanding
    /// and shrinking mods take two: with 3 seconds, 3 against 6.
    /// </summary>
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
    /// <summary>
    /// Takes its run time from the same time scale mod as FastMotion, counted in real time; when
    /// either fires, the row ends the other's entry.
    /// </summary>
    public GameEvent SlowMotion { get; } = new("slowMotionMod");
    public GameEvent FastMotion { get; } = new("fastMotionMod");
    public GameEvent InvertControls { get; } = new("inverseControlsMod");
    public GameEvent SpinRing { get; } = new("levelRotationMod");
    public GameEvent ExtraBall { get; } = new("extraBallMod");

    /// <summary>
    /// The pool also decides the colour of its mods' cues and icons: harder here, easier for the
    /// positive pool, different for the neutral one.
    /// </summary>
    public IReadOnlyList<ModEntry> Negative { get; }

    public IReadOnlyList<ModEntry> Positive { get; }

    public IReadOnlyList<ModEntry> Neutral { get; }

    // Pool sizes.
    public IntVariable MaxNegative { get; } = new("maxPoolSizeOfNegativeMods");
    public IntVariable MaxPositive { get; } = new("maxPoolSizeOfPositiveMods");
    public IntVariable MaxNeutral { get; } = new("maxPoolSizeOfNeutralMods");
    /// <summary>
    /// The current sizes belong to the timed dispatcher; UnlockAllMods is given the same variables,
    /// so unlocking acts on what that dispatcher reads.
    /// </summary>
    public IntVariable CurrentNegative { get; } = new("currentPoolSizeOfNegativeMods");
    public IntVariable CurrentPositive { get; } = new("currentPoolSizeOfPositiveMods");
    public IntVariable CurrentNeutral { get; } = new("currentPoolSizeOfNeutralMods");
    public IntVariable DefaultNegative { get; } = new("defaultNegativePoolSize");
    public IntVariable DefaultPositive { get; } = new("defaultPositivePoolSize");
    public IntVariable DefaultNeutral { get; } = new("defaultNeutralPoolSize");
    public GameEvent CurrentPoolChanged { get; } = new("onCurrentPoolChanged");
    /// <summary>
    /// Raised at each start of a game that is not a demo, except the first: after three such starts
    /// it has grown by 2. It goes up before the pools' progress is applied, which reads it.
    /// </summary>
    public IntVariable ReplaysSinceStart { get; } = new("replaysSinceStartOfTheGame");

    // The pool dispatcher's own sizes, and whether the game uses it (the remote configuration's choice).
    public IntVariable PoolNegative { get; } = new("modPoolSizeOfNegativeMods");
    public IntVariable PoolPositive { get; } = new("modPoolSizeOfPositiveMods");
    public IntVariable PoolNeutral { get; } = new("modPoolSizeOfNeutralMods");
    /// <summary>
    /// Followed only while the developer's unlocking is off; with it on, ModsBuilder passes a
    /// constant 0 instead.
    /// </summary>
    public IntVariable UseModPoolSystem { get; } = new("useModPoolSystem");
}
