using BenchmarkDotNet.Attributes;

namespace Gyre.Bench;

/// <summary>
/// One frame of a game in play without mods: the real game scene on a ring of three or six walls, one or two
/// balls in flight and hitting walls, the automatic player turning the ring; against it, one frame of a bare
/// simulation world that holds copies of the same game's bodies (<see cref="BarePhysics"/>). The difference
/// between the wall counts gives the cost of a wall, between the ball counts the cost of a ball.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private GamePlay game = null!;
    private BarePhysics bare = null!;

    [Params(3, 6)]
    public int Walls { get; set; }

    [Params(1, 2)]
    public int Balls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Mods are measured on their own (ModsFrameBenchmarks); here the game plays without them.
        game = new GamePlay(seed: 3, (BaseLevel.LevelNumber)Walls, new GameTuning { ModsQuietStart = 1_000_000f });
        game.Play(1f);
        if (Balls == 2)
        {
            game.Data.Mods.ExtraBall.Raise();
        }

        // Past the launch and the first speed steps, so that every measured frame is steady play.
        game.Play(20f);
        game.Check(Walls, Balls);
        bare = new BarePhysics(game.World, game.Centre, game.EscapeRadius);
        if (bare.Balls != Balls)
        {
            throw new InvalidOperationException($"The bare copy has {bare.Balls} balls, not {Balls}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Every measured frame had the scene of its name only if the last one still has it.
        game.Check(Walls, Balls);
        game.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Bare_step() => bare.Frame();

    [Benchmark]
    public void Game_frame_in_play() => game.Step();
}
