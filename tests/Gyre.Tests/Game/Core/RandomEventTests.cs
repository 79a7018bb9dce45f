using Gyre.Engine;

namespace Gyre.Tests.Game.Core;

public class RandomEventTests
{
    private const int Draws = 500;

    public static TheoryData<float, int, bool, bool> Cases => new()
    {
        // probability, seed, the event may fire, its opposite may fire
        { 1f, 1, true, false },
        { 1f, 2, true, false },
        { 1.01f, 1, false, false },
        { 0f, 1, false, true },
        { 0f, 2, false, true },
        { -0.5f, 1, false, true },
        { 0.5f, 1, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_probability_decides_which_list_fires(float probability, int seed, bool eventFires, bool oppositeFires)
    {
        using var world = new World(seed);
        var random = world.CreateObject("Dice").AddComponent<RandomEvent>();
        var fired = 0;
        var opposite = 0;
        random.randomEventToFire.Add(() => fired++);
        random.randomOppositeEventToFire.Add(() => opposite++);

        for (var i = 0; i < Draws; i++)
        {
            random.TryToFireEventWithProbabilityOf(probability);
        }

        Assert.Equal(eventFires, fired > 0);
        Assert.Equal(oppositeFires, opposite > 0);
        Assert.Equal(probability > 1f ? 0 : Draws, fired + opposite);
    }
}
