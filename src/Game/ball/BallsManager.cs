using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Pooling;

/// <summary>
/// Creates and removes the balls and ends the game when none is left. Balls are spawned from the pool as children
/// of this object, so the balls in play are the active ones below it. Removals the manager makes itself
/// (<see cref="KillBalls"/>, and the clearing of a previous game in <see cref="InitBalls"/>) never end a game,
/// even when each ball's end of life is wired to <see cref="SetActiveBallsCount"/>.
/// </summary>
public sealed class BallsManager : Component
{
    public const string PoolName = "Pool";
    public const string BallItem = "Ball";

    public IntVariable ballCount = null!;
    public GameEvent gameOver = null!;

    private readonly List<Ball> counted = [];
    private readonly List<Ball> removing = [];
    private SpawnPool? pool;
    private bool wereKilled;

    /// <summary>Start of a game: clears what is left of the previous one, then spawns a ball.</summary>
    public void InitBalls()
    {
        if (ballCount.Value != 0)
        {
            wereKilled = true;
            DestroyBalls();
        }

        wereKilled = false;
        SpawnBall();
    }

    /// <summary>Spawns a ball at the centre, as a child of this object, and returns its transform.</summary>
    public Transform SpawnBall()
    {
        pool ??= World.Pools.Get(PoolName);
        return pool.Spawn(BallItem, Vector3.Zero, Vector3.Zero, Transform).Transform;
    }

    /// <summary>Ends the life of every ball below this object; those already out of play ignore it.</summary>
    public void DestroyBalls()
    {
        // A despawn may lead back here through the game-over decision; the nested call then gets a list of its own.
        var balls = removing.Count == 0 ? removing : [];
        GameObject.GetComponentsInChildren(balls, includeInactive: true);
        try
        {
            for (var i = 0; i < balls.Count; i++)
            {
                balls[i].DespawnBall();
            }
        }
        finally
        {
            balls.Clear();
        }
    }

    /// <summary>Removes every ball without ending the game.</summary>
    public void KillBalls()
    {
        wereKilled = true;
        DestroyBalls();
        SetActiveBallsCount();
    }

    public void SetActiveBallsCount()
    {
        GameObject.GetComponentsInChildren(counted);
        var count = counted.Count;
        counted.Clear();
        ballCount.Value = count;
        if (!wereKilled)
        {
            CheckIfGameOver(count);
        }
    }

    public void CheckIfGameOver(int count)
    {
        if (count <= 0)
        {
            gameOver.Raise();
            DestroyBalls();
        }
    }

    public void SetBallCount(int count) => ballCount.Value = count;

    protected override void Awake()
    {
        // A pool created after the manager is found at the first spawn instead.
        if (World.Pools.TryGet(PoolName, out var found))
        {
            pool = found;
        }
    }

    protected override void Start()
    {
        wereKilled = false;
        ballCount.Value = 0;
    }
}
