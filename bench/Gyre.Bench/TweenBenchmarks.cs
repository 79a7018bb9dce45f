/*
 * Setup fills one world with endlessly looping tweens of three kinds and steps it until they are
 * under way; the benchmark then steps that same world once per call. The tweens must keep looping,
 * or later frames would have less work than earlier ones.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gyre.Engine;
using Gyre.Engine.Tweening;

namespace Gyre.Bench;

/// <summary>One frame of a thousand running tweens: value tweens, moves and timer-like sequences.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    /// <summary>
    /// The three counts add up to the thousand: 600 + 360 + 40.
    /// </summary>
    private const int FloatTweens = 600;
    private const int Moves = 360;
    private const int Sequences = 40;

    private readonly float[] values = new float[FloatTweens];
    private World world = null!;
    private int ticks;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        var tweens = world.Tweens;
        for (var i = 0; i < FloatTweens; i++)
        {
            // A copy for each pass: the lambdas would otherwise share i, which is 600 once the
            // loop ends and outside the array.
            var slot = i;
            tweens.To(() => values[slot], v => values[slot] = v, 1f, 0.5f + i % 7 * 0.25f).SetLoops(-1);
        }

        for (var i = 0; i < Moves; i++)
        {
            var transform = world.CreateObject("mover").Transform;
            transform.LocalMoveTo(new Vector3(i, -i, 0f), 1f + i % 5 * 0.3f).SetEase(Ease.InOutQuad).SetLoops(-1);
        }

        for (var i = 0; i < Sequences; i++)
        {
            var transform = world.CreateObject("sequenced").Transform;
            tweens.Sequence()
                .SetId(i)
                .AppendCallback(Tick)
                .Append(transform.ScaleXTo(2f, 0.4f))
                .Join(transform.LocalMoveYTo(3f, 0.3f))
                .InsertCallback(1f, Tick)
                .SetLoops(-1);
        }

        // Lets every tween begin, so that the measured frames are steady play.
        for (var i = 0; i < 120; i++)
        {
            // 120 steps of 1/60 s make 2 s of play.
            world.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void OneFrame() => world.Step(1f / 60f);

    private void Tick() => ticks++;
}
