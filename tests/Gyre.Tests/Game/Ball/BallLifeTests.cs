/*
 * Follows a ball from its spawn to its return to the pool, using BallRig for the world, the pool
 * and the shared events. Tests attach counters to events, spawn through the manager, and end the
 * ball by leaving the view, touching a spike or calling DespawnBall. CanDespawn ties them
 * together: it is true after a spawn and false once that life has ended, so that further requests
 * raise no second event and leave no second set of particles.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using static Gyre.Tests.Game.Balls.BallRig;

namespace Gyre.Tests.Game.Balls;

public sealed class BallLifeTests : IDisposable
{
    private readonly BallRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_spawned_ball_asks_for_its_skin_and_is_loaded_at_once()
    {
        // Counters see raises from the moment they are made, so they must exist before the ball is
        // spawned.
        var skins = rig.Count(rig.UpdateSkin);
        var loaded = rig.Count(rig.BallLoaded);

        var ball = rig.Manager.SpawnBall();

        Assert.Equal(1, skins());
        Assert.Equal(1, loaded());
        Assert.Same(rig.Manager.Transform, ball.Parent);
        Assert.Equal(Vector3.Zero, ball.Position);
        Assert.True(ball.GameObject.GetComponent<Ball>()!.CanDespawn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_counter_raises_its_event_on_every_hit_above_the_threshold_until_reset(bool target)
    {
        var ball = rig.Throw(Vector2.Zero, Vector2.Zero);
        var counter = target ? rig.TargetHits : rig.NonTargetHits;
        var reached = rig.Count(target ? rig.TargetThresholdReached : rig.NonTargetThresholdReached);
        // The opposite event is watched too, to show that the two counters do not trigger each
        // other.
        var other = rig.Count(target ? rig.NonTargetThresholdReached : rig.TargetThresholdReached);
        Action hit = target ? ball.IncreaseConsecutiveTargetWallHitCounter : ball.IncreaseConsecutiveNonTargetWallHitCounter;

        var raisedAfterHit = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            hit();
            raisedAfterHit.Add(reached());
        }

        // The rig sets both thresholds to 3 and the count must exceed it: hits 1 to 3 raise
        // nothing, and hits 4, 5 and 6 raise once each.
        Assert.Equal([0, 0, 0, 1, 2, 3], raisedAfterHit);
        Assert.Equal(6, counter.Value);
        Assert.Equal(0, other());

        if (target)
        {
            ball.ResetConsecutiveTargetWallHitCounter();
        }
        else
        {
            ball.ResetConsecutiveNonTargetWallHitCounter();
        }

        // After the reset this hit counts as 1, below the threshold, so the total of raises stays
        // at 3.
        hit();
        Assert.Equal(1, counter.Value);
        Assert.Equal(3, reached());
    }

    [Fact]
    public void A_ball_leaving_the_screen_goes_back_to_the_pool_once_with_its_death_particles_where_it_was()
    {
        rig.AddCamera();
        var destroyed = rig.Count(rig.BallDestroyed);
        var ball = rig.Throw(new Vector2(9f, 0f), new Vector2(8f, 0f));

        Assert.True(rig.AdvanceUntil(() => destroyed() > 0));
        // Runs on after the death, so that a second one would be counted.
        rig.Advance(0.5f);

        Assert.Equal(1, destroyed());
        Assert.False(ball.GameObject.ActiveInHierarchy);
        Assert.False(rig.Pool.IsSpawned(ball.GameObject));
        Assert.Equal(1, rig.Pool.FreeCount(BallsManager.BallItem));
        var particles = Assert.Single(rig.DeathParticlesAt);
        // The view ends at 10 and the radius is 0.25, so the ball's edge clears it with the centre
        // at 10.25. One frame at speed 8 moves about 0.13, which keeps the place below 10.5.
        Assert.InRange(particles.X, 10f, 10.5f);
    }

    [Fact]
    public void A_ball_that_touches_a_spike_while_leaving_the_level_bounds_dies_once()
    {
        // The spike's contact ends the ball's life; the trigger exit it causes comes in the same delivery and
        // asks again, as the level's bound circle does.
        var destroyed = rig.Count(rig.BallDestroyed);
        var bounds = rig.World.CreateObject("Bounds");
        var area = bounds.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = 5f;
        var exits = 0;
        bounds.AddComponent<BoundsProbe>().Left = ball =>
        {
            exits++;
            ball.DespawnBall();
        };
        // The spike's near side is at 2 - 0.25 = 1.75, so the ball touches it with its centre at
        // 1.5, far inside the bounds of radius 5. The exit therefore comes from the ball's
        // removal, not from crossing the circle.
        rig.Wall(new Vector2(2f, 0f), new Vector2(0.5f, 4f), tag: Ball.SpikeTag);
        var ball = rig.Throw(Vector2.Zero, new Vector2(8f, 0f));

        Assert.True(rig.AdvanceUntil(() => destroyed() > 0));
        // Two late requests, one direct and one through the manager, must find the life already
        // over.
        ball.DespawnBall();
        rig.Manager.DestroyBalls();
        rig.Advance(0.2f);

        Assert.Equal(1, exits);
        Assert.Equal(1, destroyed());
        Assert.Single(rig.DeathParticlesAt);
        Assert.Equal(1, rig.Pool.FreeCount(BallsManager.BallItem));
        Assert.False(ball.CanDespawn);
    }

    [Fact]
    public void A_respawned_ball_lives_again_and_dies_again()
    {
        var destroyed = rig.Count(rig.BallDestroyed);
        var first = rig.Throw(Vector2.Zero, Vector2.Zero);
        first.DespawnBall();

        var second = rig.Throw(Vector2.Zero, Vector2.Zero);
        // The pool hands back the same object, so spawning must renew its state; with CanDespawn
        // left false, the second despawn would go uncounted.
        Assert.Same(first, second);
        Assert.True(second.CanDespawn);
        second.DespawnBall();

        Assert.Equal(2, destroyed());
        Assert.Equal(2, rig.DeathParticlesAt.Count);
    }

    /// <summary>Hands over the ball of any "Player" collider that leaves its trigger.</summary>
    private sealed class BoundsProbe : Component
    {
        public Action<Ball>? Left { get; set; }

        protected override void OnTriggerExit2D(Collider2D other)
        {
            // The tag and the component are both required, so spikes, walls and other colliders
            // leaving the area are ignored.
            if (other.GameObject.Tag == Ball.PlayerTag && other.GameObject.GetComponent<Ball>() is { } ball)
            {
                Left?.Invoke(ball);
            }
        }
    }
}
