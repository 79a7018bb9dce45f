using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gyre.Engine.Physics;

/// <summary>
/// One simulated body and the transform it stands for: the body of a <see cref="Rigidbody2D"/>, or the static
/// body of a collider without one. Its colliders' fixtures are placed relative to the transform's world position
/// and turn; the transform's scale lives in the fixtures.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>The largest move and turn of a kinematic body between steps that counts as motion rather than a jump
    /// (to a new layout, say): half of what the simulation lets a body travel in a step.</summary>
    private const float MaxMotion = Settings.MaxTranslation * 0.5f;
    private const float MaxTurn = Settings.MaxRotation * 0.5f;

    private readonly Physics2DWorld physics;
    private readonly List<Collider2D> colliders = [];
    private int poseStamp = -1;
    private bool hasPose;
    private int poseVersion;
    private Vector2 position;
    private float angle;
    private bool isPlaced;
    private Vector2 placedPosition;
    private float placedAngle;
    private bool fixturesMoved;
    private int motionStamp = int.MinValue;
    private bool hasMotion;
    private BodyPlace motionFrom;
    private BodyPlace motionTo;

    public PhysicsBody(Physics2DWorld physics, Transform transform, Rigidbody2D? rigidbody, BodyType type)
    {
        this.physics = physics;
        Transform = transform;
        Rigidbody = rigidbody;
        Body = physics.Simulation.CreateBody(AetherVector2.Zero, 0f, type);
        Body.Tag = this;

        // Bodies are moved by teleporting them to their transforms, which does not wake a sleeping neighbour.
        Body.SleepingAllowed = false;
        Body.IgnoreCCD = true;
    }

    public Body Body { get; }

    public Transform Transform { get; }

    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The colliders attached to the body.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>Where the body stood when the current or last step began, after it was placed for it.</summary>
    public BodyPlace StepStart { get; private set; }

    /// <summary>How far from the body's origin its solid shapes reach, their skins included.</summary>
    public float SolidReach
    {
        get
        {
            var reach = 0f;
            for (var i = 0; i < colliders.Count; i++)
            {
                if (!colliders[i].IsTrigger)
                {
                    reach = MathF.Max(reach, colliders[i].Reach);
                }
            }

            return reach;
        }
    }

    /// <summary>A kinematic body with no collider attached and no velocity: the simulation neither moves it nor finds
    /// it touching anything, so steps leave it unplaced where it is; once it has either, it is placed afresh, as
    /// after a jump.</summary>
    public bool IsIdle => colliders.Count == 0 && Body.BodyType == BodyType.Kinematic
        && Body.LinearVelocity == AetherVector2.Zero && Body.AngularVelocity == 0f;

    /// <summary>Maps world points into the body's space, as of the last <see cref="ReadPose"/>.</summary>
    public Matrix3x2 WorldToBody { get; private set; } = Matrix3x2.Identity;

    /// <summary>Reads the transform's world position and turn, once per step and only when they may have changed.</summary>
    public void ReadPose(int stamp)
    {
        if (poseStamp == stamp)
        {
            return;
        }

        poseStamp = stamp;
        if (hasPose && poseVersion == Transform.WorldVersion)
        {
            return;
        }

        physics.MarkClearanceStale();
        var world = Transform.Position;
        position = new Vector2(world.X, world.Y);
        angle = Transform.EulerAngles.Z;
        WorldToBody = Matrix3x2.CreateTranslation(-position) * Matrix3x2.CreateRotation(-AetherConversions.ToRadians(angle));
        hasPose = true;
        poseVersion = Transform.WorldVersion;
    }

    public void Attach(Collider2D collider)
    {
        Body.Add(collider.Fixture);
        colliders.Add(collider);
        physics.MarkClearanceStale();
        fixturesMoved = true;
        if (collider.IsTrigger)
        {
            physics.Triggers.Track(collider);
        }

        if (Rigidbody is null && colliders.Count == 1)
        {
            physics.AddBody(this);
        }
    }

    public void Detach(Collider2D collider)
    {
        physics.Triggers.Forget(collider);
        Body.Remove(collider.Fixture);
        colliders.Remove(collider);
        physics.MarkClearanceStale();
        Rigidbody?.ApplyMass();
        if (Rigidbody is null && colliders.Count == 0)
        {
            physics.RemoveBody(this);
        }
    }

    public void DetachAll()
    {
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            colliders[i].Detach();
        }
    }

    /// <summary>The transform's world position and turn, as of the last <see cref="ReadPose"/>.</summary>
    public BodyPlace TransformPlace => new(position, AetherConversions.ToRadians(angle));

    /// <summary>Where the body moves from and to between its place in the simulation and its transform, as of the
    /// last <see cref="ReadPose"/>: true only for a kinematic body whose transform moved since it was placed, by a
    /// move small enough to count as motion. The turn goes the short way round.</summary>
    public bool PendingMotion(out BodyPlace from, out BodyPlace to)
    {
        // Every continuous body asks in the same pass, and neither place changes in between.
        if (motionStamp != poseStamp)
        {
            motionStamp = poseStamp;
            hasMotion = FindMotion(out motionFrom, out motionTo);
        }

        from = motionFrom;
        to = motionTo;
        return hasMotion;
    }

    private bool FindMotion(out BodyPlace from, out BodyPlace to)
    {
        from = BodyPlace.Of(Body);
        to = from;
        if (Body.BodyType != BodyType.Kinematic || !isPlaced || (position == placedPosition && angle == placedAngle))
        {
            return false;
        }

        // The remainder is exact and costly; a turn within half a round is its own remainder.
        var change = AetherConversions.ToRadians(angle) - from.Rotation;
        var turn = MathF.Abs(change) <= MathF.PI ? change : MathF.IEEERemainder(change, 2f * MathF.PI);
        to = new BodyPlace(position, from.Rotation + turn);
        return Vector2.Distance(position, from.Position) <= MaxMotion && MathF.Abs(turn) <= MaxTurn;
    }

    /// <summary>Moves the transform, so that the next step teleports the body there, and reads it again.</summary>
    public void MoveTransform(Vector2 worldPosition)
    {
        Transform.Position = new Vector3(worldPosition, Transform.Position.Z);
        poseStamp = -1;
        hasPose = false;
    }

    /// <summary>Tells the body that a collider's shape changed, so its place in the broad phase is refreshed.</summary>
    public void MarkFixturesMoved() => fixturesMoved = true;

    /// <summary>Teleports the body to its transform when either moved since the last step, applies this step's
    /// forces and decides whether the step needs continuous collision.</summary>
    public void BeginStep(int stamp, Vector2 gravity, float deltaTime)
    {
        if (IsIdle)
        {
            Rigidbody?.TakePendingForce();
            isPlaced = false;
            StepStart = BodyPlace.Of(Body);
            return;
        }

        ReadPose(stamp);
        if (!isPlaced || position != placedPosition || angle != placedAngle || fixturesMoved)
        {
            Body.SetTransform(position.ToAether(), AetherConversions.ToRadians(angle));
            isPlaced = true;
            placedPosition = position;
            placedAngle = angle;
            fixturesMoved = false;
        }

        // Forces move only dynamic bodies; others drop theirs.
        var pendingForce = Rigidbody?.TakePendingForce() ?? Vector2.Zero;
        if (Rigidbody is not null && Body.BodyType == BodyType.Dynamic)
        {
            var force = pendingForce + Rigidbody.Mass * Rigidbody.GravityScale * gravity;
            if (force != Vector2.Zero)
            {
                Body.ApplyForce(force.ToAether());
            }

            Body.IgnoreCCD = !Rigidbody.IsContinuous || !MayPassThrough(force, deltaTime);
        }

        StepStart = BodyPlace.Of(Body);
    }

    /// <summary>Writes the simulated position and turn back to the transform when the step moved the body.</summary>
    public void EndStep()
    {
        var simulated = Body.Position;
        var rotation = Body.Rotation;
        if (simulated == StepStart.Position.ToAether() && rotation == StepStart.Rotation)
        {
            return;
        }

        var worldPosition = Transform.Position;
        Transform.Position = new Vector3(simulated.X, simulated.Y, worldPosition.Z);
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X, euler.Y, AetherConversions.ToDegrees(rotation));

        // What the transform reads back after rounding through its parents is what the next step compares against.
        var placed = Transform.Position;
        placedPosition = new Vector2(placed.X, placed.Y);
        placedAngle = Transform.EulerAngles.Z;
    }

    /// <summary>Leaves the simulation at rest; the next step places the body at its transform again.</summary>
    public void Disable()
    {
        DetachAll();
        Body.Enabled = false;
        Body.ResetDynamics();
        isPlaced = false;
    }

    public void Enable()
    {
        Body.Enabled = true;
        isPlaced = false;
    }

    public void Destroy()
    {
        DetachAll();
        physics.Simulation.Remove(Body);
    }

    /// <summary>
    /// Whether this step's motion could carry the body past a collider. Moving less than its own smallest
    /// extent, a body still overlaps whatever it reaches at the end of the step and is pushed back the way it
    /// came, so continuous collision (whose time-of-impact pass allocates per candidate contact) is only asked
    /// for faster steps.
    /// </summary>
    private bool MayPassThrough(Vector2 force, float deltaTime)
    {
        var velocity = Body.LinearVelocity.ToNumerics() + force * (deltaTime / Body.Mass);
        var travel = velocity.Length() * deltaTime;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (travel >= colliders[i].SmallestExtent)
            {
                return true;
            }
        }

        return false;
    }
}
