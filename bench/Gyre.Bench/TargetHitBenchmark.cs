using BenchmarkDotNet.Attributes;
using Gyre.Engine;
using Gyre.Platform;

namespace Gyre.Bench;

/// <summary>
/// One target hit in the game scene as the game delivers it: the hit is announced, then a frame runs. Its
/// listeners score it, pay its coins, raise the combo and pop the two floating labels, and the score, best
/// score and coin texts show the new values. The warm-up fills the pool with as many labels as are ever out at
/// once, so that every measured hit takes them from the pool. Without a new best the stored best is out of
/// reach; with one, every hit stores the best and posts it to analytics, which appends a line to its file.
/// Compare with the frame without a hit.
/// </summary>
[MemoryDiagnoser]
public class TargetHitBenchmark
{
    private const float Frame = 1f / 60f;

    // A streak of this many target hits, then a miss: the combo, and so the amounts, vary from hit to hit, while
    // the score grows slowly enough that no run of the benchmark takes it near the limit of an int.
    private const int StreakLength = 10;

    // A label lives 2.3 s; a hit in every frame for longer than that puts the most labels out at once.
    private const int WarmUpHits = 200;

    private const BaseLevel.LevelNumber LevelType = BaseLevel.LevelNumber.Hexa;

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), $"gyre-bench-{Guid.NewGuid():N}");
    private World world = null!;
    private GameData data = null!;
    private int hits;

    [Params(false, true)]
    public bool NewBest { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 3);
        data = new GameData();
        var services = DesktopPlatform.Open(dataFolder, _ => { });
        if (!NewBest)
        {
            services.PlayerData.WriteInt(ScoreCounter.HighscoreKey(data.HighScore.Name, LevelType), int.MaxValue);
        }

        GameScenes.Register(world, data, new GameTuning(), services);
        GameScenes.LoadGameWithoutMenus(world);
        world.Advance(1.5f);
        world.FindObjectOfType<AutoPlayer>(includeInactive: true)!.Enabled = true;
        world.FindObjectOfType<EndlessLevel>()!.StartLevelWithNumber((int)LevelType);
        world.Advance(20f);
        for (var i = 0; i < WarmUpHits; i++)
        {
            Target_hit();
        }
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

    [Benchmark(Baseline = true)]
    public void Frame_without_a_hit() => world.Step(Frame);

    [Benchmark]
    public void Target_hit()
    {
        data.CoinComboMultiplier.Value = hits++ % StreakLength;
        data.TargetWallHitByPlayer.Raise();
        world.Step(Frame);
    }
}
