/*
 * Checks sequences, which place tweens, intervals and callbacks on one timeline and play them as a
 * unit. Each test creates its own world, builds a sequence, and steps time in small or very large
 * steps. Most collect entries in a log or watch a variable that a nested tween writes, so both the
 * timing and the order of events can be compared. The later tests cover restarting, completing,
 * killing and the limits on what may be added.
 */
using Gyre.Engine;
using Gyre.Engine.Tweening;

namespace Gyre.Tests.Engine.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_prepend_insert_join_and_intervals_place_the_content()
    {
        using var world = TweenWorld.Create();
        var log = new List<string>();
        // The tween moves nothing; it is only a span of time that logs its name and the clock when
        // it ends.
        Tween Part(string name, float duration) =>
            world.Tweens.To(() => 0f, _ => { }, 1f, duration).OnComplete(() => log.Add($"{name}@{world.Time.Elapsed}"));

        // A takes 0 to 1, B starts after the gap at 1.5, and C joins B's start. Prepending P
        // shifts all of them by 0.5, so B runs from 2 to 3. D is inserted after that shift and
        // therefore stays at 0.25.
        var sequence = world.Tweens.Sequence()
            .Append(Part("A", 1f))
            .AppendInterval(0.5f)
            .Append(Part("B", 1f))
            .Join(Part("C", 0.5f))
            .Prepend(Part("P", 0.5f))
            .Insert(0.25f, Part("D", 0.25f))
            .AppendCallback(() => log.Add($"end@{world.Time.Elapsed}"));

        Assert.Equal(3f, sequence.Duration);
        world.Steps(12, 0.25f);

        // P and D both end at 0.5, and P, which started earlier, reports first. The appended
        // callback sits at 3 and follows B's end there.
        Assert.Equal(["P@0.5", "D@0.5", "A@1.5", "C@2.5", "B@3", "end@3"], log);
        Assert.False(sequence.IsAlive);
    }

    [Fact]
    public void One_large_step_plays_the_content_in_time_order()
    {
        using var world = TweenWorld.Create();
        var log = new List<string>();
        var sequence = world.Tweens.Sequence()
            .Append(world.Tweens.To(() => 0f, _ => { }, 1f, 1f).OnComplete(() => log.Add("tween ends at 1")))
            .InsertCallback(0.5f, () => log.Add("callback at 0.5"))
            .InsertCallback(1.5f, () => log.Add("callback at 1.5"))
            .InsertCallback(0f, () => log.Add("callback at 0"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        world.Step(10f);

        // Although one step covers everything, the tween's end falls between the callbacks around
        // it. Completion is reported before the kill that follows it.
        Assert.Equal(["callback at 0", "callback at 0.5", "tween ends at 1", "callback at 1.5", "complete", "kill"], log);
        // The last callback lies beyond the tween's end at 1 and so sets the length.
        Assert.Equal(1.5f, sequence.Duration);
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(16, 0.25f)]
    [InlineData(40, 0.1f)]
    public void Many_contents_at_shared_and_unordered_times_play_in_time_order_then_insertion_order(int steps, float step)
    {
        using var world = TweenWorld.Create();
        var log = new List<string>();
        var sequence = world.Tweens.Sequence();
        Tween Part(string name, float duration) =>
            world.Tweens.To(() => 0f, _ => { }, 1f, duration).OnComplete(() => log.Add(name));

        // More content than the first room for its times, inserted out of order, several things at one time.
        sequence.InsertCallback(2f, () => log.Add("c2 first"))
            .Insert(1f, Part("t1..2", 1f))
            .InsertCallback(0f, () => log.Add("c0"))
            .InsertCallback(2f, () => log.Add("c2 second"))
            .Insert(0.5f, Part("t0.5..1", 0.5f))
            .InsertCallback(1f, () => log.Add("c1"))
            .InsertCallback(3.5f, () => log.Add("c3.5"))
            .Insert(0f, Part("t0..3", 3f))
            .InsertCallback(0.5f, () => log.Add("c0.5"))
            .InsertCallback(3f, () => log.Add("c3"));

        // Each combination of count and size covers at least 4 seconds, past the last callback at
        // 3.5, so the outcome must not depend on the step size.
        world.Steps(steps, step);

        // Content is ordered by its start and, for equal starts, by insertion. That is why the
        // tween from 1 to 2 ends before "c2 first", although it was inserted after it.
        Assert.Equal(["c0", "c0.5", "t0.5..1", "c1", "t1..2", "c2 first", "c2 second", "t0..3", "c3", "c3.5"], log);
        Assert.False(sequence.IsAlive);
    }

    [Fact]
    public void A_sequence_of_callbacks_lasts_as_long_as_they_span_and_an_empty_one_completes_at_once()
    {
        using var world = TweenWorld.Create();
        // A null callback does nothing when reached but still extends the sequence to its time.
        var callbacks = world.Tweens.Sequence().InsertCallback(1.5f, null).InsertCallback(0.5f, null);
        var empty = world.Tweens.Sequence();
        var emptyCompleted = false;
        empty.OnComplete(() => emptyCompleted = true);

        world.Step(0.01f);

        Assert.Equal(1.5f, callbacks.Duration);
        Assert.True(emptyCompleted);
        Assert.False(empty.IsAlive);
    }

    [Fact]
    public void A_repeating_timer_fires_at_the_start_of_every_cycle_until_killed()
    {
        using var world = TweenWorld.Create();
        var fired = new List<double>();
        world.Tweens.Sequence()
            .SetAutoKill(true)
            .SetId(77)
            .AppendCallback(() => fired.Add(world.Time.Elapsed))
            .InsertCallback(2f, null)
            .SetLoops(-1);

        world.Steps(13, 0.5f);
        // The callback at 0 runs within the first step, when the clock already shows 0.5. Later
        // cycles start on multiples of the 2 second length set by the null callback.
        Assert.Equal([0.5, 2, 4, 6], fired);

        world.Tweens.Kill(77);
        // These 4 seconds would include the cycle starts at 8 and 10, so an unchanged count shows
        // that the kill worked.
        world.Steps(8, 0.5f);
        Assert.Equal(4, fired.Count);
    }

    [Fact]
    public void A_timer_with_a_loop_count_fires_that_many_times_even_in_one_large_step()
    {
        using var world = TweenWorld.Create();
        var log = new List<string>();
        var timer = world.Tweens.Sequence()
            .InsertCallback(0f, () => log.Add("fire"))
            .InsertCallback(0.5f, () => log.Add("half"))
            .InsertCallback(1f, null)
            .SetLoops(3)
            .OnComplete(() => log.Add("complete"));

        world.Step(2.5f);
        // Cycles start at 0, 1 and 2, and the half marks fall at 0.5, 1.5 and 2.5, so all six are
        // due by 2.5.
        Assert.Equal(["fire", "half", "fire", "half", "fire", "half"], log);
        // The third cycle is only half played, so it does not count yet.
        Assert.Equal(2, timer.CompletedLoops);

        world.Step(2.5f);
        Assert.Equal("complete", log[^1]);
        // The second step only finishes the third cycle: it adds "complete" and no further firing.
        Assert.Equal(7, log.Count);
    }

    [Fact]
    public void Each_cycle_replays_the_nested_tweens_from_their_captured_start()
    {
        using var world = TweenWorld.Create();
        var alpha = 1f;
        world.Tweens.Sequence()
            .Insert(0.5f, world.Tweens.To(() => alpha, a => alpha = a, 0f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);

        // Each pair is a step and the value expected after it. At 0.75 the fade is half done. At
        // 1.25 the second cycle is still before the fade, so alpha is back at the captured 1
        // rather than the 0 the first cycle ended on.
        world.ExpectAfterFrames(() => alpha, (0.75f, 0.5f), (0.5f, 1f), (0.5f, 0.5f), (0.25f, 0f));
    }

    [Fact]
    public void Restart_plays_again_from_the_leading_interval_and_rewinds_nested_values()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        var sequence = world.Tweens.Sequence()
            .PrependInterval(0.5f)
            .Append(world.Tweens.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        world.Step(2f);
        Assert.Equal(4f, value);
        Assert.True(sequence.IsComplete);

        sequence.Restart();
        // The rewind happens inside Restart, before any time passes.
        Assert.Equal(0f, value);
        // After 0.75 seconds the tween has run for 0.25 of its 1 second, a quarter of the way to
        // 4.
        world.ExpectAfterFrames(() => value, (0.25f, 0f), (0.5f, 1f));
    }

    [Fact]
    public void A_pause_gate_closes_at_once_on_restart_and_opens_after_its_interval()
    {
        using var world = TweenWorld.Create();
        const int gateId = 42;
        var open = true;
        // The callback at 0 closes the gate and the end of the interval opens it. OnKill opens it
        // too, so a gate killed midway cannot stay shut.
        var gate = world.Tweens.Sequence()
            .SetId(gateId)
            .SetAutoKill(false)
            .PrependInterval(0.5f)
            .InsertCallback(0f, () => open = false)
            .OnComplete(() => open = true)
            .OnKill(() => open = true);
        // Pausing before the first step keeps the callback at 0 from running, so the gate begins
        // open.
        gate.Pause();

        var handled = 0;
        void Contact()
        {
            if (!open)
            {
                return;
            }

            // A paused or completed gate is not counted as playing, so it is restarted; this
            // contact is still handled, and only later ones are held off.
            if (world.Tweens.PlayingCount(gateId) == 0)
            {
                gate.Restart();
            }

            handled++;
        }

        world.Step(0.25f);
        Contact();
        // No step lies between the contact and this check, so Restart must have run the callback
        // at 0 itself.
        Assert.False(open);
        world.Step(0.25f);
        Contact();
        Assert.Equal(1, handled);
        // Together with the previous step this makes 0.5 seconds since the restart, the full
        // interval.
        world.Step(0.25f);
        Assert.True(open);
        Contact();
        Assert.Equal(2, handled);
        Assert.False(open);

        gate.Kill();
        // The gate was closed again by the second contact, so only OnKill can have opened it.
        Assert.True(open);
    }

    [Fact]
    public void Complete_runs_the_remaining_callbacks_in_order_and_brings_nested_tweens_to_their_ends()
    {
        using var world = TweenWorld.Create();
        var log = new List<string>();
        var value = 0f;
        var sequence = world.Tweens.Sequence()
            .InsertCallback(0f, () => log.Add("start"))
            .Insert(1f, world.Tweens.To(() => value, v => value = v, 3f, 1f))
            .InsertCallback(4f, () => log.Add("undo"))
            .InsertCallback(2f, () => log.Add("middle"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        world.Step(0.5f);

        sequence.Complete();

        // "start" ran in the step before and is not repeated. The rest follow by time, so "middle"
        // at 2 precedes "undo" at 4 despite being inserted later.
        Assert.Equal(["start", "middle", "undo", "complete", "kill"], log);
        Assert.Equal(3f, value);
    }

    [Theory]
    [InlineData(true, new[] { "a", "b", "c", "complete", "kill" })]
    [InlineData(false, new[] { "a", "kill" })]
    public void A_callback_that_ends_its_own_sequence_stops_it_and_fires_nothing_twice(bool complete, string[] expected)
    {
        using var world = TweenWorld.Create();
        var log = new List<string>();
        // Declared first so that the callback can refer to the sequence it belongs to; it is
        // assigned by the time the callback runs.
        Sequence? sequence = null;
        sequence = world.Tweens.Sequence()
            .InsertCallback(1f, () => { log.Add("a"); sequence!.Kill(complete); })
            .InsertCallback(1f, () => log.Add("b"))
            .InsertCallback(2f, () => log.Add("c"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        world.Step(1f);
        // Goes past every remaining time, so a sequence that was still being played would log
        // something twice or too late.
        world.Step(5f);

        Assert.Equal(expected, log);
    }

    [Fact]
    public void Nested_tweens_belong_to_the_sequence_and_die_with_it()
    {
        using var world = TweenWorld.Create();
        var nestedKilled = false;
        var nested = world.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId("nested").OnKill(() => nestedKilled = true);
        var sequence = world.Tweens.Sequence().SetId("outer").Append(nested);

        // Once appended, the tween is no longer found under its own id; it is reached only through
        // the sequence.
        Assert.False(world.Tweens.IsTweening("nested"));
        Assert.True(world.Tweens.IsTweening("outer"));
        world.Step(0.5f);
        sequence.Kill();

        // Killing the sequence midway also runs the nested tween's own kill callback.
        Assert.True(nestedKilled);
        Assert.False(nested.IsAlive);
    }

    [Fact]
    public void The_content_is_fixed_once_a_sequence_started_and_only_new_finite_tweens_can_join()
    {
        using var world = TweenWorld.Create();
        var started = world.Tweens.To(() => 0f, _ => { }, 1f, 1f);
        var endless = world.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1);
        var sequence = world.Tweens.Sequence().AppendInterval(1f);
        // This step starts the sequence and the loose tweens, which is what closes the one to new
        // content and bars the others from joining.
        world.Step(0.1f);

        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        var fresh = world.Tweens.Sequence();
        Assert.Throws<ArgumentException>(() => fresh.Append(started));
        Assert.Throws<ArgumentException>(() => fresh.Append(endless));
        // A sequence cannot contain itself.
        Assert.Throws<ArgumentException>(() => fresh.Append(fresh));
        using var other = new World();
        // A tween belongs to the world that made it and cannot be placed in a sequence of another.
        Assert.Throws<ArgumentException>(() => fresh.Append(other.Tweens.To(() => 0f, _ => { }, 1f, 1f)));
    }

    [Fact]
    public void A_sequence_on_unscaled_time_runs_while_time_stands_still()
    {
        using var world = TweenWorld.Create();
        world.Time.TimeScale = 0f;
        var ended = false;
        world.Tweens.Sequence().InsertCallback(1f, () => ended = true).SetUpdate(ignoreTimeScale: true);
        // Four steps of 0.25 reach the callback at 1 on the unscaled clock, while the scaled one
        // stays at 0.
        world.Steps(4, 0.25f);
        Assert.True(ended);
    }
}
