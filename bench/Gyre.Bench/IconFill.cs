/*
 * Puts three glyph fills behind one delegate shape, so a benchmark can run each over the same
 * cases into one reused buffer.
 */
using Gyre.Platform.Text;

namespace Gyre.Bench;

/// <summary>A way of filling one glyph's bitmap, named for the figures.</summary>
internal sealed record IconFill(string Name, Action<IconRasterCase, byte[]> Fill);

/// <summary>The fills the raster figures compare.</summary>
internal static class IconFills
{
    private static readonly ScanlineRasterizer Rasterizer = new();

    public static readonly IconFill Scanline = new("scanline (the font's)", (glyph, bitmap) =>
        Rasterizer.Fill(glyph.Outline, glyph.Scale, glyph.Offset, bitmap, 0, glyph.Width, glyph.Height, glyph.Width));

    public static readonly IconFill TextLibrary = new("text library (stb)", (glyph, bitmap) =>
        StbOutlineFill.Fill(glyph.Outline, glyph.Scale, glyph.Offset, bitmap, 0, glyph.Width, glyph.Height, glyph.Width));

    /// <summary>
    /// Placed() builds new contour arrays on every call, so their cost counts towards this fill.
    /// </summary>
    public static readonly IconFill Former = new("former sub-scanline", (glyph, bitmap) =>
        SubScanlineFill.Fill(glyph.Placed(), bitmap, 0, glyph.Width, glyph.Height, glyph.Width, subScanlines: 16));

    /// <summary>
    /// Stays below the three fields: static initializers run in textual order, so above them it
    /// would hold nulls.
    /// </summary>
    public static IReadOnlyList<IconFill> All { get; } = [Scanline, TextLibrary, Former];
}
