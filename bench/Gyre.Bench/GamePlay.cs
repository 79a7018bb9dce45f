using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Platform;

namespace Gyre.Bench;

/// <summary>
/// The real game scene in play for a benchmark: a level started, the automatic player turning the ring, and a
/// check that the scene is what the benchmark's name says. The automatic player loses balls when mods move the
/// walls or open gaps, so a ball that gets past the walls is put back at the ring's centre, still flying, before
/// it reaches the bound that would end its life; every measured frame then has its balls in play.
/// </summary>
internal sealed class GamePlay : IDisposable
{
    /// <summary>Frame length of the measured frames.</summary>
    public const float Frame = 1f / 60f;

    private readonly TempFolder dataFolder = new("gyre-bench-");
    private readonly List<Ball> balls = [];
    private readonly BaseLevel level;
    private readonly float escapeRadius;

    public GamePlay(int seed, BaseLevel.LevelNumber levelNumber, GameTuning tuning, Action<PlatformServices, GameData>? prepare = null)
    {
        var clock = BenchClock.Start();
        World = new World(seed, clock);
        Data = new GameData();
        var services = DesktopPlatform.Open(dataFolder.Path, _ => { }, clock);
        prepare?.Invoke(services, Data);
        GameScenes.Register(World, Data, tuning, services);
        GameScenes.LoadGameWithoutMenus(World);
        World.Advance(1.5f);
        World.FindObjectOfType<AutoPlayer>(includeInactive: true)!.Enabled = true;
        level = World.FindObjectOfType<EndlessLevel>()!;
        level.StartLevelWithNumber((int)levelNumber);

        // The walls stand at 1/1.3 of the inner bound's radius; a little beyond them a ball is still in the picture
        // and inside the circle whose exit ends its life.
        escapeRadius = level.innerLevelBound.WorldRadius * 0.8f;
    }

    public World World { get; }

    public GameData Data { get; }

    public Vector2 Centre => Flat(level.Transform.Position);

    /// <summary>How far from the centre a ball may get before it is put back.</summary>
    public float EscapeRadius => escapeRadius;

    /// <summary>The ring's walls that take part in the physics (a hidden wall does not).</summary>
    public int WallsInPlay
    {
        get
        {
            var count = 0;
            foreach (var wall in level.walls)
            {
                count += wall.boxCollider2D.IsActiveAndEnabled ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Plays on, keeping the balls in play, new ones included.</summary>
    public void Play(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            FindBalls();
            Step();
        }

        FindBalls();
    }

    /// <summary>One measured frame: the balls are the ones found last.</summary>
    public void Step()
    {
        World.Step(Frame);
        KeepBallsInPlay();
    }

    /// <summary>Throws unless the given numbers of walls and balls are in play (balls alive, inside the ring, moving).</summary>
    public void Check(int walls, int ballCount)
    {
        if (WallsInPlay != walls)
        {
            throw new InvalidOperationException($"The ring has {WallsInPlay} walls in play, not {walls}.");
        }

        FindBalls();
        if (balls.Count != ballCount)
        {
            throw new InvalidOperationException($"{balls.Count} balls are in play, not {ballCount}.");
        }

        foreach (var ball in balls)
        {
            var offset = Flat(ball.Transform.Position) - Centre;
            var speed = ball.GameObject.GetComponent<Rigidbody2D>()!.Velocity.Length();
            if (offset.Length() >= escapeRadius || speed <= 0f)
            {
                throw new InvalidOperationException($"A ball is not in flight inside the ring: {offset.Length()} from the centre at {speed} u/s.");
            }
        }
    }

    public void Dispose()
    {
        World.Dispose();
        dataFolder.Dispose();
    }

    private void FindBalls()
    {
        balls.Clear();
        World.FindObjectsOfType(balls);
        balls.RemoveAll(b => !b.CanDespawn);
    }

    private void KeepBallsInPlay()
    {
        for (var i = 0; i < balls.Count; i++)
        {
            var transform = balls[i].Transform;
            if ((Flat(transform.Position) - Centre).Length() > escapeRadius)
            {
                var centre = Centre;
                transform.Position = new Vector3(centre.X, centre.Y, transform.Position.Z);
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
