using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Engine.Pooling;
using Gyre.Engine.Rendering;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Game.Balls;

/// <summary>
/// A world with the balls' pool, a balls manager and the shared values and events the ball uses, built the way
/// the game scene builds them: a bouncy, gravity-free ball tagged "Player" whose skin carries the renderer and
/// the visibility forwarder. The wall clock is fake and advances with the frames.
/// </summary>
public sealed class BallRig : IDisposable
{
    public const float Step = 1f / 60f;
    public const float MaxSpeed = 10f;
    public const float MinSpeed = 1f;
    public const float BallRadius = 0.25f;

    /// <summary>With the default mass of 1 and step of 1/60 the launch gives a speed of 5.</summary>
    public const float LaunchForce = 300f;

    public BallRig()
    {
        World = new World(seed: 3, Clock);
        Pool = World.CreateObject("Pool").AddComponent<SpawnPool>();
        Pool.AddItem(BallsManager.BallItem, BuildBall);
        Pool.AddItem(Ball.DeathParticlesItem, particles =>
            particles.AddComponent<SpawnProbe>().Spawned = spawned => DeathParticlesAt.Add(spawned.Transform.Position));

        Manager = World.CreateObject("Balls").AddComponent<BallsManager>();
        Manager.ballCount = BallCount;
        Manager.gameOver = GameOver;
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.FromHours(2)));

    public World World { get; }

    public SpawnPool Pool { get; }

    public BallsManager Manager { get; }

    public GameEvent UpdateSkin { get; } = new("updateSkin");

    public GameEvent BallCreated { get; } = new("ballCreated");

    public GameEvent BallLoaded { get; } = new("ballLoaded");

    public GameEvent BallDestroyed { get; } = new("ballDestroyed");

    public GameEvent AfterCollision { get; } = new("afterCollision");

    public GameEvent BallBallHit { get; } = new("ballBallHit");

    public GameEvent TargetThresholdReached { get; } = new("consecutiveTargetWallHitsThresholdReached");

    public GameEvent NonTargetThresholdReached { get; } = new("consecutiveNonTargetWallHitsThresholdReached");

    public GameEvent GameOver { get; } = new("gameOver");

    public IntVariable TargetHits { get; } = new("consecutiveTargetWallHits");

    public IntVariable NonTargetHits { get; } = new("consecutiveNonTargetWallHits");

    public FloatVariable StartSpeed { get; } = new("startBallSpeed");

    public FloatVariable CurrentSpeed { get; } = new("currentBallSpeed");

    public FloatVariable SpeedMultiplier { get; } = new("speedPointsMultiplier");

    public FloatVariable TopSpeed { get; } = new("maxBallSpeedDuringLevel");

    public IntVariable BallCount { get; } = new("ballCount");

    public List<Vector3> DeathParticlesAt { get; } = [];

    public void Dispose() => World.Dispose();

    /// <summary>Every ball's end of life leads to a new count, as the game wires it.</summary>
    public void CountBallsOnEachDeath() => Listen(BallDestroyed, Manager.SetActiveBallsCount);

    /// <summary>Counts the raises of an event from now on.</summary>
    public Func<int> Count(GameEvent gameEvent)
    {
        var count = 0;
        Listen(gameEvent, () => count++);
        return () => count;
    }

    public void Listen(GameEvent gameEvent, Action response)
    {
        var listener = World.CreateObject(gameEvent.Name + " listener", active: false).AddComponent<GameEventListener>();
        listener.Event = gameEvent;
        listener.Response.Add(response);
        listener.GameObject.SetActive(true);
    }

    /// <summary>A camera whose view spans -10..10 on both axes at the balls' depth.</summary>
    public Camera AddCamera()
    {
        var camera = World.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.FieldOfView = 90f;
        camera.PictureAspect = 1f;
        return camera;
    }

    /// <summary>A static box standing alone; its top side faces up before it is turned by the angle.</summary>
    public BoxCollider2D Wall(Vector2 centre, Vector2 size, float angle = 0f, string tag = "Untagged")
    {
        var wall = World.CreateObject(tag == "Untagged" ? "Wall" : tag);
        wall.Tag = tag;
        wall.Transform.LocalPosition = new Vector3(centre, 0f);
        wall.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var collider = wall.AddComponent<BoxCollider2D>();
        collider.Size = size;
        return collider;
    }

    /// <summary>Spawns a ball through the manager and sends it from a place at a velocity.</summary>
    public Ball Throw(Vector2 position, Vector2 velocity)
    {
        var ball = Manager.SpawnBall().GameObject.GetComponent<Ball>()!;
        ball.Transform.Position = new Vector3(position, 0f);
        Body(ball).Velocity = velocity;
        return ball;
    }

    public static Rigidbody2D Body(Ball ball) => ball.GameObject.GetComponent<Rigidbody2D>()!;

    public void Advance(float seconds)
    {
        for (var t = 0f; t < seconds - Step * 0.5f; t += Step)
        {
            Frame();
        }
    }

    /// <summary>Steps frame by frame until the condition holds, for at most the given time; returns whether it held.</summary>
    public bool AdvanceUntil(Func<bool> condition, float seconds = 3f)
    {
        for (var t = 0f; t < seconds; t += Step)
        {
            Frame();
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    public void Frame()
    {
        Clock.Advance(TimeSpan.FromSeconds(Step));
        World.Step(Step);
    }

    private void BuildBall(GameObject gameObject)
    {
        gameObject.Tag = Ball.PlayerTag;
        var body = gameObject.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.IsContinuous = true;
        var collider = gameObject.AddComponent<CircleCollider2D>();
        collider.Radius = BallRadius;
        collider.Bounciness = 1f;
        collider.Friction = 0f;

        var skin = World.CreateObject("Skin", gameObject.Transform);
        var look = skin.AddComponent<ShapeRenderer>();
        look.Shape = Shape.Circle;
        look.Size = new Vector2(BallRadius * 2f);
        skin.AddComponent<BallVisibilityForwarder>();

        var ball = gameObject.AddComponent<Ball>();
        ball.skin = skin.Transform;
        ball.updateSkin = UpdateSkin;
        ball.ballCreated = BallCreated;
        ball.ballLoaded = BallLoaded;
        ball.ballDestroyed = BallDestroyed;
        ball.afterCollision = AfterCollision;
        ball.ballBallHit = BallBallHit;
        ball.consecutiveTargetWallHits = TargetHits;
        ball.consecutiveTargetWallHitsThreshold = new IntReference(3);
        ball.consecutiveTargetWallHitsThresholdReached = TargetThresholdReached;
        ball.consecutiveNonTargetWallHits = NonTargetHits;
        ball.consecutiveNonTargetWallHitsThreshold = new IntReference(3);
        ball.consecutiveNonTargetWallHitsThresholdReached = NonTargetThresholdReached;
        ball.initialForceAppliedToBall = new FloatReference(LaunchForce);
        ball.startBallSpeed = StartSpeed;
        ball.currentBallSpeed = CurrentSpeed;
        ball.maxBallSpeed = new FloatReference(MaxSpeed);
        ball.minBallSpeed = new FloatReference(MinSpeed);
        ball.speedPointsMultiplier = SpeedMultiplier;
        ball.maxBallsSpeedDuringLevel = new FloatReference { UseConstant = false, Variable = TopSpeed };
    }

    /// <summary>Tells a test when a pooled object is spawned.</summary>
    private sealed class SpawnProbe : Component, IPoolListener
    {
        public Action<GameObject>? Spawned { get; set; }

        public void OnSpawned(SpawnPool pool) => Spawned?.Invoke(GameObject);

        public void OnDespawned(SpawnPool pool)
        {
        }
    }
}
