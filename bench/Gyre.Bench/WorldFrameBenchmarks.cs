/*
 * Setup fills a world with moving objects and runs it for a second before measuring; each
 * benchmark call then steps that same world by 1/60 s, which updates every Mover.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gyre.Engine;

namespace Gyre.Bench;

/// <summary>One world frame with 200 objects, each with a component that moves it every update.</summary>
[MemoryDiagnoser]
public class WorldFrameBenchmarks
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        for (var i = 0; i < 200; i++)
        {
            world.CreateObject("mover" + i).AddComponent<Mover>();
        }

        world.Advance(1f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame_with_200_updating_objects() => world.Step(1f / 60f);

    private sealed class Mover : Component, IUpdatable
    {
        /// <summary>
        /// Scaled by the frame's time, so an object moves one unit along x per second.
        /// </summary>
        void IUpdatable.Update() =>
            Transform.LocalPosition += new Vector3(World.Time.DeltaTime, 0f, 0f);
    }
}
