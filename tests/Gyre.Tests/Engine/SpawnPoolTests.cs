/*
 * Checks a pool that builds objects by name, hands them out with Spawn and takes them back with
 * Despawn. The constructor sets up one pool with a "Ball" item whose build callback counts its
 * runs and adds a Listener. Tests compare that count, object identity and the listener's calls to
 * tell reuse from building and to see when notifications arrive.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Pooling;

namespace Gyre.Tests.Engine;

public class SpawnPoolTests
{
    private readonly World world = new(seed: 1);
    private readonly SpawnPool pool;
    /// <summary>
    /// Raised once for each object built, so an unchanged count after a Spawn proves that a free
    /// object was reused.
    /// </summary>
    private int built;

    public SpawnPoolTests()
    {
        pool = world.CreateObject("Pool").AddComponent<SpawnPool>();
        pool.AddItem("Ball", gameObject =>
        {
            built++;
            gameObject.AddComponent<Listener>();
        });
    }

    private sealed class Listener : Component, IPoolListener
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Records the active state at the moment of the call, which shows on which side of
        /// activation the notification falls.
        /// </summary>
        public void OnSpawned(SpawnPool pool) => Calls.Add("spawned:" + GameObject.ActiveInHierarchy);

        public void OnDespawned(SpawnPool pool) => Calls.Add("despawned:" + GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_pool_is_found_by_name()
    {
        Assert.True(world.Pools.TryGet("Pool", out var found));
        Assert.Same(pool, found);
        Assert.Throws<KeyNotFoundException>(() => world.Pools.Get("Other"));
    }

    [Fact]
    public void Spawn_places_the_object_under_the_parent_activates_it_and_notifies_after_activation()
    {
        var parent = world.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(1, 1, 0);

        var ball = pool.Spawn("Ball", new Vector3(3, 4, 0), new Vector3(0, 0, 30), parent);

        Assert.Same(parent, ball.Transform.Parent);
        // The position passed to Spawn is in world space: under a parent at (1, 1, 0) the ball
        // still stands at (3, 4, 0).
        Assert.Equal(new Vector3(3, 4, 0), ball.Transform.Position);
        Assert.Equal(30f, ball.Transform.EulerAngles.Z);
        Assert.True(ball.ActiveInHierarchy);
        Assert.Equal(["spawned:True"], ball.GetComponent<Listener>()!.Calls);
    }

    [Fact]
    public void A_despawned_object_is_inactive_kept_and_reused_rather_than_rebuilt()
    {
        var first = pool.Spawn("Ball", Vector3.Zero, Vector3.Zero);
        Assert.True(pool.Despawn(first));

        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        // A free object hangs under the pool itself, no longer under the parent it was spawned
        // with.
        Assert.Same(pool.Transform, first.Transform.Parent);
        Assert.Equal(1, pool.FreeCount("Ball"));

        var second = pool.Spawn("Ball", Vector3.One, Vector3.Zero);
        Assert.Same(first, second);
        Assert.Equal(1, built);
        // "despawned:True" means the listener is told before the object is deactivated. The list
        // spans both uses because the component survives with the object.
        Assert.Equal(["spawned:True", "despawned:True", "spawned:True"], second.GetComponent<Listener>()!.Calls);
    }

    [Fact]
    public void Despawning_twice_or_a_foreign_object_changes_nothing()
    {
        var ball = pool.Spawn("Ball", Vector3.Zero, Vector3.Zero);
        pool.Despawn(ball);

        // The refused second call must not add the ball to the free list again, or two later
        // spawns could share one object.
        Assert.False(pool.Despawn(ball));
        Assert.False(pool.Despawn(world.CreateObject("stranger")));
        Assert.Equal(1, pool.FreeCount("Ball"));
    }

    [Fact]
    public void An_object_destroyed_outright_is_forgotten_and_never_handed_out_again()
    {
        var ball = pool.Spawn("Ball", Vector3.Zero, Vector3.Zero);
        ball.Destroy();
        // The pool still knows the destroyed ball, so Despawn accepts it, yet it must not become
        // available for reuse.
        Assert.True(pool.Despawn(ball));
        world.Step(1f / 60f);

        var next = pool.Spawn("Ball", Vector3.Zero, Vector3.Zero);

        Assert.NotSame(ball, next);
        Assert.False(next.IsDestroyed);
        // One build for the destroyed ball and one for its replacement.
        Assert.Equal(2, built);
    }

    [Fact]
    public void Preloading_builds_inactive_objects_up_front()
    {
        // This item has its own name, so its three free objects are counted apart from the balls.
        pool.AddItem("Spark", _ => built++, preload: 3);

        Assert.Equal(3, pool.FreeCount("Spark"));
        Assert.Throws<KeyNotFoundException>(() => pool.Spawn("Nothing", Vector3.Zero, Vector3.Zero));
    }
}
