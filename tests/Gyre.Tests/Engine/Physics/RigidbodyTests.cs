/*
 * Checks how rigid bodies turn forces, gravity, velocity and transform changes into motion. Each
 * test builds balls or walls through the shared scene, changes a body or a transform, steps the
 * world at 1/60 s and then reads back velocity, position or logged contacts. Changes made between
 * steps show only once the world steps again, so the order of setup, step and assertion matters.
 * Expected values follow from the step length, such as a speed of 6 moving a body 0.1 per step.
 */
using System.Numerics;
using Gyre.Engine.Physics;
using static Gyre.Tests.Engine.Physics.PhysicsScene;

namespace Gyre.Tests.Engine.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no bodies or logs carry over
    /// between cases.
    /// </summary>
    private readonly PhysicsScene scene = new();

    [Theory]
    [InlineData(1f, 60f, 1f)]
    [InlineData(2f, 60f, 0.5f)]
    [InlineData(0.5f, 3f, 0.1f)]
    public void A_force_acts_for_the_next_step_only(float mass, float force, float expectedSpeed)
    {
        var (ball, _) = scene.Ball(Vector2.Zero, Vector2.Zero);
        ball.Mass = mass;
        // Two halves show that forces add up before the step. The speed gained is force / mass /
        // 60, so 60 on mass 2 gives 0.5.
        ball.AddForce(new Vector2(0f, -force * 0.5f));
        ball.AddForce(new Vector2(0f, -force * 0.5f));

        scene.World.Step(PhysicsScene.Step);
        Near(new Vector2(0f, -expectedSpeed), ball.Velocity);

        // A force that lingered would keep raising the speed over this half second.
        scene.Advance(0.5f);
        Near(new Vector2(0f, -expectedSpeed), ball.Velocity);
        Assert.True(Position(ball).Y < -expectedSpeed * 0.45f);
    }

    [Fact]
    public void Gravity_pulls_dynamic_bodies_by_their_scale()
    {
        scene.World.Physics.Gravity = new Vector2(0f, -6f);
        var (full, _) = scene.Ball(Vector2.Zero, Vector2.Zero);
        var (half, _) = scene.Ball(new Vector2(5f, 0f), Vector2.Zero);
        half.GravityScale = 0.5f;
        var (none, _) = scene.Ball(new Vector2(10f, 0f), Vector2.Zero);
        none.GravityScale = 0f;

        scene.World.Step(PhysicsScene.Step);

        // One step of gravity adds 6 / 60 = 0.1 to the speed, times the body's scale.
        Near(new Vector2(0f, -0.1f), full.Velocity);
        Near(new Vector2(0f, -0.05f), half.Velocity);
        Assert.Equal(Vector2.Zero, none.Velocity);
    }

    [Fact]
    public void A_kinematic_wall_under_a_turned_parent_is_met_where_the_turn_put_it()
    {
        var ring = scene.World.CreateObject("ring").Transform;
        var (wall, wallLog) = scene.Wall(new Vector2(0f, 3f), new Vector2(4f, 0.2f), parent: ring, bodyType: RigidbodyType2D.Kinematic);
        var (ball, ballLog) = scene.Ball(Vector2.Zero, new Vector2(10f, 0f));
        scene.World.Step(PhysicsScene.Step);

        // A quarter turn clockwise carries the wall from above the centre to its right, standing upright.
        ring.Rotate(new Vector3(0f, 0f, -90f));
        // The turn takes the wall's centre from (0, 3) to (3, 0). Its near face then lies at 2.9,
        // and a ball of radius 0.25 stops with its centre near 2.65.
        Assert.True(scene.AdvanceUntil(() => ballLog.Enters.Count > 0));

        var point = ballLog.Enters[0].Points[0];
        Assert.InRange(point.Point.X, 2.85f, 2.95f);
        Near(new Vector2(-1f, 0f), point.Normal);
        Assert.InRange(Position(ball).X, 2.5f, 2.7f);
        Assert.Single(wallLog.Enters);
        // Following the parent must not be written back into the wall's local position.
        Assert.Equal(new Vector3(0f, 3f, 0f), wall.Transform.LocalPosition);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_its_transform_follows()
    {
        var (wall, _) = scene.Wall(Vector2.Zero, Vector2.One, bodyType: RigidbodyType2D.Kinematic);
        var body = wall.AttachedRigidbody!;
        body.Velocity = new Vector2(2f, 0f);
        // A kinematic body ignores forces, so the velocity must still be exactly what was set.
        body.AddForce(new Vector2(100f, 0f));

        scene.Advance(0.5f);

        // One step covers 0.033, more than this range allows, so a single step too many or too few
        // fails.
        Assert.InRange(Position(wall).X, 0.99f, 1.01f);
        Near(new Vector2(2f, 0f), body.Velocity);
    }

    [Fact]
    public void A_kinematic_body_without_a_collider_moves_by_its_velocity_and_from_where_code_puts_it()
    {
        var (wall, _) = scene.Wall(Vector2.Zero, Vector2.One, bodyType: RigidbodyType2D.Kinematic);
        var body = wall.AttachedRigidbody!;
        // With its only collider off, the body has to move without a shape.
        wall.Enabled = false;
        scene.World.Step(PhysicsScene.Step);

        body.Velocity = new Vector2(2f, 0f);
        scene.Advance(0.5f);
        Assert.InRange(Position(body).X, 0.99f, 1.01f);

        body.Transform.Position = new Vector3(5f, 1f, 0f);
        scene.Advance(0.5f);
        Near(new Vector2(6f, 1f), Position(body), 0.02f);
    }

    [Fact]
    public void A_kinematic_body_carried_off_while_it_had_no_collider_is_met_where_it_stands_once_one_joins()
    {
        var carrier = scene.World.CreateObject("carrier").Transform;
        var (wall, _) = scene.Wall(Vector2.Zero, new Vector2(4f, 0.2f), parent: carrier, bodyType: RigidbodyType2D.Kinematic);
        wall.Enabled = false;
        scene.Advance(0.1f);
        // Only the parent moves, while the wall has no active collider. The wall's lower face ends
        // at 2.9, where the ball must meet it.
        carrier.LocalPosition = new Vector3(0f, 3f, 0f);
        scene.Advance(0.1f);

        wall.Enabled = true;
        var (_, ballLog) = scene.Ball(Vector2.Zero, new Vector2(0f, 10f));

        Assert.True(scene.AdvanceUntil(() => ballLog.Enters.Count > 0));
        Assert.InRange(ballLog.Enters[0].Points[0].Point.Y, 2.85f, 2.95f);
    }

    [Fact]
    public void A_body_placed_by_code_while_inactive_comes_back_there_at_rest()
    {
        var (ball, _) = scene.Ball(Vector2.Zero, new Vector2(3f, 0f));
        scene.Advance(0.5f);

        ball.GameObject.SetActive(false);
        ball.Transform.Position = new Vector3(-5f, 2f, 0f);
        ball.GameObject.SetActive(true);
        // Deactivating drops the old velocity of 3, so the next step moves the ball only by the
        // new one: 6 / 60 = 0.1 up from 2.
        Assert.Equal(Vector2.Zero, ball.Velocity);

        ball.Velocity = new Vector2(0f, 6f);
        scene.World.Step(PhysicsScene.Step);
        Near(new Vector2(-5f, 2.1f), Position(ball));
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it_and_keeps_its_velocity()
    {
        var (ball, _) = scene.Ball(Vector2.Zero, new Vector2(6f, 0f));
        scene.World.Step(PhysicsScene.Step);

        ball.Transform.Position = new Vector3(10f, 10f, 3f);
        scene.World.Step(PhysicsScene.Step);

        // The step starts from the new place and adds 6 / 60 = 0.1, while the depth of 3 stays
        // untouched by the 2D simulation.
        Near(new Vector2(10.1f, 10f), Position(ball));
        Assert.Equal(3f, ball.Transform.Position.Z);
        Near(new Vector2(6f, 0f), ball.Velocity);
    }
}
