namespace Gyre.Engine.Rendering;

/// <summary>The part of the picture a camera draws into, in 0..1 of the picture's width and height,
/// measured from the bottom left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
