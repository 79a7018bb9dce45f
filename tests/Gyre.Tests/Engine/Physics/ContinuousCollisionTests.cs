using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;

namespace Gyre.Tests.Engine.Physics;

public class ContinuousCollisionTests
{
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
}
