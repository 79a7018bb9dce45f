using System.Numerics;

namespace Gyre.Engine.Rendering;

/// <summary>
/// Something drawn at its transform: a tint, a drawing order and a local size. The world tells the object's
/// components when the renderer's box leaves or enters the main camera's view; a renderer that is disabled
/// simply stops being tracked, without a call.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Tint, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw later, on top; equal orders draw by depth, far first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Size of the drawn rectangle in local units, before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public virtual Bounds2D Bounds => Bounds2D.Around(Transform, Size);

    internal bool IsSeen { get; set; }

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
