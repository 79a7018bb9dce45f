using System.Numerics;
using Gyre.Platform.Text;

namespace Gyre.Bench;

/// <summary>Every glyph of the icon font at each of the given sizes, placed in its bitmap box as the font places it.</summary>
internal sealed class IconRasterCases
{
    /// <summary>The text library's size steps that the game draws icons at, from the mod row's to the play button's.</summary>
    public static readonly int[] GameSizes = [20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 144, 160];

    public IconRasterCases(IEnumerable<int> sizes)
    {
        Font = (IconFontSource)new IconFontLoader().Load(IconSet.FontData);
        var cases = new List<IconRasterCase>();
        foreach (var size in sizes)
        {
            for (var glyph = 0; glyph < Font.GlyphCount; glyph++)
            {
                Font.GetGlyphMetrics(glyph, size, out _, out var x0, out var y0, out var x1, out var y1);
                var scale = (float)size / IconSet.UnitsPerEm;
                var offset = new Vector2(-x0, -IconSet.Baseline * scale - y0);
                cases.Add(new IconRasterCase(glyph, size, x1 - x0, y1 - y0, scale, offset, Font.GetOutline(glyph)));
            }
        }

        Cases = cases;
        LargestBitmap = cases.Max(c => c.Width * c.Height);
    }

    public IconFontSource Font { get; }

    public IReadOnlyList<IconRasterCase> Cases { get; }

    public int LargestBitmap { get; }
}

/// <summary>One glyph at one size: its bitmap box and how its outline (in path units) lands in it.</summary>
internal sealed record IconRasterCase(int Glyph, int Size, int Width, int Height, float Scale, Vector2 Offset, Outline Outline)
{
    /// <summary>The contours in the bitmap's pixels, which the former fill needed for every glyph.</summary>
    public Vector2[][] Placed()
    {
        var contours = new Vector2[Outline.ContourLengths.Length][];
        var first = 0;
        for (var c = 0; c < contours.Length; c++)
        {
            contours[c] = new Vector2[Outline.ContourLengths[c]];
            for (var i = 0; i < contours[c].Length; i++)
            {
                contours[c][i] = Outline.Points[first + i] * Scale + Offset;
            }

            first += contours[c].Length;
        }

        return contours;
    }
}
