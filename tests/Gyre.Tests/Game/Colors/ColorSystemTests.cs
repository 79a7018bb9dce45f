/*
 * Checks the palette generator: the spacing of its hues, its use of the world's random seed, its
 * shuffles and the event it raises after each change, along with the HSV conversion. Started wires
 * a ColorSystem to a list of colour variables, activates it and advances one frame, after which
 * the first palette is in the slots. A listener set up in the constructor counts the raises of the
 * shared update event, which tells the tests how often the palette was announced.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Colors;

public sealed class ColorSystemTests : IDisposable
{
    private readonly World world = new(seed: 7);
    private readonly GameEvent updateColors = new("updateColors");
    private int raises;

    public ColorSystemTests()
    {
        // Kept inactive until the event and the response are in place.
        var listener = world.CreateObject("listener", active: false).AddComponent<GameEventListener>();
        listener.Event = updateColors;
        listener.Response.Add(() => raises++);
        listener.GameObject.SetActive(true);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The hue range is taken off the full circle and the rest is split into five: (360 - 240) / 5
    /// = 24, 360 / 5 = 72 and (360 - 100) / 5 = 52.
    /// </summary>
    [Theory]
    [InlineData(240f, 24f)]
    [InlineData(0f, 72f)]
    [InlineData(100f, 52f)]
    public void The_start_fills_five_slots_with_one_saturation_and_value_and_evenly_spaced_hues(float range, float step)
    {
        var slots = Slots(5);
        // Equal minimum and maximum leave nothing to chance in the range, so the spacing can be
        // predicted although the first hue is random.
        Started(slots, hueRange: (range, range));

        var hsv = slots.Select(slot => ColorAssert.ToHsv(slot.Value)).ToList();
        for (var i = 1; i < hsv.Count; i++)
        {
            // Keeps the spacing right where the hues pass 360°: from 350 to 14 gives -336 + 360 =
            // 24.
            var spacing = (hsv[i].Hue - hsv[i - 1].Hue + 360f) % 360f;
            Assert.Equal(step, spacing, 0.01f);
            Assert.Equal(hsv[0].Saturation, hsv[i].Saturation, 1e-4f);
            Assert.Equal(hsv[0].Value, hsv[i].Value, 1e-4f);
        }

        Assert.InRange(hsv[0].Saturation, 0.4f, 0.6f);
        Assert.InRange(hsv[0].Value, 0.7f, 0.9f);
        Assert.All(slots, slot => Assert.Equal(1f, slot.Value.A));
        Assert.Equal(1, raises);
    }

    [Fact]
    public void Every_start_draws_a_new_palette_and_a_seed_replays_it()
    {
        var first = StartedPalette(seed: 1);

        Assert.Equal(first, StartedPalette(seed: 1));
        Assert.NotEqual(first, StartedPalette(seed: 2));
    }

    [Fact]
    public void Generating_again_replaces_the_palette_and_raises_the_update_once_more()
    {
        var slots = Slots(5);
        var system = Started(slots);
        var before = Values(slots);

        system.GenerateRandomPalette();

        Assert.NotEqual(before, Values(slots));
        // One raise comes from the start and one from this call.
        Assert.Equal(2, raises);
    }

    [Fact]
    public void Slots_beyond_the_five_keep_their_colours()
    {
        var slots = Slots(7);
        var kept = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        slots[5].Value = kept;
        slots[6].Value = kept;

        Started(slots);

        // Only the first five slots are filled, so a longer list is allowed and its tail stays as
        // it was.
        Assert.Equal([kept, kept], Values(slots)[5..]);
        Assert.DoesNotContain(Color.Clear, Values(slots)[..5]);
    }

    [Fact]
    public void Shuffles_apply_permutations_of_the_same_five_colours_without_drawing_new_ones()
    {
        var slots = Slots(5);
        var system = Started(slots);
        var generated = Values(slots);
        var orders = new HashSet<string>();

        for (var i = 0; i < 20; i++)
        {
            system.ShufflePalette();
            var shuffled = Values(slots);
            // Both lists are sorted the same way, so they match if they hold the same colours,
            // whatever the order.
            Assert.Equal(generated.OrderBy(c => c.R).ThenBy(c => c.G).ThenBy(c => c.B), shuffled.OrderBy(c => c.R).ThenBy(c => c.G).ThenBy(c => c.B));
            // Writes the order as positions in the generated palette, such as "2,0,1,4,3", so that
            // the set keeps one entry for each distinct order.
            orders.Add(string.Join(",", shuffled.Select(c => generated.IndexOf(c))));
        }

        // A shuffle may repeat an earlier order, so only a second distinct one is required.
        Assert.True(orders.Count > 1);
        // One raise from the start and one for each of the 20 shuffles.
        Assert.Equal(21, raises);
    }

    [Fact]
    public void The_system_survives_scene_loads()
    {
        var system = Started(Slots(5));

        Assert.Same(world.Scenes.KeptScene, system.GameObject.Scene);
    }

    /// <summary>
    /// ToRgb takes the hue as a fraction of a full turn, hence the division by 360; 360° must give
    /// the same red as 0°.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(60f, 1f, 1f, 0f)]
    [InlineData(120f, 0f, 1f, 0f)]
    [InlineData(180f, 0f, 1f, 1f)]
    [InlineData(240f, 0f, 0f, 1f)]
    [InlineData(300f, 1f, 0f, 1f)]
    [InlineData(360f, 1f, 0f, 0f)]
    public void Pure_hues_turn_into_their_primary_and_secondary_colours(float degrees, float r, float g, float b) =>
        ColorAssert.Near(new Color(r, g, b, 1f), Hsv.ToRgb(degrees / 360f, 1f, 1f));

    /// <summary>
    /// The strongest channel equals the value, 0.8, and the weakest 0.8 * (1 - 0.5) = 0.4; at 30°
    /// green lies halfway between them, at 0.6.
    /// </summary>
    [Fact]
    public void Saturation_and_value_scale_the_channels() =>
        ColorAssert.Near(new Color(0.8f, 0.6f, 0.4f, 1f), Hsv.ToRgb(30f / 360f, 0.5f, 0.8f));

    private List<Color> StartedPalette(int seed)
    {
        // Each palette gets a world of its own, so its random draws depend on the seed alone and
        // not on what ran before.
        using var other = new World(seed);
        var slots = Slots(5);
        Started(slots, inWorld: other);
        // The colours are copied into a new list, which stays usable after the world is disposed.
        return Values(slots);
    }

    private ColorSystem Started(List<ColorVariable> slots, (float Min, float Max)? hueRange = null, World? inWorld = null)
    {
        var target = inWorld ?? world;
        var system = target.CreateObject("ColorSystem", active: false).AddComponent<ColorSystem>();
        system.updateColors = updateColors;
        (system.huerandomDegreeMin, system.huerandomDegreeMax) = hueRange ?? (60f, 200f);
        (system.saturationMin, system.saturationMax) = (0.4f, 0.6f);
        (system.valueMin, system.valueMax) = (0.7f, 0.9f);
        system.palette = slots;
        system.GameObject.SetActive(true);
        // Lets the system's start run, so callers find a finished palette in the slots.
        target.Advance(World.DefaultFrameDuration);
        return system;
    }

    private static List<ColorVariable> Slots(int count) =>
        Enumerable.Range(1, count).Select(i => new ColorVariable("paletteColor" + i)).ToList();

    private static List<Color> Values(List<ColorVariable> slots) => slots.Select(slot => slot.Value).ToList();
}
