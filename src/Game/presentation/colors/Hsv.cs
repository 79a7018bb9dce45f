using Gyre.Engine;

/// <summary>The hue, saturation and value colour model.</summary>
public static class Hsv
{
    /// <summary>The opaque RGB colour of a hue in turns (0..1, where 1 is 0 again) and a saturation and value in 0..1.</summary>
    public static Color ToRgb(float hue, float saturation, float value)
    {
        var sector = (hue - MathF.Floor(hue)) * 6f;
        var index = (int)sector % 6;
        var fraction = sector - MathF.Floor(sector);
        var low = value * (1f - saturation);
        var falling = value * (1f - saturation * fraction);
        var rising = value * (1f - saturation * (1f - fraction));
        return index switch
        {
            0 => new Color(value, rising, low, 1f),
            1 => new Color(falling, value, low, 1f),
            2 => new Color(low, value, rising, 1f),
            3 => new Color(low, falling, value, 1f),
            4 => new Color(rising, low, value, 1f),
            _ => new Color(value, low, falling, 1f),
        };
    }

    /// <summary>The hue of an RGB colour in turns, 0 to 1; 0 for a grey.</summary>
    public static float HueOf(Color color)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var spread = max - MathF.Min(color.R, MathF.Min(color.G, color.B));
        if (spread <= 0f)
        {
            return 0f;
        }

        var sector = max == color.R ? (color.G - color.B) / spread
            : max == color.G ? 2f + (color.B - color.R) / spread
            : 4f + (color.R - color.G) / spread;
        var hue = sector / 6f;
        return hue - MathF.Floor(hue);
    }
}
