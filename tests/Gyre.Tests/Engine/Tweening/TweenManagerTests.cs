/*
 * Checks what the tween manager does across many tweens: finding and killing them by id, and
 * walking them in each update. Ids match by kind as well as value, and a tween without an id is
 * out of reach of the id calls. The walk goes from older to newer tweens, and several tests change
 * the set from inside a callback to pin down what happens during a walk. Creation order therefore
 * matters in these tests, and swapping two creations can change the result.
 */
using Gyre.Engine.Tweening;

namespace Gyre.Tests.Engine.Tweening;

public class TweenManagerTests
{
    /// <summary>
    /// Gives the same 5 as text, int or long through the implicit conversions to TweenId, so only
    /// the kind tells the ids apart.
    /// </summary>
    private static TweenId IdOfKind(string kind) => kind switch
    {
        "text" => "5",
        "int" => 5,
        _ => 5L,
    };

    [Theory]
    [InlineData("text", false)]
    [InlineData("int", false)]
    [InlineData("long", false)]
    [InlineData("text", true)]
    [InlineData("int", true)]
    [InlineData("long", true)]
    public void Kill_by_id_reaches_only_tweens_of_that_kind_and_value(string kind, bool complete)
    {
        using var world = TweenWorld.Create();
        var values = new float[4];
        var completed = new bool[4];
        TweenId[] ids = ["5", 5, 5L, TweenId.None];
        for (var i = 0; i < ids.Length; i++)
        {
            // The lambdas run after the loop has moved on, and they would all share i. A copy made
            // in each pass keeps every tween on its own slot.
            var slot = i;
            world.Tweens.To(() => values[slot], v => values[slot] = v, 1f, 1f).SetId(ids[i]).OnComplete(() => completed[slot] = true);
        }

        world.Step(0.25f);
        var target = IdOfKind(kind);

        Assert.Equal(1, world.Tweens.Kill(target, complete));

        for (var i = 0; i < ids.Length; i++)
        {
            var hit = ids[i] == target;
            Assert.Equal(hit && complete, completed[i]);
            // A quarter of the way the default ease gives 1 - 0.75 * 0.75 = 0.4375. Only a hit
            // that was asked to complete jumps to 1; a plain kill leaves the value there.
            Assert.Equal(hit && complete ? 1f : 0.4375f, values[i]);
            // The tween without an id is still running, but asking for None reports nothing.
            Assert.Equal(!hit && !ids[i].IsNone, world.Tweens.IsTweening(ids[i]));
        }
    }

    [Fact]
    public void No_id_matches_nothing()
    {
        using var world = TweenWorld.Create();
        var tween = world.Tweens.To(() => 0f, _ => { }, 1f, 1f);
        // The tween here has no id, and None must not be taken as a match for it.
        Assert.Equal(0, world.Tweens.Kill(TweenId.None));
        Assert.False(world.Tweens.IsTweening(TweenId.None));
        Assert.True(tween.IsAlive);
    }

    [Fact]
    public void Paused_and_completed_tweens_are_tweening_but_not_playing()
    {
        using var world = TweenWorld.Create();
        var playing = world.Tweens.To(() => 0f, _ => { }, 1f, 5f).SetId("mod");
        world.Tweens.To(() => 0f, _ => { }, 1f, 5f).SetId("mod").Pause();
        // Finishes within the step below and is kept, so it stands for the completed state next to
        // the playing and the paused tween.
        world.Tweens.To(() => 0f, _ => { }, 1f, 0.5f).SetId("mod").SetAutoKill(false);
        world.Step(1f);

        var results = new List<Tween>();
        world.Tweens.GetPlaying("mod", results);

        Assert.True(world.Tweens.IsTweening("mod"));
        Assert.Equal(1, world.Tweens.PlayingCount("mod"));
        Assert.Same(playing, Assert.Single(results));
        // Kill reaches all three states, not just the one tween that is playing.
        Assert.Equal(3, world.Tweens.Kill("mod"));
        Assert.False(world.Tweens.IsTweening("mod"));
    }

    [Fact]
    public void A_tween_created_during_an_update_starts_at_the_next_one()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        Tween? created = null;
        world.Tweens.To(() => 0f, _ => { }, 1f, 0.25f)
            .SetUpdate(ignoreTimeScale: false)
            .OnComplete(() => created = world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true));

        world.Step(0.25f);
        Assert.NotNull(created);
        Assert.Equal(0f, value);
        // The new tween gets only this step's quarter second, none of the step that created it.
        world.Step(0.25f);
        Assert.Equal(0.25f, value);
    }

    [Fact]
    public void Callbacks_may_kill_tweens_later_in_the_walk_which_are_then_skipped()
    {
        using var world = TweenWorld.Create();
        var later = 0f;
        var kills = 0;
        Tween? victim = null;
        // The victim is created below but before any step, so it is set by the time this callback
        // runs. Being older, this tween is reached first and kills the victim before its first
        // move.
        world.Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => victim!.Kill());
        victim = world.Tweens.To(() => later, v => later = v, 1f, 1f).OnKill(() => kills++);

        world.Steps(3, 0.25f);

        Assert.Equal(0f, later);
        // Kill is called in each of the three updates, but the kill callback may run only once.
        Assert.Equal(1, kills);
        Assert.False(victim.IsAlive);
    }

    [Fact]
    public void A_kill_callback_may_start_a_new_tween_with_the_same_id_which_survives_the_kill()
    {
        using var world = TweenWorld.Create();
        // The replacement is created while the kill by id is still under way. The count of 1 and
        // the check after it show that the same call does not take the replacement too.
        world.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId("timer")
            .OnKill(() => world.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId("timer"));

        Assert.Equal(1, world.Tweens.Kill("timer"));
        Assert.True(world.Tweens.IsTweening("timer"));
        world.Step(0.5f);
        Assert.Equal(1, world.Tweens.PlayingCount("timer"));
    }

    /// <summary>
    /// A newer tween comes after the trigger in the walk, so it moves by 0.25 in the update that
    /// resumes it. An older one has already been passed and starts to move one update later.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 0f)]
    public void A_tween_played_during_an_update_moves_in_it_only_when_the_walk_has_yet_to_reach_it(bool resumedIsNewer, float afterFirstUpdate)
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        var triggerUpdates = 0;
        var play = false;
        Tween resumed = null!;
        // Both makers are local functions so that the two can be created in either order, which
        // sets their order in the walk.
        Tween MakeResumed() => resumed = world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        Tween MakeTrigger() => world.Tweens.To(() => 0f, _ => { }, 1f, 4f).OnUpdate(() =>
        {
            triggerUpdates++;
            if (play)
            {
                resumed.Play();
            }
        });
        if (resumedIsNewer)
        {
            MakeTrigger();
            MakeResumed();
        }
        else
        {
            MakeResumed();
            MakeTrigger();
        }

        // An update with the tween paused, so that updates leave it alone until it plays again.
        resumed.Pause();
        world.Step(0.25f);
        play = true;

        world.Step(0.25f);
        Assert.Equal(afterFirstUpdate, value);
        world.Step(0.25f);
        Assert.Equal(afterFirstUpdate + 0.25f, value);
        // One trigger update for each step: resuming a tween in the middle of a walk must not make
        // the walk visit the trigger twice or skip it.
        Assert.Equal(3, triggerUpdates);
    }

    [Fact]
    public void A_resumed_tween_keeps_its_place_among_tweens_of_the_same_value()
    {
        using var world = TweenWorld.Create();
        var value = 0f;
        // The two tweens pull the same value towards 10 and -10, so its sign tells which of them
        // wrote last.
        var older = world.Tweens.To(() => value, v => value = v, 10f, 4f).SetEase(Ease.Linear);
        world.Tweens.To(() => value, v => value = v, -10f, 4f).SetEase(Ease.Linear).SetDelay(1f);
        older.Pause();
        world.Step(1f);
        older.Play();

        // Both move the value each update; the newer one is reached last, so its value is what shows.
        world.Step(1f);
        Assert.True(value < 0f, $"value {value}");
    }

    [Fact]
    public void Disposing_the_world_kills_every_tween()
    {
        // Disposed by hand, because the disposal is what is being tested.
        var world = TweenWorld.Create();
        var kills = 0;
        world.Tweens.To(() => 0f, _ => { }, 1f, 1f).OnKill(() => kills++);
        // A paused sequence has to be killed too, which makes the second of the two kills.
        world.Tweens.Sequence().AppendInterval(1f).OnKill(() => kills++).Pause();

        world.Dispose();

        Assert.Equal(2, kills);
    }
}
