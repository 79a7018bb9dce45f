/*
 * Checks how a tween turns elapsed time into a value, for numbers, vectors and colours. A tween
 * reads its start through the getter only when it begins, after any delay, and from then on works
 * out each value from that captured start, the end and the ease. The tests write to the variable
 * between steps to show when it is read and when it is overwritten. The later tests change the end
 * value, with or without taking the present value as the new start.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Tweening;

namespace Gyre.Tests.Engine.Tweening;

public class ValueTweenTests
{
    [Fact]
    public void A_new_tween_starts_at_the_next_update_from_the_value_it_finds_then()
    {
        using var world = TweenWorld.Create();
        var value = 2f;
        var tween = world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        // Changed after creation but before the first update, so the tween has to start from 6 and
        // not 2.
        value = 6f;
        Assert.Equal(0f, tween.StartValue);

        world.Step(0.25f);
        Assert.Equal(6f, tween.StartValue);
        // A quarter of the way from 6 to 10.
        Assert.Equal(7f, value);

        // Overwritten by the next update, since the value is worked out from the captured 6: 6 + 4
        // * 0.5 = 8.
        value = 100f;
        world.Step(0.25f);
        Assert.Equal(8f, value);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        world.Tweens.To(() => value, v => value = v, 1f, 1f);
        world.Step(0.5f);
        // 1 - (1 - 0.5) * (1 - 0.5) = 0.75.
        Assert.Equal(0.75f, value);
    }

    [Fact]
    public void The_last_step_sets_the_end_value_exactly_and_auto_kills()
    {
        using var world = TweenWorld.Create();
        var number = 0.1f;
        var vector = new Vector3(0.1f, -3.7f, 1e-3f);
        var color = new Color(0.3f, 0.2f, 0.9f, 0.7f);
        var numberTween = world.Tweens.To(() => number, v => number = v, 0.7f, 1f);
        world.Tweens.To(() => vector, v => vector = v, new Vector3(1.3f, 0.3f, -7.1f), 1f).SetEase(Ease.InOutQuad);
        world.Tweens.To(() => color, v => color = v, Color.White, 1f).SetEase(Ease.InQuad);

        // One frame more than a second, so that rounding in 1/60 cannot leave the tweens just
        // short of their end.
        world.Steps(61, 1f / 60f);

        // Compared exactly: start plus difference can miss the end by a rounding error, so the
        // last step must set the end value itself.
        Assert.Equal(0.7f, number);
        Assert.Equal(new Vector3(1.3f, 0.3f, -7.1f), vector);
        Assert.Equal(Color.White, color);
        Assert.False(numberTween.IsAlive);
        Assert.True(numberTween.IsComplete);
    }

    [Fact]
    public void A_single_component_of_a_colour_can_be_tweened()
    {
        using var world = TweenWorld.Create();
        var color = Color.White;
        // The setter rebuilds the whole colour from its present value with a new alpha, so red,
        // green and blue are left as they are.
        world.Tweens.To(() => color.A, a => color = color.WithAlpha(a), 0f, 0.5f).SetEase(Ease.Linear);
        world.Step(0.25f);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), color);
    }

    [Fact]
    public void A_delay_waits_before_the_start_value_is_read()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        world.Step(0.25f);
        // Written during the delay, so it becomes the start. The delay is used up at 0.5 s with
        // the value still 2, and half a second later it is 2 + 8 * 0.5 = 6.
        value = 2f;
        world.ExpectAfterFrames(() => value, (0.25f, 2f), (0.5f, 6f));
    }

    [Fact]
    public void Two_loops_play_the_cycle_twice_from_the_captured_start()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(Ease.Linear).SetLoops(2);

        world.Step(0.5f);
        Assert.Equal(4f, value);
        // Time beyond the first cycle carries over: 1.25 s is a quarter into the second, which
        // gives 2. Elapsed counts over both cycles.
        world.Step(0.75f);
        Assert.Equal(2f, value);
        Assert.Equal(1, tween.CompletedLoops);
        Assert.Equal(1.25f, tween.Elapsed);
        world.Step(0.75f);
        // The end of the last cycle shows the end value and does not wrap round to the start.
        Assert.Equal(8f, value);
        Assert.Equal(2, tween.CompletedLoops);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void Endless_loops_keep_playing()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        var completed = false;
        var tween = world.Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);

        // 10.25 s makes ten whole cycles and a quarter of the next, so the value is 8 * 0.25 = 2.
        world.Steps(41, 0.25f);

        Assert.Equal(2f, value);
        Assert.Equal(10, tween.CompletedLoops);
        Assert.True(tween.IsPlaying);
        Assert.False(completed);
    }

    /// <summary>
    /// Half a second at the given time scale. The scaled tween covers 10 * 0.5 * timeScale, while
    /// the other gets 5 even when scaled time stands still.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(0.5f, 2.5f, 5f)]
    [InlineData(1f, 5f, 5f)]
    public void The_time_scale_moves_scaled_tweens_only(float timeScale, float scaled, float unscaled)
    {
        using var world = TweenWorld.Create();
        world.Time.TimeScale = timeScale;
        var a = 0f;
        var b = 0f;
        world.Tweens.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear);
        world.Tweens.To(() => b, v => b = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);

        world.Step(0.5f);

        Assert.Equal(scaled, a);
        Assert.Equal(unscaled, b);
    }

    [Fact]
    public void Bad_durations_and_delays_count_as_zero()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        // NaN and a negative delay both read back as 0, so the first update, however short, brings
        // the tween to its end.
        var tween = world.Tweens.To(() => value, v => value = v, 3f, float.NaN).SetDelay(-1f);
        Assert.Equal(0f, tween.Duration);
        Assert.Equal(0f, tween.Delay);
        world.Step(0.01f);
        Assert.Equal(3f, value);
    }

    [Fact]
    public void A_kept_tween_given_a_new_end_and_a_snapped_start_replays_from_the_present_value()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 10f, 1f).SetAutoKill(false);
        world.Step(1f);
        value = 4f;

        // Snapping takes the present 4 as the new start, in place of the 0 captured at first.
        tween.ChangeEndValue(-4f, snapStartValue: true).Restart();

        Assert.Equal((4f, -4f), (tween.StartValue, tween.EndValue));
        Assert.Equal(4f, value);
        // With the default ease, half the time covers three quarters of the way: 4 - 8 * 0.75 =
        // -2.
        world.ExpectAfterFrames(() => value, (0.5f, -2f), (0.5f, -4f));
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsAlive);
    }

    [Fact]
    public void Replayed_mid_play_a_tween_starts_again_from_wherever_the_value_is()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        world.Step(0.5f);

        // The value is 5 at this point and becomes the new start. Restart gives the way back to 0
        // the full second again, not the half that was left.
        tween.ChangeEndValue(0f, snapStartValue: true).Restart();

        world.ExpectAfterFrames(() => value, (0.5f, 2.5f), (0.25f, 1.25f), (0.25f, 0f));
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void Without_snapping_the_captured_start_stays_and_the_new_end_applies_at_once()
    {
        using var world = TweenWorld.Create();
        var value = 2f;
        var tween = world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        world.Step(0.5f);

        tween.ChangeEndValue(22f, snapStartValue: false);
        // The start stays 2 and the clock runs on, so at 0.75 s the value is 2 + 20 * 0.75 = 17.
        world.ExpectAfterFrames(() => value, (0.25f, 17f), (0.25f, 22f));

        tween.ChangeEndValue(6f, snapStartValue: false).Restart();
        // Restart goes back to the first captured start, although the end has changed twice since.
        Assert.Equal(2f, value);
        world.ExpectAfterFrames(() => value, (0.5f, 4f));
    }

    [Fact]
    public void A_start_snapped_before_the_tween_begins_is_not_read_again_after_the_delay()
    {
        using var world = TweenWorld.Create();
        var value = 1f;
        var tween = world.Tweens.To(() => value, v => value = v, 9f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        // Fixes the start at 1 now, so the 3 written next is ignored. When the delay ends the
        // value returns to 1, and half a second later it is 1 + 4 * 0.5 = 3.
        tween.ChangeEndValue(5f, snapStartValue: true);
        value = 3f;

        world.ExpectAfterFrames(() => value, (0.5f, 1f), (0.5f, 3f), (0.5f, 5f));
        Assert.Equal(1f, tween.StartValue);
    }
}
