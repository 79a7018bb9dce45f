/*
 * Throws balls at walls and at each other in a simulated world and checks the velocity they leave
 * with, the events raised and the look of the skin. The constructor attaches a counter to the
 * after-collision event, and most tests step the world until that counter reaches the expected
 * number, then read the body's velocity. Angles are measured from the floor's normal, so mirror
 * bounces and bounces limited to 60 degrees from straight back can be compared directly.
 */
using System.Numerics;
using static Gyre.Tests.Game.Balls.BallRig;

namespace Gyre.Tests.Game.Balls;

public sealed class BounceTests : IDisposable
{
    private const float Speed = 8f;

    private readonly BallRig rig = new();
    private readonly Func<int> contacts;

    public BounceTests() => contacts = rig.Count(rig.AfterCollision);

    public void Dispose() => rig.Dispose();

    /// <summary>Degrees from the floor's normal (+y), positive towards +x.</summary>
    private static float DegreesOffNormal(Vector2 velocity) => MathF.Atan2(velocity.X, velocity.Y) * (180f / MathF.PI);

    /// <summary>
    /// Straight back lies at minus the incidence and the mirror bounce at plus the incidence, so
    /// they are twice the incidence apart. Up to 30° that is at most 60° and the mirror wins;
    /// beyond it the ball leaves 60° from straight back: -50 + 60 = 10 and -80 + 60 = -20.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, 20f)]
    [InlineData(30f, 30f)]
    [InlineData(50f, 10f)]
    [InlineData(80f, -20f)]
    public void A_bounce_off_a_resting_wall_leaves_by_the_mirror_or_at_60_degrees_from_straight_back(
        float incidence, float expectedOffNormal)
    {
        // The floor's top is y = 0; the ball comes down from the upper left, so the mirror side is +x.
        rig.Wall(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var radians = incidence * (MathF.PI / 180f);
        var incoming = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        // Starts one unit back along the path from a point just above the floor, so the ball
        // arrives near x = 0 at each angle.
        var ball = rig.Throw(new Vector2(0f, BallRadius + 0.01f) - incoming, incoming * Speed);

        Assert.True(rig.AdvanceUntil(() => contacts() == 1));

        var velocity = Body(ball).Velocity;
        Assert.Equal(expectedOffNormal, DegreesOffNormal(velocity), 1);
        Assert.Equal(Speed, velocity.Length(), 1);
        // The skin's up side follows the direction of travel: straight up gives 90 - 90 = 0, and
        // leaving 10° to the right of up gives 80 - 90 = -10.
        var skinTurn = MathF.Atan2(velocity.Y, velocity.X) * 57.29578f - 90f;
        Assert.Equal(skinTurn, ball.skin.EulerAngles.Z, 3);
    }

    [Fact]
    public void A_launched_ball_meets_a_tilted_wall_50_degrees_off_and_leaves_10_degrees_off_its_normal_on_the_mirror_side()
    {
        // The wall's normal points 50° to the right of up; a ball falling straight down meets it 50° off.
        var normal = new Vector2(MathF.Sin(50f * MathF.PI / 180f), MathF.Cos(50f * MathF.PI / 180f));
        // The centre sits half the wall's thickness behind the surface, which therefore passes
        // through (0, -3), right below the ball.
        rig.Wall(new Vector2(0f, -3f) - normal * 0.5f, new Vector2(20f, 1f), angle: -50f);
        rig.Manager.InitBalls();
        var ball = rig.Manager.GameObject.GetComponentInChildren<Ball>()!;

        ball.LaunchTheBall();
        Assert.True(rig.AdvanceUntil(() => contacts() == 1));

        // Straight back is up, the mirror bounce 100° to the right of up, the result 60° to the right of up.
        var velocity = Body(ball).Velocity;
        Assert.Equal(60f, DegreesOffNormal(velocity), 1);
        Assert.Equal(rig.StartSpeed.Value, velocity.Length(), 1);
        Assert.Equal(1f, rig.SpeedMultiplier.Value);
    }

    [Fact]
    public void Two_balls_meeting_head_on_both_count_a_ball_hit_and_both_go_straight_back()
    {
        var hits = rig.Count(rig.BallBallHit);
        var left = rig.Throw(new Vector2(-1f, 0f), new Vector2(Speed, 0f));
        var right = rig.Throw(new Vector2(1f, 0f), new Vector2(-Speed, 0f));

        // Each ball reports the meeting for itself, so one collision makes two contacts.
        Assert.True(rig.AdvanceUntil(() => contacts() == 2));

        Assert.Equal(2, hits());
        Assert.Equal(-Speed, Body(left).Velocity.X, 1);
        Assert.Equal(Speed, Body(right).Velocity.X, 1);
        Assert.Equal(0f, Body(left).Velocity.Y, 2);
    }

    [Fact]
    public void A_hidden_ball_passes_through_walls_and_bounces_again_once_shown()
    {
        rig.Wall(new Vector2(0f, -1.5f), new Vector2(40f, 1f));
        var ball = rig.Throw(Vector2.Zero, new Vector2(0f, -Speed));
        ball.HideBall();

        // Half a second at speed 8 covers 4 units, enough to cross the wall, which spans y = -2 to
        // -1.
        rig.Advance(0.5f);
        Assert.Equal(0, contacts());
        Assert.True(ball.Transform.Position.Y < -3f);

        ball.ShowBall();
        // The ball is below the wall by now, so it is sent up against the underside and must come
        // back down.
        Body(ball).Velocity = new Vector2(0f, Speed);
        Assert.True(rig.AdvanceUntil(() => contacts() == 1));
        Assert.True(Body(ball).Velocity.Y < -Speed + 0.1f);
    }

    [Fact]
    public void A_contact_punches_the_skin_and_so_does_a_contact_in_a_later_life()
    {
        rig.Wall(new Vector2(0f, -1.5f), new Vector2(40f, 1f));
        for (var life = 0; life < 2; life++)
        {
            var ball = rig.Throw(Vector2.Zero, new Vector2(0f, -Speed));
            // The counter runs on across both lives, hence life + 1.
            Assert.True(rig.AdvanceUntil(() => contacts() == life + 1));
            rig.Advance(0.1f);
            Assert.True(ball.skin.LocalScale.X > 1.01f, $"life {life}: the skin is punched");

            // By now 0.3 seconds have passed since the contact, and the punch must have returned
            // the skin to exactly its normal size.
            rig.Advance(0.2f);
            Assert.Equal(Vector3.One, ball.skin.LocalScale);
            ball.DespawnBall();
        }
    }
}
