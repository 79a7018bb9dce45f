/*
 * Turns a size and an offset into a four-cornered polygon in the space of the collider's body.
 * Setting the size only marks the shape changed; the base class's Synchronize later calls
 * RefreshShape, which transforms the corners, tests them and has WriteShape overwrite the
 * fixture's polygon. The cached corners and extents therefore describe the last refresh, not
 * necessarily the current size.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Gyre.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> in the object's local space, centred on the offset; scaled and turned
/// with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private readonly Vector2[] corners = new Vector2[4];
    private float smallestExtent;
    private float reach;
    private Vector2 size = Vector2.One;

    public BoxCollider2D()
        : base(new PolygonShape(UnitSquare(), density: 0f))
    {
    }

    /// <summary>Width and height in local units; (1, 1) by default.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeChanged();
        }
    }

    internal override float SmallestExtent => smallestExtent;

    internal override float Reach => reach;

    private protected override bool RefreshShape(in Matrix3x2 toBody, Vector3 lossyScale, out bool isValid)
    {
        var half = Size * 0.5f;
        var c0 = Vector2.Transform(Offset + new Vector2(-half.X, -half.Y), toBody);
        var c1 = Vector2.Transform(Offset + new Vector2(half.X, -half.Y), toBody);
        var c2 = Vector2.Transform(Offset + new Vector2(half.X, half.Y), toBody);
        var c3 = Vector2.Transform(Offset + new Vector2(-half.X, half.Y), toBody);

        var width = Vector2.Distance(c0, c1);
        var height = Vector2.Distance(c0, c3);
        var area = Cross(c1 - c0, c3 - c0);
        // Set before the early return, because the caller reads it even when nothing changed. The
        // area test catches a shear that folds long sides almost onto one line.
        isValid = width >= MinimumExtent && height >= MinimumExtent && MathF.Abs(area) >= MinimumExtent * MinimumExtent;
        if (c0 == corners[0] && c1 == corners[1] && c2 == corners[2] && c3 == corners[3])
        {
            return false;
        }

        corners[0] = c0;
        corners[1] = c1;
        corners[2] = c2;
        corners[3] = c3;
        smallestExtent = Math.Min(width, height) * 0.5f;
        // Body space has the body's origin at zero, so the farthest corner's length is the reach:
        // about 0.707 plus the skin for a centred unit box.
        reach = MathF.Sqrt(MathF.Max(MathF.Max(c0.LengthSquared(), c1.LengthSquared()), MathF.Max(c2.LengthSquared(), c3.LengthSquared())))
            + Fixture.Shape.Radius;
        if (isValid)
        {
            // A mirroring scale turns the corners clockwise; the shape needs them counter-clockwise.
            var mirrored = area < 0f;
            // Swapping c1 and c3 reverses the winding. With x scaled by -1, a unit box has area -1
            // and is written c0, c3, c2, c1.
            WriteShape(c0, mirrored ? c3 : c1, c2, mirrored ? c1 : c3);
        }

        return true;
    }

    /// <summary>Overwrites the polygon's corners and edge normals in place.</summary>
    private void WriteShape(Vector2 v0, Vector2 v1, Vector2 v2, Vector2 v3)
    {
        var polygon = (PolygonShape)Fixture.Shape;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        vertices[0] = v0.ToAether();
        vertices[1] = v1.ToAether();
        vertices[2] = v2.ToAether();
        vertices[3] = v3.ToAether();
        normals[0] = OutwardNormal(v0, v1).ToAether();
        normals[1] = OutwardNormal(v1, v2).ToAether();
        normals[2] = OutwardNormal(v2, v3).ToAether();
        normals[3] = OutwardNormal(v3, v0).ToAether();
    }

    /// <summary>
    /// Right-hand perpendicular, outward only for counter-clockwise corners: a bottom edge (1, 0)
    /// gives (0, -1). A zero-length edge would give NaN, which the validity test rules out.
    /// </summary>
    private static Vector2 OutwardNormal(Vector2 from, Vector2 to)
    {
        var edge = to - from;
        return Vector2.Normalize(new Vector2(edge.Y, -edge.X));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Supplies the four vertices that WriteShape later overwrites by index.
    /// </summary>
    private static Vertices UnitSquare() =>
    [
        new(-0.5f, -0.5f),
        new(0.5f, -0.5f),
        new(0.5f, 0.5f),
        new(-0.5f, 0.5f),
    ];
}
