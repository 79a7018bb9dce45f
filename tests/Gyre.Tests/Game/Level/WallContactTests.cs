/*
 * Touches laid-out walls with test bodies and checks which contacts score, which are ignored and
 * what a hit sets off. The constructor lays out a ring of four, but a wall counts nothing until
 * AllowToCountPoints is called, so the scoring tests call it first. Touch holds a body on the wall
 * for three frames and then takes it far away, and the scene records the raised events by name.
 */
using System.Numerics;
using static Gyre.Tests.Game.Level.LevelScene;

namespace Gyre.Tests.Game.Level;

[Collection("Statics")]
public sealed class WallContactTests : IDisposable
{
    private const string TargetHit = "targetWallHitByPlayer";
    private const string OrdinaryHit = "nonTargetWallHitByPlayer";

    private readonly LevelScene scene = new();
    private readonly LevelShape ring;
    private readonly Wall wall;

    public WallContactTests()
    {
        ring = scene.Shape(4);
        scene.Advance(Frame);
        LayOut(ring, distance: 5f);
        wall = ring.walls[0];
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The gap runs from the start of one touch to the start of the next, which is why the touch's
    /// own duration is subtracted below. At 0.3 s the second contact falls inside the half-second
    /// pause and only one counts; at 0.6 s both do.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void Ball_contacts_within_half_a_second_of_a_handled_one_are_ignored(float gap, int expected)
    {
        wall.AllowToCountPoints();
        var ball = scene.Body();

        scene.Touch(ball, wall);
        scene.Advance(gap - TouchDuration);
        scene.Touch(ball, wall);

        Assert.Equal(expected, scene.Count(OrdinaryHit));
    }

    [Fact]
    public void Nothing_counts_before_counting_points_is_allowed()
    {
        var ball = scene.Body();

        scene.Touch(ball, wall);
        // A full second rules out the pause as the reason why the second touch scores nothing.
        scene.Advance(1f);
        scene.Touch(ball, wall);

        Assert.Empty(scene.Raised);
    }

    [Fact]
    public void Another_body_scores_nothing_but_starts_the_pause()
    {
        wall.AllowToCountPoints();
        var spike = scene.Body(tag: "Spike", isBall: false);
        var ball = scene.Body();

        scene.Touch(spike, wall);
        // The ball arrives 0.2 s after the spike and is ignored, although the spike raised no
        // event. The next touch comes more than 0.6 s after the spike and scores.
        scene.Advance(0.2f - TouchDuration);
        scene.Touch(ball, wall);
        Assert.Empty(scene.Raised);

        scene.Advance(0.4f);
        scene.Touch(ball, wall);
        Assert.Equal([OrdinaryHit], scene.Raised);
    }

    [Fact]
    public void The_target_wall_raises_the_target_hit_only()
    {
        wall.AllowToCountPoints();
        wall.SetWallAsTarget(true);

        scene.Touch(scene.Body(), wall);

        Assert.Equal([TargetHit], scene.Raised);
        Assert.False(wall.afterBallHit.IsPlaying);
        // Depth particles spawned without a parent of their own end up under the pool, so no
        // children there means that none was spawned.
        Assert.Equal(0, scene.Pool.Transform.ChildCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_hit_of_the_ball_records_the_wall_hit_last(bool target)
    {
        var lastHit = new IntVariable("numberOfLastHitWall");
        var other = ring.walls[2];
        other.numberOfLastHitWall = lastHit;
        other.AllowToCountPoints();
        other.SetWallAsTarget(target);

        scene.Touch(scene.Body(), other);

        Assert.Equal(other.wallNumber, lastHit.Value);
        // Zero is what an untouched variable would hold, so this rules out a match by default.
        Assert.NotEqual(0, lastHit.Value);
    }

    [Fact]
    public void An_ordinary_wall_hit_plays_the_hit_particles_and_spawns_a_depth_particle_at_the_wall()
    {
        var particles = scene.World.CreateObject("depth particles");
        // The parent is scaled so that the last check means something: a particle that kept its
        // world size would have a local scale of 0.5, not 1.
        particles.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        wall.depthParticleParent = particles;
        wall.AllowToCountPoints();

        scene.Touch(scene.Body(), wall);

        Assert.Equal([OrdinaryHit], scene.Raised);
        Assert.True(wall.afterBallHit.IsPlaying);
        var particle = Assert.Single(Children(particles));
        Assert.Equal("WallDepthParticle", particle.Name);
        Assert.True(Vector3.Distance(wall.Transform.Position, particle.Transform.Position) < 1e-4f);
        Assert.Equal(wall.Transform.EulerAngles.Z, particle.Transform.EulerAngles.Z, 3);
        Assert.Equal(Vector3.One, particle.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ring_laid_out_again_counts_nothing_until_counting_is_allowed_for_the_new_game(bool deactivated)
    {
        if (deactivated)
        {
            // Deactivating shrinks the walls to nothing and moves them outside the ring, so the
            // layout below has to bring them back before a body can touch them.
            ring.GameObject.SetActive(false);
            ring.GameObject.SetActive(true);
        }

        LayOut(ring, distance: 5f);
        scene.Touch(scene.Body(), wall);
        Assert.Equal(0, scene.Count(OrdinaryHit));

        wall.AllowToCountPoints();
        // This touch starts only three frames after the uncounted one and still scores, so a
        // contact made before counting is allowed does not start the pause.
        scene.Touch(scene.Body(), wall);
        Assert.Equal(1, scene.Count(OrdinaryHit));
    }

    [Fact]
    public void Game_over_marks_the_wall_as_not_laid_out_and_leaves_it_in_place()
    {
        var restingAt = wall.Transform.LocalPosition;

        wall.HandleGameOver();

        // Unlike deactivation, which also moves the wall away, game over only drops the laid-out
        // mark.
        Assert.False(wall.isInitialized);
        Assert.Equal(restingAt, wall.Transform.LocalPosition);
    }

    private static List<Gyre.Engine.GameObject> Children(Gyre.Engine.GameObject parent)
    {
        var children = new List<Gyre.Engine.GameObject>();
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            children.Add(parent.Transform.GetChild(i).GameObject);
        }

        return children;
    }
}
