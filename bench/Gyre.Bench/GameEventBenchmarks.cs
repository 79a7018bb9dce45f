/*
 * Measures one raise of an event that eight active listeners answer, each by adding one to a
 * shared counter.
 */
using BenchmarkDotNet.Attributes;
using Gyre.Engine;

namespace Gyre.Bench;

/// <summary>A raise is on the hot path of every wall contact: it must allocate nothing.</summary>
[MemoryDiagnoser]
public class GameEventBenchmarks
{
    private const int ListenerCount = 8;

    private readonly World world = new(1);
    private readonly GameEvent targetWallHit = new("targetWallHitByPlayer");
    private int responses;

    [GlobalSetup]
    public void Setup()
    {
        for (var n = 0; n < ListenerCount; n++)
        {
            // Created inactive so that the event and the response are in place before SetActive
            // switches the listener on.
            var gameObject = world.CreateObject("Listener" + n, active: false);
            var listener = gameObject.AddComponent<GameEventListener>();
            listener.Event = targetWallHit;
            listener.Response.Add(Respond);
            gameObject.SetActive(true);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int RaiseWithEightListeners()
    {
        // Returning the counter gives BenchmarkDotNet a result to consume, so the work is not
        // optimised away.
        targetWallHit.Raise();
        return responses;
    }

    private void Respond() => responses++;
}
