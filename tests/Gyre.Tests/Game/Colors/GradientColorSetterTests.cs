/*
 * Checks how a gradient background takes its two colours from a pair of colour variables and
 * blends to new ones on request. The constructor wires background and setter on an inactive object
 * and activates it last, which starts the first blend. Most tests first advance 1.2 seconds to let
 * that blend finish, then change the variables, call SetColor and advance part of the way or past
 * the end. The two Shows helpers read the colour keys back, exactly or within a tolerance.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Game.Colors;

public sealed class GradientColorSetterTests : IDisposable
{
    private static readonly Color Top = new(0.9f, 0.3f, 0.1f, 1f);
    private static readonly Color Bottom = new(0.1f, 0.2f, 0.7f, 1f);
    private static readonly Color NextTop = new(0.2f, 0.9f, 0.5f, 1f);
    private static readonly Color NextBottom = new(0.6f, 0.1f, 0.9f, 1f);
    private static readonly Color LatestTop = new(1f, 1f, 0f, 1f);
    private static readonly Color LatestBottom = new(0f, 0.5f, 0.5f, 1f);

    private readonly World world = new(seed: 2);
    private readonly ColorVariable source = new("paletteColor1", Top);
    private readonly ColorVariable source2 = new("paletteColor2", Bottom);
    private readonly GradientBackground background;
    private readonly GradientColorSetter setter;

    public GradientColorSetterTests()
    {
        var go = world.CreateObject("Background", active: false);
        background = go.AddComponent<GradientBackground>();
        setter = go.AddComponent<GradientColorSetter>();
        setter.source = source;
        setter.source2 = source2;
        // Activation comes after both sources are assigned, because the setter reads them when it
        // starts.
        go.SetActive(true);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void After_start_up_the_background_runs_from_the_first_colour_at_the_top_to_the_second_fading_out()
    {
        world.Advance(1.2f);

        Shows(Top, Bottom);
        Assert.Equal((1f, 0f), background.GetAlphaKey(0));
        Assert.Equal((0f, 1f), background.GetAlphaKey(1));
        Assert.Equal(0f, background.Evaluate(1f).A);
    }

    [Fact]
    public void A_new_colour_is_blended_in_over_one_second_with_an_eased_start()
    {
        world.Advance(1.2f);
        source.Value = NextTop;
        source2.Value = NextBottom;
        // Taken after the variables have changed, so a higher version later on is owed to the
        // blend.
        var version = background.Version;

        setter.SetColor();
        // Half of the one second gives 1 - (1 - 0.5)² = 0.75, so the top's red should have gone
        // from 0.9 to 0.9 - 0.75 * 0.7 = 0.375.
        world.Advance(0.5f);

        // Out-quad eases three quarters of the way in half the time.
        ShowsNear(Color.LerpUnclamped(Top, NextTop, 0.75f), Color.LerpUnclamped(Bottom, NextBottom, 0.75f), tolerance: 0.01f);
        Assert.True(background.Version > version);

        // Brings the total to 1.05 seconds, just past the end of the blend, where the target must
        // be met exactly.
        world.Advance(0.55f);
        Shows(NextTop, NextBottom);
    }

    [Fact]
    public void Two_calls_within_a_second_end_on_the_latest_colours_the_second_starting_where_the_first_was_heading()
    {
        world.Advance(1.2f);
        source.Value = NextTop;
        source2.Value = NextBottom;
        setter.SetColor();
        world.Advance(0.4f);

        source.Value = LatestTop;
        source2.Value = LatestBottom;
        setter.SetColor();
        // At 0.4 seconds the first blend is only 64 percent done, with the top's red near 0.45.
        // One frame after the second call it must be near 0.2, the first blend's target; the
        // tolerance leaves room for that one frame of the new blend.
        world.Advance(World.DefaultFrameDuration);
        ShowsNear(NextTop, NextBottom, tolerance: 0.05f);

        world.Advance(1.2f);
        Shows(LatestTop, LatestBottom);
    }

    [Fact]
    public void A_change_of_the_variables_alone_leaves_the_background_as_it_is()
    {
        world.Advance(1.2f);
        source.Value = NextTop;

        // Long enough for a whole blend, had the change of the variable started one.
        world.Advance(1.2f);

        Shows(Top, Bottom);
    }

    private void Shows(Color top, Color bottom) => ShowsNear(top, bottom, tolerance: 1e-5f);

    /// <summary>
    /// Alpha is set to 1 on both sides, so only red, green and blue are compared; the fade is held
    /// in separate alpha keys.
    /// </summary>
    private void ShowsNear(Color top, Color bottom, float tolerance)
    {
        ColorAssert.Near(top with { A = 1f }, background.GetColorKey(0).Color with { A = 1f }, tolerance);
        ColorAssert.Near(bottom with { A = 1f }, background.GetColorKey(1).Color with { A = 1f }, tolerance);
        Assert.Equal((0f, 1f), (background.GetColorKey(0).Time, background.GetColorKey(1).Time));
    }
}
