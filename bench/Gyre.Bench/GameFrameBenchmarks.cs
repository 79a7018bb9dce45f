using BenchmarkDotNet.Attributes;
using Gyre.Engine;
using Gyre.Platform;

namespace Gyre.Bench;

/// <summary>
/// One frame of a game in play: the real game scene on a six-wall ring, the ball in flight and hitting walls,
/// the automatic player turning the ring. Compare with <see cref="PhysicsBenchmarks"/>' bare simulation step.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const float Frame = 1f / 60f;

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), $"gyre-bench-{Guid.NewGuid():N}");
    private World world = null!;
    private GameData data = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 3);
        data = new GameData();
        var services = DesktopPlatform.Open(dataFolder, _ => { });
        // Mods are measured on their own (ModsFrameBenchmarks); here the game plays without them.
        GameScenes.Register(world, data, new GameTuning { ModsQuietStart = 1_000_000f }, services);
        GameScenes.LoadGameWithoutMenus(world);
        world.Advance(1.5f);
        world.FindObjectOfType<AutoPlayer>(includeInactive: true)!.Enabled = true;
        world.FindObjectOfType<EndlessLevel>()!.StartLevelWithNumber((int)BaseLevel.LevelNumber.Hexa);

        // Past the launch and the first speed steps, so that every measured frame is steady play.
        world.Advance(20f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Benchmark]
    public void Game_frame_in_play() => world.Step(Frame);
}
