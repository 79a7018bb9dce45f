/*
 * Checks how Ball computes its speed and what it publishes: the steps up and down, the launch, the
 * multiplier and the level's top speed. Each test throws a ball with a known velocity, calls the
 * ball directly, and compares the body or the rig's shared variables with worked numbers. The
 * multiplier is the current speed divided by the start speed, which a launch sets, so tests of a
 * changing multiplier launch first.
 */
using System.Numerics;
using static Gyre.Tests.Game.Balls.BallRig;

namespace Gyre.Tests.Game.Balls;

public sealed class BallSpeedTests : IDisposable
{
    private readonly BallRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// From 4 the way to 10 is 6, and 5% of it is 0.3; from 8 it is 0.1. At 10 the step is zero, so
    /// even a decrease stays there. From 1.2 the step of 0.44 is cut to 0.3, and the resulting 0.9
    /// is raised to the minimum of 1.
    /// </summary>
    [Theory]
    [InlineData(4f, true, 4.3f)]
    [InlineData(4f, false, 3.7f)]
    [InlineData(8f, true, 8.1f)]
    [InlineData(8f, false, 7.9f)]
    [InlineData(MaxSpeed, true, MaxSpeed)]
    [InlineData(MaxSpeed, false, MaxSpeed)]
    [InlineData(12f, true, MaxSpeed)]
    [InlineData(12f, false, MaxSpeed)]
    [InlineData(1.2f, false, MinSpeed)]
    public void A_speed_step_moves_five_percent_of_the_way_to_the_maximum_at_most_0_3_and_keeps_the_direction(
        float speed, bool increase, float expected)
    {
        // This is (0.6, -0.8), so a mistake in either axis or sign shows.
        var direction = Vector2.Normalize(new Vector2(3f, -4f));
        var ball = rig.Throw(Vector2.Zero, direction * speed);

        if (increase)
        {
            ball.IncreaseBallSpeed();
        }
        else
        {
            ball.DecreaseBallSpeed();
        }

        var velocity = Body(ball).Velocity;
        Assert.Equal(expected, velocity.Length(), 4);
        Assert.Equal(direction.X, Vector2.Normalize(velocity).X, 4);
        Assert.Equal(direction.Y, Vector2.Normalize(velocity).Y, 4);
        Assert.Equal(expected, rig.CurrentSpeed.Value, 4);
    }

    [Fact]
    public void A_ball_at_rest_stays_at_rest_and_reports_the_clamped_speed()
    {
        var ball = rig.Throw(Vector2.Zero, Vector2.Zero);

        ball.IncreaseBallSpeed();

        // A zero velocity has no direction to scale, so it stays zero while the published speed is
        // still lifted to the minimum.
        Assert.Equal(Vector2.Zero, Body(ball).Velocity);
        Assert.Equal(MinSpeed, rig.CurrentSpeed.Value);
    }

    /// <summary>
    /// The speed is force × step / mass: 300 / 60 / 1 = 5, 300 / 60 / 2 = 2.5, and 120 / 50 / 0.5 =
    /// 4.8.
    /// </summary>
    [Theory]
    [InlineData(LaunchForce, 1f, 1f / 60f, 5f)]
    [InlineData(LaunchForce, 2f, 1f / 60f, 2.5f)]
    [InlineData(120f, 0.5f, 1f / 50f, 4.8f)]
    public void The_launch_pushes_straight_down_with_the_speed_it_publishes_and_a_multiplier_of_exactly_1(
        float force, float mass, float fixedStep, float expectedSpeed)
    {
        rig.World.Time.FixedDeltaTime = fixedStep;
        var ball = rig.Throw(Vector2.Zero, Vector2.Zero);
        ball.initialForceAppliedToBall = new FloatReference(force);
        Body(ball).Mass = mass;

        ball.LaunchTheBall();

        Assert.Equal(expectedSpeed, rig.StartSpeed.Value, 4);
        // Compared without tolerance: both must be the same number for the multiplier to be
        // exactly 1.
        Assert.Equal(rig.StartSpeed.Value, rig.CurrentSpeed.Value);
        Assert.Equal(1f, rig.SpeedMultiplier.Value);
        Assert.Equal(rig.StartSpeed.Value, rig.TopSpeed.Value);

        // The body is stepped by the same fixed step the launch speed was computed with; another
        // length would not match the published value.
        rig.World.Step(fixedStep);
        var velocity = Body(ball).Velocity;
        Assert.Equal(0f, velocity.X, 4);
        Assert.Equal(-expectedSpeed, velocity.Y, 3);
    }

    [Fact]
    public void Speed_steps_publish_the_multiplier_and_only_raise_the_levels_top_speed()
    {
        var ball = rig.Throw(Vector2.Zero, Vector2.Zero);
        ball.LaunchTheBall();
        rig.Frame();

        ball.IncreaseBallSpeed();
        // The launch gives 5, and 5% of the remaining 5 is 0.25.
        Assert.Equal(5.25f, rig.CurrentSpeed.Value, 4);
        Assert.Equal(5.25f / 5f, rig.SpeedMultiplier.Value, 4);
        Assert.Equal(5.25f, rig.TopSpeed.Value, 4);

        // One decrease is not enough: 5% of 4.75 is 0.2375, which leaves 5.0125. The second brings
        // it to about 4.76, under the start speed.
        ball.DecreaseBallSpeed();
        ball.DecreaseBallSpeed();
        Assert.True(rig.CurrentSpeed.Value < 5f);
        Assert.True(rig.SpeedMultiplier.Value < 1f);
        Assert.Equal(5.25f, rig.TopSpeed.Value, 4);
    }

    [Fact]
    public void Before_any_launch_a_speed_step_leaves_the_multiplier_at_1()
    {
        var ball = rig.Throw(Vector2.Zero, new Vector2(4f, 0f));

        ball.IncreaseBallSpeed();

        // With a start speed of 0 there is nothing to divide by, so the multiplier has to stay at
        // 1.
        Assert.Equal(0f, rig.StartSpeed.Value);
        Assert.Equal(1f, rig.SpeedMultiplier.Value);
    }
}
