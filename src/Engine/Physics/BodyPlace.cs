using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Gyre.Engine.Physics;

/// <summary>Where a simulated body stands: the world position of its origin and its turn in radians.</summary>
internal readonly record struct BodyPlace(Vector2 Position, float Rotation)
{
    public static BodyPlace Of(Body body) => new(body.Position.ToNumerics(), body.Rotation);

    /// <summary>The place a share <paramref name="t"/> of the way to <paramref name="to"/>, as the simulation moves a
    /// body through a step: position and turn each in a straight line.</summary>
    public BodyPlace Lerp(in BodyPlace to, float t) =>
        new(Vector2.Lerp(Position, to.Position, t), Rotation + (to.Rotation - Rotation) * t);

    public Vector2 ToWorld(Vector2 local)
    {
        var (sin, cos) = MathF.SinCos(Rotation);
        return Position + new Vector2(cos * local.X - sin * local.Y, sin * local.X + cos * local.Y);
    }

    public Vector2 ToLocal(Vector2 world)
    {
        var (sin, cos) = MathF.SinCos(Rotation);
        var d = world - Position;
        return new Vector2(cos * d.X + sin * d.Y, -sin * d.X + cos * d.Y);
    }
}
