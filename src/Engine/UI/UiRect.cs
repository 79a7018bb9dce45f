using System.Numerics;

namespace Gyre.Engine.UI;

/// <summary>
/// A rectangle laid out inside the nearest <see cref="UiRect"/> above it, or inside the canvas. The anchors
/// (0..1 of the parent, per axis) mark a point or, when apart, a stretch of the parent; the pivot (0..1 of the
/// rectangle) is placed at the anchors' point, moved by the anchored position, and the size is added to the
/// anchors' stretch. The transform carries the anchored position (its local x and y) and the scale, which
/// grows the rectangle about its pivot and passes down to everything laid out inside it.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    public Vector2 AnchorMin { get; set; } = Middle;

    public Vector2 AnchorMax { get; set; } = Middle;

    public Vector2 Pivot { get; set; } = Middle;

    /// <summary>Size in canvas units, added to the stretch between the anchors.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Offset of the pivot from the anchors' point, in the parent's units; the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Where the rectangle lies on the canvas, scales included.</summary>
    public CanvasRect CanvasRect => Resolve(out _);

    /// <summary>Anchors and pivot at one point of the parent, with a fixed size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the margin on every side.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Middle;
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * margin);
        return this;
    }

    /// <summary>The rectangle on the canvas and the scale it is drawn at (the product of the scales above it).</summary>
    public CanvasRect Resolve(out Vector2 scale)
    {
        CanvasRect parent;
        Vector2 parentScale;
        if (FindParentRect() is { } parentRect)
        {
            parent = parentRect.Resolve(out parentScale);
        }
        else
        {
            parent = World.Ui.Canvas.Rect;
            parentScale = Vector2.One;
        }

        var from = parent.Min + AnchorMin * parent.Size;
        var to = parent.Min + AnchorMax * parent.Size;
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        scale = parentScale * own;
        var pivotPoint = from + (to - from) * Pivot + AnchoredPosition * parentScale;
        var size = (to - from) * own + Size * scale;
        var min = pivotPoint - size * Pivot;
        return new CanvasRect(min.X, min.Y, size.X, size.Y);
    }

    private UiRect? FindParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiRect>() is { } rect)
            {
                return rect;
            }
        }

        return null;
    }
}
