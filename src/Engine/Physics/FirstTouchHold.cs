using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Gyre.Engine.Physics;

/// <summary>
/// Keeps the circles of continuous bodies from ending a step inside what they meet. The simulation begins a contact
/// only where two shapes already overlap at the start of a step, so a circle closing in on a wall would end the step,
/// and be drawn, as deep inside the wall as the step carried it. After the step each circle's path is followed against
/// the solid shapes near it (<see cref="FirstTouch"/>); a circle that touched one on the way loses its motion into that
/// shape from the touch on and keeps its motion along it. The body keeps its velocity, so the contact the simulation
/// begins at the next step, as it would have without the hold, answers the approach. In a step fast enough for the
/// simulation's own time of impact, whose answer bends the path, the straight line from start to end is followed.
/// Nothing here allocates.
/// </summary>
internal sealed class FirstTouchHold
{
    private readonly AetherWorld simulation;
    private readonly QueryReportFixtureDelegate onCandidate;

    // The circle being followed through the step and the earliest touch found for its body.
    private Fixture? moving;
    private Vector2 centreStart;
    private Vector2 centreEnd;
    private float radius;
    private bool touched;
    private float earliest;
    private Vector2 restingAt;
    private BodyPlace touchedEnd;
    private Vector2 touchingCentre;

    public FirstTouchHold(AetherWorld simulation)
    {
        this.simulation = simulation;
        onCandidate = OnCandidate;
    }

    /// <summary>Rests a continuous dynamic body against what it first touched in the step just run, if anything.</summary>
    public void Hold(PhysicsBody body)
    {
        var simulated = body.Body;
        if (simulated.BodyType != BodyType.Dynamic || !simulated.IsBullet)
        {
            return;
        }

        var start = body.StepStart;
        var end = BodyPlace.Of(simulated);
        touched = false;
        earliest = 1f;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var fixture = body.Colliders[i].Fixture;
            if (fixture.IsSensor || fixture.Shape is not CircleShape circle)
            {
                continue;
            }

            var centre = circle.Position.ToNumerics();
            moving = fixture;
            radius = circle.Radius;
            centreStart = start.ToWorld(centre);
            centreEnd = end.ToWorld(centre);
            var reach = new Vector2(radius);
            var bounds = new AABB(
                (Vector2.Min(centreStart, centreEnd) - reach).ToAether(),
                (Vector2.Max(centreStart, centreEnd) + reach).ToAether());
            var before = earliest;
            simulation.QueryAABB(onCandidate, ref bounds);
            if (earliest < before)
            {
                touchingCentre = centre;
            }
        }

        moving = null;
        if (touched)
        {
            simulated.SetTransform(HeldOrigin(end.Rotation).ToAether(), end.Rotation);
        }
    }

    /// <summary>
    /// Before a step and at the end of a frame, pushes a continuous dynamic body's circles ahead of the kinematic
    /// bodies moved into them since the simulation last placed those (<see cref="PhysicsBody.PendingMotion"/>): a
    /// ring turned by an update or a tween is drawn, and then met by the step, where it was moved. The body's
    /// transform is moved, so the next step starts it there, touching, and the contact begins in that step. A jump
    /// pushes nothing.
    /// </summary>
    public void KeepClear(PhysicsBody body, List<PhysicsBody> bodies)
    {
        if (body.Body.BodyType != BodyType.Dynamic || !body.Body.IsBullet || !body.Body.Enabled)
        {
            return;
        }

        var place = body.TransformPlace;
        touched = false;
        earliest = 1f;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var fixture = body.Colliders[i].Fixture;
            if (fixture.IsSensor || fixture.Shape is not CircleShape circle)
            {
                continue;
            }

            var centre = place.ToWorld(circle.Position.ToNumerics());
            for (var j = 0; j < bodies.Count; j++)
            {
                if (bodies[j] != body && bodies[j].PendingMotion(out var from, out var to)
                    && FirstTouch.MayTouchBody(centre, circle.Radius, bodies[j].SolidReach, from, to))
                {
                    FindAgainst(bodies[j], centre, circle, from, to);
                }
            }
        }

        if (touched)
        {
            body.MoveTransform(HeldOrigin(place.Rotation));
        }
    }

    private void FindAgainst(PhysicsBody other, Vector2 centre, CircleShape circle, in BodyPlace from, in BodyPlace to)
    {
        for (var i = 0; i < other.Colliders.Count; i++)
        {
            var fixture = other.Colliders[i].Fixture;
            if (!fixture.IsSensor
                && FirstTouch.Find(centre, centre, circle.Radius, fixture.Shape, from, to, out var share, out var rest)
                && share < earliest)
            {
                Keep(share, rest, to);
                touchingCentre = circle.Position.ToNumerics();
            }
        }
    }

    private void Keep(float share, Vector2 rest, in BodyPlace otherEnd)
    {
        touched = true;
        earliest = share;
        restingAt = rest;
        touchedEnd = otherEnd;
    }

    /// <summary>The origin that puts the touching circle where it rests against the body it touched, as that body
    /// stands last, with the given turn of its own body.</summary>
    private Vector2 HeldOrigin(float rotation) =>
        touchedEnd.ToWorld(restingAt) - new BodyPlace(Vector2.Zero, rotation).ToWorld(touchingCentre);

    private bool OnCandidate(Fixture candidate)
    {
        if (candidate.Body == moving!.Body || candidate.IsSensor)
        {
            return true;
        }

        var other = (PhysicsBody)candidate.Body.Tag;
        var otherEnd = BodyPlace.Of(candidate.Body);
        if (FirstTouch.Find(centreStart, centreEnd, radius, candidate.Shape, other.StepStart, otherEnd, out var share, out var rest)
            && share < earliest)
        {
            Keep(share, rest, otherEnd);
        }

        return true;
    }
}
