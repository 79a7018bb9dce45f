using Gyre.Engine;
using Gyre.Engine.Scenes;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Game.Play;

/// <summary>The real game scene in a headless world on a temporary data folder, with its events counted.</summary>
public sealed class GameRun : IDisposable
{
    private readonly TempFolder folder;
    private readonly Dictionary<string, int> raised = [];

    public GameRun(int seed, TempFolder? dataFolder = null)
    {
        folder = dataFolder ?? new TempFolder();
        OwnsFolder = dataFolder is null;
        World = new World(seed, new FakeTimeProvider(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero)));
        Services = DesktopServices.On(folder.Path, Log);
        GameScenes.Register(World, Data, new GameTuning(), Services);
        World.Scenes.LoadSceneAsync(GameScenes.GameIndex, LoadSceneMode.Single);
        World.Step(World.DefaultFrameDuration);

        // Played without the splash and the menus, which would reveal the ring.
        World.FindObjectOfType<LevelVisibilityControl>()!.ShowLevel();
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

    public AutoPlayer AutoPlayer => World.FindObjectOfType<AutoPlayer>(includeInactive: true)!;

    public BallsManager Balls => World.FindObjectOfType<BallsManager>()!;

    private bool OwnsFolder { get; }

    public int Raised(GameEvent gameEvent) => raised.GetValueOrDefault(gameEvent.Name);

    /// <summary>Counts the raises of an event from now on.</summary>
    public void Count(GameEvent gameEvent)
    {
        var listener = World.CreateObject($"counts {gameEvent.Name}", active: false).AddComponent<GameEventListener>();
        listener.Event = gameEvent;
        listener.Response.Add(() => raised[gameEvent.Name] = raised.GetValueOrDefault(gameEvent.Name) + 1);
        listener.GameObject.KeepAcrossSceneLoads();
        listener.GameObject.SetActive(true);
    }

    /// <summary>Steps until the condition holds or the simulated time runs out; true when it held.</summary>
    public bool AdvanceUntil(Func<bool> condition, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += World.DefaultFrameDuration)
        {
            if (condition())
            {
                return true;
            }

            World.Step(World.DefaultFrameDuration);
        }

        return condition();
    }

    public void Dispose()
    {
        World.Dispose();
        if (OwnsFolder)
        {
            folder.Dispose();
        }
    }
}
