/// <summary>What the bounds and the spikes need of a ball: a way to end its life, so it goes back to its pool.</summary>
public interface IDespawnableBall
{
    /// <summary>Ends the ball's life, returning it to its pool; does nothing once its life has ended.</summary>
    void DespawnBall();
}
