using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Tests.Support;

namespace Gyre.Tests.Engine.Physics;

public class ContinuousCollisionTests
{
    /// <summary>What a frame may show of a circle inside a wall: the simulation's own contact depth and a little.</summary>
    private const float Slop = 0.02f;

    [Theory]
    [InlineData(5f)]
    [InlineData(20f)]
    [InlineData(100f)]
    [InlineData(500f)]
    public void A_continuous_ball_never_passes_a_thin_wall(float speed)
    {
        var scene = new PhysicsScene();
        var (ball, log) = scene.Ball(new Vector2(-10f, 0f), new Vector2(speed, 0f), radius: 0.1f);
        scene.Wall(Vector2.Zero, new Vector2(0.02f, 4f));

        for (var frame = 0; frame < 180; frame++)
        {
            scene.World.Step(PhysicsScene.Step);
            Assert.True(PhysicsScene.Position(ball).X < 0f, $"the ball passed the wall in frame {frame}");
        }

        Assert.Single(log.Enters);
    }

    [Fact]
    public void A_continuous_ball_stays_inside_a_turning_ring_of_kinematic_walls()
    {
        var scene = new PhysicsScene();
        var ring = scene.World.CreateObject("ring").Transform;
        var walls = new List<Transform>();
        for (var i = 0; i < 6; i++)
        {
            var angle = i * 60f;
            var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            walls.Add(scene.Wall(direction * 4f, new Vector2(0.1f, 4.7f), angle, ring, RigidbodyType2D.Kinematic).Collider.Transform);
        }

        var (ball, log) = scene.Ball(Vector2.Zero, new Vector2(37f, 11f), radius: 0.2f);
        log.OnEnterDo = collision =>
        {
            // Send the ball back the way it came at full speed, as a game's bounce would.
            ball.Velocity = Vector2.Normalize(collision.RelativeVelocity) * 38.6f;
        };

        for (var frame = 0; frame < 600; frame++)
        {
            ring.Rotate(new Vector3(0f, 0f, 1.5f));
            scene.World.Step(PhysicsScene.Step);
            foreach (var wall in walls)
            {
                // Each wall's x axis points out of the ring; its inner face lies 3.95 out, the ball's radius is 0.2.
                var outward = new Vector2(wall.Right.X, wall.Right.Y);
                Assert.True(Vector2.Dot(PhysicsScene.Position(ball), outward) < 3.8f, $"the ball went into a wall in frame {frame}");
            }
        }

        Assert.True(log.Enters.Count > 20);
    }

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(13f, 0f)]
    [InlineData(13f, 35f)]
    [InlineData(13f, 70f)]
    [InlineData(16.5f, 20f)]
    public void A_continuous_ball_slower_than_its_radius_a_step_is_drawn_touching_a_wall_and_never_inside(float speed, float degrees)
    {
        var scene = new PhysicsScene();
        var angle = degrees * MathF.PI / 180f;
        var (ball, log) = scene.Ball(new Vector2(-2.5f, 0.1f), speed * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), radius: 0.28f);
        var circle = ball.GameObject.GetComponent<CircleCollider2D>()!;
        circle.Bounciness = 1f;
        circle.Friction = 0f;
        var (wall, _) = scene.Wall(Vector2.Zero, new Vector2(0.32f, 30f));
        wall.Bounciness = 1f;
        wall.Friction = 0f;

        var deepest = float.MinValue;
        var touching = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            scene.World.Step(PhysicsScene.Step);
            var depth = BoxDepth.Of(PhysicsScene.Position(ball), circle.WorldRadius, wall);
            deepest = MathF.Max(deepest, depth);
            touching += depth > -Slop ? 1 : 0;
        }

        Assert.InRange(deepest, 0f, Slop);
        Assert.Equal(1, touching);
        Assert.Single(log.Enters);
        Assert.True(ball.Velocity.X < 0f, "the ball did not bounce");

        // Only the motion into the wall stops at the touch: along it the ball went on as far as without the wall.
        Assert.Equal(0.1f + speed * MathF.Sin(angle), PhysicsScene.Position(ball).Y, 0.02f);
    }

    [Fact]
    public void A_wall_turned_into_a_resting_ball_by_an_update_pushes_it_ahead_and_no_frame_shows_the_ball_inside()
    {
        var scene = new PhysicsScene();
        var ring = scene.World.CreateObject("ring");
        ring.AddComponent<Turner>().DegreesPerFrame = 4f;
        var (wall, _) = scene.Wall(new Vector2(0f, 4f), new Vector2(6f, 0.32f), parent: ring.Transform, bodyType: RigidbodyType2D.Kinematic);
        var (ball, log) = scene.Ball(new Vector2(-1.5f, 3.5f), Vector2.Zero, radius: 0.28f);

        var deepest = DeepestOver(scene, ball, wall, frames: 30);

        // The face passes 3.84 from the ring's centre, and the ball's centre began 3.81 from it.
        Assert.InRange(deepest, 0f, Slop);
        Assert.NotEmpty(log.Enters);
        Assert.InRange(PhysicsScene.Position(ball).Length(), 3.5f, 3.84f - 0.28f + Slop);
    }

    [Theory]
    [InlineData(9.5f, 3f)]
    [InlineData(9.5f, 1.5f)]
    [InlineData(6f, 4f)]
    public void A_long_bar_turned_about_its_end_into_a_resting_ball_pushes_it_ahead_and_no_frame_shows_the_ball_inside(
        float along,
        float degreesPerFrame)
    {
        // The body turns in place, so only the turn, long at the far end of the bar, carries the bar into the ball.
        var scene = new PhysicsScene();
        var (bar, _) = scene.Wall(Vector2.Zero, new Vector2(10f, 0.2f), bodyType: RigidbodyType2D.Kinematic);
        bar.Offset = new Vector2(5f, 0f);
        bar.GameObject.AddComponent<Turner>().DegreesPerFrame = degreesPerFrame;
        var (ball, log) = scene.Ball(new Vector2(along, 0.65f), Vector2.Zero, radius: 0.3f);

        var deepest = DeepestOver(scene, ball, bar, frames: 10);

        Assert.InRange(deepest, 0f, Slop);
        Assert.NotEmpty(log.Enters);
    }

    [Theory]
    [InlineData(0.25f, 0.3f)]
    [InlineData(0.4f, 0.45f)]
    public void A_small_box_moved_into_a_resting_ball_from_beyond_its_own_size_pushes_it_ahead(float gap, float movePerFrame)
    {
        // The box's corners reach 0.71 from its centre, so at the start of each move the ball lies beyond them: only
        // the move brings the face into it.
        var scene = new PhysicsScene();
        var (box, _) = scene.Wall(Vector2.Zero, Vector2.One, bodyType: RigidbodyType2D.Kinematic);
        box.GameObject.AddComponent<Mover>().Step = new Vector2(movePerFrame, 0f);
        var (ball, log) = scene.Ball(new Vector2(0.5f + gap + 0.3f, 0f), Vector2.Zero, radius: 0.3f);

        var deepest = DeepestOver(scene, ball, box, frames: 4);

        Assert.InRange(deepest, 0f, Slop);
        Assert.NotEmpty(log.Enters);
    }

    /// <summary>How far the ball reaches into the wall at most over the given frames; below zero it never touched.</summary>
    private static float DeepestOver(PhysicsScene scene, Rigidbody2D ball, BoxCollider2D wall, int frames)
    {
        var radius = ball.GameObject.GetComponent<CircleCollider2D>()!.WorldRadius;
        var deepest = float.MinValue;
        for (var frame = 0; frame < frames; frame++)
        {
            scene.World.Step(PhysicsScene.Step);
            deepest = MathF.Max(deepest, BoxDepth.Of(PhysicsScene.Position(ball), radius, wall));
        }

        return deepest;
    }

    /// <summary>Moves its object a fixed amount every frame, after the physics step.</summary>
    private sealed class Mover : Component, IUpdatable
    {
        public Vector2 Step { get; set; }

        void IUpdatable.Update() => Transform.LocalPosition += new Vector3(Step, 0f);
    }

    /// <summary>Turns its object a fixed amount every frame, after the physics step, as a player steering a ring does.</summary>
    private sealed class Turner : Component, IUpdatable
    {
        public float DegreesPerFrame { get; set; }

        void IUpdatable.Update() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerFrame));
    }
}
