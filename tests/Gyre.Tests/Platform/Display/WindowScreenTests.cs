/*
 * Checks that WindowScreen reports the window's size as the screen and the picture inside its bars
 * as the safe area. Each test passes layouts from PictureLayout.ForWindow to Update and reads the
 * properties back; the last usable layout stays in force.
 */
using Gyre.Platform.Display;

namespace Gyre.Tests.Platform.Display;

public class WindowScreenTests
{
    /// <summary>
    /// Worked rows: 500 wide at 9:16 gives a height of 889, and half of the remaining 211 rounds to
    /// 106. A 1000x1000 window gives a width of 562 and bars of 219. At 2600x1000 the picture stops
    /// at 2400 wide, leaving 100 on each side.
    /// </summary>
    [Theory]
    [InlineData(500, 1100, 0, 106, 500, 889, DeviceOrientation.Portrait)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920, DeviceOrientation.Portrait)]
    [InlineData(1000, 1000, 219, 0, 562, 1000, DeviceOrientation.Portrait)]
    [InlineData(800, 600, 0, 0, 800, 600, DeviceOrientation.Landscape)]
    [InlineData(2600, 1000, 100, 0, 2400, 1000, DeviceOrientation.Landscape)]
    public void The_window_is_the_screen_and_the_picture_between_its_bars_the_safe_area_from_the_bottom(int windowWidth, int windowHeight, float x, float y, float width, float height, DeviceOrientation orientation)
    {
        var screen = new WindowScreen();

        screen.Update(PictureLayout.ForWindow(windowWidth, windowHeight));

        Assert.Equal((windowWidth, windowHeight), (screen.Width, screen.Height));
        Assert.Equal(new ScreenRect(x, y, width, height), screen.SafeArea);
        Assert.Equal(orientation, screen.Orientation);
    }

    [Fact]
    public void Before_any_window_and_while_it_is_empty_the_screen_is_a_whole_picture_or_the_last_window()
    {
        var screen = new WindowScreen();
        Assert.Equal((1080, 1920), (screen.Width, screen.Height));
        Assert.Equal(new ScreenRect(0f, 0f, 1080f, 1920f), screen.SafeArea);

        screen.Update(PictureLayout.ForWindow(500, 1100));
        // A 0x0 window must not replace the 500x1100 one.
        screen.Update(PictureLayout.ForWindow(0, 0));

        Assert.Equal((500, 1100), (screen.Width, screen.Height));
        Assert.Equal(new ScreenRect(0f, 106f, 500f, 889f), screen.SafeArea);
    }
}
