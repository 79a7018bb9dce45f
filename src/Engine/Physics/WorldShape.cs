using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Gyre.Engine.Physics;

/// <summary>
/// A fixture's shape placed in the world, as plain numbers: a convex polygon or a single point (a circle's centre),
/// grown by a radius. The simulation gives polygons a thin skin as radius, so a trigger overlaps exactly where the
/// simulation's own overlap test would say so.
/// </summary>
internal struct WorldShape
{
    /// <summary>A box's corners; the engine makes no other polygon.</summary>
    private const int MaxCorners = 4;

    private Corners corners;
    private int count;
    private float radius;

    public static void Read(Fixture fixture, out WorldShape shape)
    {
        shape = default;
        fixture.Body.GetTransform(out var place);
        if (fixture.Shape is CircleShape circle)
        {
            shape.count = 1;
            shape.corners[0] = AetherTransform.Multiply(circle.Position, ref place).ToNumerics();
        }
        else
        {
            var vertices = ((PolygonShape)fixture.Shape).Vertices;
            shape.count = vertices.Count;
            for (var i = 0; i < vertices.Count; i++)
            {
                shape.corners[i] = AetherTransform.Multiply(vertices[i], ref place).ToNumerics();
            }
        }

        shape.radius = fixture.Shape.Radius;
    }

    /// <summary>The smallest box around the shape, for a broad-phase query.</summary>
    public readonly AABB Bounds()
    {
        var min = corners[0];
        var max = corners[0];
        for (var i = 1; i < count; i++)
        {
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }

        var grown = new Vector2(radius);
        return new AABB((min - grown).ToAether(), (max + grown).ToAether());
    }

    /// <summary>Whether the two shapes share any point.</summary>
    public readonly bool Overlaps(in WorldShape other)
    {
        // Two convex cores either intersect, which only the absence of a separating axis shows (a point inside a
        // polygon included), or lie apart by the distance from a corner of one to an edge of the other.
        if ((count > 1 || other.count > 1) && !HasSeparatingAxis(other) && !other.HasSeparatingAxis(this))
        {
            return true;
        }

        var reach = radius + other.radius;
        return MathF.Min(ClosestToCorners(other), other.ClosestToCorners(this)) < reach * reach;
    }

    /// <summary>Whether an edge of this polygon is an axis along which the two shapes' projections do not meet.</summary>
    private readonly bool HasSeparatingAxis(in WorldShape other)
    {
        for (var i = 0; i < count && count > 1; i++)
        {
            var edge = corners[(i + 1) % count] - corners[i];
            var axis = new Vector2(-edge.Y, edge.X);
            Project(axis, out var min, out var max);
            other.Project(axis, out var otherMin, out var otherMax);
            if (max < otherMin || otherMax < min)
            {
                return true;
            }
        }

        return false;
    }

    private readonly void Project(Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var distance = Vector2.Dot(axis, corners[i]);
            min = MathF.Min(min, distance);
            max = MathF.Max(max, distance);
        }
    }

    /// <summary>The smallest squared distance from one of the other shape's corners to this shape's outline.</summary>
    private readonly float ClosestToCorners(in WorldShape other)
    {
        var closest = float.MaxValue;
        for (var i = 0; i < other.count; i++)
        {
            var point = other.corners[i];
            for (var j = 0; j < count; j++)
            {
                closest = MathF.Min(closest, SegmentDistanceSquared(point, corners[j], corners[(j + 1) % count]));
            }
        }

        return closest;
    }

    private static float SegmentDistanceSquared(Vector2 point, Vector2 from, Vector2 to)
    {
        var segment = to - from;
        var lengthSquared = segment.LengthSquared();
        var along = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - from, segment) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(point, from + along * segment);
    }

    [InlineArray(MaxCorners)]
    private struct Corners
    {
        private Vector2 first;
    }
}
