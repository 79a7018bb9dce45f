/*
 * Checks a single bonus mark in a LevelScene ring: its random place and colour, that a wall shows
 * one at a time, and its life after the ball hits it. LaidOutRing builds the ring, steps one frame
 * and then lays out the walls. That frame matters, because a wall knows only the marks that were
 * active by then. A hit raises markHit and moves the mark away, and about three seconds later it
 * is hidden and put back for the next use.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using static Gyre.Tests.Game.Level.LevelScene;

namespace Gyre.Tests.Game.Level;

[Collection("Statics")]
public sealed class EffectMarkTests : IDisposable
{
    private readonly LevelScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A mark's size is a share of the wall's length, so its middle may move by (1 - size) / 2 to
    /// either side: 0.5 leaves 0.25, 0.2 leaves 0.4 and a mark as long as the wall has no room.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(0.2f, 0.4f)]
    public void A_mark_lies_wholly_on_its_wall_at_a_random_place(float markSize, float halfRoom)
    {
        var mark = Marks(LaidOutRing(2, marks: 1, markSize).walls[0])[0];
        var places = new HashSet<float>();

        for (var i = 0; i < 30; i++)
        {
            mark.InitMark();
            var place = mark.Transform.LocalPosition;
            Assert.InRange(place.X, -halfRoom, halfRoom);
            Assert.Equal((0f, 0f), (place.Y, place.Z));
            Assert.Equal(new Vector3(markSize, 1f, 1f), mark.Transform.LocalScale);
            Assert.Equal(Vector3.Zero, mark.Transform.LocalEulerAngles);
            places.Add(place.X);
        }

        // With room the 30 draws must differ; without room each of them must give the same place.
        Assert.Equal(halfRoom > 0f, places.Count > 1);
    }

    [Fact]
    public void A_shown_mark_takes_its_colour_in_eight_bits_per_channel_fully_opaque()
    {
        var mark = Marks(LaidOutRing(2, marks: 1).walls[0])[0];

        mark.InitMark();

        Assert.True(mark.isMarkOn);
        Assert.True(mark.markBody.GameObject.ActiveSelf);
        Assert.True(Collider(mark).Enabled);
        // The channels are whole steps of 1/255, here 128, 255 and 64, and alpha is 1.
        Assert.Equal(new Color(128 / 255f, 1f, 64 / 255f, 1f), mark.markBody.Color);
    }

    [Fact]
    public void Before_it_is_shown_a_mark_is_hidden_and_cannot_be_hit()
    {
        var mark = Marks(LaidOutRing(2, marks: 1).walls[0])[0];

        Assert.False(mark.isMarkOn);
        Assert.False(mark.markBody.GameObject.ActiveSelf);
        Assert.False(Collider(mark).Enabled);
    }

    [Fact]
    public void A_wall_shows_one_mark_at_a_time()
    {
        var wall = LaidOutRing(2, marks: 3).walls[0];
        var marks = Marks(wall);

        wall.ShowSpecialEffectMark();
        var shown = Assert.Single(marks, m => m.isMarkOn);
        var place = shown.Transform.LocalPosition;
        // A second request while a mark is shown neither lights another one nor moves the first.
        wall.ShowSpecialEffectMark();

        Assert.Same(shown, Assert.Single(marks, m => m.isMarkOn));
        Assert.Equal(place, shown.Transform.LocalPosition);
    }

    [Fact]
    public void Marks_on_children_that_are_inactive_before_the_first_frame_are_never_shown()
    {
        // The shape is taken straight from the scene because LaidOutRing would already step the
        // first frame, and the mark has to be inactive before that.
        var shape = scene.Shape(2, marksPerWall: 1);
        var mark = Marks(shape.walls[0])[0];
        mark.GameObject.SetActive(false);
        scene.Advance(Frame);
        mark.GameObject.SetActive(true);
        scene.Advance(Frame);

        shape.walls[0].ShowSpecialEffectMark();

        Assert.False(mark.isMarkOn);
    }

    [Fact]
    public void The_ball_passing_through_a_mark_records_the_wall_and_sends_the_mark_off_until_it_hides_three_seconds_later()
    {
        var wall = LaidOutRing(3, marks: 1).walls[2];
        var mark = Marks(wall)[0];
        wall.ShowSpecialEffectMark();

        scene.Touch(scene.Body(), mark.Transform.Position);

        Assert.Equal(3, scene.NumberOfLastHitWall.Value);
        Assert.Equal(1, scene.Count("markHit"));
        scene.Advance(0.6f);
        // After 0.6 seconds the mark is already transparent and more than one unit away, yet it
        // still counts as on and keeps its collider until the hiding.
        Assert.True(mark.isMarkOn);
        Assert.True(Collider(mark).Enabled);
        Assert.True(mark.Transform.LocalPosition.Y < -1f);
        Assert.Equal(0f, mark.markBody.Alpha);

        // This makes 3.1 seconds since the touch. Besides being hidden, the mark is back at height
        // 0 and opaque, so it can be shown again, and the hit was counted once.
        scene.Advance(2.5f);
        Assert.Equal(1, scene.Count("markHit"));
        Assert.False(mark.isMarkOn);
        Assert.False(Collider(mark).Enabled);
        Assert.False(mark.markBody.GameObject.ActiveSelf);
        Assert.Equal(0f, mark.Transform.LocalPosition.Y);
        Assert.Equal(1f, mark.markBody.Alpha);
    }

    private static EffectMark[] Marks(Wall wall)
    {
        var marks = new List<EffectMark>();
        // Inactive children are included so that marks switched off by a test or not yet shown are
        // found as well.
        wall.GameObject.GetComponentsInChildren(marks, includeInactive: true);
        return [.. marks];
    }

    private static BoxCollider2D Collider(EffectMark mark) => mark.GameObject.GetComponent<BoxCollider2D>()!;

    private LevelShape LaidOutRing(int walls, int marks, float markSize = 0.2f)
    {
        var shape = scene.Shape(walls, marksPerWall: marks, markSize: markSize);
        scene.Advance(Frame);
        LayOut(shape, distance: 5f);
        return shape;
    }
}
