/*
 * Runs the level rotation mod on a ring animation and checks how far the ring turns and when it
 * stops. The animation would go on for ever by itself, so every stop seen here comes from the mod.
 * A trigger turns the ring for five seconds, a restart halts it, and a repeat starts the time
 * afresh.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Tweening;

namespace Gyre.Tests.Game.Mods;

public sealed class LevelRotationModTests : IDisposable
{
    private const float Frame = World.DefaultFrameDuration;

    private readonly World world = new(seed: 5);
    private readonly TweenAnimation turn;
    private readonly LevelRotationMod mod;

    public LevelRotationModTests()
    {
        turn = world.CreateObject("ring").AddComponent<TweenAnimation>();
        // A full turn in three seconds at an even pace is 120 degrees a second, the rate
        // AssertTurned reckons with.
        turn.RotateBy = new Vector3(0f, 0f, 360f);
        turn.Duration = 3f;
        // Minus one repeats without end, so the animation never finishes on its own.
        turn.Loops = -1;
        turn.Ease = Ease.Linear;
        mod = world.CreateObject("level rotation").AddComponent<LevelRotationMod>();
        mod.alternativeRotateAnimation = turn;
        world.Step(Frame);
    }

    public void Dispose() => world.Dispose();

    private float Angle => turn.Transform.LocalEulerAngles.Z;

    /// <summary>At 120 degrees a second; the animation starts a frame or two after the trigger.</summary>
    private static void AssertTurned(float seconds, float angle) =>
        Assert.InRange(angle, 120f * (seconds - 3 * Frame), 120f * seconds);

    [Fact]
    public void The_ring_turns_by_itself_for_the_duration_and_then_holds_its_angle()
    {
        mod.ChangeLevelRotationSpeed();
        world.Advance(1f);
        Assert.True(turn.IsPlaying);
        Assert.InRange(Angle, 100f, 120f);

        world.Advance(4.1f);
        Assert.False(turn.IsPlaying);
        var stopped = Angle;
        // Five seconds make up to 600 degrees, so the angle has to be read as it adds up, not
        // wrapped at 360.
        AssertTurned(5f, stopped);

        world.Advance(1f);
        Assert.Equal(stopped, Angle);
    }

    [Fact]
    public void A_restart_stops_the_ring_turning_by_itself()
    {
        mod.ChangeLevelRotationSpeed();
        world.Advance(1f);

        mod.KillOnRestart();
        var stopped = Angle;
        world.Advance(1f);

        Assert.False(turn.IsPlaying);
        Assert.Equal(stopped, Angle);
        Assert.False(world.Tweens.IsTweening(nameof(LevelRotationMod)));
    }

    [Fact]
    public void A_repeat_completes_the_running_timer_and_turns_for_a_full_duration_from_then()
    {
        mod.ChangeLevelRotationSpeed();
        world.Advance(2f);

        mod.ChangeLevelRotationSpeed();
        // The repeat stops the turning at once and leaves a single timer playing; the ring turns
        // again once the world advances.
        Assert.False(turn.IsPlaying);
        Assert.Equal(1, world.Tweens.PlayingCount(nameof(LevelRotationMod)));

        world.Advance(4.9f);
        Assert.True(turn.IsPlaying);
        world.Advance(0.2f);
        Assert.False(turn.IsPlaying);
        // Two seconds before the repeat and five after it make seven, or at most 840 degrees.
        AssertTurned(7f, Angle);
    }
}
