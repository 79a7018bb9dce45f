/*
 * Checks the arithmetic of PictureLayout: fitting a picture into a window, converting points both
 * ways, choosing a picture for a window and sizing the first window. Expected values are written
 * out by hand, so a change of rounding shows up as a difference of a pixel.
 */
using System.Numerics;
using Gyre.Platform.Display;

namespace Gyre.Tests.Platform.Display;

public class PictureLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 1024, 352, 0, 576, 1024)]
    [InlineData(540, 2000, 0, 520, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 600, 0, 0, 0, 0)]
    public void The_picture_fills_the_window_on_one_axis_and_is_centred_on_the_other(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        // For a window of 1280 x 1024 the height sets the scale: 1024 / 1920 = 0.5333, so the
        // width is 1080 * 0.5333 = 576 and the left margin (1280 - 576) / 2 = 352.
        Assert.Equal((x, y, width, height), new PictureLayout(1080, 1920, windowWidth, windowHeight).Destination);
    }

    [Theory]
    [InlineData(640f, 512f, 540f, 960f)]
    [InlineData(352f, 0f, 0f, 0f)]
    [InlineData(928f, 1024f, 1080f, 1920f)]
    [InlineData(100f, 512f, -472.5f, 960f)]
    public void Window_points_map_into_the_picture_and_back(float windowX, float windowY, float pictureX, float pictureY)
    {
        var layout = new PictureLayout(1080, 1920, 1280, 1024);

        var picture = layout.WindowToPicture(new Vector2(windowX, windowY));

        // Points outside the picture are not clamped: x = 100 gives (100 - 352) / 0.5333 = -472.5,
        // which still maps back to 100.
        Assert.Equal(pictureX, picture.X, 3);
        Assert.Equal(pictureY, picture.Y, 3);
        Assert.Equal(new Vector2(windowX, windowY), layout.PictureToWindow(picture));
        // The left edge at 352 belongs to the picture, but the right edge at 352 + 576 = 928 does
        // not, as it maps to 1080, one past the last column.
        Assert.Equal(windowX >= 352f && windowX < 928f, layout.IsInPicture(picture));
    }

    [Theory]
    [InlineData(486, 864, 486, 864, 0, 0)]
    [InlineData(600, 1000, 562, 1000, 19, 0)]
    [InlineData(1000, 1000, 562, 1000, 219, 0)]
    [InlineData(540, 2000, 540, 960, 0, 520)]
    [InlineData(1240, 1000, 562, 1000, 339, 0)]
    [InlineData(1250, 1000, 1250, 1000, 0, 0)]
    [InlineData(800, 600, 800, 600, 0, 0)]
    [InlineData(1920, 1080, 1920, 1080, 0, 0)]
    [InlineData(3000, 1000, 2400, 1000, 300, 0)]
    [InlineData(1, 1, 1, 1, 0, 0)]
    public void A_window_shows_the_portrait_picture_or_when_wide_enough_a_picture_of_its_own_shape_at_the_size_it_is_shown(
        int windowWidth, int windowHeight, int pictureWidth, int pictureHeight, int x, int y)
    {
        // At 600 x 1000 the portrait width is 1000 * 9 / 16 = 562.5, cut to 562, with a margin of
        // (600 - 562) / 2 = 19. A width of 1240 still gets the portrait picture and 1250 fills the
        // window. At 3000 the picture stops at 2400, leaving 300 on each side.
        var layout = PictureLayout.ForWindow(windowWidth, windowHeight);

        Assert.Equal((pictureWidth, pictureHeight), (layout.PictureWidth, layout.PictureHeight));
        Assert.Equal((x, y, pictureWidth, pictureHeight), layout.Destination);
    }

    [Theory]
    [InlineData(1280, 1024, 486, 864)]
    [InlineData(3840, 2160, 1026, 1824)]
    [InlineData(720, 1280, 612, 1088)]
    [InlineData(200, 1000, 180, 320)]
    [InlineData(0, 0, 540, 960)]
    public void The_first_window_takes_most_of_the_display_in_the_picture_shape(int displayWidth, int displayHeight, int width, int height)
    {
        // The expected sizes are exact multiples of 9 x 16, such as 486 x 864 = 54 * 9 x 54 * 16,
        // so the window matches the picture without bars. A display reported as 0 x 0 still gives
        // a usable 540 x 960.
        Assert.Equal((width, height), PictureLayout.InitialWindowSize(1080, 1920, displayWidth, displayHeight));
    }
}
