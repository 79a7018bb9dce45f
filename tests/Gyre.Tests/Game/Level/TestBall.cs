using Gyre.Engine;

namespace Gyre.Tests.Game.Level;

/// <summary>Stands in for the ball: counts the despawn requests and leaves play on the first.</summary>
public sealed class TestBall : Component, IDespawnableBall
{
    public int DespawnRequests { get; private set; }

    public void DespawnBall()
    {
        DespawnRequests++;
        GameObject.SetActive(false);
    }
}
