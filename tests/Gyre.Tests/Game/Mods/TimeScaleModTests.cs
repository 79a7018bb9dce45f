/*
 * Checks how TimeScaleMod takes the world's time scale down to 0.5 or up to 1.5 and gives it back
 * after five real seconds. The tests share one pattern: trigger an effect, step frames, then read
 * the scale and the count of end events. Real time is measured on the unscaled clock from the
 * moment Trigger stores, because the scaled clock itself slows, speeds up or stands still
 * meanwhile. One ended effect counts as two raises of the end event.
 */
using Gyre.Engine;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Mods;

public sealed class TimeScaleModTests : IDisposable
{
    private const float Frame = World.DefaultFrameDuration;

    private readonly World world = new(seed: 5);
    private readonly GameEvent modEnd = new("timeScaleModEnd");
    private readonly EventCounter events;
    private readonly TimeScaleMod mod;
    /// <summary>
    /// Zero point of AdvanceRealTo, set by Trigger; calling a mod method directly leaves it where
    /// it was.
    /// </summary>
    private double triggeredAt;

    public TimeScaleModTests()
    {
        events = new EventCounter(world);
        events.Count(modEnd);
        mod = NewMod();
        // Gets the mod's first frame over with before a test triggers anything, since that first
        // frame ends a running effect.
        world.Step(Frame);
    }

    public void Dispose() => world.Dispose();

    private float Scale => world.Time.TimeScale;

    private int Ends => events.Raised(modEnd);

    private TimeScaleMod NewMod()
    {
        var added = world.CreateObject("time scale").AddComponent<TimeScaleMod>();
        added.modEndEvent = modEnd;
        return added;
    }

    /// <summary>The time scale after each of the given number of frames.</summary>
    private List<float> ScalesOverFrames(int frames)
    {
        var scales = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
            scales.Add(Scale);
        }

        return scales;
    }

    /// <summary>Triggers the slow or the fast motion and marks the real time of the trigger.</summary>
    private void Trigger(bool slowMotion)
    {
        triggeredAt = world.Time.UnscaledElapsed;
        if (slowMotion)
        {
            mod.PositiveTimescaleMod();
        }
        else
        {
            mod.NegativeTimescaleMod();
        }
    }

    /// <summary>Steps frames until the given real (unscaled) seconds have passed since the first trigger.</summary>
    private void AdvanceRealTo(float seconds)
    {
        // Half a frame of slack keeps rounding in the summed frame times from costing an extra
        // step. The loop also ends while the game is paused, as unscaled time runs on at scale 0.
        while (world.Time.UnscaledElapsed - triggeredAt < seconds - Frame / 2)
        {
            world.Step(Frame);
        }
    }

    [Fact]
    public void Slow_motion_falls_to_half_over_a_scaled_second_and_a_half_holds_for_five_real_seconds_then_ends_at_once()
    {
        var scaledStart = world.Time.Elapsed;
        Trigger(slowMotion: true);

        var previous = Scale;
        while (Scale > 0.5f)
        {
            world.Step(Frame);
            Assert.True(Scale <= previous, "the scale only falls");
            previous = Scale;
        }

        // Measured in scaled time, so the fall lasts longer than 1.5 real seconds; the five
        // seconds below are real ones and include the fall.
        Assert.Equal(1.5, world.Time.Elapsed - scaledStart, 0.02);
        AdvanceRealTo(4.95f);
        Assert.Equal(0.5f, Scale);
        Assert.Equal(0, Ends);

        AdvanceRealTo(5.05f);
        Assert.Equal(1f, Scale);
        Assert.Equal(2, Ends);
        Assert.False(world.Tweens.IsTweening(nameof(TimeScaleMod)));

        world.Advance(2f);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void Fast_motion_during_slow_motion_first_ends_the_slow_motion_then_climbs_to_its_own_scale()
    {
        Trigger(slowMotion: true);
        AdvanceRealTo(2f);
        Assert.InRange(Scale, 0.5f, 0.6f);

        // Called directly so that the zero point stays at the first trigger: 6.9 and 7.05 below
        // are 4.9 and 5.05 seconds after this second one.
        mod.NegativeTimescaleMod();
        Assert.Equal(1f, Scale);
        Assert.Equal(2, Ends);

        var climb = ScalesOverFrames(30);
        // Equal to its own sorted copy means that no frame's scale is below the one before.
        Assert.Equal(climb.Order(), climb);
        Assert.True(climb[0] >= 1f, "the climb starts from 1");

        AdvanceRealTo(6.9f);
        Assert.Equal(1.5f, Scale);
        Assert.Equal(2, Ends);
        AdvanceRealTo(7.05f);
        Assert.Equal(1f, Scale);
        Assert.Equal(4, Ends);
    }

    /// <summary>
    /// The effect runs out at five real seconds, inside the pause from 3 to 6. Its end is still
    /// announced, but the scale must stay 0, or the game would run on behind the pause.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_ending_while_the_game_is_paused_leaves_it_paused(bool slowMotion)
    {
        Trigger(slowMotion);

        AdvanceRealTo(3f);
        world.Time.TimeScale = 0f;
        AdvanceRealTo(6f);

        Assert.Equal(0f, Scale);
        Assert.Equal(2, Ends);
    }

    /// <summary>
    /// One second in, the scale is still falling; three seconds in, it already holds at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_level_restart_ends_the_effect_and_puts_the_scale_back_to_one_for_good(float restartAfter)
    {
        Trigger(slowMotion: true);
        AdvanceRealTo(restartAfter);
        Assert.True(Scale < 1f);

        mod.KillOnRestart();
        Assert.Equal(1f, Scale);
        Assert.Equal(2, Ends);

        // Not even a change still under way drags it down again.
        Assert.All(ScalesOverFrames(240), scale => Assert.Equal(1f, scale));

        Assert.Equal(2, Ends);
    }

    [Fact]
    public void A_pause_during_the_change_of_scale_holds_and_the_change_goes_on_after_it()
    {
        Trigger(slowMotion: true);
        AdvanceRealTo(0.5f);
        var beforePause = Scale;
        Assert.InRange(beforePause, 0.51f, 0.99f);

        world.Time.TimeScale = 0f;
        AdvanceRealTo(1.5f);
        Assert.Equal(0f, Scale);

        // The test resumes at 1, yet one frame later the scale is back at or below its value
        // before the pause, so the change goes on from its own progress.
        world.Time.TimeScale = 1f;
        world.Step(Frame);
        Assert.InRange(Scale, 0.5f, beforePause);
        AdvanceRealTo(4.9f);
        Assert.Equal(0.5f, Scale);
        // The second spent paused does not lengthen the effect, which still ends five real seconds
        // after its trigger.
        AdvanceRealTo(5.05f);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void A_restart_without_a_running_effect_changes_nothing()
    {
        world.Time.TimeScale = 0.7f;

        mod.KillOnRestart();

        Assert.Equal(0.7f, Scale);
        Assert.Equal(0, Ends);
    }

    [Fact]
    public void A_new_time_scale_mod_ends_a_running_effect_before_its_first_frame()
    {
        mod.PositiveTimescaleMod();
        world.Advance(3f);
        Assert.Equal(0.5f, Scale);

        NewMod();
        Assert.Equal(0.5f, Scale);
        world.Step(Frame);

        Assert.Equal(1f, Scale);
        Assert.Equal(2, Ends);
    }
}
