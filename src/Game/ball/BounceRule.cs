using System.Numerics;

/// <summary>
/// How far a bounce may stray from straight back: the ball leaves by the mirror bounce when that lies within
/// <see cref="MaxTurnRadians"/> of straight back, and otherwise at exactly that angle from straight back, turned
/// towards the mirror bounce. Every bounce off a resting wall therefore leaves within 30° of its normal.
/// </summary>
public static class BounceRule
{
    /// <summary>The largest turn away from straight back (π/3, 60°).</summary>
    public const float MaxTurnRadians = 1.0471976f;

    /// <summary>
    /// The direction of the bounce, with the length of <paramref name="relativeVelocity"/>. The relative velocity
    /// is the other body's minus the ball's (straight back for a wall at rest); the normal is of unit length and
    /// points out of the surface that was hit, towards the ball. A zero relative velocity gives zero.
    /// </summary>
    public static Vector2 Redirect(Vector2 relativeVelocity, Vector2 normal)
    {
        var mirror = Vector2.Reflect(-relativeVelocity, normal);
        return RotateTowards(relativeVelocity, mirror, MaxTurnRadians, normal);
    }

    /// <summary>Turns <paramref name="current"/> towards <paramref name="target"/> by at most the given angle, keeping
    /// its length. Exactly opposite vectors are turned towards the side <paramref name="tieBreak"/> points to.</summary>
    private static Vector2 RotateTowards(Vector2 current, Vector2 target, float maxRadians, Vector2 tieBreak)
    {
        var length = current.Length();
        var targetLength = target.Length();
        if (length == 0f || targetLength == 0f)
        {
            return current;
        }

        var cross = Cross(current, target);
        var angle = MathF.Atan2(cross, Vector2.Dot(current, target));
        if (MathF.Abs(angle) <= maxRadians)
        {
            return target * (length / targetLength);
        }

        // Opposite vectors share no plane of turning; turning towards the wall's side sends the ball off it.
        var side = cross != 0f ? MathF.Sign(cross) : Cross(current, tieBreak) >= 0f ? 1f : -1f;
        var (sin, cos) = MathF.SinCos(side * maxRadians);
        return new Vector2(current.X * cos - current.Y * sin, current.X * sin + current.Y * cos);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
