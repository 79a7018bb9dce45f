namespace Gyre.Engine;

/// <summary>
/// The live components of one kind of tick, in the order they were enabled. A removal leaves a gap, so that a
/// walk in progress keeps its places; gaps are closed before the next walk.
/// </summary>
internal sealed class TickList(bool fixedStep)
{
    private readonly List<Component?> items = [];
    private bool hasGaps;

    public int Count => items.Count;

    public Component? this[int index] => items[index];

    public void Add(Component component)
    {
        SetSlot(component, items.Count);
        items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = fixedStep ? component.FixedUpdateSlot : component.UpdateSlot;
        if (slot >= 0)
        {
            items[slot] = null;
            SetSlot(component, -1);
            hasGaps = true;
        }
    }

    public void Compact()
    {
        if (!hasGaps)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            if (items[read] is { } component)
            {
                SetSlot(component, write);
                items[write++] = component;
            }
        }

        items.RemoveRange(write, items.Count - write);
        hasGaps = false;
    }

    private void SetSlot(Component component, int slot)
    {
        if (fixedStep)
        {
            component.FixedUpdateSlot = slot;
        }
        else
        {
            component.UpdateSlot = slot;
        }
    }
}
