/*
 * Checks the geometry a wall gets from its number, the wall count, the distance and the drawn
 * length. The tests build a ring with LevelScene, lay it out or prepare it, and compare the
 * results with values worked out by hand. A wall stands at 90 + number × 360 / count degrees
 * around the centre and is turned 90 degrees further. The distance is clamped first, because the
 * longest allowed length, 0.6 of the chord, depends on it.
 */
using System.Numerics;

namespace Gyre.Tests.Game.Level;

[Collection("Statics")]
public sealed class WallLayoutTests : IDisposable
{
    private readonly LevelScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// With four walls the step is 90 degrees: wall 1 stands at 180, hence (-5, 0), and is turned
    /// to 270. Wall 4 stands at 450, the same direction as 90, and its rotation stays 540 instead
    /// of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(1, -5f, 0f, 270f)]
    [InlineData(2, 0f, -5f, 360f)]
    [InlineData(3, 5f, 0f, 450f)]
    [InlineData(4, 0f, 5f, 540f)]
    public void Four_walls_at_distance_five_rest_on_the_four_sides_lying_along_the_ring(int number, float x, float y, float rotation)
    {
        var shape = scene.Shape(4);

        LevelScene.LayOut(shape, distance: 5f);

        var wall = shape.walls[number - 1];
        Near(new Vector3(x, y, 0f), wall.endPosition);
        Assert.Equal(rotation, wall.wallAngle, 3);
        Assert.Equal(wall.endRotation.Z, wall.wallAngle);
        Assert.Equal(new Vector3(wall.wallSize, 1f, 1f), wall.endScale);
        // No frame has run since the layout, so the wall rests at its end values at once, even
        // with animateOnStart set.
        Assert.Equal(wall.endPosition, wall.Transform.LocalPosition);
        Assert.Equal(wall.endRotation, wall.Transform.LocalEulerAngles);
        Assert.Equal(wall.endScale, wall.Transform.LocalScale);
        Assert.True(wall.isInitialized);
    }

    /// <summary>
    /// In the last two rows the minimum 4 exceeds both upper bounds. The results hold only if each
    /// clamp tests the lower bound first and applies at most one bound: 2 becomes 4 and then 3.5,
    /// while 4.5 becomes 3 and then 4.
    /// </summary>
    [Theory]
    [InlineData(4, 6f, 1f, 10f, 4.2426f)] // cut to 0.6 of the chord: 2 · 5 · 0.6 · sin 45°
    [InlineData(2, 8f, 1f, 10f, 6f)] // sin 90°
    [InlineData(6, 5f, 1f, 10f, 3f)] // sin 30°
    [InlineData(4, 3f, 1f, 10f, 3f)] // below the chord bound: kept
    [InlineData(2, 8f, 1f, 5f, 5f)] // the chord bound allows 6, the global maximum only 5
    [InlineData(6, 2f, 4f, 3.5f, 3.5f)] // chord 3 under the minimum 4: a short draw is raised to 4, then cut to the maximum
    [InlineData(6, 4.5f, 4f, 3.5f, 4f)] // a long draw is cut to the chord 3, then raised to the minimum
    public void The_drawn_length_is_clamped_to_the_chord_bound_then_to_the_global_sizes_lower_bound_first(
        int walls, float drawn, float globalMin, float globalMax, float expected)
    {
        // The walls hold these very reference objects, so a changed constant reaches the whole
        // ring.
        scene.WallMinSize.ConstantValue = globalMin;
        scene.WallMaxSize.ConstantValue = globalMax;
        var shape = scene.Shape(walls);

        // Equal minimum and maximum leave the random draw a single possible value.
        LevelScene.LayOut(shape, distance: 5f, minSize: drawn, maxSize: drawn);

        Assert.All(shape.walls, wall => Assert.Equal(expected, wall.wallSize, 3));
        Assert.All(shape.walls, wall => Assert.Equal((drawn, drawn), (wall.minWallSizeOnCurrentLevel, wall.maxWallSizeOnCurrentLevel)));
    }

    [Theory]
    [InlineData(10f, 6f)]
    [InlineData(1f, 3f)]
    [InlineData(4.5f, 4.5f)]
    public void A_distance_outside_the_global_range_is_clamped_before_the_wall_is_placed(float requested, float expected)
    {
        var wall = scene.Shape(2).walls[0];

        // The return value is the distance after clamping, so a request of 10 comes back as 6 and
        // a request of 1 as 3.
        var returned = wall.InitWallParameters(6f, 6f, requested, 2);
        wall.InitializeWallForLevel(6f, 6f, requested, animateOnStart: false, 2);

        Assert.Equal(expected, returned);
        Assert.Equal(expected, wall.endPosition.Length(), 4);

        // The chord bound follows the clamped distance: 2 · d · 0.6 · sin 90°.
        Assert.Equal(Math.Min(6f, 1.2f * expected), wall.wallSize, 4);
    }

    [Fact]
    public void A_deactivated_wall_waits_at_zero_scale_outside_the_ring_and_is_no_longer_laid_out()
    {
        var shape = scene.Shape(4);
        LevelScene.LayOut(shape, distance: 5f);

        shape.GameObject.SetActive(false);

        // Wall 1 stands at 180 degrees: its start is twice the largest distance (6) out that way.
        var wall = shape.walls[0];
        Near(new Vector3(-12f, 0f, 0f), wall.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, wall.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, wall.Transform.EulerAngles);
        Assert.False(wall.isInitialized);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, -180f)]
    [InlineData(4, 0f)]
    [InlineData(5, -180f)]
    [InlineData(6, 0f)]
    public void Preparing_a_shape_turns_an_odd_ring_upside_down_and_sizes_its_walls_at_the_largest_distance(int walls, float rotation)
    {
        // The upper limit below is the chord bound at distance 6: about 5.09 for four walls and
        // 7.2 for two. Preparing only sizes the walls; they still need a layout before they count
        // as initialized.
        var shape = scene.Shape(walls);

        shape.InitLevelWithDefaults();

        Assert.Equal(rotation, shape.Transform.LocalEulerAngles.Z);
        Assert.All(shape.walls, wall => Assert.InRange(wall.wallSize, 1f, 2f * 6f * 0.6f * MathF.Sin(180f / walls * MathF.PI / 180f) + 1e-4f));
        Assert.All(shape.walls, wall => Assert.False(wall.isInitialized));
    }

    [Fact]
    public void The_level_number_of_a_wall_fixes_its_angle_whatever_the_wall_count()
    {
        var shape = scene.Shape(3);

        LevelScene.LayOut(shape, distance: 4f);

        // step 120: walls at 210, 330 and 450 (= 90) degrees around the centre.
        Near(new Vector3(4f * MathF.Cos(210f * MathF.PI / 180f), 4f * MathF.Sin(210f * MathF.PI / 180f), 0f), shape.walls[0].endPosition);
        Near(new Vector3(0f, 4f, 0f), shape.walls[2].endPosition);
        Assert.Equal(540f, shape.walls[2].wallAngle, 3);
    }

    /// <summary>
    /// Sines and cosines of floats miss exact zeros by a little, so positions are compared by
    /// distance and not for equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
