using Gyre.Engine;

namespace Gyre.Tests.Engine.Tweening;

/// <summary>Worlds for tween tests: frames of any length are simulated as given, not cut.</summary>
internal static class TweenWorld
{
    public static World Create(int seed = 7)
    {
        var world = new World(seed);
        world.Time.MaximumDeltaTime = 1000f;
        return world;
    }

    /// <summary>Steps the world frame by frame, checking a value after each frame.</summary>
    public static void ExpectAfterFrames(this World world, Func<float> read, params (float Frame, float Value)[] frames)
    {
        foreach (var (frame, value) in frames)
        {
            world.Step(frame);
            Assert.Equal(value, read());
        }
    }

    /// <summary>Steps the world in frames of the given length, count times.</summary>
    public static void Steps(this World world, int count, float frame)
    {
        for (var i = 0; i < count; i++)
        {
            world.Step(frame);
        }
    }
}
