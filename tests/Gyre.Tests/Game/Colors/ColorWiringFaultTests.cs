/*
 * Provokes two wiring mistakes, a colour setter with no element to colour and a palette with too
 * few slots, and checks that each ends in an error entry in the log. Each test builds its object
 * inactive, assigns the fields and only then activates it, so the component wakes with its wiring
 * in place. The world and the log capture belong to one test instance and are disposed after it.
 */
using Gyre.Engine;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Colors;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, so others of this collection cannot
/// write to the shared log during a capture.
/// </summary>
[Collection("Statics")]
public sealed class ColorWiringFaultTests : IDisposable
{
    private readonly World world = new(seed: 5);
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    [Fact]
    public void A_setter_without_its_element_reports_it_and_colours_nothing()
    {
        var setter = world.CreateObject("bare", active: false).AddComponent<SpriteColorSetter>();
        setter.source = new ColorVariable("paletteColor1", Color.White);
        setter.GameObject.SetActive(true);

        setter.SetColor();

        Assert.Contains(log.Entries, e => e.Severity == Log.Severity.Error && e.Message.Contains("SpriteRenderer or ShapeRenderer"));
    }

    [Fact]
    public void A_palette_of_fewer_than_five_slots_fills_what_it_has_and_reports_the_rest()
    {
        var slots = new List<ColorVariable> { new("paletteColor1"), new("paletteColor2") };
        var system = world.CreateObject("ColorSystem", active: false).AddComponent<ColorSystem>();
        system.updateColors = new GameEvent("updateColors");
        system.palette = slots;
        (system.saturationMin, system.saturationMax, system.valueMin, system.valueMax) = (1f, 1f, 1f, 1f);
        system.GameObject.SetActive(true);

        world.Advance(World.DefaultFrameDuration);

        // The drawn hue is random, so an alpha of 1 stands for a slot that was filled.
        Assert.All(slots, slot => Assert.Equal(1f, slot.Value.A));
        Assert.Contains(log.Entries, e => e.Severity == Log.Severity.Error && e.Message.Contains("2 colour variables for 5 colours"));
    }
}
