using System.Numerics;
using Gyre.Engine.Physics;

namespace Gyre.Tests.Support;

/// <summary>How far a circle reaches into a box collider as the collider's transforms place it now (and so as the
/// frame draws it): the box's corners are taken through the whole transform chain, so a scaled, turned or skewed box
/// is measured as it stands.</summary>
public static class BoxDepth
{
    /// <summary>The circle's radius minus the distance from its centre to the box, negative inside the box; above zero
    /// the circle overlaps the box by that much.</summary>
    public static float Of(Vector2 centre, float radius, BoxCollider2D box)
    {
        var toWorld = box.Transform.LocalToWorldMatrix;
        var half = box.Size * 0.5f;
        Span<Vector2> corners =
        [
            Vector2.Transform(box.Offset + new Vector2(-half.X, -half.Y), toWorld),
            Vector2.Transform(box.Offset + new Vector2(half.X, -half.Y), toWorld),
            Vector2.Transform(box.Offset + new Vector2(half.X, half.Y), toWorld),
            Vector2.Transform(box.Offset + new Vector2(-half.X, half.Y), toWorld),
        ];

        var closest = float.MaxValue;
        var sides = 0;
        for (var i = 0; i < 4; i++)
        {
            var from = corners[i];
            var edge = corners[(i + 1) % 4] - from;
            var along = Math.Clamp(Vector2.Dot(centre - from, edge) / edge.LengthSquared(), 0f, 1f);
            closest = MathF.Min(closest, Vector2.Distance(centre, from + edge * along));
            sides += MathF.Sign(edge.X * (centre.Y - from.Y) - edge.Y * (centre.X - from.X));
        }

        // Inside, the centre lies on the same side of all four edges, whichever way the corners turn.
        var inside = Math.Abs(sides) == 4;
        return radius - (inside ? -closest : closest);
    }
}
