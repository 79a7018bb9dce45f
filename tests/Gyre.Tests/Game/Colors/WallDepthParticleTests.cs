/*
 * Checks that a pooled particle effect takes the wall colour at the moment it is spawned and keeps
 * a reference to its pool. The constructor registers a recipe that builds the effect: a burst of
 * three particles, a colour setter reading the shared variable, and a lifetime after which the
 * effect goes back. The tests change that variable between spawns, or just before a despawn, and
 * read the particles' colours.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Pooling;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Game.Colors;

public sealed class WallDepthParticleTests : IDisposable
{
    private static readonly Color First = new(0.3f, 0.6f, 0.9f, 1f);
    private static readonly Color Second = new(0.9f, 0.4f, 0.2f, 1f);

    private readonly World world = new(seed: 4);
    private readonly ColorVariable wallColor = new("paletteColor3", First);
    private readonly SpawnPool pool;

    public WallDepthParticleTests()
    {
        pool = world.CreateObject("Pool").AddComponent<SpawnPool>();
        pool.AddItem("WallDepthParticle", effect =>
        {
            var particles = effect.AddComponent<ParticleSystem>();
            particles.BurstOnPlay = 3;
            var setter = effect.AddComponent<ParticleColorSetter>();
            setter.source = wallColor;
            // The effect is handed its setter here, while the pooled object is being built, so the
            // link is in place at the first spawn and stays for later ones.
            effect.AddComponent<WallDepthParticle>().particleColorSetter = setter;
            effect.AddComponent<PooledEffect>().lifetime = 0.5f;
        });
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Each_spawn_remembers_its_pool_and_bursts_in_the_palette_colour_of_that_moment()
    {
        var first = Spawn();
        Assert.Same(pool, first.GetComponent<WallDepthParticle>()!.Pool);
        Assert.Equal(First, Burst(first));

        // Outlasts the lifetime of 0.5 seconds, so the effect has gone back to the pool by itself.
        world.Advance(0.6f);
        Assert.False(first.ActiveSelf);
        wallColor.Value = Second;

        var again = Spawn();
        // Getting the same object back shows that the new colour comes from the spawn and not from
        // a freshly built effect.
        Assert.Same(first, again);
        Assert.Equal(Second, Burst(again));
    }

    [Fact]
    public void A_despawn_leaves_the_colour_as_it_was()
    {
        var particle = Spawn();
        // The variable differs from the spawn colour before the despawn, so a setter that ran
        // again on the way out would show up as Second.
        wallColor.Value = Second;

        Assert.True(pool.Despawn(particle));

        Assert.Equal(First, particle.GetComponent<ParticleSystem>()!.StartColor);
        Assert.Same(pool, particle.GetComponent<WallDepthParticle>()!.Pool);
    }

    private GameObject Spawn() => pool.Spawn("WallDepthParticle", Vector3.Zero, Vector3.Zero);

    /// <summary>
    /// Checks the count before comparing the particles with the first one, so the loop cannot pass
    /// on an empty burst and the one returned colour speaks for all three.
    /// </summary>
    private static Color Burst(GameObject effect)
    {
        var particles = effect.GetComponent<ParticleSystem>()!;
        Assert.Equal(3, particles.AliveCount);
        for (var i = 1; i < particles.AliveCount; i++)
        {
            Assert.Equal(particles.GetParticle(0).StartColor, particles.GetParticle(i).StartColor);
        }

        return particles.GetParticle(0).StartColor;
    }
}
