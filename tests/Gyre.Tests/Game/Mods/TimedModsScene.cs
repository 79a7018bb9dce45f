/*
 * Builds a small world in which a mod dispatcher runs on real shared variables and events, so that
 * tests can set progress, call the dispatcher and read what it did. Start wires a TimedModsSystem
 * and StartPoolSystem a ModSystem; both fill the event lists, switch the listeners on, then the
 * dispatcher, and step one frame. From then on raised mod events land by name in Fired and pool
 * changes are counted. Call one of the two once per scene, because the event lists are appended
 * to. Two scenes on the same data folder act as two runs of the application.
 */
using Gyre.Engine;
using Gyre.Platform.Storage;

namespace Gyre.Tests.Game.Mods;

/// <summary>
/// One run of the application with a mod dispatcher: its shared values, mod events whose raises are written
/// down in order, and the desktop player-data store on the given data folder.
/// </summary>
public sealed class TimedModsScene : IDisposable
{
    /// <summary>
    /// Carries the listeners for the pool change and the mod events. It stays inactive until a
    /// start method has added them all, so nothing is recorded before that.
    /// </summary>
    private readonly GameObject listeners;

    public TimedModsScene(string dataFolder, int seed = 5)
    {
        World = new World(seed);
        PlayerData = new PlayerDataFile(dataFolder, _ => { });
        listeners = World.CreateObject("listeners", active: false);
        SceneWiring.Listen(listeners, PoolChanged, () => PoolChanges++);
    }

    public World World { get; }

    public PlayerDataFile PlayerData { get; }

    public IntVariable MaxNegative { get; } = new("maxPoolSizeOfNegativeMods");
    public IntVariable MaxPositive { get; } = new("maxPoolSizeOfPositiveMods");
    public IntVariable MaxNeutral { get; } = new("maxPoolSizeOfNeutralMods");
    public IntVariable CurrentNegative { get; } = new("currentPoolSizeOfNegativeMods");
    public IntVariable CurrentPositive { get; } = new("currentPoolSizeOfPositiveMods");
    public IntVariable CurrentNeutral { get; } = new("currentPoolSizeOfNeutralMods");
    /// <summary>
    /// The names of these three are also the keys under which the tests find the stored sizes in
    /// the player data.
    /// </summary>
    public IntVariable DefaultNegative { get; } = new("defaultNegativePoolSize");
    public IntVariable DefaultPositive { get; } = new("defaultPositivePoolSize");
    public IntVariable DefaultNeutral { get; } = new("defaultNeutralPoolSize");
    public IntVariable Replays { get; } = new("replaysSinceStartOfTheGame");
    public IntVariable HighScore { get; } = new("highscore");
    public IntVariable LevelsPlayed { get; } = new("levelPlayedSinceStart");
    public GameEvent PoolChanged { get; } = new("onCurrentPoolChanged");

    /// <summary>
    /// Filled by the start methods with the events given to the dispatcher, in the same order, so
    /// an index here is the event's place in its pool.
    /// </summary>
    public List<GameEvent> Negative { get; } = [];
    public List<GameEvent> Positive { get; } = [];
    public List<GameEvent> Neutral { get; } = [];

    /// <summary>Current sizes in the order negative, neutral, positive.</summary>
    public (int Negative, int Neutral, int Positive) Current => (CurrentNegative.Value, CurrentNeutral.Value, CurrentPositive.Value);

    /// <summary>Default sizes in the order negative, neutral, positive.</summary>
    public (int Negative, int Neutral, int Positive) Defaults => (DefaultNegative.Value, DefaultNeutral.Value, DefaultPositive.Value);

    /// <summary>
    /// Includes the raise a TimedModsSystem makes while starting, so it stands at 1 when Start
    /// returns.
    /// </summary>
    public int PoolChanges { get; private set; }

    /// <summary>The names of the mod events raised, in order.</summary>
    public List<string> Fired { get; } = [];

    /// <summary>A dispatcher over pools with the given numbers of events, through its first frame.</summary>
    public TimedModsSystem Start(int negative = 5, int positive = 5, int neutral = 5)
    {
        // The object is created inactive so that the fields below are set before the component
        // comes to life. Mind the order of the parameters: negative, positive, neutral, while
        // Current and Defaults put neutral second.
        var system = World.CreateObject("mods", active: false).AddComponent<TimedModsSystem>();
        system.listOfNegativeModEvents = Events(Negative, "negative", negative);
        system.listOfPositiveModEvents = Events(Positive, "positive", positive);
        system.listOfNeutralModEvents = Events(Neutral, "neutral", neutral);
        system.maxPoolSizeOfNegativeMods = MaxNegative;
        system.maxPoolSizeOfPositiveMods = MaxPositive;
        system.maxPoolSizeOfNeutralMods = MaxNeutral;
        system.currentPoolSizeOfNegativeMods = CurrentNegative;
        system.currentPoolSizeOfPositiveMods = CurrentPositive;
        system.currentPoolSizeOfNeutralMods = CurrentNeutral;
        system.onCurrentPoolChanged = PoolChanged;
        system.defaultNegativePoolSize = DefaultNegative;
        system.defaultPositivePoolSize = DefaultPositive;
        system.defaultNeutralPoolSize = DefaultNeutral;
        // Progress is followed rather than copied: a test may set Replays, HighScore or
        // LevelsPlayed after the start and the dispatcher sees the new value.
        system.replaysSinceStartOfTheGame = SceneWiring.Follow(Replays);
        system.highscore = SceneWiring.Follow(HighScore);
        system.levelPlayedSinceStart = SceneWiring.Follow(LevelsPlayed);
        system.playerData = PlayerData;
        // Listeners go first, so that what the dispatcher raises on activation or in its first
        // frame is already recorded.
        listeners.SetActive(true);
        system.GameObject.SetActive(true);
        // The first frame sets the maxima, defaults and current sizes, overwriting or raising
        // current sizes given earlier. A test that wants a particular current size for its draws
        // sets it after this step.
        World.Step(World.DefaultFrameDuration);
        return system;
    }

    public IntVariable WallsOnLevel { get; } = new("currentWallsCountOnLevel") { Value = 4 };

    public IntVariable ThresholdPerMod { get; } = new("highscoreThresholdToUnlockNewMod") { Value = 100 };

    /// <summary>The pool dispatcher over pools with the given numbers of events, on the current sizes, through its
    /// first frame.</summary>
    public ModSystem StartPoolSystem(int negative = 5, int positive = 5, int neutral = 5)
    {
        // This level is never activated here; it serves to hand the wall count to the dispatcher.
        var level = World.CreateObject("level", active: false).AddComponent<EndlessLevel>();
        level.currentWallsCountOnLevel = WallsOnLevel;
        var system = World.CreateObject("mod pools", active: false).AddComponent<ModSystem>();
        system.endlessLevel = level;
        system.listOfNegativeModEvents = Events(Negative, "negative", negative);
        system.listOfPositiveModEvents = Events(Positive, "positive", positive);
        system.listOfNeutralModEvents = Events(Neutral, "neutral", neutral);
        // Unlike in Start, a pool gets just a maximum and a current size, with no default size and
        // no replay count.
        system.negativeModParams = new ModSystem.ModPoolParams { maxPoolValue = MaxNegative, currentPoolValue = CurrentNegative };
        system.positiveModParams = new ModSystem.ModPoolParams { maxPoolValue = MaxPositive, currentPoolValue = CurrentPositive };
        system.neutralModParams = new ModSystem.ModPoolParams { maxPoolValue = MaxNeutral, currentPoolValue = CurrentNeutral };
        system.onCurrentPoolChanged = PoolChanged;
        system.highscore = SceneWiring.Follow(HighScore);
        system.highscoreThresholdToUnlockNewMod = SceneWiring.Follow(ThresholdPerMod);
        system.playerData = PlayerData;
        listeners.SetActive(true);
        system.GameObject.SetActive(true);
        World.Step(World.DefaultFrameDuration);
        return system;
    }

    /// <summary>How often each event of the list was raised, by index.</summary>
    public int[] Raises(List<GameEvent> events)
    {
        // Counts by name, which works because pool and index make the names distinct. With two
        // negative events and Fired holding "negative mod 1" twice, the result is 0, 2.
        var raises = new int[events.Count];
        for (var i = 0; i < events.Count; i++)
        {
            raises[i] = Fired.Count(name => name == events[i].Name);
        }

        return raises;
    }

    /// <summary>
    /// The data folder belongs to the caller and outlives the scene, which lets a second scene read
    /// what the first one saved.
    /// </summary>
    public void Dispose() => World.Dispose();

    private List<GameEvent> Events(List<GameEvent> events, string pool, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Declared inside the loop so that each listener captures its own event and writes
            // down the right name.
            var gameEvent = new GameEvent($"{pool} mod {i}");
            SceneWiring.Listen(listeners, gameEvent, () => Fired.Add(gameEvent.Name));
            events.Add(gameEvent);
        }

        return events;
    }
}
