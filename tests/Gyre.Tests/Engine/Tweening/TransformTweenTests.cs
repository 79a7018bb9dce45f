/*
 * Checks the tweens that move, scale, turn, punch and shake a transform, by running them in a
 * small simulated world. Each test builds its own world, places objects, starts tweens and then
 * steps time by hand, because a transform changes only as the world is stepped. Punches and shakes
 * are sampled after each small step, so their bounds are checked along the way as well as at the
 * end. The last test covers what becomes of tweens whose object is destroyed.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Tweening;

namespace Gyre.Tests.Engine.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// The eight quarter-second steps give 2 s, which is just enough for the slowest tween here: 1
    /// s of delay plus 1 s of scaling.
    /// </summary>
    [Fact]
    public void Moves_and_scales_reach_their_ends()
    {
        using var world = TweenWorld.Create();
        var parent = world.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var child = world.CreateObject("child", parent.Transform).Transform;
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        var other = world.CreateObject("other").Transform;
        other.LocalPosition = new Vector3(5f, 6f, 0f);
        var third = world.CreateObject("third").Transform;

        // The target is in world space while the parent sits at x = 10, so the child has to end at
        // local x = -10. That is why the check reads Position and not LocalPosition.
        child.MoveTo(new Vector3(0f, 1f, 0f), 1f);
        // Only Y is driven here, so the X of 5 set above must survive, just as ScaleXTo below must
        // leave Y and Z at 1.
        other.LocalMoveYTo(-20f, 1f);
        other.ScaleTo(2f, 1f);
        third.ScaleXTo(3f, 1f).SetDelay(1f);
        world.Steps(8, 0.25f);

        Assert.Equal(new Vector3(0f, 1f, 0f), child.Position);
        Assert.Equal(new Vector3(5f, -20f, 0f), other.LocalPosition);
        Assert.Equal(new Vector3(2f), other.LocalScale);
        Assert.Equal(new Vector3(3f, 1f, 1f), third.LocalScale);
    }

    /// <summary>
    /// Blendable turns apply their change on top of the present angle instead of writing an
    /// absolute one. The expected end is therefore a plain sum: 5 + 10 - 30 + 100 = 85.
    /// </summary>
    [Fact]
    public void Blendable_turns_add_up_on_top_of_other_changes()
    {
        using var world = TweenWorld.Create();
        var ring = world.CreateObject("ring").Transform;
        ring.LocalEulerAngles = new Vector3(0f, 0f, 5f);

        ring.BlendableLocalRotateBy(new Vector3(0f, 0f, 10f), 0.5f);
        ring.BlendableLocalRotateBy(new Vector3(0f, 0f, -30f), 1f).SetEase(Ease.Linear);
        world.Step(0.25f);
        // This turn from outside lands while both tweens are running. A tween that wrote absolute
        // angles would wipe it out at its next update.
        ring.Rotate(new Vector3(0f, 0f, 100f));
        world.Steps(7, 0.25f);

        Assert.Equal(85f, ring.LocalEulerAngles.Z, 4);
        Assert.Equal(0f, ring.LocalEulerAngles.X);
    }

    /// <summary>
    /// Property, vibrato and elasticity. Elasticity is the share of the punch that may swing to the
    /// far side of the start, so 0 allows no back swing and 1 allows a full one.
    /// </summary>
    public static TheoryData<string, int, float> PunchCases => new()
    {
        { "position", 1, 1f },
        { "position", 10, 0.5f },
        { "rotation", 1, 1f },
        { "scale", 1, 0f },
        { "scale", 10, 0f },
    };

    [Theory]
    [MemberData(nameof(PunchCases))]
    public void A_punch_swings_within_its_bounds_and_ends_exactly_at_the_start(string property, int vibrato, float elasticity)
    {
        using var world = TweenWorld.Create();
        var transform = world.CreateObject("ball").Transform;
        var punch = new Vector3(1.05f, -2f, 0f);
        // Each arm pairs a reader with an assignment, and the value of an assignment is what was
        // assigned. So this sets the property and keeps the same vector as the start. The explicit
        // Func in the first arm gives the other lambdas their type.
        var (read, start) = property switch
        {
            "position" => (new Func<Vector3>(() => transform.LocalPosition), transform.LocalPosition = new Vector3(0.3f, 0.7f, 1f)),
            "rotation" => (() => transform.LocalEulerAngles, transform.LocalEulerAngles = new Vector3(0f, 0f, 33f)),
            _ => (() => transform.LocalScale, transform.LocalScale = Vector3.One),
        };
        _ = property switch
        {
            "position" => transform.PunchPosition(punch, 2f, vibrato, elasticity),
            "rotation" => transform.PunchRotation(punch, 2f, vibrato, elasticity),
            _ => transform.PunchScale(punch, 2f, vibrato, elasticity),
        };

        var furthest = 0f;
        var furthestBack = 0f;
        for (var i = 0; i < 200; i++)
        {
            world.Step(0.01f);
            // Projects the offset onto the punch, giving 0 at the start, 1 at full strength and a
            // negative number on the far side. An offset of (0.525, -1, 0) gives 2.55125 / 5.1025
            // = 0.5.
            var along = Vector3.Dot(read() - start, punch) / punch.LengthSquared();
            furthest = Math.Max(furthest, along);
            furthestBack = Math.Min(furthestBack, along);
            Assert.InRange(along, -elasticity - 1e-4f, 1f + 1e-4f);
        }

        // Compared without tolerance: the last step has to put back the start itself, not a value
        // that has merely faded close to it.
        Assert.Equal(start, read());
        // The range check alone would pass for a punch that never moved, so a minimum reach is
        // required too.
        Assert.True(furthest > 0.9f, $"the punch reached only {furthest} of its strength");
        if (elasticity == 0f)
        {
            Assert.True(furthestBack >= -1e-6f);
        }
        else
        {
            // The required back swing grows with elasticity: beyond -0.1 for 1, and beyond -0.05
            // for 0.5.
            Assert.True(furthestBack < -0.1f * elasticity, "the punch never swung back past the start");
        }
    }

    [Fact]
    public void A_restarted_punch_replays_from_the_start_it_captured()
    {
        using var world = TweenWorld.Create();
        var skin = world.CreateObject("skin").Transform;
        var punch = skin.PunchScale(new Vector3(1.05f, 1.05f, 0f), 0.2f, 1, 0f).SetAutoKill(false);
        world.Step(0.1f);
        // Written halfway through the punch. If Restart read the scale afresh it would take 5 as
        // its start, so the checks for one below show that the first captured start is kept.
        skin.LocalScale = new Vector3(5f);

        punch.Restart();
        Assert.Equal(Vector3.One, skin.LocalScale);
        // Three steps make 0.3 s, past the 0.2 s duration, so the punch finishes for the second
        // time.
        world.Steps(3, 0.1f);
        Assert.Equal(Vector3.One, skin.LocalScale);
        Assert.True(punch.IsComplete);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_shake_stays_within_its_strength_and_ends_exactly_at_the_start(bool fadeOut, bool snapping)
    {
        using var world = TweenWorld.Create();
        var wall = world.CreateObject("wall").Transform;
        // Whole numbers, so that a snapped wall can return exactly to its start and snapped
        // offsets are whole as well.
        var start = new Vector3(2f, -3f, 0f);
        wall.LocalPosition = start;
        wall.ShakePosition(3f, 2.6f, vibrato: 4, snapping: snapping, fadeOut: fadeOut);

        var moved = false;
        for (var i = 0; i < 300; i++)
        {
            world.Step(0.01f);
            var offset = wall.LocalPosition - start;
            // Snapping rounds to whole units, so a swing close to 2.6 can show as 3. Without it
            // the strength itself is the limit, plus a little for rounding.
            Assert.InRange(MathF.Abs(offset.X), 0f, snapping ? 3f : 2.6f + 1e-4f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, snapping ? 3f : 2.6f + 1e-4f);
            Assert.Equal(0f, wall.LocalPosition.Z);
            // Guards against a shake that stays still, which would satisfy the bounds above.
            moved |= offset.Length() > 1f;
            if (snapping)
            {
                Assert.Equal(MathF.Round(wall.LocalPosition.X), wall.LocalPosition.X);
            }
        }

        Assert.True(moved);
        Assert.Equal(start, wall.LocalPosition);
    }

    [Fact]
    public void A_shake_follows_the_world_seed_and_a_single_axis_strength()
    {
        // Builds a fresh world for each run, so the seed is the only thing that differs between
        // runs. The five samples reach 4.5 s of the 5 s shake, so they are taken while it is still
        // going.
        float[] Run(int seed)
        {
            using var world = TweenWorld.Create(seed);
            var spike = world.CreateObject("spike").Transform;
            spike.ShakePosition(5f, new Vector3(4f, 0f, 0f), vibrato: 1, fadeOut: false);
            var xs = new float[5];
            for (var i = 0; i < xs.Length; i++)
            {
                world.Step(0.9f);
                // The strength has only an X part, so Y must not move at all.
                Assert.Equal(0f, spike.LocalPosition.Y);
                xs[i] = spike.LocalPosition.X;
            }

            return xs;
        }

        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void A_shake_of_rotation_by_one_strength_turns_the_picture_only()
    {
        using var world = TweenWorld.Create();
        var wall = world.CreateObject("wall").Transform;
        // A single number as strength turns about Z only, which is why X and Y are checked for
        // exactly 0 after each step.
        wall.ShakeRotation(1f, 30f, vibrato: 5, randomness: 0f);
        var turned = 0f;
        for (var i = 0; i < 20; i++)
        {
            world.Step(0.05f);
            Assert.Equal(0f, wall.LocalEulerAngles.X);
            Assert.Equal(0f, wall.LocalEulerAngles.Y);
            turned = Math.Max(turned, MathF.Abs(wall.LocalEulerAngles.Z));
        }

        // The lower limit shows that the shake comes near its strength of 30, and the upper one
        // leaves room for rounding.
        Assert.InRange(turned, 20f, 30.001f);
        Assert.Equal(Vector3.Zero, wall.LocalEulerAngles);
    }

    [Fact]
    public void Tweens_on_a_destroyed_object_kill_themselves_quietly()
    {
        using var world = TweenWorld.Create();
        var gameObject = world.CreateObject("mark");
        var transform = gameObject.Transform;
        var log = new List<string>();
        var paused = transform.LocalMoveYTo(-20f, 3f).OnKill(() => log.Add("paused killed"));
        // A paused tween does not advance, yet it has to be killed along with its object like the
        // running one.
        paused.Pause();
        transform.LocalMoveYTo(-20f, 3f).OnKill(() => log.Add("move killed")).OnComplete(() => log.Add("move completed"));
        world.Tweens.Sequence()
            .Append(transform.ScaleTo(3f, 1f).OnKill(() => log.Add("nested killed")))
            .AppendCallback(() => log.Add("sequence went on"));
        world.Step(0.25f);

        gameObject.Destroy();
        world.Step(0.25f);
        // Taken one step after the destruction. The test runs 2.5 s in all, less than the 3 s the
        // move needs, so a move still alive would show as a changed position.
        var frozen = transform.LocalPosition;
        world.Steps(8, 0.25f);

        Assert.Equal(frozen, transform.LocalPosition);
        // The move is killed without its completion callback. The sequence outlives its nested
        // tween and still reaches the callback appended after it.
        Assert.Equal(["paused killed", "move killed", "nested killed", "sequence went on"], log);
        Assert.False(paused.IsAlive);
    }
}
