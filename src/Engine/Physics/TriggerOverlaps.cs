using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Gyre.Engine.Physics;

/// <summary>
/// Finds, once per step, which colliders overlap each attached trigger, and records the overlaps that begin and
/// end. The simulation's own sensors allocate at every step for every overlap, so triggers take no part in its
/// contacts (<see cref="Physics2DWorld"/> filters them out): candidates come from its broad phase, or for a trigger
/// on a body it does not move from the dynamic bodies, and an exact test of the two shapes decides. As for the
/// simulation's contacts, a pair needs two different bodies, one of them dynamic; an overlap also ends when either
/// collider leaves the simulation.
/// </summary>
internal sealed class TriggerOverlaps
{
    private readonly AetherWorld simulation;
    private readonly List<PhysicsBody> bodies;
    private readonly List<ContactEvent> events;
    private readonly List<Collider2D> triggers = [];
    private readonly List<Overlap> overlaps = [];
    private readonly QueryReportFixtureDelegate onCandidate;
    private Fixture? querying;
    private WorldShape queryingShape;
    private int pass;

    public TriggerOverlaps(AetherWorld simulation, List<PhysicsBody> bodies, List<ContactEvent> events)
    {
        this.simulation = simulation;
        this.bodies = bodies;
        this.events = events;
        onCandidate = OnCandidate;
    }

    /// <summary>Takes a trigger that has just joined the simulation.</summary>
    public void Track(Collider2D trigger) => triggers.Add(trigger);

    /// <summary>Ends the overlaps of a collider about to leave the simulation, while its body is still known.</summary>
    public void Forget(Collider2D collider)
    {
        triggers.Remove(collider);
        for (var i = 0; i < overlaps.Count;)
        {
            var overlap = overlaps[i];
            if (overlap.Trigger == collider || overlap.Other == collider)
            {
                End(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Tests every trigger at the bodies' present places.</summary>
    public void Update()
    {
        pass++;
        for (var i = 0; i < triggers.Count; i++)
        {
            var fixture = triggers[i].Fixture;
            querying = fixture;
            WorldShape.Read(fixture, out queryingShape);
            if (fixture.Body.BodyType == BodyType.Dynamic)
            {
                // The fixture's own box is the one it was created with; the broad phase keeps the moved ones.
                var bounds = queryingShape.Bounds();
                simulation.QueryAABB(onCandidate, ref bounds);
            }
            else
            {
                OfferDynamicColliders();
            }
        }

        querying = null;
        for (var i = 0; i < overlaps.Count;)
        {
            if (overlaps[i].Pass == pass)
            {
                i++;
            }
            else
            {
                End(i);
            }
        }
    }

    /// <summary>A trigger that does not move by the simulation pairs only with dynamic bodies, which are few, while
    /// the broad phase would offer everything its box covers: a ring's bounds hold all of its walls.</summary>
    private void OfferDynamicColliders()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Body.BodyType != BodyType.Dynamic)
            {
                continue;
            }

            for (var c = 0; c < body.Colliders.Count; c++)
            {
                OnCandidate(body.Colliders[c].Fixture);
            }
        }
    }

    private bool OnCandidate(Fixture candidate)
    {
        var own = querying!;
        var ownBody = own.Body;
        var otherBody = candidate.Body;
        if (otherBody == ownBody || (ownBody.BodyType != BodyType.Dynamic && otherBody.BodyType != BodyType.Dynamic))
        {
            return true;
        }

        // Two triggers find each other twice in a pass; the first finding counts.
        var index = IndexOf((Collider2D)own.Tag, (Collider2D)candidate.Tag);
        if (index >= 0 && overlaps[index].Pass == pass)
        {
            return true;
        }

        WorldShape.Read(candidate, out var shape);
        if (!queryingShape.Overlaps(shape))
        {
            return true;
        }

        if (index >= 0)
        {
            overlaps[index] = overlaps[index] with { Pass = pass };
        }
        else
        {
            overlaps.Add(new Overlap((Collider2D)own.Tag, (Collider2D)candidate.Tag, pass));
            events.Add(ContactEvent.Between(ContactEventKind.TriggerEnter, own, candidate));
        }

        return true;
    }

    private int IndexOf(Collider2D a, Collider2D b)
    {
        for (var i = 0; i < overlaps.Count; i++)
        {
            var overlap = overlaps[i];
            if ((overlap.Trigger == a && overlap.Other == b) || (overlap.Trigger == b && overlap.Other == a))
            {
                return i;
            }
        }

        return -1;
    }

    private void End(int index)
    {
        var overlap = overlaps[index];
        overlaps.RemoveAt(index);
        events.Add(ContactEvent.Between(ContactEventKind.TriggerExit, overlap.Trigger.Fixture, overlap.Other.Fixture));
    }

    /// <summary>A trigger and a collider found overlapping, last in the given pass.</summary>
    private readonly record struct Overlap(Collider2D Trigger, Collider2D Other, int Pass);
}
