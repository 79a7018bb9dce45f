using Gyre.Engine;

namespace Gyre.Tests.Support;

public static class WorldStepping
{
    /// <summary>Steps frames until the condition holds or the simulated time runs out; true when it held.</summary>
    public static bool AdvanceUntil(this World world, Func<bool> condition, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += World.DefaultFrameDuration)
        {
            if (condition())
            {
                return true;
            }

            world.Step(World.DefaultFrameDuration);
        }

        return condition();
    }
}
