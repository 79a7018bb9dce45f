/*
 * Builds the icon font in memory from shapes described in code, and answers which characters it
 * covers. Glyphs yields a character, an advance and a delayed outline for an icon; BuildFontText
 * runs the outlines through IconOutlineBuilder and writes the lines that IconFontSource parses.
 * FontData keeps the encoded text after its first use, while Has reads only the characters and so
 * never draws anything. Simple icons are composed in place, and those with loops or trigonometry
 * have a method of their own. To add an icon, give it a constant in IconGlyphs and an entry in
 * Glyphs.
 */
using System.Numerics;
using System.Text;

namespace Gyre.Platform.Text;

/// <summary>
/// The game's own icons, drawn here as outlines on a 512-unit em square (y down, baseline at 448), and written
/// out as the icon font's file: the line "gyre-icons", then one glyph a line, "CODEPOINT ADVANCE PATH" with the
/// code point in hex.
/// </summary>
public static class IconSet
{
    /// <summary>The name labels use for the icon font.</summary>
    public const string FontName = "fa-solid-901 SDF";

    /// <summary>The first line of an icon font file, which tells it from a TrueType file.</summary>
    public const string Signature = "gyre-icons";

    /// <summary>
    /// Divides the font size to give the scale from path units to pixels. With the baseline at 448,
    /// 448 / 512 = 0.875 of the size lies above it: at size 64 the ascent is 56, the descent -8 and
    /// the line height 64.
    /// </summary>
    public const int UnitsPerEm = 512;

    /// <summary>Distance from the top of the em square to the baseline, in path units.</summary>
    public const int Baseline = 448;

    /// <summary>
    /// Built on first use and kept. Lazy's default mode lets one thread build while others wait for
    /// its result, and every reader then gets the same array, so writing into it would change the
    /// font for all of them.
    /// </summary>
    private static readonly Lazy<byte[]> Data = new(() => Encoding.UTF8.GetBytes(BuildFontText()));
    // Only the code points: the shop checks its glyphs against them while the font's outlines are built elsewhere.
    private static readonly Lazy<HashSet<char>> Codepoints = new(() => [.. Glyphs().Select(glyph => glyph.Glyph)]);

    /// <summary>The icon font's file, for <see cref="IconFontLoader"/>.</summary>
    public static byte[] FontData => Data.Value;

    /// <summary>Whether the icon font has a glyph for the character.</summary>
    public static bool Has(char glyph) => Codepoints.Value.Contains(glyph);

    /// <summary>
    /// Composes the whole text anew on each call; FontData is the cached way to it. Glyph ids
    /// follow from the order of the lines, since the reader numbers glyphs as it meets them, so
    /// Circle gets id 0.
    /// </summary>
    public static string BuildFontText()
    {
        // The reader compares its first line with the signature exactly, and splits lines at the
        // line feed alone.
        var text = new StringBuilder(Signature).Append('\n');
        foreach (var (glyph, advance, outline) in Glyphs())
        {
            // Calling outline() is what draws the icon; appending the builder then writes its
            // ToString, the path text. The path may contain spaces because the reader splits a
            // line into three parts at most, but a line break inside it would end the glyph early.
            text.Append(((int)glyph).ToString("X4")).Append(' ').Append(advance).Append(' ').Append(outline()).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Each glyph with the making of its outline, left to whoever needs it.</summary>
    private static IEnumerable<(char Glyph, int Advance, Func<IconOutlineBuilder> Outline)> Glyphs()
    {
        // The second value is how far the pen moves, in path units, and is set by hand rather than
        // measured from the outline: 512 at size 32 moves it 32 pixels. Each delegate starts from
        // a new builder, so nothing drawn for one icon leaks into another.
        yield return (IconGlyphs.Circle, 512, () => new IconOutlineBuilder().Circle(256, 256, 248));
        // The plus is cut out of the disc. Its arms reach 144 from the middle, from 112 to 400,
        // well inside the disc's 8 to 504.
        yield return (IconGlyphs.PlusCircle, 512, () => new IconOutlineBuilder().Circle(256, 256, 248).Hole(Plus(256, 256, 144, 36)));
        // The hole leaves a ring from radius 184 to 248. The bar's end points lie about 212 from
        // the middle and its round caps reach 244, so the ends vanish in the ring without showing
        // past its rim.
        yield return (IconGlyphs.Ban, 512, () => new IconOutlineBuilder()
            .Circle(256, 256, 248).Circle(256, 256, 184, hole: true).Capsule(106, 106, 406, 406, 32));
        yield return (IconGlyphs.ThumbsUp, 512, () => ThumbsUp());
        yield return (IconGlyphs.Film, 512, () => Film());
        yield return (IconGlyphs.VibrationMark, 256, () => new IconOutlineBuilder().Capsule(104, 96, 152, 416, 40));
        // The screen ends at y 416 and the button spans 440 to 488, so the two holes stay apart
        // and inside the body.
        yield return (IconGlyphs.Mobile, 320, () => new IconOutlineBuilder()
            .RoundedRectangle(16, 0, 288, 512, 48).Rectangle(48, 64, 224, 352, hole: true).Circle(160, 464, 24, hole: true));
        yield return (IconGlyphs.ArrowLeft, 448, () => Arrow(mirror: false));
        yield return (IconGlyphs.ArrowRight, 448, () => Arrow(mirror: true));
        // Both strokes start at the same point, which gives the tip a round joint. The right
        // chevron is this one mirrored in its advance: x 72 becomes 320 - 72 = 248.
        yield return (IconGlyphs.ChevronLeft, 320, () => new IconOutlineBuilder().Capsule(72, 256, 248, 80, 40).Capsule(72, 256, 248, 432, 40));
        yield return (IconGlyphs.ChevronRight, 320, () => new IconOutlineBuilder().Capsule(248, 256, 72, 80, 40).Capsule(248, 256, 72, 432, 40));
        yield return (IconGlyphs.Play, 448, () => new IconOutlineBuilder().Polygon(new(48, 32), new(432, 256), new(48, 480)));
        yield return (IconGlyphs.CaretUp, 256, () => new IconOutlineBuilder().Polygon(new(128, 0), new(256, 512), new(0, 512)));
        yield return (IconGlyphs.Pause, 448, () => new IconOutlineBuilder().RoundedRectangle(48, 32, 128, 448, 24).RoundedRectangle(272, 32, 128, 448, 24));
        // A corner radius of 32 is half the bars' height of 64, so their ends are full half
        // circles.
        yield return (IconGlyphs.Bars, 448, () => new IconOutlineBuilder()
            .RoundedRectangle(0, 64, 448, 64, 32).RoundedRectangle(0, 224, 448, 64, 32).RoundedRectangle(0, 384, 448, 64, 32));
        yield return (IconGlyphs.Cog, 512, () => Cog());
        yield return (IconGlyphs.Redo, 512, () => Redo());
        yield return (IconGlyphs.Trophy, 576, () => Trophy());
        // The centre lies below 256 because a five-pointed star reaches further up than down: from
        // 276 its top is at 16 and its lower points near 486, which about centres it in the em
        // square.
        yield return (IconGlyphs.Star, 576, () => new IconOutlineBuilder().Polygon(Star(288, 276, 260, 108)));
        yield return (IconGlyphs.Coins, 512, () => Coins());
        yield return (IconGlyphs.Gift, 512, () => Gift());
        // The waves share the centre (256, 256), the middle of the speaker's right edge, and open
        // 50 degrees to either side of the horizontal. Each is 40 thick.
        yield return (IconGlyphs.VolumeUp, 576, () => Speaker().ArcBand(256, 256, 152, 112, -50, 50).ArcBand(256, 256, 248, 208, -50, 50));
        yield return (IconGlyphs.VolumeMute, 576, () => Speaker().Capsule(368, 192, 496, 320, 28).Capsule(368, 320, 496, 192, 28));
        // The stems' right edges meet the heads' right edges, at 192 and 480, and their tops start
        // inside the slanted beam, so heads, stems and beam merge into one shape.
        yield return (IconGlyphs.Music, 512, () => new IconOutlineBuilder()
            .Circle(112, 400, 80).Circle(400, 352, 80).Rectangle(160, 120, 32, 280).Rectangle(448, 40, 32, 312)
            .Polygon(new(160, 96), new(480, 16), new(480, 96), new(160, 176)));
        yield return (IconGlyphs.Heart, 512, () => new IconOutlineBuilder().Path(
            "M 256 464 C 96 352 16 256 16 168 C 16 88 80 32 152 32 C 200 32 236 60 256 100 " +
            "C 276 60 312 32 360 32 C 432 32 496 88 496 168 C 496 256 416 352 256 464 Z"));
        yield return (IconGlyphs.Bolt, 320, () => new IconOutlineBuilder().Polygon(new(96, 0), new(272, 0), new(192, 192), new(304, 192), new(80, 512), new(144, 272), new(32, 272)));
        yield return (IconGlyphs.Snowflake, 448, () => Snowflake());
        // The two circles must cross, or Crescent takes the root of a negative number. Here their
        // centres are about 131 apart, between the radii's difference of 40 and their sum of 440.
        yield return (IconGlyphs.Moon, 512, () => new IconOutlineBuilder().Crescent(new Vector2(256, 256), 240, new Vector2(360, 176), 200));
        yield return (IconGlyphs.Times, 384, () => new IconOutlineBuilder().Capsule(64, 128, 320, 384, 40).Capsule(64, 384, 320, 128, 40));
        yield return (IconGlyphs.Check, 512, () => new IconOutlineBuilder().Capsule(64, 272, 192, 400, 40).Capsule(192, 400, 448, 128, 40));
        // The handle, post and lower rail are strokes that share end points, so the joints come
        // out round. The wheels start at y 392, 16 below the rail's lower edge.
        yield return (IconGlyphs.ShoppingCart, 576, () => new IconOutlineBuilder()
            .Polygon(new(128, 112), new(552, 112), new(512, 304), new(176, 304))
            .Capsule(24, 48, 104, 48, 24).Capsule(104, 48, 176, 352, 24).Capsule(176, 352, 480, 352, 24)
            .Circle(208, 432, 40).Circle(464, 432, 40));

        // The mods: what they do to the walls, the spikes, the time and the controls.
        yield return (IconGlyphs.Compress, 512, () => new IconOutlineBuilder()
            .RoundedRectangle(176, 216, 160, 80, 20).Polygon(new(16, 160), new(144, 256), new(16, 352)).Polygon(new(496, 160), new(368, 256), new(496, 352)));
        // The bar runs 16 units into each arrowhead, to 96 and 416, so they merge into one double
        // arrow. In the icon before, the heads point inwards and stop 32 units short of the bar.
        yield return (IconGlyphs.Expand, 512, () => new IconOutlineBuilder()
            .RoundedRectangle(96, 216, 320, 80, 20).Polygon(new(0, 256), new(112, 144), new(112, 368)).Polygon(new(512, 256), new(400, 144), new(400, 368)));
        // The shaft's round caps lie wholly inside the heads, so only its straight part shows. The
        // vertical version below uses the same measures turned by 90 degrees.
        yield return (IconGlyphs.ArrowsAcross, 512, () => new IconOutlineBuilder()
            .Capsule(96, 256, 416, 256, 36).Polygon(new(0, 256), new(144, 128), new(144, 384)).Polygon(new(512, 256), new(368, 128), new(368, 384)));
        yield return (IconGlyphs.ArrowsUpDown, 320, () => new IconOutlineBuilder()
            .Capsule(160, 96, 160, 416, 36).Polygon(new(160, 0), new(32, 144), new(288, 144)).Polygon(new(160, 512), new(32, 368), new(288, 368)));
        // Control points at y 96 pull the lid up only to 136 in the middle. The hole's top is at
        // 152, so 16 units of lid remain above it; the pupil is then filled in again inside the
        // hole.
        yield return (IconGlyphs.EyeSlash, 576, () => new IconOutlineBuilder()
            .Path("M 16 256 C 96 96 480 96 560 256 C 480 416 96 416 16 256 Z")
            .Circle(288, 256, 104, hole: true).Circle(288, 256, 60)
            .Capsule(112, 48, 464, 464, 34));
        yield return (IconGlyphs.SweepingSpike, 512, () => new IconOutlineBuilder()
            .Polygon(new(256, 16), new(400, 320), new(112, 320))
            .Capsule(112, 424, 400, 424, 28).Polygon(new(16, 424), new(112, 352), new(112, 496)).Polygon(new(496, 424), new(400, 352), new(400, 496)));
        yield return (IconGlyphs.Forward, 512, () => new IconOutlineBuilder()
            .Polygon(new(16, 64), new(256, 256), new(16, 448)).Polygon(new(256, 64), new(496, 256), new(256, 448)));
        // The lower arrow is the upper one turned by half a circle about (256, 256): the tip (512,
        // 160) becomes (0, 352). Change them as a pair.
        yield return (IconGlyphs.Exchange, 512, () => new IconOutlineBuilder()
            .Capsule(32, 160, 384, 160, 36).Polygon(new(512, 160), new(368, 32), new(368, 288))
            .Capsule(128, 352, 480, 352, 36).Polygon(new(0, 352), new(144, 224), new(144, 480)));
        yield return (IconGlyphs.Zigzag, 512, () => new IconOutlineBuilder()
            .Capsule(40, 256, 136, 112, 36).Capsule(136, 112, 232, 400, 36).Capsule(232, 400, 328, 112, 36)
            .Capsule(328, 112, 424, 400, 36).Capsule(424, 400, 472, 256, 36));
        // The inner call draws the first arrow and hands its builder to the outer one. The arrows
        // span 130 degrees each and start half a circle apart, at 200 and 20.
        yield return (IconGlyphs.Spin, 512, () => CircularArrow(CircularArrow(new IconOutlineBuilder(), 200f, 330f), 20f, 150f));
        // The end angle is below the start, so the band runs anticlockwise for 290 degrees. It
        // mirrors Redo's 20 to 310, since 180 - 20 = 160 and 180 - 310 = -130.
        yield return (IconGlyphs.Undo, 512, () => CircularArrow(new IconOutlineBuilder(), 160f, -130f));

        // The ball skins: solid silhouettes, told apart at the ball's size by their outline alone.
        yield return (IconGlyphs.Square, 512, () => new IconOutlineBuilder().RoundedRectangle(40, 40, 432, 432, 72));
        yield return (IconGlyphs.Gem, 512, () => new IconOutlineBuilder()
            .Polygon(new(128, 48), new(384, 48), new(496, 192), new(256, 480), new(16, 192))
            .Hole(new(136, 192), new(376, 192), new(256, 400)));
        yield return (IconGlyphs.DotCircle, 512, () => new IconOutlineBuilder().Circle(256, 256, 248).Circle(256, 256, 176, hole: true).Circle(256, 256, 96));
        yield return (IconGlyphs.Fire, 512, () => new IconOutlineBuilder().Path(
            "M 256 16 C 320 112 432 176 432 320 C 432 416 352 496 256 496 C 160 496 80 416 80 320 " +
            "C 80 240 128 192 160 144 C 176 208 208 240 240 240 C 224 160 224 96 256 16 Z"));
        yield return (IconGlyphs.Ghost, 512, () => new IconOutlineBuilder()
            .Path("M 64 496 V 224 C 64 112 152 16 256 16 C 360 16 448 112 448 224 V 496 L 384 432 L 320 496 L 256 432 L 192 496 L 128 432 Z")
            .Circle(192, 224, 40, hole: true).Circle(320, 224, 40, hole: true));
        yield return (IconGlyphs.Leaf, 512, () => new IconOutlineBuilder()
            .Path("M 80 432 C 80 192 224 48 480 32 C 480 288 336 432 96 432 Z").Capsule(40, 472, 220, 292, 22));
        yield return (IconGlyphs.Sun, 512, () => Sun());
        yield return (IconGlyphs.Futbol, 512, () => Futbol());
        yield return (IconGlyphs.Apple, 512, () => new IconOutlineBuilder()
            .Path("M 256 144 C 320 96 448 112 464 240 C 480 368 400 496 320 496 C 288 496 272 480 256 480 " +
                  "C 240 480 224 496 192 496 C 112 496 32 368 48 240 C 64 112 192 96 256 144 Z")
            .Path("M 264 120 C 264 64 304 24 368 16 C 368 80 328 120 264 120 Z"));
        yield return (IconGlyphs.Fish, 512, () => new IconOutlineBuilder()
            .Path("M 32 256 C 112 112 304 112 376 256 C 304 400 112 400 32 256 Z")
            .Polygon(new(352, 256), new(496, 136), new(496, 376))
            .Circle(136, 232, 26, hole: true));
        yield return (IconGlyphs.Bomb, 512, () => new IconOutlineBuilder()
            .Circle(224, 304, 192).Capsule(336, 176, 400, 112, 44).Polygon(Star(448, 60, 60, 26)));
        yield return (IconGlyphs.Paw, 512, () => new IconOutlineBuilder()
            .Path("M 256 256 C 352 256 416 352 416 416 C 416 480 352 496 256 464 C 160 496 96 480 96 416 C 96 352 160 256 256 256 Z")
            .Circle(96, 232, 56).Circle(192, 112, 60).Circle(320, 112, 60).Circle(416, 232, 56));
        // Each tier starts above the foot of the one before, and the trunk starts 16 units inside
        // the lowest, so the pieces join into one silhouette.
        yield return (IconGlyphs.Tree, 512, () => new IconOutlineBuilder()
            .Polygon(new(256, 16), new(368, 160), new(144, 160))
            .Polygon(new(256, 96), new(416, 288), new(96, 288))
            .Polygon(new(256, 208), new(464, 416), new(48, 416))
            .Rectangle(216, 400, 80, 96));
        // The rounded bar gives the cloud its flat base at y 432; the circles reach no lower and
        // only shape the top and sides.
        yield return (IconGlyphs.Cloud, 512, () => new IconOutlineBuilder()
            .Circle(176, 304, 112).Circle(304, 240, 144).Circle(400, 336, 96).RoundedRectangle(64, 304, 416, 128, 64));
        // Four bands of 60 degrees with gaps of 30 between them. The gaps lie at the right,
        // bottom, left and top, and are left undrawn rather than cut as holes.
        yield return (IconGlyphs.LifeRing, 512, () => new IconOutlineBuilder()
            .ArcBand(256, 256, 248, 128, 15, 75).ArcBand(256, 256, 248, 128, 105, 165)
            .ArcBand(256, 256, 248, 128, 195, 255).ArcBand(256, 256, 248, 128, 285, 345));
        yield return (IconGlyphs.Basketball, 512, () => new IconOutlineBuilder()
            .Circle(256, 256, 248).Rectangle(24, 236, 464, 40, hole: true).Rectangle(236, 24, 40, 464, hole: true));
        yield return (IconGlyphs.Crown, 512, () => new IconOutlineBuilder()
            .Polygon(new(32, 128), new(144, 256), new(256, 64), new(368, 256), new(480, 128), new(432, 400), new(80, 400))
            .RoundedRectangle(80, 424, 352, 64, 16));
    }

    /// <summary>
    /// Eight rays, 45 degrees apart. With the caps of radius 26 they run from 146 to 252 from the
    /// middle, which leaves a gap of 18 round the disc and keeps them inside the em square.
    /// </summary>
    private static IconOutlineBuilder Sun()
    {
        var outline = new IconOutlineBuilder().Circle(256, 256, 128);
        for (var ray = 0; ray < 8; ray++)
        {
            var angle = ray * 45f * (MathF.PI / 180f);
            var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
            outline.Capsule(256 + 172 * cos, 256 + 172 * sin, 256 + 226 * cos, 256 + 226 * sin, 26);
        }

        return outline;
    }

    private static IconOutlineBuilder Futbol()
    {
        // A pentagon in the middle and five round it, cut out of the ball.
        var outline = new IconOutlineBuilder().Circle(256, 256, 248).Hole(Pentagon(256, 256, 84, -90f));
        for (var patch = 0; patch < 5; patch++)
        {
            // The extra 36 degrees, half of the 72 between corners, puts the outer patches
            // opposite the middle pentagon's sides instead of its corners.
            var angle = (-90f + 36f + patch * 72f) * (MathF.PI / 180f);
            // The same angle serves as the first corner, so every patch points outwards. That
            // corner is 186 + 44 = 230 from the middle, which leaves 18 units of the ball's rim
            // uncut.
            outline.Hole(Pentagon(256 + 186 * MathF.Cos(angle), 256 + 186 * MathF.Sin(angle), 44, -90f + 36f + patch * 72f));
        }

        return outline;
    }

    /// <summary>
    /// Corners lie 72 degrees apart, clockwise on screen because y points down, and -90 puts the
    /// first at the top: Pentagon(256, 256, 84, -90) starts at (256, 172).
    /// </summary>
    private static Vector2[] Pentagon(float x, float y, float radius, float firstDegrees)
    {
        var points = new Vector2[5];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (firstDegrees + i * 72f) * (MathF.PI / 180f);
            points[i] = new Vector2(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
        }

        return points;
    }

    /// <summary>
    /// The twelve corners in order round the outline, starting at the upper arm's left. Here arm is
    /// the distance from the centre to an arm's end and half is half its thickness, so arm must be
    /// the larger for the corners to make a plus.
    /// </summary>
    private static Vector2[] Plus(float x, float y, float arm, float half) =>
    [
        new(x - half, y - arm), new(x + half, y - arm), new(x + half, y - half), new(x + arm, y - half),
        new(x + arm, y + half), new(x + half, y + half), new(x + half, y + arm), new(x - half, y + arm),
        new(x - half, y + half), new(x - arm, y + half), new(x - arm, y - half), new(x - half, y - half),
    ];

    /// <summary>
    /// Ten corners, 36 degrees apart from the top, alternate between the radii: even ones are
    /// points, odd ones the notches between them. For (288, 276, 260, 108) the first is (288, 16)
    /// and the second about (351, 189).
    /// </summary>
    private static Vector2[] Star(float x, float y, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (-90f + i * 36f) * (MathF.PI / 180f);
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
        }

        return points;
    }

    private static IconOutlineBuilder ThumbsUp()
    {
        var outline = new IconOutlineBuilder()
            .RoundedRectangle(16, 224, 96, 256, 16)
            .RoundedRectangle(144, 224, 200, 256, 32)
            .Capsule(208, 232, 264, 72, 40);
        for (var i = 0; i < 4; i++)
        {
            // The fingers start inside the palm, which hides their left ends, and each is 16
            // shorter than the one above: right edges at 496, 480, 464 and 448. A step of 64 with
            // a height of 56 leaves gaps of 8.
            outline.RoundedRectangle(280, 228 + i * 64, 216 - i * 16, 56, 28);
        }

        return outline;
    }

    private static IconOutlineBuilder Film()
    {
        var outline = new IconOutlineBuilder()
            .RoundedRectangle(0, 64, 512, 384, 40)
            .Rectangle(112, 96, 288, 144, hole: true)
            .Rectangle(112, 272, 288, 144, hole: true);
        for (var i = 0; i < 4; i++)
        {
            // Sprocket holes at y 96, 184, 272 and 360. The last ends at 416, so the rows keep the
            // same margin of 32 to the strip's top and bottom, and line up with the outer edges of
            // the two pictures.
            outline.Rectangle(32, 96 + i * 88, 48, 56, hole: true).Rectangle(432, 96 + i * 88, 48, 56, hole: true);
        }

        return outline;
    }

    private static IconOutlineBuilder Arrow(bool mirror)
    {
        // Mirrors about the middle of the arrows' advance, so 448 must match the advance given in
        // Glyphs: the tip at 56 moves to 392. The strokes can be flipped freely because the
        // builder sets the direction of each contour itself.
        float X(float x) => mirror ? 448 - x : x;
        return new IconOutlineBuilder()
            .Capsule(X(56), 256, X(232), 80, 36)
            .Capsule(X(56), 256, X(232), 432, 36)
            .Capsule(X(56), 256, X(416), 256, 36);
    }

    private static IconOutlineBuilder Cog()
    {
        // Eight teeth around a body, clockwise from the right, with a hole in the middle.
        var points = new List<Vector2>();
        for (var tooth = 0; tooth < 8; tooth++)
        {
            // Angles only grow from corner to corner, from -15 to 22.5 degrees about the tooth's
            // middle and on to 30 for the next tooth, so the outline never crosses itself. The
            // last corner forms the floor between two teeth.
            var middle = tooth * 45f;
            AddPolar(points, middle - 15f, 196f);
            AddPolar(points, middle - 10f, 248f);
            AddPolar(points, middle + 10f, 248f);
            AddPolar(points, middle + 15f, 196f);
            AddPolar(points, middle + 22.5f, 192f);
        }

        return new IconOutlineBuilder().Polygon([.. points]).Circle(256, 256, 80, hole: true);

        static void AddPolar(List<Vector2> list, float degrees, float radius)
        {
            var angle = degrees * (MathF.PI / 180f);
            list.Add(new Vector2(256 + radius * MathF.Cos(angle), 256 + radius * MathF.Sin(angle)));
        }
    }

    private static IconOutlineBuilder Redo()
    {
        // Most of a ring turning clockwise, with the arrow's head where it ends, at the top right.
        const float end = 310f;
        var angle = end * (MathF.PI / 180f);
        var radial = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The radial turned by 90 degrees, which with y down points clockwise along the ring. At
        // 310 degrees the radial is about (0.64, -0.77) and this is (0.77, 0.64), to the right and
        // down.
        var ahead = new Vector2(-radial.Y, radial.X);
        // 192 is halfway between the band's radii, so the head sits centred on the band's end. Its
        // base is 192 wide against a band of 64, and its tip lies 96 ahead.
        var middle = new Vector2(256, 256) + radial * 192f;
        return new IconOutlineBuilder()
            .ArcBand(256, 256, 224, 160, end - 290f, end)
            .Polygon(middle + radial * 96f, middle + ahead * 96f, middle - radial * 96f);
    }

    /// <summary>A band of a ring round the middle from one angle to another (degrees, clockwise from the right), with
    /// an arrow's head at the second pointing on the way the band runs.</summary>
    private static IconOutlineBuilder CircularArrow(IconOutlineBuilder outline, float from, float to)
    {
        const float outer = 224f;
        const float inner = 160f;
        var angle = to * (MathF.PI / 180f);
        var radial = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The sign turns the head round when the band runs anticlockwise. The angles must differ:
        // with equal ones the sign is 0 and the head collapses to a line.
        var onward = new Vector2(-radial.Y, radial.X) * MathF.Sign(to - from);
        var middle = new Vector2(256, 256) + radial * ((outer + inner) * 0.5f);
        // One and a half times the band's width of 64 gives 96, the size of Redo's head. The tip
        // then lies about 27 degrees past the band's end, which fits the gaps of 50 degrees in
        // Spin.
        var head = (outer - inner) * 1.5f;
        // Adds to the builder it is given and returns it, so that calls can be nested to put
        // several arrows in one icon.
        return outline
            .ArcBand(256, 256, outer, inner, from, to)
            .Polygon(middle + radial * head, middle + onward * head, middle - radial * head);
    }

    /// <summary>
    /// The handles are half rings centred on the cup's sides, x 144 and 432. The stem overlaps the
    /// cup and the foot by 16 units each, which joins the three.
    /// </summary>
    private static IconOutlineBuilder Trophy() =>
        new IconOutlineBuilder()
            .Path("M 144 32 H 432 V 176 C 432 272 368 336 288 336 C 208 336 144 272 144 176 Z")
            .ArcBand(144, 144, 104, 64, 90, 270)
            .ArcBand(432, 144, 104, 64, -90, 90)
            .Rectangle(256, 320, 64, 96)
            .RoundedRectangle(160, 400, 256, 64, 16);

    /// <summary>
    /// The large coin is a rim, a cut ring and a filled disc, drawn from the outside in. The stack
    /// ends at x 160 and the coin starts at 176, so they stay apart.
    /// </summary>
    private static IconOutlineBuilder Coins()
    {
        var outline = new IconOutlineBuilder()
            .Circle(336, 272, 160).Circle(336, 272, 116, hole: true).Circle(336, 272, 92);
        for (var i = 0; i < 5; i++)
        {
            outline.RoundedRectangle(16, 112 + i * 64, 144, 48, 24);
        }

        return outline;
    }

    /// <summary>
    /// Gaps of 16 units, not holes, separate the ribbon from the lid and box halves and the lid
    /// from the box.
    /// </summary>
    private static IconOutlineBuilder Gift() =>
        new IconOutlineBuilder()
            .Circle(192, 112, 56).Circle(192, 112, 28, hole: true)
            .Circle(320, 112, 56).Circle(320, 112, 28, hole: true)
            .Circle(256, 140, 32)
            .RoundedRectangle(16, 160, 200, 96, 16).RoundedRectangle(296, 160, 200, 96, 16)
            .Rectangle(48, 272, 168, 208).Rectangle(296, 272, 168, 208)
            .Rectangle(232, 160, 48, 320);

    /// <summary>
    /// A new builder on each call, so that the waves or the cross can be added to it. The shape
    /// ends at x 256 and leaves the rest of the 576 advance to them.
    /// </summary>
    private static IconOutlineBuilder Speaker() =>
        new IconOutlineBuilder().Polygon(new(32, 176), new(128, 176), new(256, 64), new(256, 448), new(128, 336), new(32, 336));

    private static IconOutlineBuilder Snowflake()
    {
        var centre = new Vector2(224, 256);
        var outline = new IconOutlineBuilder();
        for (var arm = 0; arm < 6; arm++)
        {
            var angle = (90f + arm * 60f) * (MathF.PI / 180f);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // A bar runs through the centre and so covers two opposite arms; three bars make all
            // six. The forks are still added for every arm.
            if (arm < 3)
            {
                var (from, to) = (centre - direction * 208f, centre + direction * 208f);
                outline.Capsule(from.X, from.Y, to.X, to.Y, 24);
            }

            var fork = centre + direction * 140f;
            foreach (var side in (ReadOnlySpan<float>)[-50f, 50f])
            {
                // Branches lean 50 degrees to either side of the arm's own direction. They reach
                // about 186 along it, short of the arm's end at 208.
                var branchAngle = angle + side * (MathF.PI / 180f);
                var tip = fork + new Vector2(MathF.Cos(branchAngle), MathF.Sin(branchAngle)) * 72f;
                outline.Capsule(fork.X, fork.Y, tip.X, tip.Y, 20);
            }
        }

        return outline;
    }
}
