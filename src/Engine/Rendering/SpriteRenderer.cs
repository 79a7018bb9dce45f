namespace Gyre.Engine.Rendering;

/// <summary>Draws a named picture stretched over its size; the host makes the pictures.</summary>
public sealed class SpriteRenderer : Renderer
{
    public string Sprite { get; set; } = "";
}
