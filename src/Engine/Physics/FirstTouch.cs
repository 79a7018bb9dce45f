using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Gyre.Engine.Physics;

/// <summary>
/// When a circle moving through a step first touches another shape that moves through the same step, each body going
/// from its place at the start of the step to its place at the end in a straight line and turn. The path of the
/// circle's centre is followed in the other body's space, where the other shape stands still: a curve when that body
/// turns, taken as straight pieces short enough to stray from it by a fraction of the linear slop. Along a straight
/// piece the distance from a convex shape changes as a convex function, so Newton's steps from the start never pass
/// the first touch. Shapes touch, as for the simulation's own time of impact, three linear slops inside their skins,
/// so that the simulation finds the contact touching at the next step; the search stops within a quarter slop of that.
/// </summary>
internal static class FirstTouch
{
    private const float Depth = 3f * Settings.LinearSlop;
    private const float Tolerance = 0.25f * Settings.LinearSlop;

    /// <summary>Turn of the other body covered by one straight piece; at six units from its origin the piece strays
    /// from the curve by 0.002.</summary>
    private const float PieceTurn = 0.05f;

    private const int MaxPieces = 32;
    private const int MaxIterations = 16;

    /// <summary>
    /// Finds the share of the step at which the circle first touches <paramref name="other"/>, a shape in the space of
    /// a body that moves from <paramref name="otherStart"/> to <paramref name="otherEnd"/>, and where in that body's
    /// space at the end of the step the circle's centre rests: its motion into the shape stops at the touch, its
    /// motion along the shape goes on, as a frictionless contact would let it. A circle touching already at the start
    /// touches at once if the step takes it deeper, and is otherwise left to the contact the simulation has for it.
    /// </summary>
    public static bool Find(
        Vector2 centreStart,
        Vector2 centreEnd,
        float radius,
        Shape other,
        in BodyPlace otherStart,
        in BodyPlace otherEnd,
        out float share,
        out Vector2 rest)
    {
        var reach = MathF.Max(Settings.LinearSlop, radius + other.Radius - Depth);
        var pieces = Math.Min(MaxPieces, 1 + (int)(MathF.Abs(otherEnd.Rotation - otherStart.Rotation) / PieceTurn));
        var from = otherStart.ToLocal(centreStart);
        share = 0f;
        rest = from;
        if (OutOfReach(centreStart, centreEnd, other, otherStart, otherEnd, from, reach))
        {
            return false;
        }

        var gap = Distance(other, from, out var away) - reach;
        for (var piece = 1; piece <= pieces; piece++)
        {
            var end = (float)piece / pieces;
            var to = otherStart.Lerp(otherEnd, end).ToLocal(Vector2.Lerp(centreStart, centreEnd, end));
            if (piece == 1 && gap <= Tolerance)
            {
                // Touching from the start: held there if the step would take it deeper, else left to the contact.
                if (-Vector2.Dot(away, to - from) <= Tolerance)
                {
                    return false;
                }
            }
            else if (TouchAlong(other, from, to - from, reach, ref gap, ref away, out var s))
            {
                var start = (piece - 1f) / pieces;
                share = start + (end - start) * s;
                from = Vector2.Lerp(from, to, s);
            }
            else
            {
                from = to;
                gap = Distance(other, from, out away) - reach;
                if (gap > Tolerance)
                {
                    continue;
                }

                share = end;
            }

            rest = Rest(other, reach, otherEnd.ToLocal(centreEnd), from, away);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a still circle may touch any shape of a body that moves from <paramref name="otherStart"/> to
    /// <paramref name="otherEnd"/>, whose shapes reach <paramref name="bodyReach"/> from its origin (skins included).
    /// Those shapes lie no nearer than the circle's distance from the origin less that reach, and the test below
    /// for each of them would find the same gap or a larger one; so a body ruled out here has no shape that
    /// <see cref="Find"/> would touch.
    /// </summary>
    public static bool MayTouchBody(Vector2 centre, float radius, float bodyReach, in BodyPlace otherStart, in BodyPlace otherEnd)
    {
        var from = (centre - otherStart.Position).Length();
        var path = PathLength(centre, centre, otherStart, otherEnd, from);
        return from - bodyReach - radius <= path + Tolerance + Settings.LinearSlop;
    }

    /// <summary>
    /// Whether the circle stays too far from the shape for the whole step to touch it, judged cheaply: the gap at the
    /// start, taken no larger than it is, exceeds the length the path can have in the other body's space. Distance
    /// changes no faster than the point moves, so the gap never closes; Newton's first step along each piece then
    /// overshoots it, and the search below would find nothing either.
    /// </summary>
    private static bool OutOfReach(
        Vector2 centreStart,
        Vector2 centreEnd,
        Shape other,
        in BodyPlace otherStart,
        in BodyPlace otherEnd,
        Vector2 from,
        float reach)
    {
        var path = PathLength(centreStart, centreEnd, otherStart, otherEnd, from.Length());
        return LeastDistance(other, from) - reach > path + Tolerance + Settings.LinearSlop;
    }

    /// <summary>The most the circle's centre can travel in the other body's space during the step: its drift against
    /// that body, and the turn carrying it round the body's origin from <paramref name="fromOrigin"/> away.</summary>
    private static float PathLength(Vector2 centreStart, Vector2 centreEnd, in BodyPlace otherStart, in BodyPlace otherEnd, float fromOrigin)
    {
        var drift = (centreEnd - centreStart - (otherEnd.Position - otherStart.Position)).Length();
        var turn = MathF.Abs(otherEnd.Rotation - otherStart.Rotation);
        return drift + turn * (fromOrigin + drift);
    }

    /// <summary>A distance from the point to the shape's core no larger than <see cref="Distance"/>: for a polygon, the
    /// farthest the point lies outside the lines of its edges.</summary>
    private static float LeastDistance(Shape shape, Vector2 point)
    {
        if (shape is CircleShape circle)
        {
            return Vector2.Distance(point, circle.Position.ToNumerics());
        }

        var polygon = (PolygonShape)shape;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var least = float.MinValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            least = MathF.Max(least, Vector2.Dot(normals[i].ToNumerics(), point - vertices[i].ToNumerics()));
        }

        return least;
    }

    /// <summary>The end of the circle's path taken back out of the shape along the normal of the touch, then, should
    /// the shape curve away under it, out along the nearest normal there.</summary>
    private static Vector2 Rest(Shape other, float reach, Vector2 end, Vector2 touchedAt, Vector2 normal)
    {
        var back = Vector2.Dot(touchedAt - end, normal);
        var rest = back > 0f ? end + normal * back : end;
        var gap = Distance(other, rest, out var away) - reach;
        if (gap >= 0f)
        {
            return rest;
        }

        return away == Vector2.Zero ? touchedAt : rest - away * gap;
    }

    /// <summary>Newton's steps along one straight piece from its start, where the point is <paramref name="gap"/>
    /// short of touching; gives the share of the piece at the touch, and the gap and normal there.</summary>
    private static bool TouchAlong(Shape other, Vector2 from, Vector2 along, float reach, ref float gap, ref Vector2 away, out float s)
    {
        s = 0f;
        for (var i = 0; i < MaxIterations; i++)
        {
            // Closing speed along the piece; a convex distance that does not fall here never falls again.
            var closing = -Vector2.Dot(away, along);
            if (closing <= 0f)
            {
                return false;
            }

            s += gap / closing;
            if (s >= 1f)
            {
                return false;
            }

            gap = Distance(other, from + along * s, out away) - reach;
            if (gap <= Tolerance)
            {
                return true;
            }
        }

        // Still closing in after many steps, each short of the touch: stop at the last.
        return true;
    }

    /// <summary>Distance from a point to the shape's core (a circle's centre, a polygon without its skin), and the
    /// direction from the core's nearest point towards the point; zero inside a polygon.</summary>
    private static float Distance(Shape shape, Vector2 point, out Vector2 away)
    {
        if (shape is CircleShape circle)
        {
            var offset = point - circle.Position.ToNumerics();
            var length = offset.Length();
            away = length > 0f ? offset / length : Vector2.Zero;
            return length;
        }

        var polygon = (PolygonShape)shape;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var outside = false;
        for (var i = 0; i < vertices.Count && !outside; i++)
        {
            outside = Vector2.Dot(normals[i].ToNumerics(), point - vertices[i].ToNumerics()) > 0f;
        }

        away = Vector2.Zero;
        if (!outside)
        {
            return 0f;
        }

        var closest = float.MaxValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            var a = vertices[i].ToNumerics();
            var edge = vertices[(i + 1) % vertices.Count].ToNumerics() - a;
            var along = Math.Clamp(Vector2.Dot(point - a, edge) / edge.LengthSquared(), 0f, 1f);
            var offset = point - (a + edge * along);
            var distance = offset.Length();
            if (distance < closest)
            {
                closest = distance;
                away = distance > 0f ? offset / distance : Vector2.Zero;
            }
        }

        return closest;
    }
}
