using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Gyre.Engine.Physics;

/// <summary>A contact that began or ended, recorded during a step and delivered to both sides after it. Velocities
/// and rigid bodies are those of the moment it was recorded; the normal points from A to B.</summary>
internal readonly record struct ContactEvent(
    ContactEventKind Kind,
    Collider2D ColliderA,
    Collider2D ColliderB,
    Rigidbody2D? RigidbodyA,
    Rigidbody2D? RigidbodyB,
    Vector2 VelocityA,
    Vector2 VelocityB,
    Vector2 Normal,
    Vector2 FirstPoint,
    Vector2 SecondPoint,
    int PointCount)
{
    /// <summary>An event without contact points between the colliders of two fixtures, as their bodies are now.</summary>
    public static ContactEvent Between(ContactEventKind kind, Fixture a, Fixture b) => new(
        kind,
        (Collider2D)a.Tag,
        (Collider2D)b.Tag,
        RigidbodyOf(a),
        RigidbodyOf(b),
        a.Body.LinearVelocity.ToNumerics(),
        b.Body.LinearVelocity.ToNumerics(),
        Normal: Vector2.Zero,
        FirstPoint: Vector2.Zero,
        SecondPoint: Vector2.Zero,
        PointCount: 0);

    // Read through the simulated body: a collider being detached has already let go of its own reference.
    private static Rigidbody2D? RigidbodyOf(Fixture fixture) => ((PhysicsBody)fixture.Body.Tag).Rigidbody;
}
