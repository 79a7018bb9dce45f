/*
 * Records the physics calls a component receives so that tests can examine them after the step.
 * Contacts are turned into Hit records on arrival, while triggers are kept as the collider met.
 * With LogsOrder set, fixed steps and updates join the enters in one list that shows their order
 * within a frame.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;

namespace Gyre.Tests.Engine.Physics;

/// <summary>Copies every contact and trigger call it receives, since the collision object is reused.</summary>
public sealed class ContactLog : Component, IFixedUpdatable, IUpdatable
{
    public List<Hit> Enters { get; } = [];

    public List<Hit> Exits { get; } = [];

    public List<Collider2D> TriggerEnters { get; } = [];

    public List<Collider2D> TriggerExits { get; } = [];

    /// <summary>The order of fixed steps, updates and contact enters, while <see cref="LogsOrder"/> is set.</summary>
    public List<string> Order { get; } = [];

    public bool LogsOrder { get; set; }

    /// <summary>
    /// Runs inside the enter call, after the hit is recorded, so a test can change velocities there
    /// without altering what was logged.
    /// </summary>
    public Action<Collision2D>? OnEnterDo { get; set; }

    void IFixedUpdatable.FixedUpdate()
    {
        if (LogsOrder)
        {
            Order.Add("FixedUpdate");
        }
    }

    void IUpdatable.Update()
    {
        if (LogsOrder)
        {
            Order.Add("Update");
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Enters.Add(Hit.Of(collision));
        // Enters are added whether or not LogsOrder is set, so a test on the order should look at
        // the end of the list.
        Order.Add(World.Time.InFixedStep ? "Enter in fixed step" : "Enter");
        OnEnterDo?.Invoke(collision);
    }

    protected override void OnCollisionExit2D(Collision2D collision) => Exits.Add(Hit.Of(collision));

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEnters.Add(other);

    protected override void OnTriggerExit2D(Collider2D other) => TriggerExits.Add(other);

    public sealed record Hit(
        Collider2D Other,
        Collider2D Own,
        GameObject OtherObject,
        Rigidbody2D? OtherBody,
        Vector2 RelativeVelocity,
        ContactPoint2D[] Points,
        Vector2 OwnVelocityWhenDelivered)
    {
        public static Hit Of(Collision2D collision)
        {
            // The array is sized by the contact count, so a contact without points gives an empty
            // array and not null.
            var points = new ContactPoint2D[collision.ContactCount];
            collision.GetContacts(points);
            // Collider is the one that was met and OtherCollider the receiver's own. The velocity
            // is read now, at delivery, and is zero for a collider without a body.
            return new Hit(
                collision.Collider,
                collision.OtherCollider,
                collision.GameObject,
                collision.Rigidbody,
                collision.RelativeVelocity,
                points,
                collision.OtherCollider.AttachedRigidbody?.Velocity ?? Vector2.Zero);
        }
    }
}
