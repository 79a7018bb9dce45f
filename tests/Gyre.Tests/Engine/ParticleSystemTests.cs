/*
 * Checks how many particles live after bursts, streaming and overflow, and how their colour fades.
 * Each test gets its own world with a fixed seed and drives time through Advance.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Engine;

public class ParticleSystemTests
{
    private readonly World world = new(seed: 3);
    private readonly ParticleSystem particles;

    public ParticleSystemTests()
    {
        particles = world.CreateObject("sparks").AddComponent<ParticleSystem>();
        // Equal bounds take chance out of the lifetime, so each particle lives one second.
        particles.MinLifetime = particles.MaxLifetime = 1f;
    }

    [Fact]
    public void A_burst_lives_out_its_lifetime_and_fades_to_the_end_colour()
    {
        particles.Emit(5);
        world.Advance(0.5f);

        Assert.Equal(5, particles.AliveCount);
        // Halfway through the lifetime alpha is about 0.5, compared to one decimal place.
        Assert.Equal(0.5f, particles.ColorOf(particles.GetParticle(0)).A, 1);

        world.Advance(0.6f);
        Assert.Equal(0, particles.AliveCount);
    }

    [Fact]
    public void Playing_streams_at_the_emission_rate_until_stopped_or_the_duration_ends()
    {
        particles.EmissionRate = 20f;
        particles.Duration = 0.5f;
        particles.Play();
        world.Advance(0.5f);

        // 20 per second for 0.5 seconds makes 10; one less is allowed for the frame boundary, and
        // none has expired yet.
        Assert.InRange(particles.AliveCount, 9, 10);
        Assert.False(particles.IsPlaying);
    }

    [Fact]
    public void Emissions_beyond_the_capacity_are_dropped()
    {
        particles.Capacity = 8;
        particles.Emit(20);

        Assert.Equal(8, particles.AliveCount);
    }
}
