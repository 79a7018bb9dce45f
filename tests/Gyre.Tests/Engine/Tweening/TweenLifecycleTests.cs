/*
 * Checks how a tween passes between playing, paused, complete and killed, and which callbacks run
 * on the way. Each test tweens a local variable through a getter and a setter, steps the world and
 * then looks at the value and the state flags. Complete and alive are separate states: a tween
 * with auto-kill off can be finished and still be restarted, while a killed one stays dead. Most
 * expected values use a linear ease so that they can be worked out directly from the time.
 */
using Gyre.Engine.Tweening;

namespace Gyre.Tests.Engine.Tweening;

public class TweenLifecycleTests
{
    [Fact]
    public void A_completed_tween_without_auto_kill_stays_alive_and_restarts_from_its_captured_start()
    {
        using var world = TweenWorld.Create();
        var value = 1f;
        var tween = world.Tweens.To(() => value, v => value = v, 5f, 1f).SetEase(Ease.Linear).SetAutoKill(false).SetId("t");
        world.Step(1f);

        Assert.True(tween.IsAlive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        // A finished tween that is kept still counts as tweening under its id, but not as playing.
        Assert.True(world.Tweens.IsTweening("t"));
        Assert.Equal(0, world.Tweens.PlayingCount("t"));

        tween.Restart();
        // Restart writes the captured start back at once, before any further step.
        Assert.Equal(1f, value);
        Assert.True(tween.IsPlaying);
        world.ExpectAfterFrames(() => value, (0.5f, 3f), (0.5f, 5f));
    }

    [Fact]
    public void Restart_waits_for_the_delay_again()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetAutoKill(false);
        world.Step(2f);
        Assert.Equal(4f, value);

        tween.Restart();
        Assert.Equal(0f, value);
        // After 0.25 s the delay is still running. After 0.75 s it has used 0.5 s, which leaves a
        // quarter of the way to 4, or 1.
        world.ExpectAfterFrames(() => value, (0.25f, 0f), (0.5f, 1f));
    }

    [Fact]
    public void A_tween_paused_at_creation_waits_for_play_or_restart()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear);
        // Paused before its first update, so the half second that follows must not count. After
        // Play, another half second gives 2, not 4.
        tween.Pause();
        world.Step(0.5f);
        Assert.Equal(0f, value);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsAlive);

        tween.Play();
        world.Step(0.5f);
        Assert.Equal(2f, value);
    }

    [Fact]
    public void A_killed_tween_ignores_restart_and_play()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear);
        world.Step(0.5f);
        tween.Kill();
        // A restart that still worked would set the value back to 0, so the 2 checked below shows
        // that it was ignored.
        tween.Restart();
        tween.Play();
        world.Step(0.5f);

        Assert.Equal(2f, value);
        Assert.False(tween.IsAlive);
        Assert.False(tween.IsPlaying);
    }

    /// <summary>
    /// How the tween is ended, and the callbacks expected in order. The names also steer the test:
    /// their ending decides auto-kill and the switch picks the calls.
    /// </summary>
    public static TheoryData<string, string[]> EndingCases => new()
    {
        { "complete", ["complete", "kill"] },
        { "kill", ["kill"] },
        { "kill completing", ["complete", "kill"] },
        { "complete without auto-kill", ["complete"] },
        { "kill completing without auto-kill", ["complete", "kill"] },
        { "kill twice", ["kill"] },
        { "kill after complete", ["complete", "kill"] },
    };

    [Theory]
    [MemberData(nameof(EndingCases))]
    public void Ending_a_tween_runs_completion_before_kill_and_kill_once(string how, string[] expected)
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        var log = new List<string>();
        var tween = world.Tweens.To(() => value, v => value = v, 4f, 1f)
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"))
            .SetAutoKill(!how.EndsWith("without auto-kill", StringComparison.Ordinal));
        world.Step(0.25f);

        switch (how)
        {
            case "complete" or "complete without auto-kill":
                tween.Complete();
                break;
            case "kill":
                tween.Kill();
                break;
            case "kill twice":
                tween.Kill();
                // The tween is already dead, so asking for completion now must neither run a
                // callback nor move the value.
                tween.Kill(complete: true);
                break;
            case "kill after complete":
                // Auto-kill is switched off first so that Complete leaves the tween alive for the
                // kill. That kill asks for completion again, yet completion may be logged only
                // once.
                tween.SetAutoKill(false).Complete();
                tween.Kill(complete: true);
                break;
            // Covers both "kill completing" cases, which differ only in the auto-kill setting made
            // above.
            default:
                tween.Kill(complete: true);
                break;
        }

        Assert.Equal(expected, log);
        // Without completion the value stays where the one step left it. The default ease gives 1
        // - 0.75 * 0.75 = 0.4375 after a quarter of the time, and 4 times that is 1.75.
        Assert.Equal(log.Contains("complete") ? 4f : 1.75f, value);
        Assert.Equal(!log.Contains("kill"), tween.IsAlive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_even_before_the_first_update_or_while_paused()
    {
        using var world = TweenWorld.Create();
        var value = 1f;
        // Neither the 3 s delay nor the pause may hold Complete back, and no step is made before
        // the value is checked.
        var tween = world.Tweens.To(() => value, v => value = v, 4f, 1f).SetDelay(3f);
        tween.Pause();
        tween.Complete();
        Assert.Equal(4f, value);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void A_tween_is_not_alive_while_its_kill_callback_runs()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        // Starts as null so that the check also fails if the kill callback never runs.
        bool? seenAlive = null;
        var tween = world.Tweens.To(() => value, v => value = v, 4f, 1f).SetId(3);
        tween.OnKill(() => seenAlive = world.Tweens.IsTweening(3) || tween.IsAlive);
        world.Tweens.Kill(3);
        Assert.False(seenAlive);
    }

    [Fact]
    public void A_completion_callback_may_kill_its_own_tween_and_others_of_its_id()
    {
        using var world = TweenWorld.Create();
        var kills = 0;
        var completions = 0;
        for (var i = 0; i < 3; i++)
        {
            // The durations are 0.5, 1 and 1.5 s, so the first tween completes alone and its
            // callback kills all three. With auto-kill off, the kills can come only from that
            // call.
            world.Tweens.To(() => 0f, _ => { }, 1f, 0.5f * (i + 1))
                .SetAutoKill(false)
                .SetId(9)
                .OnComplete(() =>
                {
                    completions++;
                    world.Tweens.Kill(9);
                })
                .OnKill(() => kills++);
        }

        // One second is long enough for the second tween to complete as well, had it survived.
        world.Steps(4, 0.25f);

        Assert.Equal(1, completions);
        Assert.Equal(3, kills);
        Assert.False(world.Tweens.IsTweening(9));
    }
}
