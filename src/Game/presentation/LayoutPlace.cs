using System.Numerics;
using Gyre.Engine.UI;

/// <summary>Where a rectangle sits in its parent: its anchors, its pivot and its offset from them, in canvas units.</summary>
public readonly record struct LayoutPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position)
{
    /// <summary>A place anchored at one point of the parent, with the rectangle's pivot at the offset from it.</summary>
    public static LayoutPlace At(Vector2 anchor, Vector2 pivot, Vector2 position) => new(anchor, anchor, pivot, position);

    /// <summary>The place the rectangle is in now.</summary>
    public static LayoutPlace Of(UiRect rect) => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition);

    public void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
    }
}
