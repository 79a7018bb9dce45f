using System.Globalization;
using System.Numerics;
using FontStashSharp.Interfaces;

namespace Gyre.Platform.Text;

/// <summary>
/// The icon font as the text library sees a font: glyphs by code point, metrics at any size, and anti-aliased
/// bitmaps drawn from the outlines. A code point without an icon has no glyph, so it is never drawn as some
/// other character.
/// </summary>
public sealed class IconFontSource : IFontSource
{
    private const float AscentShare = (float)IconSet.Baseline / IconSet.UnitsPerEm;

    private readonly Dictionary<int, int> glyphIds = [];
    private readonly List<Glyph> glyphs = [];
    private readonly ScanlineRasterizer rasterizer = new();

    /// <summary>Reads the icon font's file (see <see cref="IconSet"/>); a malformed file throws <see cref="FormatException"/>.</summary>
    public IconFontSource(string fontText)
    {
        var lines = fontText.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length == 0 || lines[0] != IconSet.Signature)
        {
            throw new FormatException($"an icon font file starts with the line '{IconSet.Signature}'");
        }

        foreach (var line in lines.AsSpan(1))
        {
            var parts = line.Split(' ', 3);
            if (parts.Length < 3
                || !int.TryParse(parts[0], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var codepoint)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var advance))
            {
                throw new FormatException($"an icon line must read CODEPOINT ADVANCE PATH: '{line}'");
            }

            glyphIds[codepoint] = glyphs.Count;
            glyphs.Add(new Glyph(advance, new Outline(VectorPath.Parse(parts[2]))));
        }
    }

    public int GlyphCount => glyphs.Count;

    /// <summary>The glyph's outline in path units (see <see cref="IconSet"/>).</summary>
    public Outline GetOutline(int glyphId) => glyphs[glyphId].Outline;

    public int? GetGlyphId(int codepoint) => glyphIds.TryGetValue(codepoint, out var id) ? id : null;

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        ascent = (int)MathF.Round(fontSize * AscentShare);
        descent = ascent - (int)MathF.Round(fontSize);
        lineHeight = ascent - descent;
    }

    /// <summary>Advance and the bitmap's box around the glyph, in pixels from the pen on the baseline, y down.</summary>
    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        var glyph = glyphs[glyphId];
        var scale = fontSize / IconSet.UnitsPerEm;
        advance = (int)MathF.Round(glyph.Advance * scale);

        // One spare pixel on each side holds the anti-aliased edge.
        var (min, max) = (glyph.Outline.Min, glyph.Outline.Max);
        x0 = (int)MathF.Floor(min.X * scale) - 1;
        y0 = (int)MathF.Floor((min.Y - IconSet.Baseline) * scale) - 1;
        x1 = (int)MathF.Ceiling(max.X * scale) + 1;
        y1 = (int)MathF.Ceiling((max.Y - IconSet.Baseline) * scale) + 1;
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        GetGlyphMetrics(glyphId, fontSize, out _, out var x0, out var y0, out _, out _);
        var scale = fontSize / IconSet.UnitsPerEm;
        var offset = new Vector2(-x0, -IconSet.Baseline * scale - y0);
        rasterizer.Fill(glyphs[glyphId].Outline, scale, offset, buffer, startIndex, outWidth, outHeight, outStride);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => 0;

    public void Dispose()
    {
    }

    private sealed record Glyph(int Advance, Outline Outline);
}
