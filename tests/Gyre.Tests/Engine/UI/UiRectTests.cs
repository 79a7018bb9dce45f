/*
 * Checks the arithmetic that places UI rectangles on the canvas and fits the canvas to the
 * picture. The rectangle tests set up a UiRect in a world of their own and read CanvasRect
 * straight away, without stepping a frame. The canvas tests use a bare UiCanvas and need no world.
 * Canvas coordinates start at the bottom left with y upwards, while picture fractions run
 * downwards from the top.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.UI;

namespace Gyre.Tests.Engine.UI;

public sealed class UiRectTests
{
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// The anchors span a part of the parent, and Size is added to that span; the pivot point of
    /// the result sits at the same fraction of the span, moved by the position. In the fifth row
    /// the span is the whole canvas, so the width is 1080 - 40 = 1040 and the left edge 540 - 520 =
    /// 20. In the fourth the anchors meet at (540, 1920), the centre drops to y 1820, and the
    /// bottom edge is 1820 - 50 = 1770.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, CanvasRect> Layouts => new()
    {
        // anchor min, anchor max, pivot, position, size -> rectangle on the 1080 x 1920 canvas
        { Middle, Middle, Middle, Vector2.Zero, new(100f, 50f), new(490f, 935f, 100f, 50f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), new(10f, 20f, 100f, 50f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -20f), new(100f, 50f), new(970f, 1850f, 100f, 50f) },
        { new(0.5f, 1f), new(0.5f, 1f), Middle, new(0f, -100f), new(200f, 100f), new(440f, 1770f, 200f, 100f) },
        { Vector2.Zero, Vector2.One, Middle, Vector2.Zero, new(-40f, -40f), new(20f, 20f, 1040f, 1880f) },
        { new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0f), new(0f, 10f), new(0f, 80f), new(0f, 970f, 1080f, 80f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_rectangle_is_placed_by_its_anchors_pivot_position_and_size(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, CanvasRect expected)
    {
        using var world = new World();
        var rect = world.CreateObject("rect").AddComponent<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.Size = size;

        AssertClose(expected, rect.CanvasRect);
    }

    [Fact]
    public void A_child_is_laid_out_inside_its_nearest_laid_out_parent_even_through_plain_objects()
    {
        using var world = new World();
        var panel = world.CreateObject("panel").AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100f, 200f), new Vector2(400f, 300f));
        var plain = world.CreateObject("plain", panel.Transform);
        var child = world.CreateObject("child", plain.Transform).AddComponent<UiRect>().Place(Vector2.One, new Vector2(-10f, -10f), new Vector2(50f, 50f));

        // Place uses its first argument as both anchor and pivot. The panel's top right corner is
        // (500, 500); ten units in from it and less the size of 50 gives 440 on both axes.
        AssertClose(new CanvasRect(440f, 440f, 50f, 50f), child.CanvasRect);
    }

    [Fact]
    public void A_scaled_parent_grows_about_its_pivot_and_scales_its_children_and_their_offsets()
    {
        using var world = new World();
        var panel = world.CreateObject("panel").AddComponent<UiRect>().Place(Middle, Vector2.Zero, new Vector2(200f, 100f));
        panel.Transform.LocalScale = new Vector3(2f);
        var child = world.CreateObject("child", panel.Transform).AddComponent<UiRect>().Place(Middle, new Vector2(10f, 0f), new Vector2(20f, 20f));
        var fill = world.CreateObject("fill", panel.Transform).AddComponent<UiRect>().Stretch();

        // The panel doubles about its centre (540, 960). The child's offset of 10 becomes 20 and
        // its size 40, so its centre is at x 560 and its left edge at 540.
        AssertClose(new CanvasRect(340f, 860f, 400f, 200f), panel.CanvasRect);
        AssertClose(new CanvasRect(540f, 940f, 40f, 40f), child.CanvasRect);
        AssertClose(panel.CanvasRect, fill.CanvasRect);
        child.Resolve(out var scale);
        Assert.Equal(new Vector2(2f), scale);
    }

    /// <summary>
    /// The width is 1920 times the picture's aspect, and the scale factor is the picture height
    /// over 1920: 960 / 1920 = 0.5 in the second row.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1080f, 1f)]
    [InlineData(540f, 960f, 1080f, 0.5f)]
    [InlineData(1920f, 1920f, 1920f, 1f)]
    public void The_canvas_keeps_the_reference_height_and_follows_the_picture_aspect(float width, float height, float canvasWidth, float scaleFactor)
    {
        var canvas = new UiCanvas();
        canvas.SetPictureSize(width, height);

        Assert.Equal(new Vector2(canvasWidth, 1920f), canvas.Size);
        Assert.Equal(scaleFactor, canvas.ScaleFactor, 5);
    }

    [Fact]
    public void The_canvas_turns_picture_fractions_round_so_that_y_runs_upwards_and_ignores_bad_sizes()
    {
        var canvas = new UiCanvas();
        // Zero and NaN would break the divisions by the picture's size, so such calls must leave
        // the starting size in place.
        canvas.SetPictureSize(0f, 100f);
        canvas.SetPictureSize(float.NaN, 100f);

        Assert.Equal(new Vector2(1080f, 1920f), canvas.PictureSize);
        Assert.Equal(new Vector2(270f, 1440f), canvas.FromPicture(new Vector2(0.25f, 0.25f)));
    }

    private static void AssertClose(CanvasRect expected, CanvasRect actual)
    {
        // Compared to three decimals, since anchor and scale arithmetic in floats may be off in
        // the last digits.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
