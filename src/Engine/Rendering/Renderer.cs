using System.Numerics;

namespace Gyre.Engine.Rendering;

/// <summary>
/// Something drawn at its transform: a tint, a drawing order and a local size. The world tells the object's
/// components when the renderer's box leaves or enters the main camera's view; a renderer that is disabled
/// simply stops being tracked, without a call.
/// </summary>
public abstract class Renderer : Component
{
    // What the box was last tested from, so that an unmoved renderer under an unchanged camera is not tested again.
    private bool boundsChecked;
    private int checkedWorldVersion;
    private Vector2 checkedBoundsSize;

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

    public Bounds2D Bounds => Bounds2D.Around(Transform, BoundsSize);

    internal bool IsSeen { get; set; }

    /// <summary>The local size of the box that counts for visibility.</summary>
    protected virtual Vector2 BoundsSize => Size;

    /// <summary>Whether the box may differ from the one last tested, marking the present one as tested. A transform's
    /// world version changes with every move here or above once its world values were read, and the box is read
    /// after every true answer, so an equal version means an unmoved box.</summary>
    internal bool TakeBoundsChange()
    {
        var version = Transform.WorldVersion;
        var size = BoundsSize;
        if (boundsChecked && version == checkedWorldVersion && size == checkedBoundsSize)
        {
            return false;
        }

        (boundsChecked, checkedWorldVersion, checkedBoundsSize) = (true, version, size);
        return true;
    }

    /// <summary>Drops what was last seen, so that tracking starts afresh when the renderer is enabled again.</summary>
    internal void ForgetVisibility() => (IsSeen, boundsChecked) = (false, false);

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
