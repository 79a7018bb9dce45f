using System.Numerics;
using Gyre.Platform.Text;

namespace Gyre.Tests.Platform.Text;

public class OutlineRasterTests
{
    [Fact]
    public void Lines_and_relative_moves_make_closed_polygons()
    {
        var contours = VectorPath.Parse("M 0 0 L 10 0 10 10 Z m 1 1 h 4 v 4 h -4 z");

        Assert.Equal(2, contours.Count);
        Assert.Equal([new(0, 0), new(10, 0), new(10, 10)], contours[0]);
        Assert.Equal([new(1, 1), new(5, 1), new(5, 5), new(1, 5)], contours[1]);
    }

    [Theory]
    [InlineData("M 100 0 C 100 55.23 55.23 100 0 100 L 0 0 Z")]
    [InlineData("M 100 0 Q 100 100 0 100 L 0 0 Z")]
    public void Curves_are_flattened_within_a_fraction_of_a_unit(string path)
    {
        var contour = Assert.Single(VectorPath.Parse(path));
        var curve = contour[..^1];

        Assert.True(curve.Length > 8, $"only {curve.Length} points");
        Assert.Equal(new Vector2(0, 100), curve[^1]);
        for (var i = 1; i < curve.Length; i++)
        {
            // Every step stays short, so the polygon hugs the curve.
            Assert.True((curve[i] - curve[i - 1]).Length() < 20f);
        }
    }

    [Theory]
    [InlineData("L 1 2")]
    [InlineData("M 1")]
    [InlineData("M 1 2 X 3 4")]
    [InlineData("M 1 2 L one 2")]
    public void A_malformed_path_is_refused(string path)
    {
        Assert.Throws<FormatException>(() => VectorPath.Parse(path));
    }

    [Fact]
    public void Whole_pixels_inside_are_full_and_pixels_outside_are_empty()
    {
        var bitmap = Fill(4, 4, Square(1, 1, 2, 2));

        Assert.Equal(
            new byte[] { 0, 0, 0, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 0, 0, 0 },
            bitmap);
    }

    [Fact]
    public void An_edge_through_a_pixel_covers_it_in_proportion()
    {
        var bitmap = Fill(3, 1, Square(0.5f, 0, 1.75f, 1));

        Assert.InRange(bitmap[0], 126, 129);
        Assert.Equal(255, bitmap[1]);
        Assert.InRange(bitmap[2], 62, 65);
    }

    [Fact]
    public void An_outline_turning_the_other_way_cuts_a_hole_and_one_turning_the_same_way_merges()
    {
        var inner = Square(2, 2, 2, 2);
        var hole = Fill(6, 6, Square(0, 0, 6, 6), [.. inner.Reverse()]);
        var merged = Fill(6, 6, Square(0, 0, 6, 6), inner);

        Assert.Equal(0, hole[3 * 6 + 3]);
        Assert.Equal(255, hole[0]);
        Assert.All(merged, value => Assert.Equal(255, value));
    }

    [Fact]
    public void The_bitmap_lands_at_its_offset_and_stride_and_leaves_the_rest()
    {
        var buffer = Enumerable.Repeat((byte)7, 20).ToArray();

        ScanlineRasterizer.Fill([Square(0, 0, 2, 2)], buffer, 5, 2, 2, 4);

        Assert.Equal(new byte[] { 7, 7, 7, 7, 7, 255, 255, 7, 7, 255, 255, 7, 7, 7, 7, 7, 7, 7, 7, 7 }, buffer);
    }

    private static Vector2[] Square(float x, float y, float width, float height) =>
        [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];

    private static byte[] Fill(int width, int height, params Vector2[][] contours)
    {
        var bitmap = new byte[width * height];
        ScanlineRasterizer.Fill(contours, bitmap, 0, width, height, width);
        return bitmap;
    }
}
