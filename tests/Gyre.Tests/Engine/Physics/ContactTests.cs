/*
 * Checks when contacts and triggers begin and end, what each side is told, and how disabling,
 * deactivating or destroying an object affects them. Tests shoot a ball along x at a wall 0.2
 * thick, each with its own ContactLog, and either advance for a set time or until a log shows the
 * awaited call. Positions afterwards tell whether the ball was blocked or passed. Changes to
 * velocity or state are made between steps, or inside the enter callback.
 */
using System.Numerics;
using Gyre.Engine.Physics;
using static Gyre.Tests.Engine.Physics.PhysicsScene;

namespace Gyre.Tests.Engine.Physics;

public class ContactTests
{
    private readonly PhysicsScene scene = new();

    [Fact]
    public void A_contact_begin_reaches_both_objects_once_with_the_velocities_from_before_the_solver()
    {
        var (ball, ballLog) = scene.Ball(new Vector2(-3f, 0f), new Vector2(10f, 0f), radius: 0.5f);
        var (wall, wallLog) = scene.Wall(Vector2.Zero, new Vector2(0.2f, 4f));

        Assert.True(scene.AdvanceUntil(() => ballLog.Enters.Count > 0));
        // The extra half second would reveal a begin that is repeated while the ball rests against
        // the wall.
        scene.Advance(0.5f);

        var seenByBall = Assert.Single(ballLog.Enters);
        Assert.Same(wall, seenByBall.Other);
        Assert.Same(wall.GameObject, seenByBall.OtherObject);
        // The wall has no rigid body, so only its collider and object are reported.
        Assert.Null(seenByBall.OtherBody);
        // Relative velocity is the other side's minus one's own: 0 - 10 = -10 for the ball and 10
        // - 0 = 10 for the wall. The ball has stopped by now, so the value must date from before
        // the solver.
        Near(new Vector2(-10f, 0f), seenByBall.RelativeVelocity);
        Assert.True(seenByBall.OwnVelocityWhenDelivered.X < 1f, "the solver has stopped the ball by delivery");
        var point = seenByBall.Points[0];
        // The normal points towards the receiver, so the ball on the left sees -1 and the wall
        // sees 1 for the same contact.
        Near(new Vector2(-1f, 0f), point.Normal);
        // The wall's left face is at -0.1, half its thickness from the centre.
        Assert.InRange(point.Point.X, -0.15f, -0.05f);
        Assert.InRange(point.Point.Y, -0.01f, 0.01f);

        var seenByWall = Assert.Single(wallLog.Enters);
        Assert.Same(ball.GameObject, seenByWall.OtherObject);
        Assert.Same(ball, seenByWall.OtherBody);
        Near(new Vector2(10f, 0f), seenByWall.RelativeVelocity);
        Near(new Vector2(1f, 0f), seenByWall.Points[0].Normal);
        Near(point.Point, seenByWall.Points[0].Point);
    }

    [Fact]
    public void Contacts_end_after_the_bodies_separate_and_begin_anew_at_the_next_touch()
    {
        var (ball, ballLog) = scene.Ball(new Vector2(-2f, 0f), new Vector2(10f, 0f));
        var (_, wallLog) = scene.Wall(Vector2.Zero, new Vector2(0.2f, 4f));

        // Against a resting wall the relative velocity is the ball's incoming velocity reversed: straight back.
        ballLog.OnEnterDo = collision => ball.Velocity = collision.RelativeVelocity;
        Assert.True(scene.AdvanceUntil(() => ballLog.Exits.Count > 0));
        Assert.Single(ballLog.Enters);
        Assert.Single(wallLog.Exits);
        // An ended contact still names both sides but has no points left.
        Assert.Empty(ballLog.Exits[0].Points);
        // The velocity set inside the callback must survive the step in which it was set.
        Assert.True(ball.Velocity.X < -9f);

        // Sends the ball back at the wall; a second enter can come only because the first contact
        // has ended.
        ball.Velocity = new Vector2(10f, 0f);
        Assert.True(scene.AdvanceUntil(() => ballLog.Enters.Count == 2));
        Assert.Equal(2, wallLog.Enters.Count);
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_to_both_sides_and_blocks_nothing()
    {
        var (ball, ballLog) = scene.Ball(new Vector2(-2f, 0f), new Vector2(10f, 0f));
        var (trigger, triggerLog) = scene.Wall(Vector2.Zero, new Vector2(0.5f, 4f));
        // Set before the first step, so the wall never acts as a solid one.
        trigger.IsTrigger = true;

        // The ball travels about 5 units from -2, enough to enter the trigger, leave it and end
        // beyond 2.
        scene.Advance(0.5f);

        Assert.Equal([trigger], ballLog.TriggerEnters);
        Assert.Equal([trigger], ballLog.TriggerExits);
        var ballCollider = ball.GameObject.GetComponent<Collider2D>();
        Assert.Equal([ballCollider!], triggerLog.TriggerEnters);
        Assert.Equal([ballCollider!], triggerLog.TriggerExits);
        Assert.Empty(ballLog.Enters);
        Assert.Empty(triggerLog.Enters);
        // Unchanged speed shows that the trigger did not even slow the ball down.
        Near(new Vector2(10f, 0f), ball.Velocity);
        Assert.True(Position(ball).X > 2f);
    }

    [Fact]
    public void A_disabled_collider_lets_the_ball_through_and_blocks_it_again_once_enabled()
    {
        var (ball, ballLog) = scene.Ball(new Vector2(-2f, 0f), new Vector2(10f, 0f));
        var (wall, _) = scene.Wall(Vector2.Zero, new Vector2(0.2f, 4f));
        wall.Enabled = false;

        scene.Advance(0.5f);
        Assert.Empty(ballLog.Enters);
        Assert.True(Position(ball).X > 2f);

        wall.Enabled = true;
        // The ball has passed the wall and now returns from the right, so being blocked means
        // staying at a positive x.
        ball.Velocity = new Vector2(-10f, 0f);
        scene.Advance(0.5f);
        Assert.Single(ballLog.Enters);
        Assert.True(Position(ball).X > 0f);
    }

    [Fact]
    public void Disabling_a_touching_collider_ends_the_contact_for_both_sides()
    {
        var (ball, ballLog) = scene.Ball(new Vector2(-1f, 0f), new Vector2(10f, 0f));
        var (wall, wallLog) = scene.Wall(Vector2.Zero, new Vector2(0.2f, 4f));
        Assert.True(scene.AdvanceUntil(() => ballLog.Enters.Count > 0));

        // The ball stays where it is, so the exit must come from the disabling alone, and both
        // sides must hear of it within one step.
        wall.Enabled = false;
        scene.World.Step(PhysicsScene.Step);

        Assert.Same(wall, Assert.Single(ballLog.Exits).Other);
        Assert.Same(ball.GameObject, Assert.Single(wallLog.Exits).OtherObject);
    }

    [Fact]
    public void Deactivating_an_object_takes_its_body_out_of_contacts()
    {
        var (ball, ballLog) = scene.Ball(new Vector2(-1f, 0f), new Vector2(10f, 0f));
        var (wall, _) = scene.Wall(Vector2.Zero, new Vector2(0.2f, 4f));
        Assert.True(scene.AdvanceUntil(() => ballLog.Enters.Count > 0));

        wall.GameObject.SetActive(false);
        // The wall had stopped the ball, so it needs new speed to show that the way is free.
        ball.Velocity = new Vector2(10f, 0f);
        scene.Advance(0.5f);

        Assert.Single(ballLog.Exits);
        // Still the one enter from before: the deactivated wall is not met a second time.
        Assert.Single(ballLog.Enters);
        Assert.True(Position(ball).X > 2f);
    }

    [Fact]
    public void A_contact_is_delivered_within_its_fixed_step_after_fixed_update_and_before_update()
    {
        var (_, log) = scene.Ball(new Vector2(-0.5f, 0f), new Vector2(10f, 0f));
        scene.Wall(Vector2.Zero, new Vector2(0.2f, 4f));
        // This step stays out of the order list. The ball must still be short of the wall after
        // it, as the enter is yet to be awaited.
        scene.World.Step(PhysicsScene.Step);
        log.LogsOrder = true;

        Assert.True(scene.AdvanceUntil(() => log.Enters.Count > 0));

        // Earlier frames leave their own pairs of fixed step and update, so only the last three
        // entries, from the frame of the contact, are compared.
        Assert.Equal(["FixedUpdate", "Enter in fixed step", "Update"], log.Order.Skip(log.Order.Count - 3));
    }

    [Fact]
    public void Destroying_an_object_ends_its_contacts_and_removes_its_body()
    {
        var (ball, ballLog) = scene.Ball(new Vector2(-1f, 0f), new Vector2(10f, 0f));
        var (wall, wallLog) = scene.Wall(Vector2.Zero, new Vector2(0.2f, 4f));
        // The ball can reach this wall only by crossing the place of the first one, which shows
        // that the destroyed body is gone.
        var (_, otherLog) = scene.Wall(new Vector2(3f, 0f), new Vector2(0.2f, 4f), name: "far wall");
        Assert.True(scene.AdvanceUntil(() => ballLog.Enters.Count > 0));

        wall.GameObject.Destroy();
        scene.World.Step(PhysicsScene.Step);
        ball.Velocity = new Vector2(10f, 0f);
        Assert.True(scene.AdvanceUntil(() => otherLog.Enters.Count > 0));

        Assert.Same(wall, Assert.Single(ballLog.Exits).Other);
        // The destroyed side hears nothing of the end; only the survivor gets an exit.
        Assert.Empty(wallLog.Exits);
        ball.GameObject.Destroy();
        // Destruction happens at the end of a frame, so a second step is run to let the exit reach
        // the far wall.
        scene.World.Step(PhysicsScene.Step);
        scene.World.Step(PhysicsScene.Step);
        Assert.Same(ball.GameObject, Assert.Single(otherLog.Exits).OtherObject);
    }

    [Fact]
    public void Contacts_reach_only_enabled_components_and_also_the_rigid_body_object_of_a_child_collider()
    {
        var (ball, ballLog) = scene.Ball(new Vector2(-3f, 0f), new Vector2(10f, 0f));
        // The ball's object gets a second log below that stays enabled, so the two differ only in
        // this flag.
        ballLog.Enabled = false;
        var nose = scene.World.CreateObject("nose", ball.Transform);
        // The nose has no rigid body of its own and therefore belongs to the ball's. Its contacts
        // go both to its own object and to the body's object.
        nose.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var noseCollider = nose.AddComponent<CircleCollider2D>();
        noseCollider.Radius = 0.25f;
        var noseLog = nose.AddComponent<ContactLog>();
        var bodyLog = ball.GameObject.AddComponent<ContactLog>();
        scene.Wall(Vector2.Zero, new Vector2(0.2f, 4f));

        scene.Advance(0.5f);

        Assert.Same(ball, noseCollider.AttachedRigidbody);
        Assert.Empty(ballLog.Enters);
        Assert.Same(noseCollider, Assert.Single(noseLog.Enters).Own);
        // The log on the body's object is also told that the nose touched, not the ball's own
        // collider.
        Assert.Same(noseCollider, Assert.Single(bodyLog.Enters).Own);

        // The nose, one unit ahead of the ball, stopped it.
        Assert.InRange(Position(ball).X, -1.5f, -1.2f);
    }
}
