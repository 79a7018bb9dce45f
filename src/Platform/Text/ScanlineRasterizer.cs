using System.Numerics;

namespace Gyre.Platform.Text;

/// <summary>
/// Fills outlines into an 8-bit coverage bitmap with anti-aliased edges, by the non-zero winding rule: outlines
/// that overlap merge, and one running the other way cuts a hole. Each pixel row is sampled on sixteen
/// sub-scanlines, each of which covers pixels exactly along x, so that a pixel where two overlapping outlines
/// cross is covered by their union, not by the sum of their parts. A rasteriser keeps its scratch room from one
/// glyph to the next, so it is for one thread at a time.
/// </summary>
public sealed class ScanlineRasterizer
{
    private const int SubScanlines = 16;

    private Edge[] edges = [];
    private int[] active = [];
    private Crossing[] crossings = [];

    // Per pixel of the row: the covered share of its edge parts, and the change in whole covered sub-scanlines
    // from the pixel before, which spans add at their ends only.
    private float[] partial = [];
    private int[] wholeSteps = [];

    /// <summary>Fills the outline, placed at point × <paramref name="scale"/> + <paramref name="offset"/> in pixels (y down).</summary>
    /// <param name="buffer">Receives width × height coverage bytes, from <paramref name="start"/>, rows <paramref name="stride"/> apart.</param>
    public void Fill(Outline outline, float scale, Vector2 offset, byte[] buffer, int start, int width, int height, int stride)
    {
        if (width < 0 || height < 0 || stride < width || start < 0
            || (height > 0 && (long)start + (long)(height - 1) * stride + width > buffer.Length))
        {
            throw new ArgumentOutOfRangeException(nameof(buffer), $"a {width}x{height} bitmap at {start}, stride {stride}, does not fit {buffer.Length} bytes");
        }

        if (width == 0 || height == 0)
        {
            return;
        }

        MakeRoom(outline.Points.Length, width);
        var edgeCount = AddEdges(outline, scale, offset);
        var (nextEdge, activeCount) = (0, 0);
        for (var row = 0; row < height; row++)
        {
            for (var sub = 0; sub < SubScanlines; sub++)
            {
                var y = row + (sub + 0.5f) / SubScanlines;
                activeCount = Advance(edgeCount, activeCount, ref nextEdge, y);
                FindCrossings(activeCount, y);
                AddSpans(activeCount, width);
            }

            WriteRow(buffer.AsSpan(start + row * stride, width));
        }
    }

    private void MakeRoom(int pointCount, int width)
    {
        if (edges.Length < pointCount)
        {
            edges = new Edge[pointCount];
            active = new int[pointCount];
            crossings = new Crossing[pointCount];
        }

        if (partial.Length < width)
        {
            partial = new float[width];
            wholeSteps = new int[width + 1];
        }
    }

    /// <summary>The outline's edges in pixels, sorted by their tops; level edges cross no sub-scanline and are left out.</summary>
    private int AddEdges(Outline outline, float scale, Vector2 offset)
    {
        var points = outline.Points;
        var count = 0;
        var first = 0;
        foreach (var length in outline.ContourLengths)
        {
            for (var i = 0; i < length; i++)
            {
                var a = points[first + i] * scale + offset;
                var b = points[first + (i + 1) % length] * scale + offset;
                if (a.Y == b.Y)
                {
                    continue;
                }

                // Insertion keeps them sorted: a contour's edges mostly follow one another down and up its sides.
                var edge = a.Y < b.Y ? new Edge(a, b, 1) : new Edge(b, a, -1);
                var at = count++;
                for (; at > 0 && edges[at - 1].Top > edge.Top; at--)
                {
                    edges[at] = edges[at - 1];
                }

                edges[at] = edge;
            }

            first += length;
        }

        return count;
    }

    /// <summary>Brings the edges that reach down to the sub-scanline into the active list and drops those that ended above it.</summary>
    private int Advance(int edgeCount, int activeCount, ref int nextEdge, float y)
    {
        var kept = 0;
        for (var i = 0; i < activeCount; i++)
        {
            if (edges[active[i]].Bottom > y)
            {
                active[kept++] = active[i];
            }
        }

        for (; nextEdge < edgeCount && edges[nextEdge].Top <= y; nextEdge++)
        {
            if (edges[nextEdge].Bottom > y)
            {
                active[kept++] = nextEdge;
            }
        }

        return kept;
    }

    /// <summary>Where the active edges cross the sub-scanline, left to right.</summary>
    private void FindCrossings(int activeCount, float y)
    {
        for (var i = 0; i < activeCount; i++)
        {
            ref readonly var edge = ref edges[active[i]];
            var crossing = new Crossing(edge.TopX + (y - edge.Top) * edge.Slope, edge.Winding);

            // A sub-scanline crosses a handful of edges, so insertion keeps them in order at little cost.
            var at = i;
            for (; at > 0 && crossings[at - 1].X > crossing.X; at--)
            {
                crossings[at] = crossings[at - 1];
            }

            crossings[at] = crossing;
        }
    }

    /// <summary>Adds the spans inside the outline, by the non-zero rule, between one sub-scanline's crossings.</summary>
    private void AddSpans(int count, int width)
    {
        var winding = 0;
        var spanStart = 0f;
        for (var c = 0; c < count; c++)
        {
            var before = winding;
            winding += crossings[c].Winding;
            if (before == 0)
            {
                spanStart = crossings[c].X;
            }
            else if (winding == 0)
            {
                AddSpan(width, spanStart, crossings[c].X);
            }
        }
    }

    /// <summary>Adds the part of each pixel that the span from left to right covers on one sub-scanline.</summary>
    private void AddSpan(int width, float left, float right)
    {
        left = Math.Clamp(left, 0f, width);
        right = Math.Clamp(right, 0f, width);
        if (right <= left)
        {
            return;
        }

        var first = (int)left;
        var last = Math.Min((int)right, width - 1);
        if (first == last)
        {
            partial[first] += right - left;
            return;
        }

        partial[first] += first + 1 - left;
        wholeSteps[first + 1]++;
        wholeSteps[last]--;
        partial[last] += right - last;
    }

    /// <summary>Writes the row's coverage and clears its sums for the next row.</summary>
    private void WriteRow(Span<byte> row)
    {
        var whole = 0;
        for (var x = 0; x < row.Length; x++)
        {
            whole += wholeSteps[x];
            row[x] = (byte)Math.Clamp((int)MathF.Round((whole + partial[x]) * (255f / SubScanlines)), 0, 255);
            partial[x] = 0f;
            wholeSteps[x] = 0;
        }

        wholeSteps[row.Length] = 0;
    }

    private readonly struct Edge(Vector2 top, Vector2 bottom, int winding)
    {
        public float Top { get; } = top.Y;

        public float Bottom { get; } = bottom.Y;

        public float TopX { get; } = top.X;

        public float Slope { get; } = (bottom.X - top.X) / (bottom.Y - top.Y);

        public int Winding { get; } = winding;
    }

    private readonly record struct Crossing(float X, int Winding);
}
