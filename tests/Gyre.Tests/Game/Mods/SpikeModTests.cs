/*
 * Checks which walls each spike trigger selects, the timelines of static and dynamic spikes, and
 * what happens when they are interrupted or shown again. Tests call a trigger or a direct show
 * method on a SpikeRig, step it to absolute times in seconds, and compare position, opacity,
 * sorting order and active state with the recorded rest state. Static and dynamic spikes run as
 * tweens under different ids, and KillSpikeTweeners has to end both kinds. The private helpers at
 * the end pick the method to call and define what counts as being at rest.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Tests.Support;
using static Gyre.Tests.Game.Mods.SpikeRig;

namespace Gyre.Tests.Game.Mods;

[Collection("Statics")]
public sealed class SpikeModTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private const int Dynamic = SpikeMod.DynamicSpikeIndex;

    private readonly SpikeRig rig = new();

    public void Dispose() => rig.Dispose();

    private SpikeMod FirstWall => rig.Mods[0];

    /// <summary>
    /// With five walls, OneWall means wall 1, HalfWalls the even numbers 2 and 4, N1Walls all but
    /// the first, and AllWalls 1 to 5.
    /// </summary>
    [Theory]
    [InlineData(nameof(SpikeMod.ShowStaticSpikeOnOneWall), new[] { 1 }, false)]
    [InlineData(nameof(SpikeMod.ShowDynamicSpikeOnOneWall), new[] { 1 }, true)]
    [InlineData(nameof(SpikeMod.ShowStaticSpikeOnHalfWalls), new[] { 2, 4 }, false)]
    [InlineData(nameof(SpikeMod.ShowDynamicSpikeOnHalfWalls), new[] { 2, 4 }, true)]
    [InlineData(nameof(SpikeMod.ShowStaticSpikeOnN1Walls), new[] { 2, 3, 4, 5 }, false)]
    [InlineData(nameof(SpikeMod.ShowDynamicSpikeOnN1Walls), new[] { 2, 3, 4, 5 }, true)]
    [InlineData(nameof(SpikeMod.ShowStaticSpikeOnAllWalls), new[] { 1, 2, 3, 4, 5 }, false)]
    [InlineData(nameof(SpikeMod.ShowDynamicSpikeOnAllWalls), new[] { 1, 2, 3, 4, 5 }, true)]
    public void Each_trigger_shows_one_spike_on_each_wall_it_selects_and_none_elsewhere(string trigger, int[] walls, bool dynamic)
    {
        // The trigger goes to the mod of each wall, as each one decides by its own wall number
        // whether to react.
        foreach (var mod in rig.Mods)
        {
            Trigger(mod, trigger);
        }

        rig.AdvanceTo(1f);

        foreach (var mod in rig.Mods)
        {
            var shown = ActiveSpikes(mod);
            // A wall that was not selected must have no spike active at all, not just an invisible
            // one.
            if (!walls.Contains(mod.wall.wallNumber))
            {
                Assert.Empty(shown);
                continue;
            }

            var index = Assert.Single(shown);
            if (dynamic)
            {
                // The dynamic spike has a fixed index, while the static one may be any of the
                // wall's spikes.
                Assert.Equal(Dynamic, index);
            }

            Assert.Equal(1f, Label(mod.spikes[index]).Alpha, Tolerance);
        }
    }

    [Fact]
    public void The_static_spike_is_drawn_from_every_one_of_the_walls_spikes()
    {
        var drawn = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            FirstWall.ShowStaticSpikeOnAllWalls();
            // Besides collecting the index, Single proves that each new trigger hides the spike of
            // the one before. No time passes between the calls.
            drawn.Add(Assert.Single(ActiveSpikes(FirstWall)));
        }

        Assert.Equal(Enumerable.Range(0, FirstWall.spikes.Count), drawn.Order());
    }

    /// <summary>
    /// With a Duration of 5 the spike fades in within about 1 second, rises between 3.7 and 8.8,
    /// stays up until 25 and is gone at 27.5. Most checkpoints lie 0.05 seconds beside such an
    /// edge, so changing a delay or length in the mod moves them.
    /// </summary>
    [Fact]
    public void A_static_spike_fades_in_rises_stays_and_sinks_back_on_its_timeline()
    {
        const int index = 2;
        var spike = FirstWall.spikes[index];
        var label = Label(spike);
        var rest = rig.RestPositions[index];
        FirstWall.ShowStaticSpike(Duration, index);
        Assert.True(IsActive(spike));
        // The object is active at once but still transparent, because the fade has only begun.
        Assert.Equal(0f, label.Alpha);

        rig.AdvanceTo(1.05f);
        Assert.Equal((1f, 2), (label.Alpha, label.SortingOrder));

        rig.AdvanceTo(3.7f);
        Assert.Equal(rest, spike.LocalPosition);

        // Halfway between the checkpoints at 3.7 and 8.8, so the spike must be on its way, at
        // neither end.
        rig.AdvanceTo(6.25f);
        Assert.InRange(spike.LocalPosition.Y, 0.1f, SpikeMod.StaticSpikeHeight - 0.1f);

        rig.AdvanceTo(8.8f);
        Assert.Equal(SpikeMod.StaticSpikeHeight, spike.LocalPosition.Y, Tolerance);
        // A static spike moves in Y only, so its X is compared exactly.
        Assert.Equal(rest.X, spike.LocalPosition.X);

        rig.AdvanceTo(24.95f);
        Assert.Equal((SpikeMod.StaticSpikeHeight, 1f), (spike.LocalPosition.Y, label.Alpha));

        rig.AdvanceTo(26.25f);
        Assert.InRange(spike.LocalPosition.Y, 0.01f, SpikeMod.StaticSpikeHeight - 0.01f);
        // The fade-out overlaps the sinking: both are partway at 26.25.
        Assert.InRange(label.Alpha, 0.01f, 0.99f);

        rig.AdvanceTo(27.45f);
        Assert.True(IsActive(spike));

        rig.AdvanceTo(27.55f);
        AssertAtRest(spike, rest);
    }

    /// <summary>
    /// This spike is already rising at 4.95, begins its sweep at 5, sweeps until 30 and has sunk
    /// back by 32.5. Rise and sweep overlap, so they must drive separate axes.
    /// </summary>
    [Fact]
    public void A_dynamic_spike_rises_higher_while_it_sweeps_sideways_and_is_gone_after_the_sweep_and_its_return()
    {
        var spike = FirstWall.spikes[Dynamic];
        var label = Label(spike);
        var rest = rig.RestPositions[Dynamic];
        FirstWall.ShowDynamicSpike(Duration, Dynamic);

        rig.AdvanceTo(1.05f);
        Assert.Equal((1f, 2), (label.Alpha, label.SortingOrder));

        rig.AdvanceTo(4.95f);
        Assert.Equal(rest.X, spike.LocalPosition.X);
        Assert.InRange(spike.LocalPosition.Y, 0.01f, 1f);

        // The sweep moves the spike sideways only: the rise it overlaps reaches its height all the same.
        var farthest = 0f;
        // Keeps the largest sideways distance from rest over both of the following stretches.
        void Sample() => farthest = MathF.Max(farthest, MathF.Abs(spike.LocalPosition.X - rest.X));
        rig.AdvanceTo(8.8f, Sample);
        Assert.Equal(SpikeMod.DynamicSpikeHeight, spike.LocalPosition.Y, Tolerance);
        // The height is checked on each frame here, so even a brief dip during the sweep fails the
        // test.
        rig.AdvanceTo(29.95f, () =>
        {
            Sample();
            Assert.Equal(SpikeMod.DynamicSpikeHeight, spike.LocalPosition.Y, Tolerance);
        });
        Assert.InRange(farthest, 2f, 4f + Tolerance);

        // The sideways motion has ended at its starting X, and the sinking has already begun.
        rig.AdvanceTo(30.05f);
        Assert.Equal(rest.X, spike.LocalPosition.X, Tolerance);
        Assert.True(spike.LocalPosition.Y < SpikeMod.DynamicSpikeHeight);

        rig.AdvanceTo(32.45f);
        Assert.True(IsActive(spike));

        rig.AdvanceTo(32.55f);
        AssertAtRest(spike, rest);
    }

    [Fact]
    public void A_static_trigger_during_a_dynamic_spike_on_the_same_wall_ends_the_dynamic_one_at_once()
    {
        FirstWall.ShowDynamicSpikeOnOneWall();
        // At 10 seconds the dynamic spike is fully risen and in mid-sweep.
        rig.AdvanceTo(10f);

        FirstWall.ShowStaticSpikeOnOneWall();

        // Dynamic tweens run under the plain instance id, so this shows that none of them is left.
        Assert.False(rig.World.Tweens.IsTweening(FirstWall.InstanceId));
        var shown = Assert.Single(ActiveSpikes(FirstWall));
        // This holds even if the draw picks the dynamic spike's own index, because a static spike
        // does not rise at once.
        Assert.Equal(rig.RestPositions[Dynamic], FirstWall.spikes[Dynamic].LocalPosition);

        // The static spike keeps to its own timeline: it has risen 8.8 s on, and nothing sweeps it.
        rig.AdvanceTo(18.8f);
        Assert.Equal(SpikeMod.StaticSpikeHeight, FirstWall.spikes[shown].LocalPosition.Y, Tolerance);
        Assert.Equal(rig.RestPositions[shown].X, FirstWall.spikes[shown].LocalPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ending_the_spikes_mid_rise_puts_the_spike_back_at_rest_for_good(bool dynamic)
    {
        var spike = FirstWall.spikes[Dynamic];
        Show(FirstWall, dynamic, Dynamic);
        // At 6 seconds both kinds are partway through their rise.
        rig.AdvanceTo(6f);
        Assert.True(spike.LocalPosition.Y > 0f);

        FirstWall.KillSpikeTweeners();

        AssertAtRest(spike, rig.RestPositions[Dynamic]);
        // 40 seconds lies beyond the end of both timelines (27.5 and 32.5), so a delayed tween
        // that survived the kill would have shown itself.
        rig.AdvanceTo(40f);
        AssertAtRest(spike, rig.RestPositions[Dynamic]);
    }

    /// <summary>
    /// The times fall within the return of each kind: 25 to 27.5 for static, 30 to 32.5 for
    /// dynamic.
    /// </summary>
    [Theory]
    [InlineData(false, 26f)]
    [InlineData(true, 31f)]
    public void A_spike_shown_again_while_it_sinks_stays_shown_when_the_old_return_would_have_ended(bool dynamic, float showAgainAt)
    {
        const int index = Dynamic;
        var spike = FirstWall.spikes[index];
        Show(FirstWall, dynamic, index);
        rig.AdvanceTo(showAgainAt);
        Assert.InRange(Label(spike).Alpha, 0.01f, 0.99f);

        FirstWall.KillSpikeTweeners();
        Show(FirstWall, dynamic, index);
        // Three seconds later, at 29 or 34, the old return would have ended and hidden the spike.
        // The new showing has faded in by then but not begun to rise, hence full opacity at the
        // rest position.
        rig.AdvanceTo(showAgainAt + 3f);

        Assert.True(IsActive(spike));
        Assert.Equal((1f, 2), (Label(spike).Alpha, Label(spike).SortingOrder));
        Assert.Equal(rig.RestPositions[index], spike.LocalPosition);
    }

    [Fact]
    public void Triggers_on_other_walls_leave_a_walls_spike_running()
    {
        FirstWall.ShowStaticSpikeOnOneWall();
        var shown = Assert.Single(ActiveSpikes(FirstWall));
        rig.AdvanceTo(2f);

        // Neither trigger selects wall 1, so both must return before they end anything on it.
        FirstWall.ShowDynamicSpikeOnHalfWalls();
        FirstWall.ShowStaticSpikeOnN1Walls();

        Assert.Equal([shown], ActiveSpikes(FirstWall));
        // Reaching full height at 8.8 proves that the first timeline was neither stopped nor
        // restarted.
        rig.AdvanceTo(8.8f);
        Assert.Equal(SpikeMod.StaticSpikeHeight, FirstWall.spikes[shown].LocalPosition.Y, Tolerance);
    }

    [Fact]
    public void The_static_spikes_id_is_the_instance_id_squared_with_wrap_around()
    {
        // Past 46340 the square no longer fits in 32 bits.
        using var big = new SpikeRig(wallCount: 1, idsToSpend: 50_000);
        // 46340 squared is 2,147,395,600 and still fits, but 46341 squared does not. An id of
        // 50,000, for example, gives 2,500,000,000, which wraps to -1,794,967,296.
        var mod = big.Mods[0];
        var id = mod.InstanceId;
        Assert.True(id > 46_340);

        mod.ShowStaticSpike(Duration, 0);

        // The test has to wrap in the same way as the mod to ask for the same id, and unchecked
        // ensures this whatever the project's overflow setting.
        Assert.True(big.World.Tweens.IsTweening(unchecked(id * id)));
        mod.KillSpikeTweeners();
        Assert.False(big.World.Tweens.IsTweening(unchecked(id * id)));
        AssertAtRest(mod.spikes[0], big.RestPositions[0]);
    }

    [Theory]
    [InlineData(SpikeMod.MinSpikeCount - 1)]
    [InlineData(SpikeMod.MaxSpikeCount + 1)]
    public void A_mod_with_too_few_or_too_many_spikes_says_so_and_shows_none(int count)
    {
        using var log = new LogCapture();
        // The object stays inactive while the spikes are added, so the mod does not start with an
        // incomplete list.
        var holder = rig.World.CreateObject("spikes", rig.Shape.walls[0].Transform, active: false);
        var mod = holder.AddComponent<SpikeMod>();
        mod.wall = rig.Shape.walls[0];
        for (var i = 0; i < count; i++)
        {
            var spike = rig.World.CreateObject($"spike {i}", holder.Transform, active: false);
            spike.AddComponent<RichTextLabel>();
            mod.spikes.Add(spike.Transform);
        }

        holder.SetActive(true);
        // The AllWalls triggers select any wall, so only the wrong spike count can keep the spikes
        // hidden.
        mod.ShowStaticSpikeOnAllWalls();
        mod.ShowDynamicSpikeOnAllWalls();
        rig.AdvanceTo(1f);

        Assert.Contains(log.Entries, entry => entry.Severity == Log.Severity.Error && entry.Message.Contains($"it has {count}"));
        Assert.Empty(ActiveSpikes(mod));
    }

    /// <summary>
    /// Calls the show methods directly, which skips the wall selection and the random draw and so
    /// fixes the index.
    /// </summary>
    private static void Show(SpikeMod mod, bool dynamic, int index)
    {
        if (dynamic)
        {
            mod.ShowDynamicSpike(Duration, index);
        }
        else
        {
            mod.ShowStaticSpike(Duration, index);
        }
    }

    /// <summary>
    /// At rest means inactive, transparent, in the hidden sorting order and exactly at the recorded
    /// position, so a remainder of movement fails too.
    /// </summary>
    private static void AssertAtRest(Transform spike, Vector3 rest)
    {
        var label = Label(spike);
        Assert.False(IsActive(spike));
        Assert.Equal(rest, spike.LocalPosition);
        Assert.Equal((0f, SpikeMod.HiddenSortingOrder), (label.Alpha, label.SortingOrder));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes method names and this maps them
    /// to calls. A new trigger needs a case here, or its test throws.
    /// </summary>
    private static void Trigger(SpikeMod mod, string trigger)
    {
        Action<SpikeMod> call = trigger switch
        {
            nameof(SpikeMod.ShowStaticSpikeOnOneWall) => m => m.ShowStaticSpikeOnOneWall(),
            nameof(SpikeMod.ShowDynamicSpikeOnOneWall) => m => m.ShowDynamicSpikeOnOneWall(),
            nameof(SpikeMod.ShowStaticSpikeOnHalfWalls) => m => m.ShowStaticSpikeOnHalfWalls(),
            nameof(SpikeMod.ShowDynamicSpikeOnHalfWalls) => m => m.ShowDynamicSpikeOnHalfWalls(),
            nameof(SpikeMod.ShowStaticSpikeOnN1Walls) => m => m.ShowStaticSpikeOnN1Walls(),
            nameof(SpikeMod.ShowDynamicSpikeOnN1Walls) => m => m.ShowDynamicSpikeOnN1Walls(),
            nameof(SpikeMod.ShowStaticSpikeOnAllWalls) => m => m.ShowStaticSpikeOnAllWalls(),
            nameof(SpikeMod.ShowDynamicSpikeOnAllWalls) => m => m.ShowDynamicSpikeOnAllWalls(),
            _ => throw new ArgumentOutOfRangeException(nameof(trigger), trigger, "no such trigger"),
        };
        call(mod);
    }
}
