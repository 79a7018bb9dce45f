using System.Numerics;

namespace Gyre.Bench;

/// <summary>
/// Fills closed polygons into an 8-bit coverage bitmap by the non-zero winding rule, sampling each pixel row on
/// a number of sub-scanlines, each of which covers pixels exactly along x. With 16 it is the icon font's former
/// rasteriser, the baseline of the raster figures; with many more it is their reference fill.
/// </summary>
internal static class SubScanlineFill
{

    /// <param name="contours">Polygons in pixel units of the bitmap, y down.</param>
    /// <param name="buffer">Receives width × height coverage bytes, from <paramref name="start"/>, rows <paramref name="stride"/> apart.</param>
    public static void Fill(IReadOnlyList<Vector2[]> contours, byte[] buffer, int start, int width, int height, int stride, int subScanlines)
    {
        var edges = new List<Edge>();
        foreach (var contour in contours)
        {
            for (var i = 0; i < contour.Length; i++)
            {
                var a = contour[i];
                var b = contour[(i + 1) % contour.Length];
                if (a.Y != b.Y)
                {
                    edges.Add(a.Y < b.Y ? new Edge(a, b, 1) : new Edge(b, a, -1));
                }
            }
        }

        var coverage = new float[width];
        var crossings = new List<(float X, int Winding)>();
        for (var row = 0; row < height; row++)
        {
            Array.Clear(coverage);
            for (var sub = 0; sub < subScanlines; sub++)
            {
                var y = row + (sub + 0.5f) / subScanlines;
                crossings.Clear();
                foreach (var edge in edges)
                {
                    if (y >= edge.Top.Y && y < edge.Bottom.Y)
                    {
                        crossings.Add((edge.XAt(y), edge.Winding));
                    }
                }

                crossings.Sort(static (a, b) => a.X.CompareTo(b.X));
                var winding = 0;
                var spanStart = 0f;
                foreach (var (x, direction) in crossings)
                {
                    var before = winding;
                    winding += direction;
                    if (before == 0)
                    {
                        spanStart = x;
                    }
                    else if (winding == 0)
                    {
                        AddSpan(coverage, spanStart, x);
                    }
                }
            }

            var rowStart = start + row * stride;
            for (var x = 0; x < width; x++)
            {
                buffer[rowStart + x] = (byte)Math.Clamp((int)MathF.Round(coverage[x] * (255f / subScanlines)), 0, 255);
            }
        }
    }

    /// <summary>Adds the part of each pixel that the span from left to right covers on one sub-scanline.</summary>
    private static void AddSpan(float[] coverage, float left, float right)
    {
        left = Math.Clamp(left, 0f, coverage.Length);
        right = Math.Clamp(right, 0f, coverage.Length);
        if (right <= left)
        {
            return;
        }

        var first = (int)left;
        var last = Math.Min((int)right, coverage.Length - 1);
        if (first == last)
        {
            coverage[first] += right - left;
            return;
        }

        coverage[first] += first + 1 - left;
        for (var x = first + 1; x < last; x++)
        {
            coverage[x] += 1f;
        }

        coverage[last] += right - last;
    }

    private readonly record struct Edge(Vector2 Top, Vector2 Bottom, int Winding)
    {
        public float XAt(float y) => Top.X + (y - Top.Y) * (Bottom.X - Top.X) / (Bottom.Y - Top.Y);
    }
}
