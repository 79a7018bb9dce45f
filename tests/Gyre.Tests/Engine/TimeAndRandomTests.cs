/*
 * Checks the world's clock and its random source. The clock tests step a fresh world and compare
 * scaled time, unscaled time, frames and fixed updates; the random tests draw from seeded sources
 * and check bounds and repeatability.
 */
using Gyre.Engine;

namespace Gyre.Tests.Engine;

public class TimeAndRandomTests
{
    private sealed class FixedCounter : Component, IFixedUpdatable
    {
        public int Steps { get; private set; }

        void IFixedUpdatable.FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 120)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_scaled_time(float timeScale, int expectedSteps)
    {
        using var world = new World(seed: 1);
        var counter = world.CreateObject("c").AddComponent<FixedCounter>();
        world.Time.TimeScale = timeScale;

        world.Advance(1f);

        // One step fewer is accepted because summed frame times may fall just short of the last
        // fixed step.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(timeScale, (float)world.Time.Elapsed, 3);
        Assert.Equal(1.0, world.Time.UnscaledElapsed, 3);
        // One real second is 60 frames at any time scale; only the scaled clock and the fixed
        // steps follow the scale.
        Assert.Equal(60, world.Time.FrameCount);
    }

    [Theory]
    [InlineData(5f, 1f / 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_frame_delta_is_cut_to_the_maximum_and_bad_deltas_count_as_zero(float real, float expected)
    {
        using var world = new World(seed: 1);
        // A frame of 5 seconds counts as a third of a second, while negative and NaN deltas count
        // as none.
        world.Step(real);

        Assert.Equal(expected, world.Time.UnscaledDeltaTime, 5);
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void The_time_scale_takes_no_negative_or_undefined_value(float value, float expected)
    {
        var time = new Time { TimeScale = value };
        Assert.Equal(expected, time.TimeScale);
    }

    [Fact]
    public void Draws_stay_within_their_bounds_in_either_order()
    {
        var random = new RandomSource(7);
        for (var i = 0; i < 200_000; i++)
        {
            // The integer upper bound is exclusive, so Range(0, 3) gives 0, 1 or 2.
            var ints = random.Range(0, 3);
            Assert.InRange(ints, 0, 2);
            var value = random.Range(-1f, 1f);
            Assert.InRange(value, -1f, 1f);
            // Bounds given in descending order are accepted and mean the same interval.
            Assert.InRange(random.Range(1f, 0f), 0f, 1f);
        }

        // Equal bounds return that value, even for integers, where an exclusive upper bound would
        // leave nothing to draw.
        Assert.Equal(4, random.Range(4, 4));
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0f, 10f), b.Range(0f, 10f));
        }
    }
}
