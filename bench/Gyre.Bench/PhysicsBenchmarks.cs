using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gyre.Engine;
using Gyre.Engine.Physics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using World = Gyre.Engine.World;

namespace Gyre.Bench;

/// <summary>
/// One frame of a ball bouncing inside a turning ring of six kinematic walls: through the engine (a world frame
/// with the ring turned by a component and the bounce done in the ball's contact handler), and the same bodies
/// in a bare simulation world turned and bounced by hand. The bare world is set as the engine sets its own: the
/// engine's solver iterations, walls that never sleep and skip continuous collision, the colliders' default
/// friction, and continuous collision for the ball only in steps that move it at least its radius. At the slower
/// speed the ball moves less than its radius per step; at the faster one every approach to a wall needs
/// continuous collision.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 1f / 60f;
    private const float RingDistance = 4f;
    private const float TurnDegreesPerSecond = 90f;
    private const float BallRadius = 0.25f;

    // The engine's default for every collider.
    private const float Friction = 0.4f;

    /// <summary>Beyond the ring's corners. A fast ball squeezed in a turning corner escapes about once in four
    /// million frames, in the bare world too; it is put back so that every frame measures the same scene.</summary>
    private const float EscapeDistance = 5f;

    private World world = null!;
    private AetherWorld bare = null!;
    private readonly Body[] bareWalls = new Body[6];
    private Body bareBall = null!;
    private float bareAngle;
    private bool bareBounce;
    private AetherVector2 bareNormal;
    private SolverIterations iterations;

    [Params(8f, 40f)]
    public float BallSpeed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        SetupEngine();
        SetupBare();
        for (var i = 0; i < 600; i++)
        {
            world.Step(Step);
            BareFrame();
        }

        var engineBodies = world.Physics.Simulation.BodyList;
        if (engineBodies.Count != bare.BodyList.Count || engineBodies.Any(b => b.SleepingAllowed)
            || bare.BodyList.Any(b => b.SleepingAllowed || b.FixtureList.Any(f => f.Friction != Friction)))
        {
            throw new InvalidOperationException("The bare world does not hold the engine world's bodies as the engine sets them.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public void Bare_simulation_step() => BareFrame();

    [Benchmark]
    public void Engine_frame() => world.Step(Step);

    private void SetupEngine()
    {
        world = new World(seed: 1);
        var ring = world.CreateObject("ring");
        ring.AddComponent<Turner>();
        for (var i = 0; i < 6; i++)
        {
            var wall = world.CreateObject("wall" + i, ring.Transform);
            var (position, angle) = WallPlace(i, 0f);
            wall.Transform.LocalPosition = new Vector3(position, 0f);
            wall.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            wall.Transform.LocalScale = new Vector3(WallLength, 1f, 1f);
            wall.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.2f);
        }

        var ball = world.CreateObject("ball");
        ball.Tag = "Player";
        var body = ball.AddComponent<Rigidbody2D>();
        body.IsContinuous = true;
        body.Velocity = StartVelocity;
        ball.AddComponent<CircleCollider2D>().Radius = BallRadius;
        ball.AddComponent<Bouncer>().Speed = BallSpeed;
    }

    private void SetupBare()
    {
        bare = new AetherWorld(AetherVector2.Zero);
        for (var i = 0; i < 6; i++)
        {
            bareWalls[i] = bare.CreateBody(AetherVector2.Zero, 0f, BodyType.Kinematic);
            bareWalls[i].CreateRectangle(WallLength, 0.2f, 0f, AetherVector2.Zero).Friction = Friction;
            bareWalls[i].SleepingAllowed = false;
            bareWalls[i].IgnoreCCD = true;
        }

        bareBall = bare.CreateBody(AetherVector2.Zero, 0f, BodyType.Dynamic);
        bareBall.CreateCircle(BallRadius, 0f).Friction = Friction;
        bareBall.IsBullet = true;
        bareBall.SleepingAllowed = false;
        bareBall.Mass = 1f;
        bareBall.LinearVelocity = new AetherVector2(StartVelocity.X, StartVelocity.Y);
        bare.ContactManager.BeginContact = OnBareContact;
        iterations = new SolverIterations
        {
            VelocityIterations = Settings.VelocityIterations,
            PositionIterations = Settings.PositionIterations,
            TOIVelocityIterations = Settings.TOIVelocityIterations,
            TOIPositionIterations = Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
    }

    private void BareFrame()
    {
        bareAngle += TurnDegreesPerSecond * Step;
        for (var i = 0; i < 6; i++)
        {
            var (position, angle) = WallPlace(i, bareAngle);
            bareWalls[i].SetTransform(new AetherVector2(position.X, position.Y), angle * (MathF.PI / 180f));
        }

        bareBall.IgnoreCCD = bareBall.LinearVelocity.Length() * Step < BallRadius;
        bare.Step(Step, ref iterations);
        if (bareBall.Position.Length() > EscapeDistance)
        {
            bareBall.Position = AetherVector2.Zero;
        }

        if (bareBounce)
        {
            bareBounce = false;
            var velocity = new Vector2(bareBall.LinearVelocity.X, bareBall.LinearVelocity.Y);
            var normal = new Vector2(bareNormal.X, bareNormal.Y);
            var bounced = Vector2.Reflect(velocity, normal);
            var speed = bounced.LengthSquared() > 1e-6f ? bounced : normal;
            var next = Vector2.Normalize(speed) * BallSpeed;
            bareBall.LinearVelocity = new AetherVector2(next.X, next.Y);
        }
    }

    private bool OnBareContact(Contact contact)
    {
        contact.GetWorldManifold(out var normal, out _);
        bareNormal = contact.FixtureB.Body == bareBall ? normal : -normal;
        bareBounce = true;
        return true;
    }

    private Vector2 StartVelocity => Vector2.Normalize(new Vector2(0.83f, 0.31f)) * BallSpeed;

    private static float WallLength => 2f * RingDistance * MathF.Tan(MathF.PI / 6f) + 0.1f;

    /// <summary>A wall's place around the ring, lying along it: its x axis runs across the ring's radius.</summary>
    private static (Vector2 Position, float Angle) WallPlace(int index, float ringAngle)
    {
        var angle = ringAngle + index * 60f;
        var radians = angle * (MathF.PI / 180f);
        return (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * RingDistance, angle + 90f);
    }

    private sealed class Turner : Component, IUpdatable
    {
        void IUpdatable.Update() => Transform.Rotate(new Vector3(0f, 0f, TurnDegreesPerSecond * World.Time.DeltaTime));
    }

    /// <summary>Mirrors the ball off every wall it meets, keeping its speed.</summary>
    private sealed class Bouncer : Component, IUpdatable
    {
        private Rigidbody2D body = null!;

        public float Speed { get; set; }

        protected override void Awake() => body = GameObject.GetComponent<Rigidbody2D>()!;

        void IUpdatable.Update()
        {
            if (Transform.Position.Length() > EscapeDistance)
            {
                Transform.Position = Vector3.Zero;
            }
        }

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            var normal = collision.GetContact(0).Normal;
            var bounced = Vector2.Reflect(-collision.RelativeVelocity, normal);
            var direction = bounced.LengthSquared() > 1e-6f ? bounced : normal;
            body.Velocity = Vector2.Normalize(direction) * Speed;
        }
    }
}
