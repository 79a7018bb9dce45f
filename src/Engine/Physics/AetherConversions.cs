using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Gyre.Engine.Physics;

/// <summary>Moves vectors and angles between the engine's System.Numerics and degrees and the simulation's own
/// vector type and radians.</summary>
internal static class AetherConversions
{
    private const float RadiansPerDegree = MathF.PI / 180f;

    public static AetherVector2 ToAether(this Vector2 value) => new(value.X, value.Y);

    public static Vector2 ToNumerics(this AetherVector2 value) => new(value.X, value.Y);

    public static float ToRadians(float degrees) => degrees * RadiansPerDegree;

    public static float ToDegrees(float radians) => radians / RadiansPerDegree;
}
