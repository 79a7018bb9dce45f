/*
 * Checks how LayoutFixForIphoneX trims the top of a camera's viewport on tall screens. Each test
 * chooses a screen size, lets StartFix attach and start the component, then calls its enable and
 * disable methods and reads the camera's viewport. One test also changes the screen afterwards and
 * calls UpdateSafeArea, to see the tall check made again.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Game.Layout;

[Collection("Statics")]
public sealed class LayoutFixForIphoneXTests : IDisposable
{
    /// <summary>
    /// The whole width and the lower 97 percent of the height: the top 3 percent is left out.
    /// </summary>
    private static readonly ViewportRect Cut = new(0f, 0f, 1f, 0.97f);

    private readonly World world = new(1);
    private readonly Camera camera;
    private SettableScreen screen = new(1000, 2200);

    public LayoutFixForIphoneXTests() => camera = world.CreateObject("camera").AddComponent<Camera>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The limit is strict: 2000 on 1000 is exactly double and not tall, 2001 is. A width of 0 is
    /// not tall either, though any height exceeds twice it.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, false)]
    [InlineData(1000, 2001, true)]
    [InlineData(500, 1100, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(800, 600, false)]
    [InlineData(0, 600, false)]
    public void Only_a_screen_more_than_twice_as_high_as_wide_is_tall(int width, int height, bool tall)
    {
        screen = new SettableScreen(width, height);
        var fix = StartFix();

        Assert.Equal(tall, fix.deviceIsTallAndProbablyHasNotch);
        fix.EnableLayoutFixInstantly();
        Assert.Equal(tall ? Cut : ViewportRect.Full, camera.Viewport);
    }

    [Fact]
    public void On_a_tall_screen_the_fix_eases_the_top_in_over_a_fifth_of_a_second_and_goes_at_once()
    {
        var fix = StartFix();

        fix.EnableLayoutFix();
        world.Advance(0.1f);
        // Half of the fifth of a second has passed, so the height is about midway between 1 and
        // 0.97; the range leaves room for the easing curve.
        Assert.InRange(camera.Viewport.Height, 0.975f, 0.995f);
        world.Advance(0.12f);
        Assert.Equal(Cut, camera.Viewport);

        fix.DisableLayoutFix();
        Assert.Equal(ViewportRect.Full, camera.Viewport);
    }

    [Fact]
    public void Turning_the_fix_off_while_it_eases_in_leaves_the_whole_view()
    {
        var fix = StartFix();

        fix.EnableLayoutFix();
        world.Advance(0.1f);
        fix.DisableLayoutFix();
        // Outlasts the rest of the easing, so an animation still alive would have brought the cut
        // back.
        world.Advance(0.5f);

        Assert.Equal(ViewportRect.Full, camera.Viewport);
    }

    [Fact]
    public void On_a_screen_that_is_not_tall_none_of_the_three_touches_the_viewport()
    {
        screen = new SettableScreen(1080, 1920);
        var fix = StartFix();
        // Neither the full view nor the cut, so a write of either one would be noticed.
        var own = new ViewportRect(0.1f, 0.1f, 0.8f, 0.8f);
        camera.Viewport = own;

        fix.EnableLayoutFix();
        world.Advance(0.5f);
        fix.EnableLayoutFixInstantly();
        fix.DisableLayoutFix();

        Assert.Equal(own, camera.Viewport);
    }

    /// <summary>
    /// Being tall and being asked for are both needed for the cut. A fix asked for at 1000 x 1500
    /// does nothing until the window becomes 1000 x 2200, and one already applied is taken off when
    /// the window stops being tall.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, 2200, 1000, 1500, false)]
    [InlineData(true, 1000, 1500, 1000, 2200, true)]
    [InlineData(false, 1000, 1500, 1000, 2200, false)]
    public void A_window_reshaped_through_the_tall_line_follows_what_the_game_last_asked(bool fixAsked, int width, int height, int newWidth, int newHeight, bool cut)
    {
        screen = new SettableScreen(width, height);
        var fix = StartFix();
        if (fixAsked)
        {
            fix.EnableLayoutFixInstantly();
        }
        else
        {
            fix.DisableLayoutFix();
        }

        (screen.Width, screen.Height) = (newWidth, newHeight);
        fix.UpdateSafeArea(new ScreenRect(0f, 100f, newWidth, newHeight - 200f));

        Assert.Equal(newHeight > 2 * newWidth, fix.deviceIsTallAndProbablyHasNotch);
        Assert.Equal(cut ? Cut : ViewportRect.Full, camera.Viewport);
    }

    private LayoutFixForIphoneX StartFix()
    {
        // The component joins an active object, so its camera and screen are set before the step
        // that starts it. Tests that want another screen must replace the field before calling
        // this.
        var fix = camera.GameObject.AddComponent<LayoutFixForIphoneX>();
        fix.camera = camera;
        fix.screen = screen;
        world.Step(World.DefaultFrameDuration);
        return fix;
    }
}
