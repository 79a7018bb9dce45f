using System.Numerics;

namespace Gyre.Platform.Text;

/// <summary>
/// Closed polygons kept as one run of points with each contour's length, the form the rasteriser reads without
/// copying, and the box around them.
/// </summary>
public sealed class Outline
{
    private readonly Vector2[] points;
    private readonly int[] contourLengths;

    public Outline(IReadOnlyList<Vector2[]> contours)
    {
        contourLengths = new int[contours.Count];
        var total = 0;
        for (var c = 0; c < contours.Count; c++)
        {
            contourLengths[c] = contours[c].Length;
            total += contours[c].Length;
        }

        points = new Vector2[total];
        var next = 0;
        Min = total == 0 ? Vector2.Zero : new Vector2(float.MaxValue);
        Max = total == 0 ? Vector2.Zero : new Vector2(float.MinValue);
        foreach (var contour in contours)
        {
            foreach (var point in contour)
            {
                points[next++] = point;
                Min = Vector2.Min(Min, point);
                Max = Vector2.Max(Max, point);
            }
        }
    }

    public ReadOnlySpan<Vector2> Points => points;

    public ReadOnlySpan<int> ContourLengths => contourLengths;

    public Vector2 Min { get; }

    public Vector2 Max { get; }
}
