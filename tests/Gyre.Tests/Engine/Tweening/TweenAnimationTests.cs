/*
 * Checks the component that turns an object by a set angle when told to play. A shared helper
 * creates and configures the component, and each test then plays it, steps the world and reads the
 * Z angle. The expected angles follow from speed times time and are not wrapped at 360, so several
 * turns add up.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Tweening;

namespace Gyre.Tests.Engine.Tweening;

public sealed class TweenAnimationTests
{
    /// <summary>
    /// A quarter of a second is exact in binary, so adding up frames brings in no rounding error.
    /// </summary>
    private const float Frame = 0.25f;

    private static TweenAnimation Turn(World world, float degrees, float duration, int loops, Ease ease)
    {
        // Configured after the component woke: the tween is only built at the first play.
        var animation = world.CreateObject("ring").AddComponent<TweenAnimation>();
        animation.RotateBy = new Vector3(0f, 0f, degrees);
        animation.Duration = duration;
        animation.Loops = loops;
        animation.Ease = ease;
        return animation;
    }

    private static float Angle(TweenAnimation animation) => animation.Transform.LocalEulerAngles.Z;

    [Fact]
    public void It_turns_only_while_played_resumes_where_it_paused_and_adds_to_other_turns()
    {
        using var world = TweenWorld.Create();
        var animation = Turn(world, 360f, 3f, loops: -1, Ease.Linear);

        // A full second passes without Play, and nothing may turn.
        world.Steps(4, Frame);
        Assert.Equal(0f, Angle(animation));
        Assert.False(animation.IsPlaying);

        animation.Play();
        // 360 degrees in 3 s is 120 per second, so 1.5 s gives 180.
        world.Steps(6, Frame);
        Assert.Equal(180f, Angle(animation), 3);

        animation.Pause();
        world.Steps(8, Frame);
        Assert.Equal(180f, Angle(animation), 3);
        Assert.False(animation.IsPlaying);

        // Turned while paused. The 45 degrees must remain in the final angle, so resuming may not
        // restore the angle held at the pause.
        animation.Transform.Rotate(new Vector3(0f, 0f, 45f));
        animation.Play();
        world.Steps(15, Frame);

        // 5.25 s of turning in all, well into the second cycle.
        Assert.Equal(45f + 630f, Angle(animation), 3);
        Assert.True(animation.IsPlaying);
    }

    /// <summary>
    /// One unscaled second at 90 degrees per second, multiplied by the time scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0f, 0f)]
    public void It_runs_on_scaled_time(float timeScale, float degrees)
    {
        using var world = TweenWorld.Create();
        var animation = Turn(world, 360f, 4f, loops: -1, Ease.Linear);
        world.Time.TimeScale = timeScale;

        animation.Play();
        world.Steps(4, Frame);

        Assert.Equal(degrees, Angle(animation), 3);
    }

    /// <summary>
    /// Each loop adds its own 90 degrees, so one play gives 180 and a second play carries on from
    /// there to 360.
    /// </summary>
    [Fact]
    public void A_finished_animation_stops_at_its_full_turn_and_plays_again_from_where_the_object_is()
    {
        using var world = TweenWorld.Create();
        var animation = Turn(world, 90f, 1f, loops: 2, Ease.OutQuad);

        animation.Play();
        world.Steps(12, Frame);
        Assert.Equal(180f, Angle(animation), 4);
        Assert.False(animation.IsPlaying);

        animation.Play();
        // One second is only the first of two loops, so the second play must still be running.
        world.Steps(4, Frame);
        Assert.True(animation.IsPlaying);
        world.Steps(8, Frame);
        Assert.Equal(360f, Angle(animation), 4);
    }
}
