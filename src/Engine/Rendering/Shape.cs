namespace Gyre.Engine.Rendering;

/// <summary>Plain geometry the host draws with anti-aliased edges.</summary>
public enum Shape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Triangle,
}
