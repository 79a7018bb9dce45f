/*
 * Checks how pushes, swings and shakes move walls, overlap and end on a restart. Each test builds
 * its own WallModScene, triggers mods by ring index, advances simulated time and compares
 * transforms or the number of playing timers. Timers are counted through the first wall's id,
 * which the other walls' mods of that kind share, so what happens to one wall can depend on the
 * rest of the ring. Advances add up, so changing one shifts each later check in the same test.
 */
using System.Numerics;
using static Gyre.Tests.Game.Mods.WallModKind;

namespace Gyre.Tests.Game.Mods;

[Collection("Statics")]
public sealed class WallMotionModTests
{
    [Theory]
    [InlineData(HorizontalMove, 1f, 2.01f)]
    [InlineData(PunchWallPosition, 0.5f, 1.21f)]
    public void A_push_moves_the_drawn_wall_along_its_length_or_across_the_ring(WallModKind kind, float least, float most)
    {
        using var scene = new WallModScene(wallCount: 3);
        var rest = scene.Rigs.ConvertAll(rig => rig.Content.Transform.Position);

        scene.TriggerAll(kind);
        scene.Advance(0.3f);

        for (var i = 0; i < scene.Walls.Count; i++)
        {
            var wall = scene.Walls[i].Transform;
            // The axis comes from the wall itself. The dot product measures the travel along it,
            // and a cross product of zero to three decimals rules out any sideways drift.
            var axis = kind == HorizontalMove ? wall.Right : wall.Up;
            var moved = scene.Rigs[i].Content.Transform.Position - rest[i];
            Assert.InRange(Vector3.Dot(moved, axis), least, most);
            Assert.Equal(0f, Vector3.Cross(moved, axis).Length(), 3);
        }
    }

    [Theory]
    [InlineData(HorizontalMove)]
    [InlineData(PunchWallPosition)]
    public void A_wall_pushed_again_midway_waits_where_it_was_left_until_no_push_is_left_on_any_wall(WallModKind kind)
    {
        using var scene = new WallModScene(wallCount: 2);
        var pushed = scene.Mod(kind, 0).Transform;
        scene.Trigger(kind, 0);
        scene.Advance(0.3f);
        var left = pushed.LocalPosition;
        scene.Trigger(kind, 0);
        // This brings the clock to 2 s, so the pushes overlap without a gap: 0 to 5 s and 0.3 to
        // 5.3 s on the first wall, 2 to 7 s on the second.
        scene.Advance(1.7f);
        scene.Trigger(kind, 1);

        // Both pushes of the first wall are over by 5.3 s; the second wall's lasts until 7 s.
        scene.Advance(4f);
        var held = pushed.LocalPosition;
        scene.Advance(0.5f);

        // Between 6 s and 6.5 s the first wall stands still but away from rest, because the other
        // wall's push still plays.
        Assert.Equal(held, pushed.LocalPosition);
        Assert.True(Vector3.Distance(left, held) < 0.1f, $"the second push began at {left} and ended at {held}");
        Assert.NotNull(scene.Departure(0));

        scene.Advance(2f);
        scene.AssertAtRest();
    }

    [Fact]
    public void A_wall_swung_again_midway_turns_back_to_rest_when_its_last_swing_ends()
    {
        using var scene = new WallModScene(wallCount: 2);
        var wall = scene.Walls[0];
        scene.Trigger(PunchRotatation, 0);
        scene.Advance(0.3f);
        Assert.True(wall.Transform.LocalEulerAngles.Z - wall.endRotation.Z > 20f);
        scene.Trigger(PunchRotatation, 0);

        // The clock stands at 5.35 s, just past the end of the swing begun at 0.3 s, so the wall
        // has hardly started to turn back.
        scene.Advance(5.05f);
        Assert.True(wall.Transform.LocalEulerAngles.Z - wall.endRotation.Z > 10f, "the second swing ended where it began");

        scene.Advance(1.5f);
        scene.AssertAtRest();
    }

    [Theory]
    [InlineData(HorizontalMove, 3, 0)]
    [InlineData(HorizontalMove, 2, 2)]
    [InlineData(PunchWallPosition, 3, 0)]
    [InlineData(PunchWallPosition, 2, 2)]
    [InlineData(PunchRotatation, 3, 0)]
    [InlineData(PunchRotatation, 2, 2)]
    public void A_restart_completes_the_pushes_and_swings_only_when_every_wall_has_one(WallModKind kind, int walls, int playingAfter)
    {
        using var scene = new WallModScene(wallCount: 3);
        scene.TriggerFirst(kind, walls);
        scene.Advance(1.3f);
        Assert.NotNull(scene.Departure(0));
        scene.KillOnRestart(kind);

        // With three walls pushed, all three timers are completed and the walls are at rest at
        // once. With two of three, both timers play on and the walls come back by themselves.
        Assert.Equal(playingAfter, scene.PlayingTimers(kind));
        if (playingAfter == 0)
        {
            scene.AssertAtRest();
        }
        else
        {
            Assert.NotNull(scene.Departure(0));
            scene.Advance(5f);
            scene.AssertAtRest();
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(3, 0)]
    public void A_shake_reaches_walls_only_while_fewer_shakes_play_than_there_are_walls(int shakingBefore, int playingAfterTheFirstShakesEnd)
    {
        using var scene = new WallModScene(wallCount: 3);
        scene.TriggerFirst(ShakeWalls, shakingBefore);
        scene.Advance(0.5f);
        // With one shake playing, the first wall adds a second and the next wall a third; the last
        // wall finds three playing and gets none. At 5.1 s the oldest is over, which leaves two.
        scene.TriggerAll(ShakeWalls);
        Assert.Equal(3, scene.PlayingTimers(ShakeWalls));

        // Shakes that began at 0 s are over by 5.1 s; those added at 0.5 s still play.
        scene.Advance(4.6f);
        Assert.Equal(playingAfterTheFirstShakesEnd, scene.PlayingTimers(ShakeWalls));
        scene.Advance(1.5f);
        scene.AssertAtRest();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_restart_stops_every_shake_at_once_and_each_shaken_wall_moves_back(int shaking)
    {
        using var scene = new WallModScene(wallCount: 3);
        scene.TriggerFirst(ShakeWalls, shaking);
        scene.Advance(1.3f);
        scene.KillOnRestart(ShakeWalls);

        Assert.False(scene.World.Tweens.IsTweening(nameof(ShakeWallsMod)));
        // Unlike the pushes, shakes stop even if only one wall has one. The timers are gone at
        // once, but the wall is still displaced and needs the next 1.1 s to move back.
        Assert.NotEqual(Vector3.Zero, scene.Rigs[0].Content.Transform.LocalPosition);
        scene.Advance(1.1f);
        scene.AssertAtRest();
    }
}
