namespace Gyre.Platform.Display;

/// <summary>Where the window opens: its windowed size, its place (null: where the system puts a new window) and
/// whether it opens fullscreen.</summary>
public readonly record struct WindowPlacement(int Width, int Height, (int X, int Y)? Position, bool Fullscreen);
