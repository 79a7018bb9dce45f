namespace Gyre.Engine;

/// <summary>The one seedable random source of a world; a seed makes a whole run reproducible.</summary>
public sealed class RandomSource
{
    // Floats are drawn on a grid of 2^24 + 1 points so that both bounds can come out.
    private const int FloatSteps = 1 << 24;

    private readonly Random random;

    public RandomSource(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>A float in 0..1, both bounds included.</summary>
    public float Value => random.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A float between the bounds, both included; the bounds may come in either order.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer from min up to, but not including, maxExclusive; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
}
