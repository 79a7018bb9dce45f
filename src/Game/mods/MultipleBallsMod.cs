using Gyre.Engine;

/// <summary>Adds a ball to the game: it starts at the centre and is launched downward.</summary>
public sealed class MultipleBallsMod : ModBase
{
    /// <summary>Set by the scene.</summary>
    public BallsManager ballsManager = null!;

    public void CloneBall()
    {
        var spawned = ballsManager.SpawnBall();
        if (spawned.GameObject.GetComponent<Ball>() is { } ball)
        {
            ball.FireClone();
        }
        else
        {
            Log.Error($"The balls manager spawned '{spawned.GameObject.Name}', which is no {nameof(Ball)}, so no extra ball is launched.", this);
        }
    }
}
