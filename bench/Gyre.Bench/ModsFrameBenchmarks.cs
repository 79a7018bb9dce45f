using BenchmarkDotNet.Attributes;
using Gyre.Engine;
using Gyre.Platform;

namespace Gyre.Bench;

/// <summary>
/// One frame of a game in play with every mod running at once on a six-wall ring: the walls stretched, slid,
/// pushed, shaken, swung and one hidden, spikes fading in on every wall, the time scale changed, the controls
/// inverted, the ring turning by itself, two balls. Each iteration plays a fresh game whose mods last longer than
/// it, so that every measured frame has them all; triggering them (which builds their timers) is not measured.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1200)]
public class ModsFrameBenchmarks
{
    private const float Frame = 1f / 60f;

    // Longer than any iteration: the spikes rise only after three quarters of it, so no ball dies of them.
    private const float ModDuration = 10_000f;

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), $"gyre-bench-{Guid.NewGuid():N}");
    private World world = null!;

    [IterationSetup]
    public void StartGameWithEveryMod()
    {
        world = new World(seed: 5);
        var data = new GameData();
        var tuning = new GameTuning { AllModsUnlocked = true, ModsQuietStart = 1_000_000f };
        GameScenes.Register(world, data, tuning, DesktopPlatform.Open(dataFolder, _ => { }));
        GameScenes.LoadGameWithoutMenus(world);
        world.Advance(1.5f);
        world.FindObjectOfType<AutoPlayer>(includeInactive: true)!.Enabled = true;
        world.FindObjectOfType<EndlessLevel>()!.StartLevelWithNumber((int)BaseLevel.LevelNumber.Hexa);
        world.Advance(3f);

        var mods = new List<ModBase>();
        world.FindObjectsOfType(mods, includeInactive: true);
        foreach (var mod in mods)
        {
            mod.effectDuration = ModDuration;
        }

        foreach (var mod in data.Mods.Negative.Concat(data.Mods.Positive).Concat(data.Mods.Neutral))
        {
            mod.Event.Raise();
        }

        world.Advance(2f);
    }

    [IterationCleanup]
    public void EndGame() => world.Dispose();

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Benchmark]
    public void Game_frame_with_every_mod() => world.Step(Frame);
}
