namespace Gyre.Engine.Rendering;

/// <summary>Draws a shape filling its size.</summary>
public sealed class ShapeRenderer : Renderer
{
    public Shape Shape { get; set; } = Shape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, or the line width of a ring, in local units.</summary>
    public float Thickness { get; set; } = 0.1f;
}
