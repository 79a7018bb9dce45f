namespace Gyre.Engine.Rendering;

/// <summary>Plain geometry the host draws with anti-aliased edges.</summary>
public enum Shape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Triangle,

    /// <summary>The rim of a rectangle whose short sides are half circles; the thickness is the rim's width.</summary>
    CapsuleOutline,
}
