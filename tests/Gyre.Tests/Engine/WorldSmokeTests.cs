/*
 * Advances a seeded world by one second and expects exactly 60 counted frames.
 */
using Gyre.Engine;

namespace Gyre.Tests.Engine;

public class WorldSmokeTests
{
    [Fact]
    public void A_world_steps_frames()
    {
        using var world = new World(seed: 1);
        world.Advance(1f);
        Assert.Equal(60, world.Time.FrameCount);
    }
}
