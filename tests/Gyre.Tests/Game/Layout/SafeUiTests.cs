/*
 * Checks how SafeUi places an element for a given safe area under each SafeVariant. Most tests lay
 * out an element at LaidOutAt and call UpdateSafeArea directly, then compare its position or
 * anchors with worked values. Others start a SafeAreaController first, to check registration,
 * removal and the case where nothing is cut off. They share the "Statics" collection because that
 * controller is reached through a static.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.UI;

namespace Gyre.Tests.Game.Layout;

[Collection("Statics")]
public sealed class SafeUiTests : IDisposable
{
    // A 1000 x 2000 screen under a canvas 1920 units high: 0.96 canvas units a pixel.
    private static readonly Vector2 LaidOutAt = new(30f, -200f);

    private readonly World world = new(1);
    private readonly SettableScreen screen = new(1000, 2000);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A cut of 100 pixels is 96 canvas units. At the top it moves y from -200 down to -296, at the
    /// bottom up to -104. Each variant looks at its own edge only: with the cut at the top,
    /// SafeBottomY stays at -200.
    /// </summary>
    [Theory]
    [InlineData(SafeVariant.SafeTopY, 0f, 100f, 1000f, 1800f, 30f, -296f)]
    [InlineData(SafeVariant.SafeTopY, 0f, 0f, 1000f, 1900f, 30f, -296f)]
    [InlineData(SafeVariant.SafeBottomY, 0f, 100f, 1000f, 1800f, 30f, -104f)]
    [InlineData(SafeVariant.SafeBottomY, 0f, 0f, 1000f, 1900f, 30f, -200f)]
    public void Moving_variants_step_clear_of_the_cut_off_height_in_canvas_units(SafeVariant variant, float x, float y, float width, float height, float expectedX, float expectedY)
    {
        var element = Element(variant);

        element.UpdateSafeArea(new ScreenRect(x, y, width, height));

        var position = element.rectTransform!.AnchoredPosition;
        Assert.Equal(expectedX, position.X, 3);
        Assert.Equal(expectedY, position.Y, 3);
    }

    /// <summary>
    /// Anchors are fractions of the screen. An area from x 20 to 920 leaves 20 pixels on the left
    /// and 80 on the right: SafeNormal uses each as it is, 0.02 and 0.92, while SafeSymmetricalX
    /// takes the larger for both, 0.08 and 0.92. Heights are treated alike in both, 40 to 1940
    /// giving 0.02 and 0.97.
    /// </summary>
    [Theory]
    [InlineData(SafeVariant.SafeSymmetricalX, 50f, 0f, 950f, 2000f, 0.05f, 0f, 0.95f, 1f)]
    [InlineData(SafeVariant.SafeSymmetricalX, 0f, 0f, 900f, 2000f, 0.1f, 0f, 0.9f, 1f)]
    [InlineData(SafeVariant.SafeSymmetricalX, 20f, 40f, 900f, 1900f, 0.08f, 0.02f, 0.92f, 0.97f)]
    [InlineData(SafeVariant.SafeNormal, 50f, 0f, 950f, 2000f, 0.05f, 0f, 1f, 1f)]
    [InlineData(SafeVariant.SafeNormal, 20f, 40f, 900f, 1900f, 0.02f, 0.02f, 0.92f, 0.97f)]
    public void Anchoring_variants_anchor_inside_the_safe_area(SafeVariant variant, float x, float y, float width, float height, float minX, float minY, float maxX, float maxY)
    {
        var element = Element(variant);

        element.UpdateSafeArea(new ScreenRect(x, y, width, height));

        var rect = element.rectTransform!;
        Assert.Equal(new[] { minX, minY, maxX, maxY }, new[] { rect.AnchorMin.X, rect.AnchorMin.Y, rect.AnchorMax.X, rect.AnchorMax.Y }, new FloatTolerance(1e-5f));
        // These variants change the anchors only; the offset from them stays as laid out.
        Assert.Equal(LaidOutAt, rect.AnchoredPosition);
    }

    [Fact]
    public void Repeated_updates_move_from_where_the_element_was_laid_out_and_do_not_add_up()
    {
        var element = Element(SafeVariant.SafeTopY);
        var cut = new ScreenRect(0f, 0f, 1000f, 1900f);

        element.UpdateSafeArea(cut);
        element.UpdateSafeArea(cut);
        // A full safe area brings the element back to -200. Had each update started from the
        // current position, the two cuts would have left it at -392.
        element.UpdateSafeArea(new ScreenRect(0f, 0f, 1000f, 2000f));

        Assert.Equal(LaidOutAt, element.rectTransform!.AnchoredPosition);
    }

    [Fact]
    public void An_element_registers_at_its_start_and_a_destroyed_one_is_forgotten()
    {
        // The controller has to exist before the element starts, since the element registers with
        // it then and gets its first update from that.
        StartController(new ScreenRect(0f, 100f, 1000f, 1800f));
        var element = Element(SafeVariant.SafeBottomY);
        Assert.Equal(1, SafeAreaController.I!.ListenerCount);
        Assert.Equal(-104f, element.rectTransform!.AnchoredPosition.Y, 3);

        element.GameObject.Destroy();
        // The count is read after a further step, which lets the destruction run its course.
        world.Step(World.DefaultFrameDuration);

        Assert.Equal(0, SafeAreaController.I!.ListenerCount);
    }

    [Fact]
    public void On_a_screen_that_is_safe_all_over_an_element_stays_where_it_was_laid_out()
    {
        // The area is 0.005 pixel wider than the screen, within the hundredth that counts as
        // equal, so the element is never told to move.
        StartController(new ScreenRect(0f, 0f, 1000.005f, 2000f));
        var element = Element(SafeVariant.SafeTopY);
        element.rectTransform!.AnchorMin = new Vector2(0.5f, 1f);

        // Covers the controller's polls as well, which must not touch the element either.
        world.Advance(2f);

        Assert.Equal(LaidOutAt, element.rectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f, 1f), element.rectTransform.AnchorMin);
    }

    [Fact]
    public void A_variant_outside_the_four_is_refused()
    {
        // The cast gives a value with no named variant. Starting the element with it is accepted;
        // the exception comes from the update.
        var element = Element((SafeVariant)4);

        Assert.Throws<ArgumentOutOfRangeException>(() => element.UpdateSafeArea(new ScreenRect(0f, 0f, 1000f, 1900f)));
    }

    private void StartController(ScreenRect safeArea)
    {
        screen.SafeArea = safeArea;
        var controller = world.CreateObject("safe area").AddComponent<SafeAreaController>();
        controller.screen = screen;
        // Turns on the polling, so tests that advance the world also go through the later checks.
        controller.hasMultipleOrientations = true;
        world.Step(World.DefaultFrameDuration);
    }

    /// <summary>An element laid out at <see cref="LaidOutAt"/>, started (so registered).</summary>
    private SafeUi Element(SafeVariant variant)
    {
        var gameObject = world.CreateObject($"element {variant}");
        var rect = gameObject.AddComponent<UiRect>();
        rect.AnchoredPosition = LaidOutAt;
        var safe = gameObject.AddComponent<SafeUi>();
        safe.canvasScaler = world.Ui.Canvas;
        safe.screen = screen;
        safe.safeVariant = variant;
        // This step starts the element, so its canvas, screen and variant are set beforehand.
        world.Step(World.DefaultFrameDuration);
        return safe;
    }

    /// <summary>
    /// Compares the anchor arrays element by element, since quotients such as 1940 / 2000 need not
    /// match the written decimals to the last bit.
    /// </summary>
    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
