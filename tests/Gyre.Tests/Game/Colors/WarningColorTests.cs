/*
 * Runs the palette draw and the warning colour's derivation for 300 seeds and checks that the
 * warning stays readable against what surrounds it. Started builds a fresh world per seed, wires
 * the components with the bounds of the game's tuning, and steps one frame. The palette's update
 * event triggers the derivation, which in turn raises the event that the listener records. The
 * test then measures the result by hue angle and by distance in RGB.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Colors;

public sealed class WarningColorTests
{
    private static readonly GameTuning Tuning = new();

    [Fact]
    public void Whatever_palette_a_start_draws_the_warning_is_a_saturated_red_to_orange_apart_from_the_walls_the_target_and_every_palette_colour()
    {
        // The seed is the only thing that varies, so a failing seed named in a message reproduces
        // its case exactly.
        for (var seed = 0; seed < 300; seed++)
        {
            var (palette, warning, announced) = Started(seed);

            var (hue, saturation, value) = ColorAssert.ToHsv(warning);
            // Maps hues above 180 to negative ones, so a range that may reach below zero stays in
            // one piece: 350 becomes -10, while 20 stays 20.
            var signedHue = hue > 180f ? hue - 360f : hue;
            Assert.InRange(signedHue, Tuning.WarningHueFrom - 0.01f, Tuning.WarningHueTo + 0.01f);
            // Rounding to four digits absorbs the error of converting to RGB and back.
            Assert.Equal((1f, 1f), (MathF.Round(saturation, 4), MathF.Round(value, 4)));
            Assert.True(announced, $"seed {seed}: the warning colour was not announced");

            // The game paints the walls with the first palette colour and the target with the fourth.
            foreach (var wallOrTarget in new[] { palette[0], palette[3] })
            {
                var apart = HueDistance(hue, ColorAssert.ToHsv(wallOrTarget).Hue);
                Assert.True(apart >= 20f, $"seed {seed}: the warning {warning} is {apart:F0} degrees from {wallOrTarget}");
            }

            foreach (var color in palette)
            {
                // Hue alone would not separate the warning from a pale or dark palette colour, so
                // the whole palette is also held to a distance in RGB, where black and white are
                // about 1.73 apart.
                var distance = RgbDistance(warning, color);
                Assert.True(distance >= 0.35f, $"seed {seed}: the warning {warning} is only {distance:F2} from the palette's {color}");
            }
        }
    }

    /// <summary>A start's palette drawn within the game's bounds, and the warning colour derived from it as the game
    /// derives it; whether its change was announced.</summary>
    private static (Color[] Palette, Color Warning, bool Announced) Started(int seed)
    {
        using var world = new World(seed);
        var data = new GameData();
        var announced = false;
        var listener = world.CreateObject("listener", active: false).AddComponent<GameEventListener>();
        listener.Event = data.UpdateSpikeColors;
        listener.Response.Add(() => announced = true);
        // The listener is active before the palette starts, or it would miss an announcement made
        // during start-up.
        listener.GameObject.SetActive(true);

        var palettes = world.CreateObject("palettes", active: false);
        var system = palettes.AddComponent<ColorSystem>();
        system.updateColors = data.UpdateColors;
        var bounds = Tuning.Palette;
        (system.huerandomDegreeMin, system.huerandomDegreeMax) = (bounds.HueLeftOutMin, bounds.HueLeftOutMax);
        (system.saturationMin, system.saturationMax) = (bounds.SaturationMin, bounds.SaturationMax);
        (system.valueMin, system.valueMax) = (bounds.ValueMin, bounds.ValueMax);
        system.palette = [data.PaletteColor1, data.PaletteColor2, data.PaletteColor3, data.PaletteColor4, data.PaletteColor5];
        var warning = palettes.AddComponent<WarningColor>();
        (warning.hueFrom, warning.hueTo) = (Tuning.WarningHueFrom, Tuning.WarningHueTo);
        warning.wallColor = data.WallPaint;
        warning.targetColor = data.TargetPaint;
        warning.warning = data.SpikePaint;
        warning.updated = data.UpdateSpikeColors;
        // Connects the palette's announcement to the derivation, so the warning is worked out
        // after the palette has been drawn. It is wired before activation, since the draw happens
        // once the object runs.
        SceneWiring.Listen(palettes, data.UpdateColors, warning.Derive);
        palettes.SetActive(true);
        world.Step(World.DefaultFrameDuration);

        // The palette's values are collected into an array here, before the world is disposed on
        // return.
        return ([.. system.palette.Select(slot => slot.Value)], data.SpikePaint.Value, announced);
    }

    /// <summary>
    /// Takes the shorter way round the colour circle: 350 and 10 differ by 340, and the smaller of
    /// 340 and 20 is 20.
    /// </summary>
    private static float HueDistance(float a, float b)
    {
        var apart = MathF.Abs(a - b) % 360f;
        return MathF.Min(apart, 360f - apart);
    }

    /// <summary>
    /// Plain Euclidean distance over red, green and blue; alpha is left out.
    /// </summary>
    private static float RgbDistance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
