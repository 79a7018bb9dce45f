using Gyre.Engine;
using Gyre.Engine.Physics;

/// <summary>Sits on a wall's collider object and passes every contact that begins there to its wall.</summary>
public sealed class CollisionForwarder : Component
{
    /// <summary>Set by the scene.</summary>
    public Wall wall = null!;

    protected override void OnCollisionEnter2D(Collision2D collision) => wall.HandleCollision(collision);
}
