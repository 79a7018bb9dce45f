using System.Numerics;
using Gyre.Platform.Text;

namespace Gyre.Tests.Platform.Text;

public class IconFontTests
{
    // Every icon the game's texts and menus show: the coin, the no-ads ban, the rewarded thumbs-up, the video film
    // and the vibration phone, then menus, controls, the shop, settings, ball skins and the spikes, then the mods,
    // then the ball skins that nothing else shows, then the marks round the vibration phone.
    private static readonly int[] UsedCodepoints =
    [
        0xF055, 0xF05E, 0xF164, 0xF008, 0xF10B,
        0xF060, 0xF061, 0xF053, 0xF054, 0xF04B, 0xF04C, 0xF0C9, 0xF013, 0xF01E, 0xF00D, 0xF00C,
        0xF091, 0xF005, 0xF51E, 0xF06B, 0xF07A, 0xF028, 0xF6A9, 0xF001,
        0xF111, 0xF004, 0xF0E7, 0xF2DC, 0xF186,
        0xF0D8,
        0xF422, 0xF424, 0xF337, 0xF338, 0xF070, 0xF102, 0xF04E, 0xF362, 0xF83E, 0xF2F1, 0xF0E2,
        0xF0C8, 0xF3A5, 0xF192, 0xF06D, 0xF6E2, 0xF06C, 0xF185, 0xF1E3, 0xF5D1, 0xF578, 0xF1E2, 0xF1B0, 0xF1BB,
        0xF0C2, 0xF1CD, 0xF434, 0xF521,
        0x006C,
    ];

    public static TheoryData<int> UsedIcons => new(UsedCodepoints);

    private readonly IconFontSource font = (IconFontSource)new IconFontLoader().Load(IconSet.FontData);

    [Theory]
    [MemberData(nameof(UsedIcons))]
    public void Every_icon_the_game_uses_has_a_glyph_that_fills_part_of_its_box(int codepoint)
    {
        const int size = 48;
        var id = font.GetGlyphId(codepoint);
        Assert.True(id.HasValue, $"U+{codepoint:X4} has no glyph in the icon font");

        font.GetGlyphMetrics(id.Value, size, out var advance, out var x0, out var y0, out var x1, out var y1);
        var (width, height) = (x1 - x0, y1 - y0);
        var bitmap = new byte[width * height];
        font.RasterizeGlyphBitmap(id.Value, size, bitmap, 0, width, height, width);

        // Inside the em square, with a clear shape: neither a speck nor a filled box.
        Assert.InRange(advance, size / 2, size * 9 / 8);
        Assert.InRange(y0, -size, 0);
        Assert.InRange(y1, y0 + size / 4, size / 4);
        var coverage = bitmap.Sum(b => b / 255.0) / (width * height);
        Assert.InRange(coverage, 0.15, 0.9);
        Assert.Contains(bitmap, b => b is > 0 and < 255);
    }

    [Theory]
    [MemberData(nameof(UsedIcons))]
    public void Every_icon_is_filled_as_point_samples_of_its_outline_say(int codepoint)
    {
        // An independent reference: the winding number of 8 x 8 points in each pixel, which counts the union of
        // overlapping shapes and the holes cut through them.
        const int size = 16;
        const int samples = 8;
        var id = font.GetGlyphId(codepoint)!.Value;
        var (bitmap, width, height, x0, y0) = Draw(id, size);
        var scale = (float)size / IconSet.UnitsPerEm;
        var offset = new Vector2(-x0, -IconSet.Baseline * scale - y0);
        var outline = font.GetOutline(id);
        var (totalError, worst) = (0, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var inside = 0;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var point = (new Vector2(x + (sx + 0.5f) / samples, y + (sy + 0.5f) / samples) - offset) / scale;
                        inside += WindingNumber(outline, point) != 0 ? 1 : 0;
                    }
                }

                var error = Math.Abs(bitmap[y * width + x] - inside * 255 / (samples * samples));
                totalError += error;
                worst = Math.Max(worst, error);
            }
        }

        // Point samples are off by up to an eighth of a pixel's width at an edge; a fill that loses a hole, or adds
        // up overlapping shapes where their edges cross, is off by far more.
        Assert.True(worst <= 32, $"U+{codepoint:X4}: a pixel is {worst} levels off");
        Assert.True(totalError <= 3 * width * height, $"U+{codepoint:X4}: {(double)totalError / (width * height):F2} levels off on average");
    }

    [Theory]
    [InlineData(256, 24, 255)]
    [InlineData(256, 256, 255)]
    [InlineData(366, 146, 0)]
    [InlineData(146, 366, 0)]
    [InlineData(20, 20, 0)]
    public void The_ban_sign_has_a_full_ring_and_bar_and_an_empty_hole_beside_the_bar(int pathX, int pathY, int expected)
    {
        // A disc with a hole cut through it, and a bar laid over the hole: the bar fills what the hole emptied.
        const int size = 64;
        var (bitmap, width, _, x0, y0) = Draw(font.GetGlyphId(IconGlyphs.Ban)!.Value, size);
        var scale = (float)size / IconSet.UnitsPerEm;
        var (x, y) = ((int)(pathX * scale) - x0, (int)((pathY - IconSet.Baseline) * scale) - y0);
        Assert.Equal(expected, bitmap[y * width + x]);
    }

    [Fact]
    public void Every_mod_that_shows_while_it_runs_has_an_icon_the_game_uses()
    {
        var mods = new ModData();
        var icons = mods.Negative.Concat(mods.Positive).Concat(mods.Neutral).Where(mod => mod.Icon is not null).Select(mod => mod.Icon!).ToList();

        Assert.NotEmpty(icons);
        Assert.All(icons, icon => Assert.Contains(char.ConvertToUtf32(icon, 0), UsedCodepoints));
    }

    [Theory]
    [InlineData('A')]
    [InlineData(' ')]
    [InlineData(0xF0FF)]
    public void A_character_without_an_icon_has_no_glyph_so_no_stand_in_is_drawn(int codepoint)
    {
        Assert.Null(font.GetGlyphId(codepoint));
    }

    [Fact]
    public void The_glyphs_are_the_icon_constants_and_nothing_else()
    {
        var constants = typeof(IconGlyphs).GetFields().Select(field => (int)(char)field.GetValue(null)!).Order().ToArray();

        Assert.Equal(constants.Length, font.GlyphCount);
        Assert.Equal(UsedCodepoints.Order(), constants);
    }

    [Fact]
    public void Lines_share_the_baseline_and_height_of_the_em_square()
    {
        font.GetMetricsForSize(64, out var ascent, out var descent, out var lineHeight);

        Assert.Equal((56, -8, 64), (ascent, descent, lineHeight));
    }

    [Theory]
    [InlineData("gyre-icons\nF055 512")]
    [InlineData("gyre-icons\nX 512 M 0 0 L 1 0 L 1 1 Z")]
    [InlineData("gyre-icons\nF055 wide M 0 0 L 1 0 L 1 1 Z")]
    [InlineData("gyre-icons\nF055 512 M 0 0 Q 1")]
    [InlineData("F055 512 M 0 0 L 1 0 L 1 1 Z")]
    [InlineData("")]
    public void A_malformed_font_file_is_refused(string text)
    {
        Assert.Throws<FormatException>(() => new IconFontSource(text));
    }

    [Fact]
    public void The_icon_font_file_is_told_from_other_fonts_by_its_first_line()
    {
        Assert.True(IconFontLoader.IsIconFont(IconSet.FontData));
        Assert.False(IconFontLoader.IsIconFont([0x00, 0x01, 0x00, 0x00, 0x00, 0x0C]));
        Assert.False(IconFontLoader.IsIconFont("gyre-iconsX\n"u8.ToArray()));
    }

    /// <summary>The glyph's bitmap as the text library asks for it, with the box's size and its corner from the pen.</summary>
    private (byte[] Bitmap, int Width, int Height, int X0, int Y0) Draw(int id, int size)
    {
        font.GetGlyphMetrics(id, size, out _, out var x0, out var y0, out var x1, out var y1);
        var (width, height) = (x1 - x0, y1 - y0);
        var bitmap = new byte[width * height];
        font.RasterizeGlyphBitmap(id, size, bitmap, 0, width, height, width);
        return (bitmap, width, height, x0, y0);
    }

    private static int WindingNumber(Outline outline, Vector2 point)
    {
        var points = outline.Points;
        var (winding, first) = (0, 0);
        foreach (var length in outline.ContourLengths)
        {
            for (var i = 0; i < length; i++)
            {
                var (a, b) = (points[first + i], points[first + (i + 1) % length]);
                var side = (b.X - a.X) * (point.Y - a.Y) - (point.X - a.X) * (b.Y - a.Y);
                if (a.Y <= point.Y && point.Y < b.Y && side > 0)
                {
                    winding++;
                }
                else if (b.Y <= point.Y && point.Y < a.Y && side < 0)
                {
                    winding--;
                }
            }

            first += length;
        }

        return winding;
    }
}
