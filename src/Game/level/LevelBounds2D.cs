using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;

/// <summary>
/// Sits on a bound circle of the level (a trigger) and removes a ball that leaves it. The physics also reports an
/// exit when a ball's body leaves the simulation inside the circle (a despawn); that ball has not left, and by the
/// time the report arrives the pool may have handed the same object out again, so only a ball that really is
/// outside the circle is removed.
/// </summary>
public sealed class LevelBounds2D : Component
{
    private const string PlayerTag = "Player";

    private CircleCollider2D? bound;

    protected override void Awake() => bound = GameObject.GetComponent<CircleCollider2D>();

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var leaving = other.GameObject;
        if (leaving.Tag == PlayerTag && IsOutside(leaving.Transform.Position))
        {
            leaving.GetComponent<IDespawnableBall>()?.DespawnBall();
        }
    }

    private bool IsOutside(Vector3 position)
    {
        if (bound is null)
        {
            return true;
        }

        var centre = bound.Transform.Position;
        var offset = new Vector2(position.X - centre.X, position.Y - centre.Y);
        return offset.Length() >= bound.WorldRadius;
    }
}
