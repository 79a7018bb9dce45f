namespace Gyre.Desktop.Rendering;

/// <summary>A renderer's place in the frame's drawing order: sorting order first, then far before near, then
/// the order the renderers were enabled in, so that equal keys keep a steady order from frame to frame.</summary>
public readonly record struct DrawItem(int SortingOrder, float Depth, int Index) : IComparable<DrawItem>
{
    public int CompareTo(DrawItem other)
    {
        var order = SortingOrder.CompareTo(other.SortingOrder);
        if (order != 0)
        {
            return order;
        }

        var depth = other.Depth.CompareTo(Depth);
        return depth != 0 ? depth : Index.CompareTo(other.Index);
    }
}
