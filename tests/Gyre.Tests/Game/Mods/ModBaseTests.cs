/*
 * Checks how ModBase counts, completes and kills the timers of one kind of mod. Timers are found
 * by an id that instances of a class share, so a call on one wall's mod reaches the timers of the
 * others. The Timer helper builds a sequence under that id which counts up undone when its wait is
 * over and killed when it is killed, and the tests compare these two counts.
 */
using Gyre.Engine;
using Gyre.Engine.Tweening;

namespace Gyre.Tests.Game.Mods;

public sealed class ModBaseTests : IDisposable
{
    private readonly World world = new(3);
    private readonly TimerMod mod;
    private readonly TimerMod sibling;
    private int undone;
    private int killed;

    public ModBaseTests()
    {
        mod = world.CreateObject("wall 1").AddComponent<TimerMod>();
        sibling = world.CreateObject("wall 2").AddComponent<TimerMod>();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Instances_of_one_mod_class_share_its_name_as_their_timer_id()
    {
        Assert.Equal("TimerMod", mod.idOfTimer);
        Assert.Equal(mod.idOfTimer, sibling.idOfTimer);
        Assert.Equal("OtherMod", world.CreateObject("other").AddComponent<OtherMod>().idOfTimer);
    }

    /// <summary>
    /// Nothing is killed until the playing timers reach n; then paused and completed ones go as
    /// well. With 4 playing, 1 paused and 1 completed, n = 5 kills none; with 5 playing it kills 5
    /// + 1 + 1 = 7.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Timers => new()
    {
        // playing, paused, completed but alive, n, how many get killed
        { 0, 0, 0, 1, 0 },
        { 1, 0, 0, 1, 1 },
        { 0, 0, 1, 1, 0 },
        { 1, 0, 1, 1, 2 },
        { 0, 2, 0, 1, 0 },
        { 3, 0, 0, 5, 0 },
        { 4, 1, 1, 5, 0 },
        { 5, 0, 0, 5, 5 },
        { 5, 1, 1, 5, 7 },
        { 7, 0, 0, 5, 7 },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void Only_playing_timers_are_counted_and_reaching_n_kills_every_timer_of_the_kind(
        int playing, int paused, int completedAlive, int n, int expectedKills)
    {
        // These finish during the 0.2 seconds below but stay alive, as they do not kill
        // themselves. Their undo has run by then, which is why the count is noted afterwards.
        for (var i = 0; i < completedAlive; i++)
        {
            Timer(autoKill: false, duration: 0.1f);
        }

        world.Advance(0.2f);
        var undoneBefore = undone;
        for (var i = 0; i < playing; i++)
        {
            // Owners alternate between the two walls, to show that the count goes by the shared id
            // and not by instance.
            Timer(owner: i % 2 == 0 ? mod : sibling);
        }

        for (var i = 0; i < paused; i++)
        {
            Timer().Pause();
        }

        var otherKind = world.Tweens.Sequence().SetId("OtherMod").AppendInterval(5f);

        mod.FinishAndKillUnnecesaryTimers(n, finishBeforeKilling: true);

        Assert.Equal(expectedKills, killed);
        // Only playing and paused timers still had their undo to run; completed ones are killed
        // without a second one. For 5, 1 and 1 that makes 6 undone and 7 killed.
        Assert.Equal(expectedKills > 0 ? playing + paused : 0, undone - undoneBefore);
        // Some timer of the kind must be left exactly when fewer were killed than were made.
        Assert.Equal(expectedKills < playing + paused + completedAlive, world.Tweens.IsTweening(mod.idOfTimer));
        Assert.True(otherKind.IsAlive);
    }

    [Fact]
    public void Killing_without_finishing_skips_the_undo_but_runs_the_kill_callbacks()
    {
        var timer = Timer();
        world.Advance(1f);

        mod.FinishAndKillUnnecesaryTimers(1, finishBeforeKilling: false);

        Assert.False(timer.IsAlive);
        Assert.Equal((0, 1), (undone, killed));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 5)]
    public void A_restart_on_five_walls_completes_the_timers_only_when_five_play(int playing, int undoneAtOnce)
    {
        for (var i = 0; i < playing; i++)
        {
            Timer(duration: 2f);
        }

        world.Advance(1f);
        mod.FinishAndKillUnnecesaryTimers(5, finishBeforeKilling: true);
        Assert.Equal((undoneAtOnce, undoneAtOnce), (undone, killed));

        // At 1.9 seconds the two-second timers left alone have not ended; at 2.1 they have, so
        // each timer is undone and killed once in both cases.
        world.Advance(0.9f);
        Assert.Equal(undoneAtOnce, undone);
        world.Advance(0.2f);
        Assert.Equal((playing, playing), (undone, killed));
    }

    /// <summary>A mod timer: waits the duration, then undoes its effect.</summary>
    private Sequence Timer(TimerMod? owner = null, bool autoKill = true, float duration = 5f) =>
        world.Tweens.Sequence()
            .SetId((owner ?? mod).idOfTimer)
            .SetAutoKill(autoKill)
            .AppendInterval(duration)
            .AppendCallback(() => undone++)
            .OnKill(() => killed++);

    /// <summary>
    /// The two classes are empty because their names alone matter: they give the timers different
    /// ids.
    /// </summary>
    private sealed class TimerMod : ModBase;

    private sealed class OtherMod : ModBase;
}
