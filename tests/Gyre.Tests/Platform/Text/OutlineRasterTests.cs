/*
 * Checks how path text becomes polygons and how polygons become bitmaps of one coverage byte a
 * pixel, from 0 outside to 255 fully inside. The path tests compare the points that
 * VectorPath.Parse returns; the raster tests skip parsing and build their contours by hand, mostly
 * through Square. Fill handles the plain case of an unscaled outline in a tightly packed bitmap,
 * while tests of placement, scale, reuse and refusal call the rasterizer directly. Where stray
 * writes matter, the buffer starts full of 7s, so an untouched byte differs from both empty and
 * full coverage.
 */
using System.Numerics;
using Gyre.Platform.Text;

namespace Gyre.Tests.Platform.Text;

public class OutlineRasterTests
{
    [Fact]
    public void Lines_and_relative_moves_make_closed_polygons()
    {
        // Extra pairs after L are further lines. Z puts the current point back at the contour's
        // start, so "m 1 1" lands on (1, 1), not on (11, 11) as it would from the last corner.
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
        // Drops the closing corner (0, 0), leaving the points of the curve from (100, 0) to (0,
        // 100). The end point must be hit exactly, not merely approached.
        var curve = contour[..^1];

        // A quarter circle of radius 100 is about 157 units long, so steps under 20 need at least
        // 8 segments, hence 9 points.
        Assert.True(curve.Length > 8, $"only {curve.Length} points");
        Assert.Equal(new Vector2(0, 100), curve[^1]);
        for (var i = 1; i < curve.Length; i++)
        {
            // Every step stays short, so the polygon hugs the curve.
            Assert.True((curve[i] - curve[i - 1]).Length() < 20f);
        }
    }

    /// <summary>
    /// In order: a line before any move, a lone coordinate, an unknown command, a word for a
    /// number, and 1e39, which is past the largest float (about 3.4e38).
    /// </summary>
    [Theory]
    [InlineData("L 1 2")]
    [InlineData("M 1")]
    [InlineData("M 1 2 X 3 4")]
    [InlineData("M 1 2 L one 2")]
    [InlineData("M 1e39 0 L 1 1 L 2 0 Z")]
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
        // The square spans x from 0.5 to 2.25, covering half, all and a quarter of the three
        // pixels: about 127.5, 255 and 63.75. The ranges leave room for rounding.
        var bitmap = Fill(3, 1, Square(0.5f, 0, 1.75f, 1));

        Assert.InRange(bitmap[0], 126, 129);
        Assert.Equal(255, bitmap[1]);
        Assert.InRange(bitmap[2], 62, 65);
    }

    [Fact]
    public void An_outline_turning_the_other_way_cuts_a_hole_and_one_turning_the_same_way_merges()
    {
        var inner = Square(2, 2, 2, 2);
        // Reversing the points flips the direction of turn, so the two windings cancel inside the
        // inner square. Pixel (3, 3) lies there, since that square spans 2 to 4. The reversed
        // points go into a new array, which leaves inner as it was for the merged fill.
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

        // The last four arguments are start, width, height and stride: rows begin at bytes 5 and
        // 9, and the two bytes between them stay 7.
        new ScanlineRasterizer().Fill(new Outline([Square(0, 0, 2, 2)]), 1f, Vector2.Zero, buffer, 5, 2, 2, 4);

        Assert.Equal(new byte[] { 7, 7, 7, 7, 7, 255, 255, 7, 7, 255, 255, 7, 7, 7, 7, 7, 7, 7, 7, 7 }, buffer);
    }

    [Fact]
    public void The_outline_is_scaled_and_moved_into_the_bitmap()
    {
        // Path units 10 to 30 at a quarter scale, moved one pixel left: pixels 1.5 to 6.5.
        var bitmap = new byte[8];

        // Scaling comes before the move: 10 * 0.25 - 1 = 1.5. Pixels 1 and 6 are half covered, and
        // 127.5 rounds up to 128.
        new ScanlineRasterizer().Fill(new Outline([Square(10, 0, 20, 4)]), 0.25f, new Vector2(-1, 0), bitmap, 0, 8, 1, 8);

        Assert.Equal(new byte[] { 0, 128, 255, 255, 255, 255, 128, 0 }, bitmap);
    }

    /// <summary>
    /// Each shape must give the same full box. The two halves meet at x = 2.5, in the middle of a
    /// pixel, where their partial covers must add up to exactly 255 without a seam.
    /// </summary>
    public static TheoryData<string, Vector2[][]> ShapesFillingTheWholeBox => new()
    {
        { "exactly the box", [Square(0, 0, 4, 3)] },
        { "past every side", [Square(-3, -2, 10, 9)] },
        { "far past every side", [Square(-5000, -5000, 10000, 10000)] },
        { "two halves meeting inside", [Square(0, 0, 2.5f, 3), Square(2.5f, 0, 1.5f, 3)] },
    };

    [Theory]
    [MemberData(nameof(ShapesFillingTheWholeBox))]
    public void A_shape_reaching_the_edges_of_the_box_fills_every_pixel_and_nothing_beside_the_box(string shape, Vector2[][] contours)
    {
        // Rows of 6 bytes hold the 4-pixel box, so a fill that runs past its right edge shows in the spare bytes.
        var buffer = Enumerable.Repeat((byte)7, 20).ToArray();

        new ScanlineRasterizer().Fill(new Outline(contours), 1f, Vector2.Zero, buffer, 1, 4, 3, 6);

        var expected = new byte[] { 7, 255, 255, 255, 255, 7, 7, 255, 255, 255, 255, 7, 7, 255, 255, 255, 255, 7, 7, 7 };
        Assert.True(expected.SequenceEqual(buffer), $"{shape}: {string.Join(' ', buffer)}");
    }

    public static TheoryData<string, Vector2[]> DegenerateContours => new()
    {
        { "an empty contour", [] },
        { "a single point", [new(2, 2)] },
        { "a line there and back", [new(1, 1), new(5, 4)] },
        { "a spike with no area", [new(1, 1), new(5, 4), new(1, 1)] },
        { "points on one level line", [new(0, 3), new(2, 3), new(5, 3)] },
        { "one point repeated", [new(3, 3), new(3, 3), new(3, 3), new(3, 3)] },
    };

    [Theory]
    [MemberData(nameof(DegenerateContours))]
    public void A_contour_without_area_adds_nothing_to_the_fill(string contour, Vector2[] points)
    {
        var square = Square(0.5f, 0.5f, 3.25f, 2.75f);

        // The square has partly covered edges, and some of the degenerate contours cross them, so
        // a small stray contribution would show. Filling the contour alone also catches one that
        // the square's full pixels would hide.
        var alone = Fill(6, 5, square);
        var withDegenerate = Fill(6, 5, square, points);
        var degenerateAlone = Fill(6, 5, points);

        Assert.True(alone.SequenceEqual(withDegenerate), contour);
        Assert.True(degenerateAlone.All(value => value == 0), contour);
    }

    [Fact]
    public void A_square_with_repeated_corners_and_points_along_its_sides_fills_as_the_plain_square()
    {
        Vector2[] busy = [new(0.5f, 0.5f), new(0.5f, 0.5f), new(2, 0.5f), new(3.75f, 0.5f), new(3.75f, 2), new(3.75f, 3.25f), new(3.75f, 3.25f), new(0.5f, 3.25f)];

        Assert.Equal(Fill(5, 4, Square(0.5f, 0.5f, 3.25f, 2.75f)), Fill(5, 4, busy));
    }

    /// <summary>
    /// Adding the covers up would be wrong for the first two rows. Spans 0 to 0.5 and 0.25 to 0.75
    /// unite to 0.75, or 191, where a sum gives 255; two equal halves stay at 128. In the third row
    /// the spans are apart, so union and sum agree.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.25f, 0.5f, 191)]
    [InlineData(0f, 0.5f, 0f, 0.5f, 128)]
    [InlineData(0f, 0.25f, 0.5f, 0.25f, 128)]
    public void Overlapping_outlines_crossing_in_a_pixel_cover_their_union_there(float firstLeft, float firstWidth, float secondLeft, float secondWidth, int expected)
    {
        var bitmap = Fill(1, 1, Square(firstLeft, 0, firstWidth, 1), Square(secondLeft, 0, secondWidth, 1));

        Assert.InRange(bitmap[0], expected - 1, expected + 1);
    }

    [Fact]
    public void A_rasteriser_that_filled_a_large_glyph_fills_a_small_one_as_a_fresh_one_does()
    {
        // One rasterizer does both fills, the larger first, so anything left over from the 40 by
        // 40 glyph would spoil the small bitmap.
        var rasterizer = new ScanlineRasterizer();
        var large = new byte[40 * 40];
        rasterizer.Fill(new Outline([Square(0.5f, 0.5f, 39, 39), Square(3, 3, 30, 30).Reverse().ToArray()]), 1f, Vector2.Zero, large, 0, 40, 40, 40);

        var small = new byte[6 * 5];
        rasterizer.Fill(new Outline([Square(1.25f, 0.5f, 3, 3.5f)]), 1f, Vector2.Zero, small, 0, 6, 5, 6);

        Assert.Equal(Fill(6, 5, Square(1.25f, 0.5f, 3, 3.5f)), small);
    }

    /// <summary>
    /// The last byte needed is start + (height - 1) * stride + width: 0 + 3 * 4 + 4 = 16 does not
    /// fit in 15, and starting at 1 needs 17. The other rows break a rule of their own: a stride
    /// below the width, a negative start and a negative width.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 4, 4, 15)]
    [InlineData(1, 4, 4, 4, 16)]
    [InlineData(0, 4, 4, 3, 16)]
    [InlineData(-1, 4, 4, 4, 17)]
    [InlineData(0, -1, 4, 4, 16)]
    public void A_box_that_does_not_fit_the_buffer_is_refused_and_nothing_is_written(int start, int width, int height, int stride, int length)
    {
        var buffer = Enumerable.Repeat((byte)7, length).ToArray();

        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new ScanlineRasterizer().Fill(new Outline([Square(0, 0, 4, 4)]), 1f, Vector2.Zero, buffer, start, width, height, stride));
        Assert.All(buffer, value => Assert.Equal(7, value));
    }

    /// <summary>
    /// Corners run along x first, then y. Every square therefore turns the same way, and a hole
    /// needs its points reversed.
    /// </summary>
    private static Vector2[] Square(float x, float y, float width, float height) =>
        [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];

    /// <summary>
    /// The stride equals the width, so pixel (x, y) is byte y * width + x.
    /// </summary>
    private static byte[] Fill(int width, int height, params Vector2[][] contours)
    {
        var bitmap = new byte[width * height];
        new ScanlineRasterizer().Fill(new Outline(contours), 1f, Vector2.Zero, bitmap, 0, width, height, width);
        return bitmap;
    }
}
