using System.Numerics;

namespace Gyre.Platform.Display;

/// <summary>
/// Where the picture sits in a window of any size: as large as fits, centred, with bars on the two other sides.
/// Window coordinates are pixels of the window's drawing area from its top left; picture coordinates are pixels
/// of the picture from its top left, so that (0, 0) to (PictureWidth, PictureHeight) covers it whatever the
/// window's size.
/// </summary>
public readonly record struct PictureLayout(int PictureWidth, int PictureHeight, int WindowWidth, int WindowHeight)
{
    /// <summary>The portrait picture the game is designed for, in its reference pixels.</summary>
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    /// <summary>A window at least this much wider than it is tall shows a wide picture of its own shape; a narrower
    /// one shows the portrait picture, with bars.</summary>
    public const double WideFromAspect = 1.25;

    /// <summary>The widest picture; a wider window has bars at its sides.</summary>
    public const double WidestAspect = 2.4;

    /// <summary>The picture for a window, drawn at the pixel size it is shown at: the portrait shape, or in a wide
    /// window the window's own shape up to <see cref="WidestAspect"/>.</summary>
    public static PictureLayout ForWindow(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new PictureLayout(DesignWidth, DesignHeight, windowWidth, windowHeight);
        }

        var aspect = (double)windowWidth / windowHeight;
        var shape = aspect >= WideFromAspect ? Math.Min(aspect, WidestAspect) : (double)DesignWidth / DesignHeight;
        var (width, height) = aspect >= shape
            ? ((int)Math.Round(windowHeight * shape), windowHeight)
            : (windowWidth, (int)Math.Round(windowWidth / shape));
        return new PictureLayout(Math.Clamp(width, 1, windowWidth), Math.Clamp(height, 1, windowHeight), windowWidth, windowHeight);
    }

    /// <summary>The picture's rectangle in window pixels; empty for an empty window.</summary>
    public (int X, int Y, int Width, int Height) Destination
    {
        get
        {
            if (PictureWidth <= 0 || PictureHeight <= 0 || WindowWidth <= 0 || WindowHeight <= 0)
            {
                return (0, 0, 0, 0);
            }

            var scale = Math.Min((double)WindowWidth / PictureWidth, (double)WindowHeight / PictureHeight);
            var width = Math.Clamp((int)Math.Round(PictureWidth * scale), 1, WindowWidth);
            var height = Math.Clamp((int)Math.Round(PictureHeight * scale), 1, WindowHeight);
            return ((WindowWidth - width) / 2, (WindowHeight - height) / 2, width, height);
        }
    }

    /// <summary>Maps a window point into the picture; points on the bars land outside 0..size.</summary>
    public Vector2 WindowToPicture(Vector2 window)
    {
        var (x, y, width, height) = Destination;
        return width == 0
            ? new Vector2(float.NaN)
            : new Vector2((window.X - x) * PictureWidth / width, (window.Y - y) * PictureHeight / height);
    }

    public Vector2 PictureToWindow(Vector2 picture)
    {
        var (x, y, width, height) = Destination;
        return new Vector2(x + picture.X * width / PictureWidth, y + picture.Y * height / PictureHeight);
    }

    public bool IsInPicture(Vector2 picture) =>
        picture.X >= 0f && picture.Y >= 0f && picture.X < PictureWidth && picture.Y < PictureHeight;

    /// <summary>A window of exactly the picture's shape that takes most of the display's height, so that it has a
    /// sensible size on screens of any pixel density; half the picture's size when the display's is unknown.</summary>
    public static (int Width, int Height) InitialWindowSize(int pictureWidth, int pictureHeight, int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0)
        {
            return (pictureWidth / 2, pictureHeight / 2);
        }

        // Whole steps of the reduced aspect ratio keep the window free of bars.
        var divisor = GreatestCommonDivisor(pictureWidth, pictureHeight);
        var (stepWidth, stepHeight) = (pictureWidth / divisor, pictureHeight / divisor);
        var steps = Math.Max(1, (int)Math.Min(0.85 * displayHeight / stepHeight, 0.9 * displayWidth / stepWidth));
        return (steps * stepWidth, steps * stepHeight);
    }

    private static int GreatestCommonDivisor(int a, int b) => b == 0 ? a : GreatestCommonDivisor(b, a % b);
}
