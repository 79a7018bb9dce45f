using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Gyre.Engine.Physics;

/// <summary>
/// A shape that touches other shapes. It belongs to the nearest enabled <see cref="Rigidbody2D"/> on its object or
/// its parents; without one it is a static body of its own at its transform. The shape follows the transform's
/// place relative to that body and its world scale, checked before every step. A disabled collider, or one on an
/// inactive object, takes part in no contact; one scaled down to nothing neither.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Below this length a side or radius counts as nothing and the collider leaves the contacts.</summary>
    private protected const float MinimumExtent = 1e-4f;

    private PhysicsBody? resolvedBody;
    private PhysicsBody? ownBody;
    private int resolvedVersion = -1;
    private Vector2 offset;

    // What the shape was last refreshed from: the transforms' world versions and whether a size changed since.
    private bool shapeChanged = true;
    private int refreshedVersion;
    private int refreshedBodyVersion;

    private protected Collider2D(Shape shape)
    {
        Fixture = new Fixture(shape) { Tag = this, Friction = 0.4f };
    }

    /// <summary>A trigger reports what enters and leaves it and blocks nothing. Changing it ends the collider's
    /// contacts, which begin again as the other kind from the next step.</summary>
    public bool IsTrigger
    {
        get => Fixture.IsSensor;
        set
        {
            if (Fixture.IsSensor == value)
            {
                return;
            }

            // Triggers and solid colliders are matched by different means; the next step attaches it again.
            Detach();
            Fixture.IsSensor = value;
        }
    }

    /// <summary>Friction coefficient, 0.4 by default; a contact combines its two colliders' values by geometric mean.</summary>
    public float Friction
    {
        get => Fixture.Friction;
        set => Fixture.Friction = value;
    }

    /// <summary>Restitution from 0 (no bounce, the default) to 1; a contact takes the larger of its colliders' values.</summary>
    public float Bounciness
    {
        get => Fixture.Restitution;
        set => Fixture.Restitution = value;
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The rigid body the collider belongs to, or null while it stands alone or is not active.</summary>
    public Rigidbody2D? AttachedRigidbody => IsActiveAndEnabled ? ResolveBody().Rigidbody : null;

    internal Fixture Fixture { get; }

    private PhysicsBody? AttachedBody { get; set; }

    /// <summary>Half the smallest width of the shape in world units, as of the last refresh.</summary>
    internal abstract float SmallestExtent { get; }

    /// <summary>How far the shape reaches from its body's origin, its skin included, as of the last refresh.</summary>
    internal abstract float Reach { get; }

    /// <summary>Brings the shape and its attachment up to date with the transforms, before a step; a collider
    /// attached where it belongs whose transforms and sizes have not changed is left as it is.</summary>
    internal void Synchronize(int stamp)
    {
        var body = ResolveBody();
        body.ReadPose(stamp);
        if (AttachedBody == body && !shapeChanged && refreshedVersion == Transform.WorldVersion
            && refreshedBodyVersion == body.Transform.WorldVersion)
        {
            return;
        }

        World.Physics.MarkClearanceStale();
        var toBody = Transform.LocalToWorldMatrix * body.WorldToBody;
        var changed = RefreshShape(toBody, Transform.LossyScale, out var isValid);
        shapeChanged = false;
        refreshedVersion = Transform.WorldVersion;
        refreshedBodyVersion = body.Transform.WorldVersion;
        if (!isValid)
        {
            Detach();
        }
        else if (AttachedBody != body)
        {
            Detach();
            AttachedBody = body;
            body.Attach(this);
        }
        else if (changed)
        {
            body.MarkFixturesMoved();
        }
    }

    internal void Detach()
    {
        if (AttachedBody is { } body)
        {
            AttachedBody = null;
            body.Detach(this);
        }
    }

    /// <summary>A size of the shape changed, so the next step refreshes it.</summary>
    private protected void MarkShapeChanged() => shapeChanged = true;

    /// <summary>Recomputes the shape in body space; writes it into the fixture's shape only when it changed and is
    /// usable, so a steady collider allocates nothing. Returns whether it changed.</summary>
    private protected abstract bool RefreshShape(in Matrix3x2 toBody, Vector3 lossyScale, out bool isValid);

    protected sealed override void OnEnable()
    {
        resolvedVersion = -1;
        World.Physics.AddCollider(this);
    }

    protected sealed override void OnDisable()
    {
        Detach();
        World.Physics.RemoveCollider(this);
    }

    protected sealed override void OnDestroy() => ownBody?.Destroy();

    private PhysicsBody ResolveBody()
    {
        var physics = World.Physics;
        if (resolvedBody is not null && resolvedVersion == physics.AttachmentVersion)
        {
            return resolvedBody;
        }

        resolvedVersion = physics.AttachmentVersion;
        resolvedBody = FindRigidbody()?.Simulated
            ?? (ownBody ??= new PhysicsBody(physics, Transform, rigidbody: null, BodyType.Static));
        return resolvedBody;
    }

    private Rigidbody2D? FindRigidbody()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var owner = t.GameObject;
            for (var i = 0; i < owner.ComponentCount; i++)
            {
                if (owner.GetComponentAt(i) is Rigidbody2D { IsActiveAndEnabled: true } rigidbody)
                {
                    return rigidbody;
                }
            }
        }

        return null;
    }
}
