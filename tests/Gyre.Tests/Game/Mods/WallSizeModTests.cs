/*
 * Checks the mods that stretch or shrink a wall by scaling a child of its rig along X, while the
 * wall's own size stays as laid out. A trigger scales the child to the level's longest or shortest
 * length divided by the wall's length, over about five seconds, and then back to one over as long
 * again. The tests sample both halves of that course, the case where the ratio is one, and a
 * restart in either half.
 */
using System.Numerics;
using static Gyre.Tests.Game.Mods.WallModKind;

namespace Gyre.Tests.Game.Mods;

[Collection("Statics")]
public sealed class WallSizeModTests
{
    [Fact]
    public void Expanding_a_wall_of_four_where_the_longest_is_six_stretches_its_child_to_one_and_a_half_then_back_over_as_long_again()
    {
        using var scene = new WallModScene(wallCount: 4, wallSize: 4f, levelMaxSize: 6f);
        var child = scene.Rigs[0].ExpandWallSize.Transform;

        scene.Trigger(ExpandWallSize, 0);
        scene.Advance(2.5f);
        Assert.InRange(child.LocalScale.X, 1.1f, 1.49f);
        // At 4.9 s the stretch is almost at its peak of 6 / 4 = 1.5, hence the comparison to two
        // decimals.
        scene.Advance(2.4f);
        Assert.Equal(1.5f, child.LocalScale.X, 2);
        Assert.Equal((1f, 1f), (child.LocalScale.Y, child.LocalScale.Z));

        scene.Advance(2.6f);
        Assert.InRange(child.LocalScale.X, 1.01f, 1.4f);
        scene.Advance(2.6f);
        Assert.Equal(Vector3.One, child.LocalScale);
        scene.AssertAtRest();
    }

    [Theory]
    [InlineData(ChangeWallSize, 4f, 1f)]
    [InlineData(ExpandWallSize, 4f, 1.5f)]
    [InlineData(ExpandWallSize, 6f, 1f)]
    [InlineData(ShrinkWallSize, 4f, 0.5f)]
    [InlineData(ShrinkWallSize, 3f, 2f / 3f)]
    public void The_child_takes_the_ratio_of_the_levels_longest_or_shortest_length_to_the_walls_own(WallModKind kind, float wallSize, float factor)
    {
        // Two walls at distance 5 leave room for walls up to 6 long.
        using var scene = new WallModScene(wallCount: 2, wallSize, levelMinSize: 2f, levelMaxSize: 6f);
        // Guards the expected ratios: they hold only if the layout kept the requested length. For
        // example, shrinking a wall of 3 to a shortest length of 2 gives 2 / 3.
        Assert.Equal(wallSize, scene.Walls[0].wallSize);
        var child = scene.Mod(kind, 0).Transform;

        scene.Trigger(kind, 0);
        scene.Advance(4.95f);

        Assert.Equal(factor, child.LocalScale.X, 2);
        scene.Advance(5.2f);
        Assert.Equal(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void Shrinking_the_shortest_wall_keeps_its_scale_and_keeps_the_ended_timer_until_the_restart()
    {
        using var scene = new WallModScene(wallCount: 2, wallSize: 2f, levelMinSize: 2f);
        var mod = scene.Rigs[0].ShrinkWallSize;

        scene.Trigger(ShrinkWallSize, 0);
        // Eleven seconds outlast the whole course out and back, and a ratio of 2 / 2 must not move
        // the scale at any of the samples.
        for (var second = 0; second < 11; second++)
        {
            scene.Advance(1f);
            Assert.Equal(Vector3.One, mod.Transform.LocalScale);
        }

        // The timer is still registered under the mod's own id although nothing plays; only the
        // restart removes it.
        Assert.True(scene.World.Tweens.IsTweening(mod.InstanceId));
        Assert.Equal(0, scene.World.Tweens.PlayingCount(mod.InstanceId));
        mod.KillOnRestart();
        Assert.False(scene.World.Tweens.IsTweening(mod.InstanceId));
    }

    [Fact]
    public void A_restart_puts_a_stretched_or_returning_wall_back_to_its_own_length_at_once_and_spares_other_walls()
    {
        using var scene = new WallModScene(wallCount: 3, wallSize: 4f, levelMaxSize: 6f);
        var stopped = scene.Rigs[0].ExpandWallSize;
        var returning = scene.Rigs[1].ExpandWallSize;
        var untouched = scene.Rigs[2].ExpandWallSize;
        scene.Trigger(ExpandWallSize, 1);
        scene.Advance(6f);
        scene.Trigger(ExpandWallSize, 0);
        scene.Trigger(ExpandWallSize, 2);
        // At 8.5 s the second wall is on its way back from a stretch begun at 0 s, while the first
        // and third are halfway through stretches begun at 6 s.
        scene.Advance(2.5f);

        stopped.KillOnRestart();
        returning.KillOnRestart();
        Assert.Equal(Vector3.One, stopped.Transform.LocalScale);
        Assert.Equal(Vector3.One, returning.Transform.LocalScale);
        var going = untouched.Transform.LocalScale.X;
        Assert.InRange(going, 1.1f, 1.49f);

        scene.Advance(3f);
        Assert.Equal(Vector3.One, stopped.Transform.LocalScale);
        Assert.Equal(Vector3.One, returning.Transform.LocalScale);
        // Now 5.5 s into its course, the third wall has just passed its peak, so it is still
        // longer than at 2.5 s.
        Assert.True(untouched.Transform.LocalScale.X > going, "the other wall's stretch did not go on");
    }
}
