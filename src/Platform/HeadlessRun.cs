using System.Diagnostics;
using Gyre.Engine;

namespace Gyre.Platform;

/// <summary>
/// The game without a window: the automatic player plays game after game for a span of simulated time, as fast
/// as the machine allows, on fixed frames. For soak runs and measurements.
/// </summary>
public static class HeadlessRun
{
    public const float Frame = World.DefaultFrameDuration;

    public static HeadlessSummary Play(int seed, float simulatedSeconds, PlatformServices services, GameTuning tuning)
    {
        using var world = new World(seed);
        var data = new GameData();
        var games = 0;
        var hitsThisGame = 0;
        var mostHits = 0;
        GameScenes.Register(world, data, tuning, services);
        GameScenes.LoadGameWithoutMenus(world);
        var level = world.FindObjectOfType<EndlessLevel>() ?? throw new InvalidOperationException("The game scene has no level.");
        var autoPlayer = world.FindObjectOfType<AutoPlayer>(includeInactive: true) ?? throw new InvalidOperationException("The game scene has no automatic player.");
        var over = true;
        Listen(world, data.GameOver, () => over = true);
        Listen(world, data.TargetWallHitByPlayer, () => mostHits = Math.Max(mostHits, ++hitsThisGame));
        autoPlayer.Enabled = true;

        var frames = (int)(simulatedSeconds / Frame);
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < frames; frame++)
        {
            if (over)
            {
                over = false;
                hitsThisGame = 0;
                games++;
                level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
            }

            world.Step(Frame);
        }

        clock.Stop();
        world.NotifyApplicationQuit();
        return new HeadlessSummary(games, mostHits, frames, clock.Elapsed);
    }

    /// <summary>A listener of the run that no scene load removes.</summary>
    private static void Listen(World world, GameEvent gameEvent, Action response)
    {
        var listener = world.CreateObject($"Headless {gameEvent.Name}", active: false);
        listener.KeepAcrossSceneLoads();
        SceneWiring.Listen(listener, gameEvent, response);
        listener.SetActive(true);
    }
}
