namespace Gyre.Engine.Rendering;

/// <summary>
/// A vertical gradient that fills the view of the camera on the same object, behind every renderer. Time 0 is
/// the top of the view and 1 its bottom; colour keys and alpha keys blend linearly between their times, and the
/// camera's background colour shows where the alpha is below 1. The keys are copied in, so callers may build
/// them on the stack.
/// </summary>
public sealed class GradientBackground : Component
{
    /// <summary>Keys beyond this many, of either kind, are ignored.</summary>
    public const int MaxKeys = 8;

    private readonly (Color Color, float Time)[] colorKeys = new (Color, float)[MaxKeys];
    private readonly (float Alpha, float Time)[] alphaKeys = new (float, float)[MaxKeys];

    public GradientBackground() => SetKeys([(Color.Black, 0f), (Color.Black, 1f)], [(1f, 0f)]);

    public int ColorKeyCount { get; private set; }

    public int AlphaKeyCount { get; private set; }

    /// <summary>Grows whenever the keys are set, so that a host redraws only a gradient that changed.</summary>
    public int Version { get; private set; }

    public (Color Color, float Time) GetColorKey(int index) => colorKeys[index];

    public (float Alpha, float Time) GetAlphaKey(int index) => alphaKeys[index];

    /// <summary>Replaces the keys, in any order, and marks the background for a redraw. No colour keys paint
    /// white; no alpha keys leave it opaque. Only the colours' red, green and blue count: alpha comes from the
    /// alpha keys.</summary>
    public void SetKeys(ReadOnlySpan<(Color Color, float Time)> colors, ReadOnlySpan<(float Alpha, float Time)> alphas)
    {
        ColorKeyCount = CopySorted(colors, colorKeys, (Color.White, 0f));
        AlphaKeyCount = CopySorted(alphas, alphaKeys, (1f, 0f));
        Version++;
    }

    /// <summary>The colour at a time from the top (0) to the bottom (1), alpha included.</summary>
    public Color Evaluate(float time)
    {
        var color = Blend(colorKeys, ColorKeyCount, time, static (a, b, t) => Color.LerpUnclamped(a, b, t));
        var alpha = Blend(alphaKeys, AlphaKeyCount, time, static (a, b, t) => a + (b - a) * t);
        return color.WithAlpha(alpha);
    }

    private static int CopySorted<T>(ReadOnlySpan<(T Value, float Time)> source, (T Value, float Time)[] target, (T Value, float Time) fallback)
    {
        var count = Math.Min(source.Length, MaxKeys);
        if (count == 0)
        {
            target[0] = fallback;
            return 1;
        }

        // Insertion sort keeps keys of equal time in the order given.
        for (var i = 0; i < count; i++)
        {
            var key = source[i];
            var j = i;
            while (j > 0 && target[j - 1].Time > key.Time)
            {
                target[j] = target[j - 1];
                j--;
            }

            target[j] = key;
        }

        return count;
    }

    private static T Blend<T>((T Value, float Time)[] keys, int count, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < count; i++)
        {
            if (time < keys[i].Time)
            {
                var (from, to) = (keys[i - 1], keys[i]);
                return lerp(from.Value, to.Value, (time - from.Time) / (to.Time - from.Time));
            }
        }

        return keys[count - 1].Value;
    }
}
