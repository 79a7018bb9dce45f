using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Gyre.Engine.Physics;

/// <summary>
/// The 2D simulation of one world. Each fixed step, after FixedUpdate, <see cref="Simulate"/>:
/// <list type="number">
/// <item>brings every enabled collider's shape and attachment up to date with the transforms, and pushes each
/// continuous body ahead of the kinematic bodies moved into it (<see cref="FirstTouchHold.KeepClear"/>);</item>
/// <item>teleports every body whose transform was moved since the last step (kinematic and static bodies follow
/// their transforms this way; an idle one, kinematic without collider or velocity, waits until it has either), and
/// applies this step's forces and gravity;</item>
/// <item>records each trigger overlap that begins or ends, at the bodies' places before the step;</item>
/// <item>steps the simulation, recording each contact that begins or ends, with the velocities of the moment
/// before the solver answers it;</item>
/// <item>stops the motion of each continuous body's circle into the solid shape it first touched during the step at
/// the touch (<see cref="FirstTouchHold.Hold"/>), and writes the moved bodies back to their transforms;</item>
/// <item>delivers the recorded contacts, in the order they happened, to the enabled components of both objects
/// (and of their rigid bodies' objects), each side with its own view of the contact.</item>
/// </list>
/// At the end of each frame (<see cref="EndFrame"/>) the first phase runs again, so that a frame never shows a
/// continuous body inside a wall its updates or tweens moved.
/// Contacts that end between steps (a collider disabled, an object deactivated) are delivered after the next step;
/// those that end while the contacts are being delivered are delivered in the same pass.
/// </summary>
public sealed class Physics2DWorld
{
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<Collider2D> colliders = [];
    private readonly List<ContactEvent> events = [];
    private readonly Collision2D collision = new();
    private readonly FirstTouchHold firstTouch;
    private SolverIterations iterations;
    private int stepStamp;

    // Whether a pose, shape, body or flag changed since the continuous bodies were last kept clear; otherwise the
    // pass would find what it found then (the end of a frame and the next step's start often see the same world).
    private bool clearanceStale = true;

    internal Physics2DWorld()
    {
        // Gravity is applied per body, so that each can scale it.
        Simulation = new AetherWorld(AetherVector2.Zero);
        Simulation.ContactManager.BeginContact = OnBeginContact;
        Simulation.ContactManager.EndContact = OnEndContact;

        // Triggers are kept out of the simulation's contacts, so that they can neither block nor turn a body, even in
        // its continuous pass, and cost no allocation: the simulation tests a sensor's overlap afresh at every step
        // with temporary arrays. TriggerOverlaps tests them instead.
        Simulation.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
        Triggers = new TriggerOverlaps(Simulation, bodies, events);
        firstTouch = new FirstTouchHold(Simulation);
        iterations = new SolverIterations
        {
            VelocityIterations = Settings.VelocityIterations,
            PositionIterations = Settings.PositionIterations,
            TOIVelocityIterations = Settings.TOIVelocityIterations,
            TOIPositionIterations = Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
    }

    /// <summary>Acceleration of dynamic bodies in units per second squared; none by default.</summary>
    public Vector2 Gravity { get; set; }

    internal AetherWorld Simulation { get; }

    internal TriggerOverlaps Triggers { get; }

    /// <summary>Changes whenever a rigid body comes or goes, so colliders look for their body again.</summary>
    internal int AttachmentVersion { get; private set; }

    internal void InvalidateAttachments() => AttachmentVersion++;

    internal void AddBody(PhysicsBody body)
    {
        bodies.Add(body);
        MarkClearanceStale();
    }

    internal void RemoveBody(PhysicsBody body)
    {
        bodies.Remove(body);
        MarkClearanceStale();
    }

    internal void AddCollider(Collider2D collider)
    {
        colliders.Add(collider);
        MarkClearanceStale();
    }

    internal void RemoveCollider(Collider2D collider)
    {
        colliders.Remove(collider);
        MarkClearanceStale();
    }

    /// <summary>Something that <see cref="FirstTouchHold.KeepClear"/> depends on changed: a body's pose, a shape, an
    /// attachment, or a body's type or continuity.</summary>
    internal void MarkClearanceStale() => clearanceStale = true;

    /// <summary>Runs one step of the given duration; see the class summary for its phases.</summary>
    internal void Simulate(float deltaTime)
    {
        Synchronize();
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeginStep(stepStamp, Gravity, deltaTime);
        }

        Triggers.Update();
        Simulation.Step(deltaTime, ref iterations);

        for (var i = 0; i < bodies.Count; i++)
        {
            firstTouch.Hold(bodies[i]);
            bodies[i].EndStep();
        }

        Deliver();
    }

    /// <summary>Ends a frame after its updates and tweens, keeping the continuous bodies clear of the shapes the frame
    /// moved into them, as the frame will be drawn.</summary>
    internal void EndFrame() => Synchronize();

    /// <summary>Brings every collider's shape and attachment up to date with the transforms, then pushes each
    /// continuous body ahead of the kinematic bodies moved into it since they were placed
    /// (<see cref="FirstTouchHold.KeepClear"/>), unless nothing it depends on changed since it last ran: a step only
    /// ever places bodies where their transforms stand, which leaves no motion to push ahead of.</summary>
    private void Synchronize()
    {
        stepStamp++;
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].Synchronize(stepStamp);
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            if (!bodies[i].IsIdle)
            {
                bodies[i].ReadPose(stepStamp);
            }
        }

        if (!clearanceStale)
        {
            return;
        }

        clearanceStale = false;
        for (var i = 0; i < bodies.Count; i++)
        {
            firstTouch.KeepClear(bodies[i], bodies);
        }
    }

    private void Deliver()
    {
        // Handlers may end more contacts (by disabling colliders); those join this pass.
        for (var i = 0; i < events.Count; i++)
        {
            var contact = events[i];
            DeliverToSide(contact, seenFromA: true);
            DeliverToSide(contact, seenFromA: false);
        }

        events.Clear();
    }

    private void DeliverToSide(in ContactEvent contact, bool seenFromA)
    {
        var own = seenFromA ? contact.ColliderA : contact.ColliderB;
        var ownBody = seenFromA ? contact.RigidbodyA : contact.RigidbodyB;
        if (contact.Kind is ContactEventKind.CollisionEnter or ContactEventKind.CollisionExit)
        {
            collision.Set(contact, seenFromA);
        }

        Send(own.GameObject, contact.Kind, seenFromA ? contact.ColliderB : contact.ColliderA);
        if (ownBody is not null && ownBody.GameObject != own.GameObject)
        {
            Send(ownBody.GameObject, contact.Kind, seenFromA ? contact.ColliderB : contact.ColliderA);
        }
    }

    private void Send(GameObject target, ContactEventKind kind, Collider2D other)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var component = target.GetComponentAt(i);
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (kind)
            {
                case ContactEventKind.CollisionEnter:
                    component.OnCollisionEnter2D(collision);
                    break;
                case ContactEventKind.CollisionExit:
                    component.OnCollisionExit2D(collision);
                    break;
                case ContactEventKind.TriggerEnter:
                    component.OnTriggerEnter2D(other);
                    break;
                case ContactEventKind.TriggerExit:
                    component.OnTriggerExit2D(other);
                    break;
            }
        }
    }

    private bool OnBeginContact(Contact contact)
    {
        Record(ContactEventKind.CollisionEnter, contact, contact.Manifold.PointCount);
        return true;
    }

    private void OnEndContact(Contact contact) => Record(ContactEventKind.CollisionExit, contact, pointCount: 0);

    private void Record(ContactEventKind kind, Contact contact, int pointCount)
    {
        var recorded = ContactEvent.Between(kind, contact.FixtureA, contact.FixtureB);
        if (pointCount > 0)
        {
            contact.GetWorldManifold(out var normal, out var points);
            recorded = recorded with
            {
                Normal = normal.ToNumerics(),
                FirstPoint = points[0].ToNumerics(),
                SecondPoint = points[1].ToNumerics(),
                PointCount = pointCount,
            };
        }

        events.Add(recorded);
    }
}
