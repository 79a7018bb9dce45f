using System.Numerics;

namespace Gyre.Engine.Rendering;

/// <summary>An axis-aligned box in world space, with the depth of its centre.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max, float Depth)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    /// <summary>The box around a local rectangle of the given size centred on the transform's origin.</summary>
    public static Bounds2D Around(Transform transform, Vector2 localSize)
    {
        var matrix = transform.LocalToWorldMatrix;
        var half = localSize * 0.5f;
        var a = Vector2.Transform(new Vector2(-half.X, -half.Y), matrix);
        var b = Vector2.Transform(new Vector2(half.X, -half.Y), matrix);
        var c = Vector2.Transform(new Vector2(half.X, half.Y), matrix);
        var d = Vector2.Transform(new Vector2(-half.X, half.Y), matrix);
        return new Bounds2D(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)), transform.Position.Z);
    }
}
