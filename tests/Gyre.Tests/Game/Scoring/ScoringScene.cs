/*
 * Builds the world in which the scoring tests run and hands out counters wired to one set of
 * shared values. The constructor picks a world and store, adds the analytics services, steps one
 * frame so they become ready, and clears the calls recorded so far. Each counter is created on an
 * inactive object, wired, then activated and stepped one frame by Started, so it never starts half
 * wired. Tests then read results from Data, PlayerData, Analytics and GradientChanges.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Platform.Storage;
using Gyre.Tests.Game.Analytics;
using Gyre.Tests.Game.Level;
using Gyre.Tests.Platform;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Game.Scoring;

/// <summary>
/// A world with the run's shared values, the real player-data store on a temporary folder and ready analytics
/// that write down what they are sent; with a level, the game's endless level is in it too (and the clock is
/// the system's), without one the clock is a fake one.
/// </summary>
public sealed class ScoringScene : IDisposable
{
    /// <summary>
    /// Exactly one of folder and levelScene is set, and Dispose relies on that to tell who owns the
    /// world.
    /// </summary>
    private readonly TempFolder? folder;
    private readonly LevelScene? levelScene;

    public ScoringScene(bool withLevel = false)
    {
        if (withLevel)
        {
            levelScene = new LevelScene();
            World = levelScene.World;
            PlayerData = levelScene.PlayerData;
        }
        else
        {
            folder = new TempFolder();
            // Property initializers run before the constructor body, so Clock already exists here.
            World = new World(1, Clock);
            PlayerData = new PlayerDataFile(folder.Path, _ => { });
        }

        var services = World.CreateObject("services").AddComponent<ServicesInit>();
        services.analyticsService = Analytics;
        services.servicesInitialized = new GameEvent("servicesInitialized");
        World.CreateObject("analytics").AddComponent<AnalyticsManager>().analyticsService = Analytics;
        // The services and the manager get their first frame before the level is fetched and
        // before any counter exists.
        World.Step(World.DefaultFrameDuration);
        Level = levelScene?.Level();
        // Startup calls are dropped, so a test sees an empty list at its start.
        Analytics.Calls.Clear();
    }

    public World World { get; }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));

    public PlayerDataFile PlayerData { get; }

    public RecordingAnalyticsService Analytics { get; } = new();

    public GameData Data { get; } = new();

    public EndlessLevel? Level { get; }

    /// <summary>
    /// Counted by a listener on the counter's object. A second score counter in the same scene
    /// would bring a second listener and count each change twice.
    /// </summary>
    public int GradientChanges { get; private set; }

    /// <summary>A score counter on the run's values, configured further by the test before its first frame.</summary>
    public ScoreCounter ScoreCounter(Action<ScoreCounter>? configure = null)
    {
        var counter = Inactive<ScoreCounter>("score");
        counter.points = Data.Points;
        counter.playerData = PlayerData;
        counter.scoreText = counter.GameObject.AddComponent<RichTextLabel>();
        counter.highScoreText = World.CreateObject("high score", counter.Transform).AddComponent<RichTextLabel>();
        counter.highScore = Data.HighScore;
        counter.scoreIncrementVar = Data.ScoreIncrement;
        counter.isHighscore = Data.IsHighscore;
        counter.isEvenHighscore = Data.IsEvenHighscore;
        counter.BgGradientChange = Data.BgGradientChange;
        // Reads the shared variable instead of a constant, so a test sets the combo through Data.
        counter.coinComboMultiplier = new IntReference { UseConstant = false, Variable = Data.CoinComboMultiplier };
        counter.pointsFromPreviousGame = Data.PointsFromPreviousLevel;
        var listener = counter.GameObject.AddComponent<GameEventListener>();
        listener.Event = Data.BgGradientChange;
        listener.Response.Add(() => GradientChanges++);
        // Runs after the default wiring, so a test can replace any of it, and before activation.
        configure?.Invoke(counter);
        return Started(counter);
    }

    public CoinCounter CoinCounter(int maxCoinsAdded = 3)
    {
        var counter = Inactive<CoinCounter>("coins");
        counter.points = Data.Coins;
        counter.playerData = PlayerData;
        counter.scoreText = counter.GameObject.AddComponent<RichTextLabel>();
        counter.coinsIncrement = new IntReference { UseConstant = false, Variable = Data.CoinsIncrement };
        // A constant given by the caller, unlike the increment above, which is read from the
        // shared variable.
        counter.maxCoinsAdded = new IntReference(maxCoinsAdded);
        counter.coinComboMultiplier = Data.CoinComboMultiplier;
        return Started(counter);
    }

    /// <summary>A counter that only shows its value, on a variable of the given name.</summary>
    public T Display<T>(IntVariable points)
        where T : BasePointsCounter, new()
    {
        var counter = Inactive<T>(points.Name);
        counter.points = points;
        counter.playerData = PlayerData;
        var label = counter.GameObject.AddComponent<RichTextLabel>();
        // The label is handed to these two types; for another type it sits on the object
        // unassigned, so a test that reads the text of a new display type needs a case here.
        switch (counter)
        {
            case ShowPoints show:
                show.scoreText = label;
                break;
            case ShowCoins show:
                show.scoreText = label;
                break;
        }

        return Started(counter);
    }

    /// <summary>
    /// A level scene owns its world and is disposed as a whole; otherwise the world goes first,
    /// then the folder that holds its player data.
    /// </summary>
    public void Dispose()
    {
        if (levelScene is not null)
        {
            levelScene.Dispose();
        }
        else
        {
            World.Dispose();
            folder!.Dispose();
        }
    }

    private T Inactive<T>(string name)
        where T : Component, new() =>
        World.CreateObject(name, active: false).AddComponent<T>();

    private T Started<T>(T counter)
        where T : Component
    {
        counter.GameObject.SetActive(true);
        World.Step(World.DefaultFrameDuration);
        return counter;
    }
}
