using System.Numerics;

namespace Gyre.Engine.Rendering;

/// <summary>
/// What a camera sees at one moment: its eye, the half height of the view one unit in front of it, the view's
/// width over height and the clip planes. Taking it once a frame keeps the field of view's tangent out of every
/// test; two equal views see the same things.
/// </summary>
public readonly record struct CameraView(Vector3 Eye, float HalfHeightPerDepth, float Aspect, float NearClip, float FarClip)
{
    /// <summary>Maps a world point to the view, 0..1 across and up inside it, with its depth.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var depth = world.Z - Eye.Z;
        var halfHeight = depth * HalfHeightPerDepth;
        if (depth <= 0f || halfHeight <= 0f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }

        return new Vector3(
            0.5f + (world.X - Eye.X) / (2f * halfHeight * Aspect),
            0.5f + (world.Y - Eye.Y) / (2f * halfHeight),
            depth);
    }

    /// <summary>True when some of the box lies inside the view and between the clip planes.</summary>
    public bool Sees(Bounds2D bounds)
    {
        var depth = bounds.Depth - Eye.Z;
        if (depth < NearClip || depth > FarClip)
        {
            return false;
        }

        var min = WorldToViewport(new Vector3(bounds.Min, bounds.Depth));
        var max = WorldToViewport(new Vector3(bounds.Max, bounds.Depth));
        return max.X >= 0f && min.X <= 1f && max.Y >= 0f && min.Y <= 1f;
    }
}
