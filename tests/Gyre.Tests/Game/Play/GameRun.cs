/*
 * Builds the game scene without its menus on a simulated clock and gives tests short ways to its
 * main objects. The constructor gives consent before the scene is registered and loaded, then
 * counts events from before the first simulated time passes. Tests start a level, advance the
 * world and compare the counts from Raised.
 */
using Gyre.Engine;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Game.Play;

/// <summary>The real game scene in a headless world on a temporary data folder, with the notice accepted and its
/// events counted.</summary>
public sealed class GameRun : IDisposable
{
    private readonly TempFolder folder;
    private readonly EventCounter events;

    public GameRun(int seed, TempFolder? dataFolder = null, GameTuning? tuning = null)
    {
        folder = dataFolder ?? new TempFolder();
        // A folder passed in stays with the caller, so that a second run can use it after this
        // one; only a folder made here is disposed here.
        OwnsFolder = dataFolder is null;
        World = new World(seed, new FakeTimeProvider(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero)));
        Services = DesktopServices.On(folder.Path, Log);
        StoredConsent.Give(Services);
        GameScenes.Register(World, Data, tuning ?? new GameTuning(), Services);
        GameScenes.LoadGameWithoutMenus(World);
        events = new EventCounter(World);
        // These events are counted from the beginning; a test that needs another must call Count
        // first.
        foreach (var gameEvent in new[] { Data.LevelStart, Data.GameOver, Data.TargetWallHitByPlayer, Data.NonTargetWallHitByPlayer, Data.WallsLoaded, Data.BallLoaded })
        {
            Count(gameEvent);
        }

        World.Advance(1.5f);
    }

    public World World { get; }

    public GameData Data { get; } = new();

    public PlatformServices Services { get; }

    public List<string> Log { get; } = [];

    public string DataFolder => folder.Path;

    public EndlessLevel Level => World.FindObjectOfType<EndlessLevel>()!;

    /// <summary>
    /// The component is also found while its object is inactive, so that tests can reach it before
    /// switching it on.
    /// </summary>
    public AutoPlayer AutoPlayer => World.FindObjectOfType<AutoPlayer>(includeInactive: true)!;

    public BallsManager Balls => World.FindObjectOfType<BallsManager>()!;

    private bool OwnsFolder { get; }

    /// <summary>The balls in play.</summary>
    public List<Ball> ActiveBalls()
    {
        var balls = new List<Ball>();
        Balls.GameObject.GetComponentsInChildren(balls);
        return balls;
    }

    public int Raised(GameEvent gameEvent) => events.Raised(gameEvent);

    public void Count(GameEvent gameEvent) => events.Count(gameEvent);

    public bool AdvanceUntil(Func<bool> condition, float maxSeconds) => World.AdvanceUntil(condition, maxSeconds);

    public void Dispose()
    {
        // The world goes first, so nothing in it is still running when its folder is disposed.
        World.Dispose();
        if (OwnsFolder)
        {
            folder.Dispose();
        }
    }
}
