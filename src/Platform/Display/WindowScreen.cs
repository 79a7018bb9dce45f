namespace Gyre.Platform.Display;

/// <summary>
/// The desktop's screen for the game: the window's drawing area is the screen, and the picture inside it, between
/// its bars, is the safe area. The host tells it of the picture's layout every frame; until then, and without a
/// window, it is a screen of the design picture's size with nothing cut off.
/// </summary>
public sealed class WindowScreen : IScreen
{
    public int Width { get; private set; } = PictureLayout.DesignWidth;

    public int Height { get; private set; } = PictureLayout.DesignHeight;

    public ScreenRect SafeArea { get; private set; } = new(0f, 0f, PictureLayout.DesignWidth, PictureLayout.DesignHeight);

    public DeviceOrientation Orientation { get; private set; } = DeviceOrientation.Portrait;

    /// <summary>Takes the window and its picture as they are now; an empty (minimised) window keeps the last shape.</summary>
    public void Update(PictureLayout layout)
    {
        var (x, y, width, height) = layout.Destination;
        if (width == 0)
        {
            return;
        }

        Width = layout.WindowWidth;
        Height = layout.WindowHeight;

        // The picture's rectangle runs from the window's top; the safe area from its bottom.
        SafeArea = new ScreenRect(x, layout.WindowHeight - y - height, width, height);
        Orientation = Height >= Width ? DeviceOrientation.Portrait : DeviceOrientation.Landscape;
    }
}
