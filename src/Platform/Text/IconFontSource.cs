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
            glyphs.Add(new Glyph(advance, VectorPath.Parse(parts[2])));
        }
    }

    public int GlyphCount => glyphs.Count;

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
        x0 = (int)MathF.Floor(glyph.Min.X * scale) - 1;
        y0 = (int)MathF.Floor((glyph.Min.Y - IconSet.Baseline) * scale) - 1;
        x1 = (int)MathF.Ceiling(glyph.Max.X * scale) + 1;
        y1 = (int)MathF.Ceiling((glyph.Max.Y - IconSet.Baseline) * scale) + 1;
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        GetGlyphMetrics(glyphId, fontSize, out _, out var x0, out var y0, out _, out _);
        var scale = fontSize / IconSet.UnitsPerEm;
        var offset = new Vector2(-x0, -IconSet.Baseline * scale - y0);
        var outline = glyphs[glyphId].Contours;
        var placed = new Vector2[outline.Count][];
        for (var c = 0; c < outline.Count; c++)
        {
            placed[c] = Array.ConvertAll(outline[c], point => point * scale + offset);
        }

        ScanlineRasterizer.Fill(placed, buffer, startIndex, outWidth, outHeight, outStride);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => 0;

    public void Dispose()
    {
    }

    private sealed class Glyph
    {
        public Glyph(int advance, List<Vector2[]> contours)
        {
            Advance = advance;
            Contours = contours;
            Min = new Vector2(float.MaxValue);
            Max = new Vector2(float.MinValue);
            foreach (var contour in contours)
            {
                foreach (var point in contour)
                {
                    Min = Vector2.Min(Min, point);
                    Max = Vector2.Max(Max, point);
                }
            }

            if (contours.Count == 0)
            {
                Min = Max = Vector2.Zero;
            }
        }

        public int Advance { get; }

        public List<Vector2[]> Contours { get; }

        public Vector2 Min { get; }

        public Vector2 Max { get; }
    }
}
