using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using World = Gyre.Engine.World;

namespace Gyre.Bench;

/// <summary>
/// The floor a frame of the engine is measured against: a bare simulation world holding copies of every body of an
/// engine world (enabled or not, with their fixtures, friction, sleeping and continuous-collision flags), stepped
/// with the engine's solver iterations and contact filter, and played by hand: the kinematic bodies turn round the
/// ring's centre, each ball bounces off what it meets at its own speed, asks for continuous collision only on the
/// steps where the engine does (when it moves at least its radius), and is put back at the centre when it escapes.
/// </summary>
internal sealed class BarePhysics
{
    private const float TurnDegreesPerSecond = 90f;

    private readonly AetherWorld world = new(AetherVector2.Zero);
    private readonly List<Body> turning = [];
    private readonly List<BareBall> balls = [];
    private readonly Vector2 centre;
    private readonly float escapeRadius;
    private readonly float step;
    private SolverIterations iterations = new()
    {
        VelocityIterations = Settings.VelocityIterations,
        PositionIterations = Settings.PositionIterations,
        TOIVelocityIterations = Settings.TOIVelocityIterations,
        TOIPositionIterations = Settings.TOIPositionIterations,
        AutoClearForces = true,
    };

    public BarePhysics(World source, Vector2 centre, float escapeRadius)
    {
        this.centre = centre;
        this.escapeRadius = escapeRadius;
        step = source.Time.FixedDeltaTime;
        world.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
        world.ContactManager.BeginContact = OnBeginContact;
        foreach (var body in source.Physics.Simulation.BodyList)
        {
            Copy(body);
        }

        if (balls.Count == 0)
        {
            throw new InvalidOperationException("The engine world has no moving ball to copy.");
        }
    }

    public int EnabledBodies => world.BodyList.Count(b => b.Enabled);

    public int BodyCount => world.BodyList.Count;

    public int Balls => balls.Count;

    public void Frame()
    {
        var turn = TurnDegreesPerSecond * step * (MathF.PI / 180f);
        var rotation = Matrix3x2.CreateRotation(turn, centre);
        foreach (var body in turning)
        {
            var place = Vector2.Transform(new Vector2(body.Position.X, body.Position.Y), rotation);
            body.SetTransform(new AetherVector2(place.X, place.Y), body.Rotation + turn);
        }

        foreach (var ball in balls)
        {
            ball.Body.IgnoreCCD = !ball.Body.IsBullet || ball.Speed * step < ball.Radius;
        }

        world.Step(step, ref iterations);
        foreach (var ball in balls)
        {
            ball.AfterStep(centre, escapeRadius);
        }
    }

    private void Copy(Body body)
    {
        var copy = body.DeepClone(world);
        copy.Enabled = body.Enabled;
        copy.SleepingAllowed = body.SleepingAllowed;
        copy.IgnoreCCD = body.IgnoreCCD;
        copy.IsBullet = body.IsBullet;
        copy.FixedRotation = body.FixedRotation;
        copy.LinearDamping = body.LinearDamping;
        copy.Awake = body.Awake;
        for (var i = 0; i < body.FixtureList.Count; i++)
        {
            var original = body.FixtureList[i];
            var fixture = copy.FixtureList[i];
            fixture.Friction = original.Friction;
            fixture.Restitution = original.Restitution;
            fixture.IsSensor = original.IsSensor;
        }

        if (copy.BodyType == BodyType.Dynamic)
        {
            copy.Mass = body.Mass;
        }

        if (!copy.Enabled)
        {
            return;
        }

        if (copy.BodyType == BodyType.Kinematic)
        {
            turning.Add(copy);
        }
        else if (copy.BodyType == BodyType.Dynamic && copy.LinearVelocity.Length() > 0f
                 && copy.FixtureList.FirstOrDefault(f => !f.IsSensor)?.Shape is CircleShape circle)
        {
            var ball = new BareBall(copy, copy.LinearVelocity.Length(), circle.Radius);
            copy.Tag = ball;
            balls.Add(ball);
        }
    }

    private static bool OnBeginContact(Contact contact)
    {
        contact.GetWorldManifold(out var normal, out _);
        if (contact.FixtureA.Body.Tag is BareBall a)
        {
            a.Bounce(-normal);
        }

        if (contact.FixtureB.Body.Tag is BareBall b)
        {
            b.Bounce(normal);
        }

        return true;
    }

    /// <summary>A ball of the copy: it keeps its speed and leaves each contact along the contact's normal.</summary>
    private sealed class BareBall(Body body, float speed, float radius)
    {
        private bool bounce;
        private Vector2 normal;

        public Body Body { get; } = body;

        public float Speed { get; } = speed;

        public float Radius { get; } = radius;

        /// <summary>The normal points from what the ball met towards the ball.</summary>
        public void Bounce(AetherVector2 awayFromOther)
        {
            normal = new Vector2(awayFromOther.X, awayFromOther.Y);
            bounce = true;
        }

        public void AfterStep(Vector2 centre, float escapeRadius)
        {
            var position = new Vector2(Body.Position.X, Body.Position.Y);
            if (Vector2.Distance(position, centre) > escapeRadius)
            {
                Body.Position = new AetherVector2(centre.X, centre.Y);
            }

            if (!bounce)
            {
                return;
            }

            bounce = false;
            var velocity = new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y);
            var bounced = Vector2.Reflect(velocity, normal);
            var direction = bounced.LengthSquared() > 1e-6f ? bounced : normal;
            var next = Vector2.Normalize(direction) * Speed;
            Body.LinearVelocity = new AetherVector2(next.X, next.Y);
        }
    }
}
