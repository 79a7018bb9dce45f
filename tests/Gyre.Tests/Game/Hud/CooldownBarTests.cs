/*
 * Drives a four-second CooldownBar by hand-stepped world time and checks its fill, its two
 * callbacks and its IsCounting flag. The constructor wires the bar while its object is inactive,
 * with callbacks that only add to halves and ends, and activates it last. The tests then start a
 * count, advance the world past chosen moments and compare the two totals as a pair, so a callback
 * that fires twice or too early shows up as a wrong number.
 */
using Gyre.Engine;
using Gyre.Engine.UI;

namespace Gyre.Tests.Game.Hud;

public sealed class CooldownBarTests : IDisposable
{
    private readonly World world = new(1);
    private readonly UiImage image;
    private readonly CooldownBar bar;
    private int halves;
    private int ends;

    public CooldownBarTests()
    {
        image = world.CreateObject("bar image").AddComponent<UiImage>();
        var counter = world.CreateObject("cooldown", active: false);
        bar = counter.AddComponent<CooldownBar>();
        bar.cooldownBarImage = image;
        bar.cooldownTime = 4f;
        bar.fireAfterHalfTime.Add(Calls(() => halves++));
        bar.fireAfterTimeIsUp.Add(Calls(() => ends++));
        counter.SetActive(true);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_count_drains_the_bar_evenly_fires_at_half_time_and_at_the_end_then_shows_it_full()
    {
        // Starts from a fill that is not full, so the 1 read next can only come from
        // StartCounting.
        image.FillAmount = 0.3f;
        bar.StartCounting();
        Assert.Equal(1f, image.FillAmount);

        world.Advance(1f);
        Assert.Equal(0.75f, image.FillAmount, 2);
        Assert.Equal((0, 0), (halves, ends));

        world.Advance(1.05f);
        Assert.Equal(0.49f, image.FillAmount, 1);
        Assert.Equal((1, 0), (halves, ends));

        // Now 3.95 of the 4 seconds are gone, which leaves about 0.0125 of the bar; the next 0.1
        // crosses the end.
        world.Advance(1.9f);
        Assert.True(bar.IsCounting);
        Assert.InRange(image.FillAmount, 0.001f, 0.05f);
        world.Advance(0.1f);

        Assert.Equal((1, 1), (halves, ends));
        Assert.False(bar.IsCounting);
        Assert.Equal(1f, image.FillAmount);
        world.Advance(5f);
        Assert.Equal((1, 1), (halves, ends));
    }

    [Fact]
    public void Counting_again_starts_from_full_and_fires_each_once_for_the_new_count()
    {
        bar.StartCounting();
        world.Advance(3f);
        Assert.Equal(1, halves);

        // Restarts at 3 seconds. Had the old count gone on, it would have ended during the next 3
        // seconds, so ends staying 0 proves that it was dropped.
        bar.StartCounting();
        Assert.Equal(1f, image.FillAmount);
        world.Advance(3f);
        Assert.Equal((2, 0), (halves, ends));
        world.Advance(1.1f);

        Assert.Equal((2, 1), (halves, ends));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bar_ended_early_or_hidden_fires_nothing_more_and_shows_full(bool hidden)
    {
        bar.StartCounting();
        // Past half time at 2 seconds but short of the end, so one half has fired and the end is
        // still pending when the bar is stopped.
        world.Advance(2.5f);
        if (hidden)
        {
            bar.GameObject.SetActive(false);
        }
        else
        {
            bar.KillCooldownAnimation();
        }

        Assert.Equal(1f, image.FillAmount);
        bar.GameObject.SetActive(true);
        world.Advance(3f);

        Assert.Equal((1, 0), (halves, ends));
        Assert.False(bar.IsCounting);
        Assert.Equal(1f, image.FillAmount);
    }

    [Theory]
    [InlineData(false, 0.5f, 0.75f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0f, 0.5f)]
    public void A_bar_counts_game_time_unless_it_counts_real_time(bool realTime, float timeScale, float fillAfterTwoSeconds)
    {
        bar.ignoreTimeScale = realTime;
        bar.StartCounting();
        // Two seconds at half speed are one game second, so 0.75 is left of four; real time counts
        // both seconds and leaves 0.5.
        world.Time.TimeScale = timeScale;

        world.Advance(2f);

        Assert.Equal(fillAfterTwoSeconds, image.FillAmount, 2);
    }

    private static CallbackList Calls(Action call)
    {
        var calls = new CallbackList();
        calls.Add(call);
        return calls;
    }
}
