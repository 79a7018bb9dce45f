/*
 * Checks that wall mods return their walls to rest and that the collider follows what they do to a
 * wall. Collider tests change the wall through its mod children or a real mod, drop a ball on it
 * with Drop and let AssertTurn judge from the lowest height whether it bounced.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using static Gyre.Tests.Game.Mods.WallModKind;

namespace Gyre.Tests.Game.Mods;

[Collection("Statics")]
public sealed class WallModRigTests
{
    [Theory]
    [InlineData(ExpandWallSize)]
    [InlineData(ShrinkWallSize)]
    [InlineData(HorizontalMove)]
    [InlineData(PunchWallPosition)]
    [InlineData(ShakeWalls)]
    [InlineData(PunchRotatation)]
    [InlineData(HideWall)]
    public void Every_wall_is_back_at_rest_once_the_effect_and_its_way_back_are_over(WallModKind kind)
    {
        using var scene = new WallModScene(wallCount: 3);

        scene.TriggerAll(kind);
        scene.Advance(1.3f);
        // Proves that the mod moved the wall at all; otherwise the check for rest below would pass
        // for a mod that does nothing.
        Assert.NotNull(scene.Departure(0));

        scene.Advance(10f);
        scene.AssertAtRest();
    }

    /// <summary>
    /// A ball of radius 0.25 turns at -5 + 0.15 + 0.25 = -4.6, or at -3.4 when pushed up by 1.2. At
    /// a third of its size the wall reaches from -1 to 1, so x = 2 misses and 0.5 hits. The shake
    /// of 0.5 acts like half the wall's length, 3: the wall then spans 0 to 6, so 5 hits and -1
    /// misses.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 2f, -4.6f)]
    [InlineData(1f / 3f, 0f, 0f, 2f, null)]
    [InlineData(1f / 3f, 0f, 0f, 0.5f, -4.6f)]
    [InlineData(1f, 1.2f, 0f, 0f, -3.4f)]
    [InlineData(1f, 0f, 0.5f, 5f, -4.6f)]
    [InlineData(1f, 0f, 0.5f, -1f, null)]
    public void The_wall_collider_follows_the_scale_and_place_of_the_mod_children(float sizeX, float pushY, float shakeX, float ballX, float? turnsAtY)
    {
        // The first wall, 6 long, lies along x at y = -5; its collider's face is 0.15 above.
        using var scene = new WallModScene(wallCount: 2, wallSize: 6f);
        var rig = scene.Rigs[0];
        rig.ChangeWallSize.Transform.LocalScale = new Vector3(sizeX, 1f, 1f);
        rig.MovingWalls.Transform.LocalPosition = new Vector3(0f, pushY, 0f);
        rig.Content.Transform.LocalPosition = new Vector3(shakeX, 0f, 0f);

        var (ball, lowest) = Drop(scene, ballX);

        AssertTurn(turnsAtY, ball, lowest);
    }

    [Fact]
    public void A_wall_shrunk_by_its_mod_lets_a_ball_past_its_old_ends()
    {
        using var scene = new WallModScene(wallCount: 2, wallSize: 6f, levelMinSize: 2f);
        scene.Trigger(ShrinkWallSize, 0);
        scene.Advance(3f);

        // The ball falls at x = 2, inside the old half length of 3 but outside the shrunken wall.
        var (ball, lowest) = Drop(scene, 2f);

        AssertTurn(null, ball, lowest);
    }

    /// <summary>Drops a ball from above the first wall at the given x; returns it and the lowest height it reached
    /// within 0.6 s, before it could reach the opposite wall.</summary>
    private static (Rigidbody2D Ball, float Lowest) Drop(WallModScene scene, float x)
    {
        var ball = scene.World.CreateObject("ball");
        ball.Tag = "Player";
        ball.Transform.Position = new Vector3(x, -3f, 0f);
        var body = ball.AddComponent<Rigidbody2D>();
        // Continuous detection keeps a fast ball from skipping the thin wall between two steps.
        body.IsContinuous = true;
        ball.AddComponent<CircleCollider2D>().Radius = 0.25f;
        body.Velocity = new Vector2(0f, -10f);

        var lowest = ball.Transform.Position.Y;
        for (var t = 0f; t < 0.6f; t += World.DefaultFrameDuration)
        {
            scene.World.Step(World.DefaultFrameDuration);
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }

        return (body, lowest);
    }

    private static void AssertTurn(float? turnsAtY, Rigidbody2D ball, float lowest)
    {
        if (turnsAtY is { } y)
        {
            Assert.InRange(lowest, y - 0.2f, y + 0.2f);
            Assert.True(ball.Velocity.Y > 0f, $"the ball kept falling at {ball.Velocity}");
        }
        else
        {
            // At speed 10 a free ball covers about 6 units in 0.6 seconds, from -3 to far below
            // -7, while one that met the wall turns near -5.
            Assert.True(lowest < -7f, $"the ball turned at {lowest}");
        }
    }
}
