/// <summary>
/// What the bounds and the spikes need of a ball.
/// TODO(lead): once the ball is merged, look up <c>Ball</c> in LevelBounds2D and SpikeCollision instead and
/// remove this interface (or have <c>Ball</c> implement it).
/// </summary>
public interface IDespawnableBall
{
    /// <summary>Ends the ball's life, returning it to its pool; does nothing once its life has ended.</summary>
    void DespawnBall();
}
