using System.Globalization;
using System.Numerics;
using System.Text;

namespace Gyre.Platform.Text;

/// <summary>
/// Composes one icon from filled shapes and holes, in path units (y down), and writes it as path text. Every
/// shape is written the same way round, so overlapping shapes merge, and every hole the other way round, so
/// that it cuts through whatever lies under it.
/// </summary>
public sealed class IconOutlineBuilder
{
    // Largest gap, in path units, between a flattened arc and the true one.
    private const float ArcTolerance = 0.15f;

    private readonly StringBuilder text = new();

    /// <summary>Free outlines in the path language (see <see cref="VectorPath"/>); each contour is filled.</summary>
    public IconOutlineBuilder Path(string path)
    {
        foreach (var contour in VectorPath.Parse(path))
        {
            Add(contour, hole: false);
        }

        return this;
    }

    public IconOutlineBuilder Polygon(params Vector2[] points) => Add(points, hole: false);

    public IconOutlineBuilder Hole(params Vector2[] points) => Add(points, hole: true);

    public IconOutlineBuilder Circle(float x, float y, float radius, bool hole = false) => Add(Arc(new Vector2(x, y), radius, 0f, 360f, closed: true), hole);

    public IconOutlineBuilder Rectangle(float x, float y, float width, float height, bool hole = false) =>
        Add([new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)], hole);

    public IconOutlineBuilder RoundedRectangle(float x, float y, float width, float height, float radius, bool hole = false)
    {
        radius = MathF.Min(radius, MathF.Min(width, height) / 2f);
        var points = new List<Vector2>();
        points.AddRange(Arc(new Vector2(x + width - radius, y + radius), radius, -90f, 0f));
        points.AddRange(Arc(new Vector2(x + width - radius, y + height - radius), radius, 0f, 90f));
        points.AddRange(Arc(new Vector2(x + radius, y + height - radius), radius, 90f, 180f));
        points.AddRange(Arc(new Vector2(x + radius, y + radius), radius, 180f, 270f));
        return Add([.. points], hole);
    }

    /// <summary>A bar with round ends from one point to another: a stroke of the given half-width.</summary>
    public IconOutlineBuilder Capsule(float x1, float y1, float x2, float y2, float radius)
    {
        var (from, to) = (new Vector2(x1, y1), new Vector2(x2, y2));
        var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * (180f / MathF.PI);
        var points = new List<Vector2>();
        points.AddRange(Arc(to, radius, angle - 90f, angle + 90f));
        points.AddRange(Arc(from, radius, angle + 90f, angle + 270f));
        return Add([.. points], hole: false);
    }

    /// <summary>A thick arc between two radii, from one angle to another (degrees, clockwise from the right).</summary>
    public IconOutlineBuilder ArcBand(float x, float y, float outerRadius, float innerRadius, float fromDegrees, float toDegrees)
    {
        var centre = new Vector2(x, y);
        var inner = Arc(centre, innerRadius, fromDegrees, toDegrees);
        Array.Reverse(inner);
        return Add([.. Arc(centre, outerRadius, fromDegrees, toDegrees), .. inner], hole: false);
    }

    /// <summary>The part of one disc outside another that overlaps its edge, as a crescent moon.</summary>
    public IconOutlineBuilder Crescent(Vector2 centre, float radius, Vector2 cutCentre, float cutRadius)
    {
        var offset = cutCentre - centre;
        var distance = offset.Length();
        var along = (radius * radius - cutRadius * cutRadius + distance * distance) / (2f * distance);
        var halfChord = MathF.Sqrt(radius * radius - along * along);
        var direction = offset / distance;
        var across = new Vector2(-direction.Y, direction.X);
        var (first, second) = (centre + direction * along + across * halfChord, centre + direction * along - across * halfChord);

        // Round the disc the long way from one crossing to the other, then back along the cut's near side.
        var outer = Arc(centre, radius, Degrees(first - centre), Degrees(second - centre) + 360f * (Degrees(second - centre) < Degrees(first - centre) ? 1f : 0f));
        var cutFrom = Degrees(second - cutCentre);
        var cutTo = Degrees(first - cutCentre);
        var cut = Arc(cutCentre, cutRadius, cutFrom, cutTo + (cutTo > cutFrom ? -360f : 0f));
        return Add([.. outer, .. cut], hole: false);
    }

    public override string ToString() => text.ToString().TrimEnd();

    private static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);

    /// <summary>Points along a circle from one angle to the other, both ends included (the start only, when closed).</summary>
    private static Vector2[] Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, bool closed = false)
    {
        var sweep = MathF.Abs(toDegrees - fromDegrees) * (MathF.PI / 180f);
        var stepAngle = 2f * MathF.Acos(MathF.Max(0f, 1f - ArcTolerance / MathF.Max(radius, ArcTolerance)));
        var steps = Math.Max(2, (int)MathF.Ceiling(sweep / MathF.Max(stepAngle, 0.01f)));
        var points = new Vector2[closed ? steps : steps + 1];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * (MathF.PI / 180f);
            points[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return points;
    }

    private IconOutlineBuilder Add(Vector2[] points, bool hole)
    {
        // With y down, a positive area runs clockwise on screen.
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Length]);
            area += a.X * b.Y - b.X * a.Y;
        }

        var reverse = hole ? area > 0f : area < 0f;
        for (var n = 0; n < points.Length; n++)
        {
            var point = points[reverse ? points.Length - 1 - n : n];
            text.Append(n == 0 ? "M " : "L ")
                .Append(point.X.ToString("0.##", CultureInfo.InvariantCulture)).Append(' ')
                .Append(point.Y.ToString("0.##", CultureInfo.InvariantCulture)).Append(' ');
        }

        text.Append("Z ");
        return this;
    }
}
