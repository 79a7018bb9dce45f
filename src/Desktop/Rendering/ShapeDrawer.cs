using System.Numerics;
using Gyre.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// Draws the engine's shapes as triangles in picture pixels, exact at every size: circles and corners get as
/// many segments as their size on screen needs, and every outline gets a feather one pixel wide that fades to
/// transparent, so edges are smooth with or without multisampling. Outlines go through scratch buffers made
/// once; drawing allocates nothing.
/// </summary>
public sealed class ShapeDrawer(DrawBatch batch, Texture2D whiteTexture, Vector2 whiteUv)
{
    // Largest gap, in pixels, between a drawn curve and the true one.
    private const float CurveTolerance = 0.2f;
    private const int MaxSegments = 512;

    private readonly Vector2[] outline = new Vector2[MaxSegments + 8];
    private readonly Vector2[] innerOutline = new Vector2[MaxSegments + 8];
    private readonly Vector2[] offsets = new Vector2[MaxSegments + 8];

    /// <summary>Draws a shape filling a local rectangle of the given size centred on the origin of the transform
    /// (local units, y up) into picture pixels. Thickness is a ring's or a capsule outline's line width, or a
    /// rounded rectangle's corner radius, in local units.</summary>
    public void Draw(Shape shape, Vector2 size, float thickness, in Matrix3x2 localToPicture, XnaColor color)
    {
        var half = size * 0.5f;
        switch (shape)
        {
            case Shape.Rectangle:
                outline[0] = new Vector2(-half.X, -half.Y);
                outline[1] = new Vector2(half.X, -half.Y);
                outline[2] = new Vector2(half.X, half.Y);
                outline[3] = new Vector2(-half.X, half.Y);
                FillConvex(4, localToPicture, color);
                break;
            case Shape.Triangle:
                outline[0] = new Vector2(0f, half.Y);
                outline[1] = new Vector2(half.X, -half.Y);
                outline[2] = new Vector2(-half.X, -half.Y);
                FillConvex(3, localToPicture, color);
                break;
            case Shape.Circle:
                FillConvex(Ellipse(outline, half, localToPicture), localToPicture, color);
                break;
            case Shape.RoundedRectangle when thickness * PixelScale(localToPicture) >= 0.5f:
                var (evenSize, even) = Unstretched(size, localToPicture);
                FillConvex(RoundedRectangle(outline, evenSize * 0.5f, thickness, CornerSegments(thickness, even)), even, color);
                break;
            case Shape.RoundedRectangle:
                Draw(Shape.Rectangle, size, 0f, localToPicture, color);
                break;
            case Shape.Ring:
                DrawRing(half, thickness, localToPicture, color);
                break;
            case Shape.CapsuleOutline:
                var (capsuleSize, unstretched) = Unstretched(size, localToPicture);
                DrawCapsuleOutline(capsuleSize * 0.5f, thickness, unstretched, color);
                break;
        }
    }

    /// <summary>The same rectangle under a transform that scales both axes alike (by the smaller scale), so that
    /// round corners stay round when the object is stretched: a wall scaled along its length keeps round ends.</summary>
    private static (Vector2 Size, Matrix3x2 Transform) Unstretched(Vector2 size, in Matrix3x2 transform)
    {
        var scaleX = new Vector2(transform.M11, transform.M12).Length();
        var scaleY = new Vector2(transform.M21, transform.M22).Length();
        var even = MathF.Min(scaleX, scaleY);
        if (even <= 0f || scaleX == scaleY)
        {
            return (size, transform);
        }

        var (fx, fy) = (even / scaleX, even / scaleY);
        var matrix = new Matrix3x2(transform.M11 * fx, transform.M12 * fx, transform.M21 * fy, transform.M22 * fy, transform.M31, transform.M32);
        return (new Vector2(size.X / fx, size.Y / fy), matrix);
    }

    /// <summary>Fills a local rectangle with one colour per corner row, top and bottom, for gradients.</summary>
    public void FillVertical(Vector2 topLeft, Vector2 bottomRight, XnaColor top, XnaColor bottom) =>
        FillVerticalBands(topLeft, bottomRight, [top, bottom]);

    /// <summary>Fills a local rectangle as one strip of bands of equal height, each blending down from one row's
    /// colour to the next: the first colour is the top edge's, the last the bottom edge's.</summary>
    public void FillVerticalBands(Vector2 topLeft, Vector2 bottomRight, ReadOnlySpan<XnaColor> rows)
    {
        var bands = rows.Length - 1;
        var first = batch.Reserve(whiteTexture, rows.Length * 2, bands * 6);
        for (var row = 0; row < rows.Length; row++)
        {
            var y = topLeft.Y + (bottomRight.Y - topLeft.Y) * row / bands;
            batch.AddVertex(new Vector2(topLeft.X, y), rows[row], whiteUv);
            batch.AddVertex(new Vector2(bottomRight.X, y), rows[row], whiteUv);
        }

        for (var band = 0; band < bands; band++)
        {
            var left = first + band * 2;
            batch.AddTriangle(left, left + 1, left + 3);
            batch.AddTriangle(left, left + 3, left + 2);
        }
    }

    private static int SegmentsFor(float radiusPixels, float sweep)
    {
        if (radiusPixels <= CurveTolerance)
        {
            return 2;
        }

        var step = 2f * MathF.Acos(1f - CurveTolerance / radiusPixels);
        return Math.Clamp((int)MathF.Ceiling(sweep / step), 2, MaxSegments);
    }

    private static float PixelScale(in Matrix3x2 m) => MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    private static int Ellipse(Vector2[] target, Vector2 radii, in Matrix3x2 localToPicture)
    {
        var count = Math.Max(8, SegmentsFor(MathF.Max(radii.X, radii.Y) * PixelScale(localToPicture), 2f * MathF.PI));
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / count);
            target[i] = new Vector2(radii.X * cos, radii.Y * sin);
        }

        return count;
    }

    private static int CornerSegments(float radius, in Matrix3x2 localToPicture) =>
        Math.Min(MaxSegments / 4, SegmentsFor(radius * PixelScale(localToPicture), MathF.PI / 2f));

    private static int RoundedRectangle(Vector2[] target, Vector2 half, float radius, int perCorner)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners counter-clockwise from the top right, each a quarter circle.
            var centre = new Vector2(corner is 0 or 3 ? half.X - radius : radius - half.X, corner < 2 ? half.Y - radius : radius - half.Y);
            for (var i = 0; i <= perCorner; i++)
            {
                var (sin, cos) = MathF.SinCos((corner + (float)i / perCorner) * (MathF.PI / 2f));
                target[count++] = centre + radius * new Vector2(cos, sin);
            }
        }

        return count;
    }

    private void DrawRing(Vector2 half, float thickness, in Matrix3x2 localToPicture, XnaColor color)
    {
        var inner = half - new Vector2(thickness);
        var count = Ellipse(outline, half, localToPicture);
        if (inner.X <= 0f || inner.Y <= 0f)
        {
            FillConvex(count, localToPicture, color);
            return;
        }

        for (var i = 0; i < count; i++)
        {
            innerOutline[i] = outline[i] * (inner / half);
        }

        StrokeBetweenOutlines(count, localToPicture, color);
    }

    /// <summary>The inner edge is the outer one moved in by the line width, with as many points per corner, so the
    /// two can be joined point by point.</summary>
    private void DrawCapsuleOutline(Vector2 half, float lineWidth, in Matrix3x2 localToPicture, XnaColor color)
    {
        var radius = MathF.Min(half.X, half.Y);
        var perCorner = CornerSegments(radius, localToPicture);
        var count = RoundedRectangle(outline, half, radius, perCorner);
        var inner = half - new Vector2(lineWidth);
        if (inner.X <= 0f || inner.Y <= 0f)
        {
            FillConvex(count, localToPicture, color);
            return;
        }

        RoundedRectangle(innerOutline, inner, radius - lineWidth, perCorner);
        StrokeBetweenOutlines(count, localToPicture, color);
    }

    /// <summary>Fills the band between <see cref="outline"/> and <see cref="innerOutline"/>, local points that pair up
    /// by index.</summary>
    private void StrokeBetweenOutlines(int count, in Matrix3x2 localToPicture, XnaColor color)
    {
        var sign = Transform(outline, count, localToPicture);
        Transform(innerOutline, count, localToPicture);
        MiterOffsets(outline, count, sign);

        // Outer edge feathered outwards, inner edge inwards: four rings of vertices.
        var transparent = XnaColor.Transparent;
        var first = batch.Reserve(whiteTexture, count * 4, count * 18);
        for (var i = 0; i < count; i++)
        {
            batch.AddVertex(outline[i] + offsets[i] * 0.5f, transparent, whiteUv);
            batch.AddVertex(outline[i] - offsets[i] * 0.5f, color, whiteUv);
        }

        MiterOffsets(innerOutline, count, sign);
        for (var i = 0; i < count; i++)
        {
            batch.AddVertex(innerOutline[i] + offsets[i] * 0.5f, color, whiteUv);
            batch.AddVertex(innerOutline[i] - offsets[i] * 0.5f, transparent, whiteUv);
        }

        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            AddStrip(first + 2 * i, first + 2 * next);
            AddStrip(first + 2 * i + 1, first + 2 * next + 1, count * 2 - 1);
            AddStrip(first + count * 2 + 2 * i, first + count * 2 + 2 * next);
        }
    }

    /// <summary>Joins vertex a and b of one ring with the same vertices of the ring the given step further on.</summary>
    private void AddStrip(int a, int b, int step = 1)
    {
        batch.AddTriangle(a, b, b + step);
        batch.AddTriangle(a, b + step, a + step);
    }

    private void FillConvex(int count, in Matrix3x2 localToPicture, XnaColor color)
    {
        var sign = Transform(outline, count, localToPicture);
        MiterOffsets(outline, count, sign);

        // An inner ring in full colour and an outer ring that fades out, half a pixel either side of the edge.
        var first = batch.Reserve(whiteTexture, count * 2, (count - 2) * 3 + count * 6);
        for (var i = 0; i < count; i++)
        {
            batch.AddVertex(outline[i] - offsets[i] * 0.5f, color, whiteUv);
            batch.AddVertex(outline[i] + offsets[i] * 0.5f, XnaColor.Transparent, whiteUv);
        }

        for (var i = 1; i < count - 1; i++)
        {
            batch.AddTriangle(first, first + 2 * i, first + 2 * (i + 1));
        }

        for (var i = 0; i < count; i++)
        {
            AddStrip(first + 2 * i, first + 2 * ((i + 1) % count));
        }
    }

    /// <summary>Moves the points into the picture; returns 1 when they run clockwise on screen (y down), else -1,
    /// the side that edge normals must be turned to for them to point outwards.</summary>
    private static float Transform(Vector2[] points, int count, in Matrix3x2 localToPicture)
    {
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            points[i] = Vector2.Transform(points[i], localToPicture);
        }

        for (var i = 0; i < count; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % count]);
            area += a.X * b.Y - b.X * a.Y;
        }

        return area >= 0f ? 1f : -1f;
    }

    /// <summary>Outward offsets of one pixel across each edge at every corner (mitred, capped at sharp corners).</summary>
    private void MiterOffsets(Vector2[] points, int count, float sign)
    {
        for (var i = 0; i < count; i++)
        {
            var previous = points[(i + count - 1) % count];
            var next = points[(i + 1) % count];
            var before = EdgeNormal(previous, points[i], sign);
            var after = EdgeNormal(points[i], next, sign);
            var mean = (before + after) * 0.5f;
            var lengthSquared = mean.LengthSquared();
            offsets[i] = lengthSquared > 1e-6f ? mean / MathF.Max(lengthSquared, 0.25f) : before;
        }
    }

    private static Vector2 EdgeNormal(Vector2 from, Vector2 to, float sign)
    {
        var edge = to - from;
        var length = edge.Length();
        return length < 1e-6f ? Vector2.Zero : new Vector2(edge.Y, -edge.X) * (sign / length);
    }
}
