/// <summary>The screen as the platform reports it now: its size in pixels, the part of it that is safe for
/// controls, and which way up it is.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    ScreenRect SafeArea { get; }

    DeviceOrientation Orientation { get; }
}
