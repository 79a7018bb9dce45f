using System.Numerics;
using Gyre.Engine;

/// <summary>
/// The mods running now, one slot each, side by side and centred, in the order they started, in rows of
/// <see cref="Columns"/> going down: a slot shows its
/// mod's icon over a bar that drains until the mod ends, and is free again then. The slots are a fixed set made
/// with the scene; a mod that starts again takes up its own slot afresh, and with every slot taken a new mod takes
/// the slot of the one nearest its end. Half way through, a mod's icon dims.
/// </summary>
public sealed class RunningModsRow : Component
{
    /// <summary>The icon's alpha over the second half of its mod.</summary>
    public const float FadingIconAlpha = 0.55f;

    /// <summary>The slots, their views shown or hidden by the row; set by the scene.</summary>
    public ModSlot[] slots = [];

    /// <summary>Distance between the centres of neighbouring slots, across and down, in canvas units.</summary>
    public float spacing;

    private int columns = int.MaxValue;

    // The shown slots' indices, first started first.
    private int[] order = [];

    public int ShownCount { get; private set; }

    /// <summary>Slots in a row, at least one.</summary>
    public int Columns
    {
        get => columns;
        set
        {
            columns = Math.Max(1, value);
            Layout();
        }
    }

    /// <summary>The shown slot at the place, counted from the left.</summary>
    public ModSlot Shown(int place) => slots[order[place]];

    /// <summary>Shows a mod that starts, for <paramref name="seconds"/> of game time or, with
    /// <paramref name="realTime"/>, of real time.</summary>
    public void Show(GameEvent mod, string icon, Color color, float seconds, bool realTime)
    {
        var index = IndexOf(mod);
        if (index < 0)
        {
            index = ShownCount < slots.Length ? FreeIndex() : NearestToEnd();
        }

        var slot = slots[index];
        slot.Mod = mod;
        slot.Icon.Text = icon;
        slot.Icon.Color = color;
        slot.Bar.Color = color;
        slot.Cooldown.cooldownTime = seconds;
        slot.Cooldown.ignoreTimeScale = realTime;
        slot.Cooldown.StartCounting();
        if (!slot.View.GameObject.ActiveSelf)
        {
            slot.View.GameObject.SetActive(true);
            order[ShownCount++] = index;
            Layout();
        }
    }

    /// <summary>Frees the mod's slot, if it has one.</summary>
    public void End(GameEvent mod)
    {
        var index = IndexOf(mod);
        if (index >= 0)
        {
            Free(index);
        }
    }

    /// <summary>Frees every slot, for a new game.</summary>
    public void Clear()
    {
        while (ShownCount > 0)
        {
            Free(order[ShownCount - 1]);
        }
    }

    protected override void Awake()
    {
        order = new int[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var index = i;
            var slot = slots[i];
            var fading = new CallbackList();
            fading.Add(() => slot.Icon.Alpha = FadingIconAlpha);
            slot.Cooldown.fireAfterHalfTime.Add(fading);
            var over = new CallbackList();
            over.Add(() => Free(index));
            slot.Cooldown.fireAfterTimeIsUp.Add(over);
            slot.View.GameObject.SetActive(false);
        }
    }

    private void Free(int index)
    {
        var slot = slots[index];
        slot.Mod = null;
        slot.Cooldown.KillCooldownAnimation();
        if (!slot.View.GameObject.ActiveSelf)
        {
            return;
        }

        slot.View.GameObject.SetActive(false);
        var place = Array.IndexOf(order, index, 0, ShownCount);
        Array.Copy(order, place + 1, order, place, ShownCount - place - 1);
        ShownCount--;
        Layout();
    }

    private int IndexOf(GameEvent mod)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i].Mod == mod)
            {
                return i;
            }
        }

        return -1;
    }

    private int FreeIndex()
    {
        var index = 0;
        while (slots[index].View.GameObject.ActiveSelf)
        {
            index++;
        }

        return index;
    }

    private int NearestToEnd()
    {
        var nearest = order[0];
        for (var place = 1; place < ShownCount; place++)
        {
            if (slots[order[place]].Cooldown.TimeLeft < slots[nearest].Cooldown.TimeLeft)
            {
                nearest = order[place];
            }
        }

        return nearest;
    }

    private void Layout()
    {
        for (var place = 0; place < ShownCount; place++)
        {
            var row = place / columns;
            var inRow = Math.Min(columns, ShownCount - row * columns);
            var first = -(inRow - 1) * 0.5f;
            slots[order[place]].View.AnchoredPosition = new Vector2((first + place % columns) * spacing, -row * spacing);
        }
    }
}
