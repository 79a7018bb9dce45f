/*
 * Checks that colliders follow changes of scale, size, offset, parent and body made after their
 * first physics step. The usual pattern is to step once so that the shape is built, make the
 * change, and send a ball along a line where only the changed shape can stop it. Contacts in the
 * log and the ball's final position then show whether the change took effect.
 */
using System.Numerics;
using Gyre.Engine.Physics;

namespace Gyre.Tests.Engine.Physics;

public class ColliderTests
{
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// The box is 1 high, so it reaches 0.5 above its centre and misses the ball at 1.5. A factor
    /// of 4 on itself or its parent lifts that to 2, a negative factor counts by its size, and zero
    /// blocks nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(4f, 1f, true)]
    [InlineData(1f, 4f, true)]
    [InlineData(-4f, 1f, true)]
    [InlineData(0f, 1f, false)]
    public void A_box_follows_the_world_scale_of_its_transform(float ownScaleY, float parentScaleY, bool blocks)
    {
        var parent = scene.World.CreateObject("parent").Transform;
        var (wall, _) = scene.Wall(Vector2.Zero, new Vector2(0.2f, 1f), parent: parent);
        var (ball, log) = scene.Ball(new Vector2(-3f, 1.5f), new Vector2(10f, 0f));

        // The first step builds the unit-scale shape, which the ball at height 1.5 would pass.
        scene.World.Step(PhysicsScene.Step);
        wall.Transform.LocalScale = new Vector3(1f, ownScaleY, 1f);
        parent.LocalScale = new Vector3(1f, parentScaleY, 1f);
        // Unhindered, the ball covers about 5 units in this time and ends to the right of the
        // wall, so a negative x means it was stopped.
        scene.Advance(0.5f);

        Assert.Equal(blocks, log.Enters.Count == 1);
        Assert.Equal(blocks, PhysicsScene.Position(ball).X < 0f);
    }

    /// <summary>A standing collider whose transforms stay put is not refreshed, except when its own size changes.</summary>
    [Theory]
    [InlineData("box size", true)]
    [InlineData("box offset", true)]
    [InlineData("circle radius", true)]
    [InlineData("circle offset", true)]
    [InlineData("nothing", false)]
    public void A_size_or_offset_changed_after_the_first_step_is_met_in_the_next(string change, bool blocks)
    {
        // The box and the circle each have their own ball, which passes 1.5 above the centre. That
        // is out of reach of the first shapes, with a half height of 0.25 and a radius of 0.2.
        var box = scene.World.CreateObject("box").AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.5f);
        var circle = scene.World.CreateObject("circle").AddComponent<CircleCollider2D>();
        circle.Transform.Position = new Vector3(0f, -6f, 0f);
        circle.Radius = 0.2f;
        var (ball, log) = scene.Ball(new Vector2(-3f, 1.5f), new Vector2(10f, 0f));
        var (other, otherLog) = scene.Ball(new Vector2(-3f, -4.5f), new Vector2(10f, 0f));
        scene.World.Step(PhysicsScene.Step);

        // Each change brings one shape into its ball's path: a height of 4 reaches 2 up, as does a
        // radius of 2, and an offset of 1.5 moves the centre onto the line. "nothing" matches no
        // case.
        switch (change)
        {
            case "box size":
                box.Size = new Vector2(0.2f, 4f);
                break;
            case "box offset":
                box.Offset = new Vector2(0f, 1.5f);
                break;
            case "circle radius":
                circle.Radius = 2f;
                break;
            case "circle offset":
                circle.Offset = new Vector2(0f, 1.5f);
                break;
        }

        scene.Advance(0.5f);

        var hits = log.Enters.Count + otherLog.Enters.Count;
        // At most one shape changes per case, so one hit in total also shows that the other ball
        // passed freely.
        Assert.Equal(blocks, hits == 1);
        Assert.Equal(blocks, PhysicsScene.Position(ball).X < 0f || PhysicsScene.Position(other).X < 0f);
    }

    [Fact]
    public void A_standing_collider_moved_to_another_parent_is_met_where_it_is_now()
    {
        var from = scene.World.CreateObject("from").Transform;
        var to = scene.World.CreateObject("to").Transform;
        to.LocalPosition = new Vector3(0f, 3f, 0f);
        var (wall, _) = scene.Wall(Vector2.Zero, new Vector2(0.2f, 1f), parent: from);
        var (ball, log) = scene.Ball(new Vector2(-3f, 3f), new Vector2(10f, 0f));
        scene.World.Step(PhysicsScene.Step);

        // Keeping the local position makes the wall jump to height 3 with its new parent, right
        // into the ball's path. With the world position kept it would stay at 0 and be missed.
        wall.Transform.SetParent(to, worldPositionStays: false);
        scene.Advance(0.5f);

        Assert.Single(log.Enters);
        Assert.True(PhysicsScene.Position(ball).X < 0f);
    }

    [Fact]
    public void A_circle_grows_with_the_larger_of_its_x_and_y_scales()
    {
        var target = scene.World.CreateObject("target");
        var circle = target.AddComponent<CircleCollider2D>();
        var (_, log) = scene.Ball(new Vector2(-3f, 1.2f), new Vector2(10f, 0f));
        scene.World.Step(PhysicsScene.Step);

        target.Transform.LocalScale = new Vector3(0.5f, 3f, 1f);
        scene.Advance(0.5f);

        var hit = Assert.Single(log.Enters);
        Assert.Same(circle, hit.Other);
        // The circle is centred on the origin, so the distance of the contact point is its scaled
        // radius, about 1.5.
        Assert.InRange(hit.Points[0].Point.Length(), 1.45f, 1.55f);
    }

    [Fact]
    public void A_rigid_body_enabled_above_a_standing_collider_takes_it_over()
    {
        var carrier = scene.World.CreateObject("carrier");
        var part = scene.World.CreateObject("part", carrier.Transform);
        part.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var collider = part.AddComponent<BoxCollider2D>();
        scene.Wall(new Vector2(4f, 0f), new Vector2(0.2f, 4f));
        scene.World.Step(PhysicsScene.Step);
        // With no rigid body above it the collider stands on its own; the body added next has to
        // claim a shape that already exists.
        Assert.Null(collider.AttachedRigidbody);

        var body = carrier.AddComponent<Rigidbody2D>();
        body.IsContinuous = true;
        body.Velocity = new Vector2(10f, 0f);
        scene.Advance(1f);

        // The part, a unit ahead of the carrier and half a unit wide, stopped it at the wall's face.
        Assert.Same(body, collider.AttachedRigidbody);
        // The wall's near face is at 4 - 0.1 = 3.9; taking off 1 for the part's position and 0.5
        // for its half width leaves 2.4.
        Assert.InRange(PhysicsScene.Position(body).X, 2.3f, 2.45f);
    }
}
