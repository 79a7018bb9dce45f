using System.Numerics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Gyre.Engine.Physics;

/// <summary>
/// Puts its object into the simulation as one body; the colliders on the object and below it (up to the next
/// rigid body) are its shapes. A dynamic body's transform follows the simulation after every step; a transform
/// moved by code teleports the body before the next step, whatever its type. A body whose object becomes
/// inactive leaves the simulation and comes back at rest.
/// <para>Speeds are capped by the simulation at 2 units per step (120 units per second at the default step).</para>
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>The smallest mass a body takes; lower or invalid values are raised to it.</summary>
    public const float MinimumMass = 1e-4f;

    private PhysicsBody? simulated;
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float mass = 1f;
    private Vector2 pendingForce;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }

            bodyType = value;

            // Changing the type ends the body's contacts and resets its mass.
            Simulated.Body.BodyType = ToAether(value);
            ApplyMass();
            World.Physics.MarkClearanceStale();
        }
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Simulated.Body.LinearVelocity.ToNumerics();
        set => Simulated.Body.LinearVelocity = value.ToAether();
    }

    /// <summary>Turning speed in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => AetherConversions.ToDegrees(Simulated.Body.AngularVelocity);
        set => Simulated.Body.AngularVelocity = AetherConversions.ToRadians(value);
    }

    /// <summary>Mass of a dynamic body; 1 by default. Contacts do not make the body spin.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > MinimumMass ? value : MinimumMass;
            ApplyMass();
        }
    }

    /// <summary>How strongly the physics world's gravity pulls a dynamic body; 1 by default.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Damping of the velocity per second; 0 by default.</summary>
    public float LinearDrag
    {
        get => Simulated.Body.LinearDamping;
        set => Simulated.Body.LinearDamping = value;
    }

    /// <summary>A continuous body is checked along its path (also against other dynamic bodies) in every step fast
    /// enough to carry it through a collider, so it never tunnels; its circles are moreover never left inside a solid
    /// collider, in any step or frame, deeper than the simulation's contact slop: a circle that meets one during a step
    /// rests against it at the end of the step (its contact begins at the next, as it would have), and one that a
    /// kinematic collider is moved into, by code or a tween, is pushed ahead of it. Other bodies are checked at the end
    /// of each step only.</summary>
    public bool IsContinuous
    {
        get => Simulated.Body.IsBullet;
        set
        {
            Simulated.Body.IsBullet = value;
            World.Physics.MarkClearanceStale();
        }
    }

    internal PhysicsBody Simulated => simulated ??= CreateBody();

    /// <summary>Pushes a dynamic body with a force during the next step only: the velocity changes by
    /// force × step ÷ mass. Forces added before the same step add up; an inactive body ignores them.</summary>
    public void AddForce(Vector2 force)
    {
        if (IsActiveAndEnabled)
        {
            pendingForce += force;
        }
    }

    internal Vector2 TakePendingForce()
    {
        var force = pendingForce;
        pendingForce = Vector2.Zero;
        return force;
    }

    internal void ApplyMass()
    {
        if (simulated is { Body.BodyType: AetherBodyType.Dynamic } body)
        {
            body.Body.Mass = mass;
        }
    }

    protected override void OnEnable()
    {
        Simulated.Enable();
        World.Physics.AddBody(Simulated);
        World.Physics.InvalidateAttachments();
    }

    protected override void OnDisable()
    {
        pendingForce = Vector2.Zero;
        Simulated.Disable();
        World.Physics.RemoveBody(Simulated);
        World.Physics.InvalidateAttachments();
    }

    protected override void OnDestroy() => simulated?.Destroy();

    private PhysicsBody CreateBody()
    {
        var body = new PhysicsBody(World.Physics, Transform, this, ToAether(bodyType));
        body.Body.Enabled = false;
        body.Body.Mass = mass;
        return body;
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
