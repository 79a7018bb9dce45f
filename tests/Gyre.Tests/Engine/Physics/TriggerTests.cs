/*
 * Checks when trigger colliders report overlaps: by exact shape, once on entering and once on
 * leaving, without disturbing the motion of what passes through. Tests build a trigger with the
 * helper at the end or turn a wall into one, add a ball or box with a dynamic body, step the world
 * and compare the contact logs on either side. Overlaps are found during a step, so each change to
 * a collider or transform needs a following step before the logs are read.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using static Gyre.Tests.Engine.Physics.PhysicsScene;

namespace Gyre.Tests.Engine.Physics;

public class TriggerTests
{
    /// <summary>
    /// Each test case gets its own instance from xUnit, and with it an empty world.
    /// </summary>
    private readonly PhysicsScene scene = new();

    /// <summary>A resting ball of radius 0.25 next to a trigger: a 2 × 2 box (turned by the given angle) or, with
    /// no angle, a circle of radius 1. Every place lies inside the trigger's bounding box, so only the shapes
    /// themselves decide; polygons have a skin of 0.01.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 1.2f, 0f, true)]
    [InlineData(0f, 1.3f, 0f, false)]
    [InlineData(0f, 1.15f, 1.15f, true)]
    [InlineData(0f, 1.2f, 1.2f, false)]
    [InlineData(45f, 1.6f, 0f, true)]
    [InlineData(45f, 1.2f, 1.2f, false)]
    [InlineData(45f, 0.8f, 0.8f, true)]
    [InlineData(null, 1.2f, 0f, true)]
    [InlineData(null, 1.3f, 0f, false)]
    [InlineData(null, 0.95f, 0.95f, false)]
    [InlineData(null, 0.1f, 0f, true)]
    public void A_trigger_overlaps_a_ball_exactly_where_the_shapes_meet(float? boxAngle, float x, float y, bool overlaps)
    {
        // For the unturned box, a ball at (1.15, 1.15) is 0.21 from the corner at (1, 1) and
        // overlaps, while at (1.2, 1.2) it is 0.28 away and does not. Turned by 45 degrees, the
        // box has a corner 1.41 out on the x axis, which a ball at 1.6 reaches, but its face lies
        // only 1 out along the diagonal, far from a ball at (1.2, 1.2).
        var trigger = Trigger(boxAngle);
        var (_, log) = scene.Ball(new Vector2(x, y), Vector2.Zero);

        scene.World.Step(Step);

        Assert.Equal(overlaps ? 1 : 0, log.TriggerEnters.Count(c => c == trigger));
    }

    [Theory]
    [InlineData(1.15f, true)]
    [InlineData(1.25f, false)]
    public void A_box_trigger_overlaps_a_turned_box_exactly(float place, bool overlaps)
    {
        var trigger = Trigger(boxAngle: 0f);
        // The turned box shows a flat face to the trigger's corner, 0.25 from its own centre. At
        // 1.15 the corner is 0.21 from that centre, so they overlap; at 1.25 it is 0.35 away,
        // though the bounding boxes still cross. The dynamic body is needed because two triggers
        // or walls without one report nothing.
        var (_, log) = scene.Wall(new Vector2(place, place), new Vector2(0.5f, 0.5f), angle: 45f, bodyType: RigidbodyType2D.Dynamic);

        scene.World.Step(Step);

        Assert.Equal(overlaps ? 1 : 0, log.TriggerEnters.Count(c => c == trigger));
    }

    [Fact]
    public void A_ball_inside_a_trigger_is_reported_once_and_its_exit_as_it_leaves()
    {
        var trigger = Trigger(boxAngle: null);
        // The scale turns the circle's radius of 1 into 3 in the world.
        trigger.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        var triggerLog = trigger.GameObject.AddComponent<ContactLog>();
        var (ball, ballLog) = scene.Ball(Vector2.Zero, new Vector2(6f, 0f));

        Assert.True(scene.AdvanceUntil(() => ballLog.TriggerExits.Count > 0));

        // The exit is seen at the first step that begins with the ball wholly outside (3 + 0.25 from the centre).
        Assert.InRange(Position(ball).X, 3.25f, 3.25f + (2f * 6f * Step));
        Assert.Equal([trigger], ballLog.TriggerEnters);
        Assert.Single(triggerLog.TriggerEnters);
        Assert.Single(triggerLog.TriggerExits);
        // Further steps outside must not report the exit again.
        scene.Advance(0.5f);
        Assert.Single(ballLog.TriggerExits);
        // Passing through leaves the velocity as it was, with no push from the trigger.
        Near(new Vector2(6f, 0f), ball.Velocity);
    }

    [Theory]
    [InlineData("disable trigger", true, true)]
    [InlineData("deactivate trigger", false, true)]
    [InlineData("destroy trigger", false, true)]
    [InlineData("disable ball collider", true, true)]
    [InlineData("deactivate ball", true, false)]
    [InlineData("destroy ball", true, false)]
    public void An_overlap_ends_for_both_sides_when_either_collider_leaves(string change, bool triggerSeesExit, bool ballSeesExit)
    {
        var trigger = Trigger(boxAngle: 0f);
        var triggerLog = trigger.GameObject.AddComponent<ContactLog>();
        var (ball, ballLog) = scene.Ball(Vector2.Zero, Vector2.Zero);
        scene.World.Step(Step);
        Assert.Single(ballLog.TriggerEnters);

        // Disabling only a collider leaves its object and that object's log active, so both sides
        // hear the exit. Deactivating or destroying the object takes its log out of play too, so
        // only the other side hears it.
        switch (change)
        {
            case "disable trigger":
                trigger.Enabled = false;
                break;
            case "deactivate trigger":
                trigger.GameObject.SetActive(false);
                break;
            case "destroy trigger":
                trigger.GameObject.Destroy();
                break;
            case "disable ball collider":
                ball.GameObject.GetComponent<Collider2D>()!.Enabled = false;
                break;
            case "deactivate ball":
                ball.GameObject.SetActive(false);
                break;
            case "destroy ball":
                ball.GameObject.Destroy();
                break;
        }

        // Several steps give a repeated exit or a false second enter time to show up.
        scene.Advance(0.25f);

        Assert.Equal(triggerSeesExit ? 1 : 0, triggerLog.TriggerExits.Count);
        Assert.Equal(ballSeesExit ? 1 : 0, ballLog.TriggerExits.Count);
        Assert.Single(ballLog.TriggerEnters);
    }

    [Fact]
    public void A_trigger_enabled_again_around_a_ball_reports_it_entering_again()
    {
        var trigger = Trigger(boxAngle: 0f);
        var (_, log) = scene.Ball(Vector2.Zero, Vector2.Zero);
        scene.World.Step(Step);

        trigger.Enabled = false;
        scene.World.Step(Step);
        trigger.Enabled = true;
        scene.World.Step(Step);

        // Coming back counts as a new overlap although the ball never moved: enter, exit, then
        // enter again.
        Assert.Equal([trigger, trigger], log.TriggerEnters);
        Assert.Equal([trigger], log.TriggerExits);
    }

    [Fact]
    public void A_trigger_moved_with_its_parent_is_met_where_it_is_now()
    {
        var parent = scene.World.CreateObject("carrier");
        var trigger = Trigger(boxAngle: 0f, parent.Transform);
        var (_, log) = scene.Ball(new Vector2(10f, 0f), Vector2.Zero);
        scene.World.Step(Step);
        Assert.Empty(log.TriggerEnters);

        // The trigger's own local position stays the same; only its parent carries it onto the
        // ball waiting at x = 10.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.World.Step(Step);

        Assert.Equal([trigger], log.TriggerEnters);
    }

    [Fact]
    public void Two_triggers_report_each_other_once_when_one_has_a_dynamic_body_and_never_when_neither_has()
    {
        // All three shapes overlap at the origin, but only the ball has a body. It hears both
        // triggers, while each of those hears the ball and not the other.
        var standing = Trigger(boxAngle: 0f);
        var standingLog = standing.GameObject.AddComponent<ContactLog>();
        var (other, otherLog) = scene.Wall(new Vector2(0.5f, 0f), Vector2.One);
        other.IsTrigger = true;
        var (ball, ballLog) = scene.Ball(Vector2.Zero, Vector2.Zero);
        var ballCollider = ball.GameObject.GetComponent<Collider2D>()!;
        ballCollider.IsTrigger = true;

        scene.Advance(0.25f);

        Assert.Equal(2, ballLog.TriggerEnters.Count);
        Assert.Contains(standing, ballLog.TriggerEnters);
        Assert.Contains(other, ballLog.TriggerEnters);
        Assert.Equal([ballCollider], standingLog.TriggerEnters);
        Assert.Equal([ballCollider], otherLog.TriggerEnters);
    }

    [Fact]
    public void A_collider_made_a_trigger_while_touching_ends_its_contact_and_lets_the_ball_through()
    {
        var (ball, ballLog) = scene.Ball(new Vector2(-1f, 0f), new Vector2(10f, 0f));
        var (wall, _) = scene.Wall(Vector2.Zero, new Vector2(0.2f, 4f));
        Assert.True(scene.AdvanceUntil(() => ballLog.Enters.Count > 0));

        wall.IsTrigger = true;
        // The hit has changed the ball's velocity, so it is set again. From about -0.35, half a
        // second at 10 takes it well past 2 if the wall no longer blocks.
        ball.Velocity = new Vector2(10f, 0f);
        scene.Advance(0.5f);

        Assert.Single(ballLog.Exits);
        Assert.Equal([wall], ballLog.TriggerEnters);
        Assert.Equal([wall], ballLog.TriggerExits);
        Assert.True(Position(ball).X > 2f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(120f)]
    public void A_continuous_ball_crosses_triggers_unturned_at_full_speed_and_still_stops_at_the_wall_behind(float speed)
    {
        // At 120 the ball covers 2 per step and at 30 it covers 0.5, both far more than a
        // trigger's thickness of 0.05, so the sweep between steps has to meet them and ignore
        // them.
        for (var i = 0; i < 5; i++)
        {
            var (trigger, _) = scene.Wall(new Vector2(-6f + i * 1.5f, 0f), new Vector2(0.05f, 4f), name: "thin trigger");
            trigger.IsTrigger = true;
        }

        var bound = Trigger(boxAngle: null);
        // A radius of 20 holds the ball from its start at -10 up to the wall, so this trigger must
        // report it once and no more.
        bound.Transform.LocalScale = new Vector3(20f, 20f, 1f);
        var (wall, _) = scene.Wall(new Vector2(3f, 0f), new Vector2(0.02f, 4f));
        var (ball, log) = scene.Ball(new Vector2(-10f, 0f), new Vector2(speed, 0f), radius: 0.1f);

        for (var frame = 0; frame < 120 && log.Enters.Count == 0; frame++)
        {
            scene.World.Step(Step);
            if (log.Enters.Count == 0)
            {
                // Compared without tolerance: even a slight turn or slowing at a trigger fails.
                Assert.Equal(new Vector2(speed, 0f), ball.Velocity);
                Assert.Equal(0f, Position(ball).Y);
            }
        }

        Assert.Same(wall, Assert.Single(log.Enters).Other);
        // The wall's near face is at 2.99, so a ball of radius 0.1 should stop near 2.89.
        Assert.InRange(Position(ball).X, 2.8f, 3f);
        Assert.Equal([bound], log.TriggerEnters.Where(c => c == bound));
    }

    /// <summary>
    /// Builds a trigger without a body: a 2 × 2 box for an angle, a circle of radius 1 for null. An
    /// angle of 0 still means a box.
    /// </summary>
    private Collider2D Trigger(float? boxAngle, Transform? parent = null)
    {
        var trigger = scene.World.CreateObject("trigger", parent);
        Collider2D collider;
        if (boxAngle is { } angle)
        {
            trigger.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            var box = trigger.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2f, 2f);
            collider = box;
        }
        else
        {
            var circle = trigger.AddComponent<CircleCollider2D>();
            circle.Radius = 1f;
            collider = circle;
        }

        collider.IsTrigger = true;
        return collider;
    }
}
