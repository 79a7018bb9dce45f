/*
 * Checks how a component picks between two callback lists by comparing a random draw with a given
 * probability. The first test repeats the draw 500 times per case and checks which lists fired at
 * all and how often in total. The second uses seeds whose first draw is exactly 0 or 1 to settle
 * what happens on the boundary.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Core;

public class RandomEventTests
{
    /// <summary>
    /// Enough repetitions that both lists are sure to show up in practice at a probability of 0.5;
    /// the fixed seeds make each run repeat the same draws.
    /// </summary>
    private const int Draws = 500;

    // Seeds whose first draw lands exactly on a bound of 0..1.
    private const int FirstDrawZero = 7416653;
    private const int FirstDrawOne = 24917099;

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
        // Each try fires exactly one of the lists, so the counts add up to 500, except above 1, as
        // with 1.01, where neither fires.
        Assert.Equal(probability > 1f ? 0 : Draws, fired + opposite);
    }

    [Theory]
    [InlineData(FirstDrawOne, 1f, 1f, true)]
    [InlineData(FirstDrawZero, 0f, 0f, true)]
    [InlineData(FirstDrawZero, 0f, -0.5f, false)]
    public void A_draw_on_a_bound_fires_the_event_when_it_equals_the_probability(int seed, float draw, float probability, bool eventFires)
    {
        // Reading the value uses up the draw, so a second world with the same seed confirms it and
        // the world under test still has its first draw ahead.
        using (var twin = new World(seed))
        {
            Assert.Equal(draw, twin.Random.Value);
        }

        using var world = new World(seed);
        var random = world.CreateObject("Dice").AddComponent<RandomEvent>();
        var fired = false;
        var opposite = false;
        random.randomEventToFire.Add(() => fired = true);
        random.randomOppositeEventToFire.Add(() => opposite = true);

        // A draw of 0 fires the event at probability 0, since equality counts, but not at -0.5,
        // where the draw is larger.
        random.TryToFireEventWithProbabilityOf(probability);

        Assert.Equal(eventFires, fired);
        // Two unequal flags mean that exactly one of the lists fired.
        Assert.NotEqual(fired, opposite);
    }
}
