namespace Gyre.Tests.Game.Layout;

/// <summary>A screen whose size, safe area and orientation a test sets; the whole screen is safe until told otherwise.</summary>
public sealed class SettableScreen : IScreen
{
    public SettableScreen(int width, int height)
    {
        Width = width;
        Height = height;
        SafeArea = new ScreenRect(0f, 0f, width, height);
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public ScreenRect SafeArea { get; set; }

    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.Portrait;
}
