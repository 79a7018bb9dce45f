namespace Gyre.Platform.Display;

/// <summary>A rectangle of desktop pixels: a screen, or a window's drawing area, from its top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public override string ToString() => $"{Width}x{Height} at {X},{Y}";
}
