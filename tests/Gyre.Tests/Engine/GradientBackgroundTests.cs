/*
 * Checks how a gradient turns separate colour and alpha keys into one colour at a given time. The
 * tests call SetKeys on a single component and read the result through Evaluate, covering
 * blending, sorting, hard edges, and empty or overfull lists. The last test covers the version
 * number that tells of a change.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Engine;

public class GradientBackgroundTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    private readonly GradientBackground background = new World().CreateObject("camera").AddComponent<GradientBackground>();

    [Theory]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0.75f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void Colour_and_alpha_blend_between_their_keys_and_hold_beyond_them(float time, float red, float blue, float alpha)
    {
        // The pair the palette's background blend sets: opaque at the top, transparent at the bottom.
        background.SetKeys([(Red, 0f), (Blue, 1f)], [(1f, 0f), (0f, 1f)]);

        // At 0.25 the colour is a quarter of the way from red to blue, giving red 0.75 and blue
        // 0.25, while alpha has fallen to 0.75. Times -1 and 2 give the end keys' values.
        var color = background.Evaluate(time);

        Assert.Equal(red, color.R, 4);
        Assert.Equal(blue, color.B, 4);
        Assert.Equal(alpha, color.A, 4);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_by_time()
    {
        background.SetKeys([(Blue, 1f), (Color.White, 0.5f), (Red, 0f)], []);

        Assert.Equal(Color.White, background.Evaluate(0.5f));
        // Halfway between red at 0 and white at 0.5, so green and blue are 0.5. The empty alpha
        // list counts as fully opaque.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), background.Evaluate(0.25f));
        Assert.Equal(Blue, background.Evaluate(1f));
    }

    [Fact]
    public void Two_keys_at_one_time_make_a_hard_edge()
    {
        background.SetKeys([(Red, 0f), (Red, 0.5f), (Blue, 0.5f), (Blue, 1f)], []);

        Assert.Equal(Red, background.Evaluate(0.49f));
        // At the shared time the later key wins; just before it, the blend runs between two reds
        // and stays red.
        Assert.Equal(Blue, background.Evaluate(0.5f));
    }

    [Fact]
    public void No_keys_paint_opaque_white_and_extra_keys_are_ignored()
    {
        background.SetKeys([], []);
        Assert.Equal(Color.White, background.Evaluate(0.3f));

        Span<(Color, float)> many = stackalloc (Color, float)[GradientBackground.MaxKeys + 2];
        for (var i = 0; i < many.Length; i++)
        {
            // The keys that fit are red and the two beyond the limit blue, so a blue key that was
            // kept would show at the end of the gradient.
            many[i] = (i < GradientBackground.MaxKeys ? Red : Blue, i / 10f);
        }

        background.SetKeys(many, []);
        Assert.Equal(GradientBackground.MaxKeys, background.ColorKeyCount);
        Assert.Equal(Red, background.Evaluate(1f));
    }

    [Fact]
    public void Setting_keys_marks_the_background_for_a_redraw()
    {
        var before = background.Version;

        background.SetKeys([(Red, 0f)], [(1f, 0f)]);
        background.SetKeys([(Red, 0f)], [(1f, 0f)]);

        // The version rises on each call, even when the second sets the same keys again.
        Assert.Equal(before + 2, background.Version);
    }
}
