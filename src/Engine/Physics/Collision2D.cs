using System.Numerics;

namespace Gyre.Engine.Physics;

/// <summary>
/// A contact between two solid colliders as one of them sees it. The physics world refills one instance for
/// every call, so it is valid only during the call that receives it: copy what must be kept.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D first;
    private ContactPoint2D second;

    internal Collision2D()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiving object's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's rigid body when the contact happened, or null for a collider standing alone.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>The other body's velocity minus the receiving body's, both as they were when the contact began,
    /// before the solver answered it. A ball meeting a resting wall sees its own incoming velocity reversed.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Points of the contact: one or two when it begins, none when it ends.</summary>
    public int ContactCount { get; private set; }

    public ContactPoint2D GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => first,
        1 when ContactCount > 1 => second,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {ContactCount} contact points."),
    };

    /// <summary>Copies as many points as fit into the array and returns how many it copied.</summary>
    public int GetContacts(ContactPoint2D[] contacts)
    {
        var count = Math.Min(ContactCount, contacts.Length);
        for (var i = 0; i < count; i++)
        {
            contacts[i] = i == 0 ? first : second;
        }

        return count;
    }

    internal void Set(in ContactEvent contact, bool seenFromA)
    {
        Collider = seenFromA ? contact.ColliderB : contact.ColliderA;
        OtherCollider = seenFromA ? contact.ColliderA : contact.ColliderB;
        Rigidbody = seenFromA ? contact.RigidbodyB : contact.RigidbodyA;
        RelativeVelocity = seenFromA ? contact.VelocityB - contact.VelocityA : contact.VelocityA - contact.VelocityB;
        ContactCount = contact.PointCount;

        // The recorded normal points from A to B; each side sees it pointing at itself.
        var normal = seenFromA ? -contact.Normal : contact.Normal;
        first = new ContactPoint2D(contact.FirstPoint, normal);
        second = new ContactPoint2D(contact.SecondPoint, normal);
    }
}
