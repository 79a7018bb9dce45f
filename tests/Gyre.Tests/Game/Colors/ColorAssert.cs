/*
 * Gives the colour tests a comparison with a tolerance on each channel and a conversion from RGB
 * back to hue, saturation and value, so that they can check generated palettes by those
 * properties.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Colors;

/// <summary>Colour comparisons within float rounding, and the hue, saturation and value of an RGB colour.</summary>
internal static class ColorAssert
{
    public static void Near(Color expected, Color actual, float tolerance = 1e-4f)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"Expected {expected}, got {actual}.");
    }

    /// <summary>Hue in degrees 0..360, saturation and value 0..1.</summary>
    public static (float Hue, float Saturation, float Value) ToHsv(Color color)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        var spread = max - min;
        // Black has a maximum of 0 and would divide by zero, so its saturation is set to 0.
        var saturation = max > 0f ? spread / max : 0f;
        // Greys have no hue; returning 0 here also avoids dividing by a spread of 0.
        if (spread <= 0f)
        {
            return (0f, saturation, max);
        }

        // The strongest channel picks the base sector and the other two shift it by up to one. For
        // (1, 0, 0.5) that is (0 - 0.5) / 1 = -0.5, or -30°, which becomes 330° below.
        var sector = max == color.R ? (color.G - color.B) / spread
            : max == color.G ? 2f + (color.B - color.R) / spread
            : 4f + (color.R - color.G) / spread;
        var hue = sector * 60f;
        return (hue < 0f ? hue + 360f : hue, saturation, max);
    }
}
