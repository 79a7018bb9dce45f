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
}
