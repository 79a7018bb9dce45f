using Gyre.Engine;

/// <summary>
/// Puts the colour-blind-safe colours (<see cref="SafePalette"/>) in the palette's and the background's slots while
/// the switch is on, and the generated ones back when it goes off; each change recolours everything at once, the
/// walls of the ring in play among it. It also decides whether the score's call for a new background is heard:
/// not with reduced motion, and not with the safe colours, which have no other background to change to. A call not
/// heard still draws its random numbers, so that the switches never change the game a seed plays.
/// </summary>
public sealed class ColorBlindPalette : Component
{
    public PlayerOptions options = null!;
    public ColorSystem palette = null!;
    public ColorSystem background = null!;

    private readonly List<Wall> walls = [];
    private Color[]? generated;
    private Color[]? generatedBackground;

    /// <summary>Follows the switch: on, keeps the generated colours aside and shows the safe ones; off, shows
    /// the generated ones again.</summary>
    public void Apply() => Follow(recolourWalls: true);

    public void ChangeBackground()
    {
        if (!options.ReducedMotion && !options.ColorBlindSafe)
        {
            background.ShufflePalette();
        }
        else
        {
            background.SkipShuffle();
        }
    }

    // After the palettes have drawn their first colours, before any wall is laid out and coloured.
    protected override void Start() => Follow(recolourWalls: false);

    private void Follow(bool recolourWalls)
    {
        var on = options.ColorBlindSafe;
        if (on == generated is not null)
        {
            return;
        }

        if (on)
        {
            generated = Copy(palette.palette);
            generatedBackground = Copy(background.palette);
            palette.ApplyPalette(SafePalette.Colors);
            background.ApplyPalette(SafePalette.Background);
        }
        else
        {
            palette.ApplyPalette(generated!);
            background.ApplyPalette(generatedBackground!);
            generated = null;
            generatedBackground = null;
        }

        if (recolourWalls)
        {
            RecolourWalls();
        }
    }

    private static Color[] Copy(List<ColorVariable> slots)
    {
        var colors = new Color[slots.Count];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = slots[i].Value;
        }

        return colors;
    }

    /// <summary>A wall takes its colour when it becomes the target or stops being it; the ring in play repeats
    /// that now.</summary>
    private void RecolourWalls()
    {
        World.FindObjectsOfType(walls);
        foreach (var wall in walls)
        {
            wall.SetWallAsTarget(wall.isTarget);
        }

        walls.Clear();
    }
}
