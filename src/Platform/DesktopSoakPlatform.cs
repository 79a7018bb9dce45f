using System.Numerics;
using Gyre.Platform.Ads;
using Gyre.Platform.Display;

namespace Gyre.Platform;

/// <summary>The desktop's part of a soak run: the house ads' switch that makes videos fail, and a window of another
/// size, as the screen and the picture in it see it.</summary>
public static class DesktopSoakPlatform
{
    /// <param name="open">Opens the stores and services of a launch; their ads are the house ads, their screen the
    /// window's.</param>
    /// <param name="videosAlwaysFail">Every video fails, whatever the user's switch says.</param>
    public static SoakPlatform On(Func<PlatformServices> open, bool videosAlwaysFail = false) =>
        new(open, (services, fail) => ((HouseAdNetwork)services.Ads).VideosFail = videosAlwaysFail || fail, Resize);

    private static Vector2 Resize(PlatformServices services, int width, int height)
    {
        var layout = PictureLayout.ForWindow(width, height);
        ((WindowScreen)services.Screen).Update(layout);
        return new Vector2(layout.PictureWidth, layout.PictureHeight);
    }
}
