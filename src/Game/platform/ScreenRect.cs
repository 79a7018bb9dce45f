/// <summary>A rectangle of screen pixels with its origin at the screen's bottom left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);
