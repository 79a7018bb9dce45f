using BenchmarkDotNet.Attributes;
using Gyre.Engine.Physics;

namespace Gyre.Bench;

/// <summary>
/// One frame of a game in play with every mod running at once on a six-wall ring: the walls stretched, slid,
/// pushed, shaken, swung and one hidden, spikes fading in on every wall, the time scale changed, the controls
/// inverted, the ring turning by itself, two balls. Spikes end a ball's life at its first touch, and with walls
/// moving over the ring both balls soon meet one, so the spikes are blunted (their tag changed): they take part
/// in the physics, tweens and picture as before, but the balls bounce off them and stay in play. Against it, one frame of a bare simulation world holding
/// copies of that game's bodies (<see cref="BarePhysics"/>). Each iteration plays a fresh game whose mods last
/// longer than it, so that every measured frame has them all; triggering them (which builds their timers) is not
/// measured.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1200)]
public class ModsFrameBenchmarks
{
    private const int Walls = 6;
    private const int Balls = 2;

    // Longer than any iteration.
    private const float ModDuration = 10_000f;

    private GamePlay game = null!;
    private BarePhysics bare = null!;
    private List<ModBase> timed = null!;

    [IterationSetup]
    public void StartGameWithEveryMod()
    {
        var tuning = new GameTuning { AllModsUnlocked = true, ModsQuietStart = 1_000_000f };
        game = new GamePlay(seed: 5, BaseLevel.LevelNumber.Hexa, tuning);
        game.Play(3f);

        var mods = new List<ModBase>();
        game.World.FindObjectsOfType(mods, includeInactive: true);
        foreach (var mod in mods)
        {
            mod.effectDuration = ModDuration;
        }

        var colliders = new List<Collider2D>();
        game.World.FindObjectsOfType(colliders, includeInactive: true);
        foreach (var spike in colliders.Where(c => c.CompareTag(Ball.SpikeTag)))
        {
            spike.GameObject.Tag = "Blunt spike";
        }

        var data = game.Data;
        foreach (var mod in data.Mods.Negative.Concat(data.Mods.Positive).Concat(data.Mods.Neutral))
        {
            mod.Event.Raise();
        }

        // Some mods act once (an extra ball, the walls' colours); the others run on a timer, which must last.
        game.Play(GamePlay.Frame);
        timed = mods.Where(m => game.World.Tweens.IsTweening(m.idOfTimer)).ToList();
        game.Play(2f);
        Check();
        bare = new BarePhysics(game.World, game.Centre, game.EscapeRadius);
    }

    [IterationCleanup]
    public void EndGame()
    {
        // The last frame of the iteration still has the scene of the benchmark's name, so every frame had it.
        Check();
        game.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Bare_step() => bare.Frame();

    [Benchmark]
    public void Game_frame_with_every_mod() => game.Step();

    private void Check()
    {
        game.Check(Walls - 1, Balls);
        foreach (var mod in timed)
        {
            if (!game.World.Tweens.IsTweening(mod.idOfTimer))
            {
                throw new InvalidOperationException($"The mod {mod.GetType().Name} is not running.");
            }
        }
    }
}
