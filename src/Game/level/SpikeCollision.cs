using Gyre.Engine;
using Gyre.Engine.Physics;

/// <summary>
/// Sits on a spike and removes what is tagged "Player" and touches it. A ball ends its own life on a spike
/// contact and goes back to its pool, so it is left to do that: destroying it here would leave the pool
/// holding a destroyed ball. Only a "Player" object that is no ball is destroyed outright.
/// </summary>
public sealed class SpikeCollision : Component
{
    private const string PlayerTag = "Player";

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var touching = collision.GameObject;
        if (touching.Tag == PlayerTag && touching.GetComponent<IDespawnableBall>() is null)
        {
            touching.Destroy();
        }
    }
}
