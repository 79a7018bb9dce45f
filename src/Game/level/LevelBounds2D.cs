using Gyre.Engine;
using Gyre.Engine.Physics;

/// <summary>Sits on a bound circle of the level (a trigger) and removes a ball that leaves it.</summary>
public sealed class LevelBounds2D : Component
{
    private const string PlayerTag = "Player";

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var leaving = other.GameObject;
        if (leaving.Tag == PlayerTag)
        {
            leaving.GetComponent<IDespawnableBall>()?.DespawnBall();
        }
    }
}
