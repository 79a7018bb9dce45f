using Gyre.Engine;

/// <summary>
/// The colour of danger, derived anew whenever the palette changes: a hot red to orange of full saturation and
/// value, its hue in the band from <see cref="hueFrom"/> to <see cref="hueTo"/> degrees as far round the wheel as
/// the band allows from the walls' and the target's hues. The palette is pale, so the saturation alone sets it
/// apart from every palette colour; the hue keeps a spike from reading as part of the wall it grows from, gold or
/// not. It writes <see cref="warning"/>, then raises <see cref="updated"/>, on which what is painted in it
/// re-reads it.
/// </summary>
public sealed class WarningColor : Component
{
    /// <summary>The band of hues, in degrees; a start below 0 reaches back into crimson.</summary>
    public float hueFrom;
    public float hueTo;

    public ColorVariable wallColor = null!;
    public ColorVariable targetColor = null!;
    public ColorVariable warning = null!;
    public GameEvent updated = null!;

    public void Derive()
    {
        warning.Value = Against(hueFrom, hueTo, wallColor.Value, targetColor.Value);
        updated.Raise();
    }

    /// <summary>The band's hue, in whole degrees from its start, whose nearest avoided hue is farthest away; the
    /// first such from the start.</summary>
    public static Color Against(float hueFrom, float hueTo, params ReadOnlySpan<Color> avoided)
    {
        var best = hueFrom;
        var bestDistance = -1f;
        for (var hue = hueFrom; hue <= hueTo; hue++)
        {
            var nearest = float.MaxValue;
            foreach (var color in avoided)
            {
                nearest = MathF.Min(nearest, HueDistance(hue, Hsv.HueOf(color) * 360f));
            }

            if (nearest > bestDistance)
            {
                (best, bestDistance) = (hue, nearest);
            }
        }

        return Hsv.ToRgb(best / 360f, 1f, 1f);
    }

    /// <summary>Degrees between two hues the short way round the wheel, 0 to 180.</summary>
    private static float HueDistance(float a, float b)
    {
        var apart = MathF.Abs(a - b) % 360f;
        return MathF.Min(apart, 360f - apart);
    }
}
