/*
 * Names the characters under which the icon font holds its glyphs, so that labels and the font's
 * builder agree on one value. IconSet pairs these constants with an advance and an outline and
 * writes their values into the font file as hex; IconFontSource reads them back as the keys for
 * its glyph lookup. A constant added here draws nothing until IconSet.Glyphs yields an entry for
 * it, and IconSet.Has answers false until then. Values must stay distinct, because a later glyph
 * with the same code point replaces the earlier one in the lookup.
 */
namespace Gyre.Platform.Text;

/// <summary>The characters of the icon font, by what they show.</summary>
public static class IconGlyphs
{
    /// <summary>
    /// The file holds the value as four hex digits, here F001, and the reader parses it back to the
    /// same number. An ordinary letter works the same way: 'l' is written as 006C, so in this font
    /// it shows an icon.
    /// </summary>
    public const char Music = '\uF001';

    // The vibration switch frames the phone with rows of these marks.
    public const char VibrationMark = 'l';
    public const char Star = '\uF005';
    public const char Film = '\uF008';
    public const char Check = '\uF00C';
    public const char Times = '\uF00D';
    public const char Cog = '\uF013';
    public const char Redo = '\uF01E';
    public const char VolumeUp = '\uF028';
    public const char Play = '\uF04B';
    public const char Pause = '\uF04C';
    public const char ChevronLeft = '\uF053';
    public const char ChevronRight = '\uF054';
    public const char PlusCircle = '\uF055';
    public const char Ban = '\uF05E';
    public const char ArrowLeft = '\uF060';
    public const char ArrowRight = '\uF061';
    public const char Gift = '\uF06B';
    public const char ShoppingCart = '\uF07A';
    public const char Trophy = '\uF091';
    public const char Heart = '\uF004';
    public const char Mobile = '\uF10B';
    public const char Circle = '\uF111';
    public const char ThumbsUp = '\uF164';
    public const char Moon = '\uF186';
    public const char Bars = '\uF0C9';
    public const char CaretUp = '\uF0D8';
    public const char Bolt = '\uF0E7';
    public const char Snowflake = '\uF2DC';
    public const char Coins = '\uF51E';
    public const char VolumeMute = '\uF6A9';
    public const char Forward = '\uF04E';
    public const char EyeSlash = '\uF070';
    public const char Undo = '\uF0E2';
    public const char SweepingSpike = '\uF102';
    public const char Spin = '\uF2F1';
    public const char ArrowsAcross = '\uF337';
    public const char ArrowsUpDown = '\uF338';
    public const char Exchange = '\uF362';
    public const char Compress = '\uF422';
    public const char Expand = '\uF424';
    public const char Zigzag = '\uF83E';

    // The ball skins that no menu uses already.
    public const char Square = '\uF0C8';
    public const char Gem = '\uF3A5';
    public const char DotCircle = '\uF192';
    public const char Fire = '\uF06D';
    public const char Ghost = '\uF6E2';
    public const char Leaf = '\uF06C';
    public const char Sun = '\uF185';
    public const char Futbol = '\uF1E3';
    public const char Apple = '\uF5D1';
    public const char Fish = '\uF578';
    public const char Bomb = '\uF1E2';
    public const char Paw = '\uF1B0';
    public const char Tree = '\uF1BB';
    public const char Cloud = '\uF0C2';
    public const char LifeRing = '\uF1CD';
    public const char Basketball = '\uF434';
    public const char Crown = '\uF521';
}
