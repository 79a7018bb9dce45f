/*
 * Checks that each kind of colour setter copies a shared colour variable onto the element beside
 * it, and at which moments it does so. The private Setter method builds an object for the
 * requested Kind, with the element, its setter and the source, and returns the setter along with a
 * function that reads the colour now shown. Tests change the source and then compare what is shown
 * after creation, after a call to SetColor or after the first frame. Particles get tests of their
 * own, because a particle keeps the colour it was born with.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;

namespace Gyre.Tests.Game.Colors;

public sealed class ColorSetterTests : IDisposable
{
    // Whole 8-bit colours, so that the world text's rounding keeps them.
    private static readonly Color First = Color.FromBytes(128, 64, 255);
    /// <summary>
    /// Differs from First in each colour channel, so a setter that copied only some of them would
    /// be noticed.
    /// </summary>
    private static readonly Color Second = Color.FromBytes(51, 204, 102);

    private readonly World world = new(seed: 3);
    private readonly ColorVariable source = new("paletteColor1", First);

    /// <summary>
    /// Names a pairing of setter and element; Sprite and Shape use the same setter on two different
    /// renderers.
    /// </summary>
    public enum Kind
    {
        Image,
        Mesh,
        Sprite,
        Shape,
        WorldText,
        Particle,
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(Kind.Image)]
    [InlineData(Kind.Mesh)]
    [InlineData(Kind.Sprite)]
    [InlineData(Kind.Shape)]
    [InlineData(Kind.WorldText)]
    [InlineData(Kind.Particle)]
    public void A_setter_applies_its_colour_at_creation_and_on_each_call_but_not_on_a_change_alone(Kind kind)
    {
        var (setter, shown) = Setter(kind);
        Assert.Equal(First, shown());

        // A setter does not listen to its source, so the old colour must stay until SetColor is
        // called.
        source.Value = Second;
        Assert.Equal(First, shown());

        setter.SetColor();
        Assert.Equal(Second, shown());
    }

    [Theory]
    [InlineData(Kind.Image)]
    [InlineData(Kind.WorldText)]
    [InlineData(Kind.Particle)]
    public void A_setter_applies_its_colour_again_before_its_first_frame(Kind kind)
    {
        var (_, shown) = Setter(kind);
        // Changed after the setter ran at creation but before the first frame, so only a second
        // run can bring the new colour in.
        source.Value = Second;

        world.Advance(World.DefaultFrameDuration);

        Assert.Equal(Second, shown());
    }

    [Fact]
    public void The_world_text_face_colour_is_rounded_and_clamped_to_eight_bits_per_channel()
    {
        // In bytes, 0.2 is 51 and 0.5 is 127.5, rounded up to 128, while 1.5 and -0.2 are clamped
        // to 255 and 0.
        source.Value = new Color(0.2f, 1.5f, -0.2f, 0.5f);
        var (_, shown) = Setter(Kind.WorldText);

        Assert.Equal(Color.FromBytes(51, 255, 0, 128), shown());
    }

    [Fact]
    public void A_particle_setter_colours_only_particles_born_after_it_ran()
    {
        var (setter, _) = Setter(Kind.Particle);
        var particles = setter.GameObject.GetComponent<ParticleSystem>()!;
        // Born before the change, this particle must keep the first colour while the next one
        // takes the second.
        particles.Emit(1);

        source.Value = Second;
        setter.SetColor();
        particles.Emit(1);

        Assert.Equal(First, particles.GetParticle(0).StartColor);
        Assert.Equal(Second, particles.GetParticle(1).StartColor);
        // The test never assigned ps, so the setter must have found the system on its own object.
        Assert.Same(particles, ((ParticleColorSetter)setter).ps);
    }

    [Fact]
    public void Particles_over_lifetime_are_born_in_the_second_colour_and_die_in_the_first()
    {
        var born = new ColorVariable("paletteColor2", Second);
        var go = world.CreateObject("particles", active: false);
        var particles = go.AddComponent<ParticleSystem>();
        var setter = go.AddComponent<ColorOverLifetimeGradientColorSetter>();
        setter.source = source;
        // The second source gives the colour at birth and the first the colour at death, the
        // reverse of their numbering.
        setter.source2 = new ColorReference { UseConstant = false, Variable = born };
        go.SetActive(true);

        particles.Emit(1);
        var particle = particles.GetParticle(0);

        ColorAssert.Near(Second, particles.ColorOf(particle));
        // A copy aged to its full lifetime reads the end of the gradient without simulating the
        // time in between.
        ColorAssert.Near(First, particles.ColorOf(particle with { Age = particle.Lifetime }));
    }

    private (ColorSetter Setter, Func<Color> Shown) Setter(Kind kind)
    {
        var go = world.CreateObject(kind.ToString(), active: false);
        (ColorSetter setter, Func<Color> shown) = kind switch
        {
            Kind.Image => Pair<ImageColorSetter, UiImage>(go, image => image.Color),
            Kind.Mesh => Pair<MeshColorSetter, UiText>(go, text => text.Color),
            Kind.Sprite => Pair<SpriteColorSetter, SpriteRenderer>(go, sprite => sprite.Color),
            Kind.Shape => Pair<SpriteColorSetter, ShapeRenderer>(go, shape => shape.Color),
            Kind.WorldText => Pair<WorldTextColorSetter, RichTextLabel>(go, label => label.FaceColor),
            _ => Pair<ParticleColorSetter, ParticleSystem>(go, particles => particles.StartColor),
        };
        // Has to be set while the object is inactive, because activating it makes the setter apply
        // its colour at once.
        setter.source = source;
        go.SetActive(true);
        return (setter, shown);
    }

    private static (ColorSetter, Func<Color>) Pair<TSetter, TElement>(GameObject go, Func<TElement, Color> read)
        where TSetter : ColorSetter, new()
        where TElement : Component, new()
    {
        // The element is added ahead of its setter, so the setter can find it. The returned
        // function reads the element anew on each call and so shows later changes.
        var element = go.AddComponent<TElement>();
        return (go.AddComponent<TSetter>(), () => read(element));
    }
}
