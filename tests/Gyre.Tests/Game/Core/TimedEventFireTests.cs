/*
 * Runs TimedEventFire on a world's clock and counts what it sets off. MakeTimer wires a timer to
 * two outputs: a GameEvent whose listener notes the time of each firing in firedAt, and a callback
 * list that raises listCalls. xUnit builds a new instance of the class for each test case, so the
 * world and the counters start fresh.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Core;

public sealed class TimedEventFireTests : IDisposable
{
    private readonly World world = new(1);
    private readonly GameEvent tick = new("tick");
    private readonly List<double> firedAt = [];
    private int listCalls;

    public void Dispose() => world.Dispose();

    private TimedEventFire MakeTimer(bool autoStart, float interval)
    {
        // Created inactive so that the fields are all set before the timer wakes and may start by
        // itself.
        var gameObject = world.CreateObject("Timer", active: false);
        var timer = gameObject.AddComponent<TimedEventFire>();
        timer.autoStart = autoStart;
        timer.timeInterval = interval;
        timer.gameEventToFire = tick;
        timer.callbackListToFire = new CallbackList();
        timer.callbackListToFire.Add(() => listCalls++);

        var listener = world.CreateObject("Listener", active: false).AddComponent<GameEventListener>();
        listener.Event = tick;
        listener.Response.Add(() => firedAt.Add(world.Time.Elapsed));
        // The listener goes active before the timer, so that it is in place for a firing at time
        // 0.
        listener.GameObject.SetActive(true);
        gameObject.SetActive(true);
        return timer;
    }

    [Fact]
    public void An_auto_started_timer_fires_when_the_scene_starts_then_every_interval_until_stopped()
    {
        var timer = MakeTimer(autoStart: true, interval: 2f);

        world.Advance(4.5f);
        Assert.Equal(3, firedAt.Count);
        // Rounding to tenths absorbs the size of a frame: a firing at 2.02 counts as 2.0.
        Assert.Equal([0.0, 2.0, 4.0], firedAt.Select(t => Math.Round(t * 10) / 10));
        Assert.Equal(3, listCalls);

        timer.StopTheTimer();
        world.Advance(5f);
        Assert.Equal(3, firedAt.Count);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_timer_with_a_loop_count_fires_that_many_times(int loops, int expected)
    {
        var timer = MakeTimer(autoStart: false, interval: 0.5f);

        timer.StartTheTimer(loops);
        // Five seconds hold ten intervals of 0.5, so the loop count ends the firing and not the
        // time.
        world.Advance(5f);

        Assert.Equal(expected, firedAt.Count);
    }

    [Fact]
    public void Starting_twice_runs_two_timers_and_stopping_ends_both()
    {
        var timer = MakeTimer(autoStart: false, interval: 1f);
        timer.StartTheTimer(-1);
        timer.StartTheTimer(-1);

        // Each timer fires at its start and again after 1 second, so 1.5 seconds give 2 x 2 = 4
        // firings.
        world.Advance(1.5f);
        Assert.Equal(4, firedAt.Count);

        timer.StopTheTimer();
        world.Advance(3f);
        Assert.Equal(4, firedAt.Count);
        Assert.False(world.Tweens.IsTweening(timer.GameObject.InstanceId));
    }

    [Fact]
    public void Unset_targets_are_skipped()
    {
        var timer = world.CreateObject("Bare").AddComponent<TimedEventFire>();
        timer.timeInterval = 1f;
        timer.StartTheTimer(2);

        world.Advance(3f);

        Assert.False(world.Tweens.IsTweening(timer.GameObject.InstanceId));
    }
}
