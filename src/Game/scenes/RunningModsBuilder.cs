using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using static UiFactory;

/// <summary>
/// Builds the row of running mods: its fixed set of slots in the in-game view, each a dark backing with a mod's
/// icon over its draining bar, and the row with the slots' cooldowns under the mods' root, where they count on
/// while a menu hides the view.
/// </summary>
public static class RunningModsBuilder
{
    public static RunningModsRow Build(GameObject root, UiRect place)
    {
        var rowObject = root.Scene.CreateObject("Running Mods", root.Transform);
        var row = rowObject.AddComponent<RunningModsRow>();
        row.spacing = MenuStyle.ModSlotSpacing;
        row.slots = new ModSlot[MenuStyle.ModSlotCount];
        for (var i = 0; i < row.slots.Length; i++)
        {
            row.slots[i] = BuildSlot(rowObject, place.GameObject, i + 1);
        }

        return row;
    }

    private static ModSlot BuildSlot(GameObject row, GameObject place, int number)
    {
        var size = MenuStyle.ModSlotSize;
        var view = Node(place, $"Mod Slot {number}", Center, Vector2.Zero, size);
        var slot = view.GameObject;
        Image(slot, "Backing", Center, Vector2.Zero, size, MenuStyle.Navy.WithAlpha(MenuStyle.ModSlotBackingAlpha), Shape.RoundedRectangle, MenuStyle.ContentOrder);
        var icon = Text(slot, "Mod Icon", "", MenuStyle.IconFont, MenuStyle.ModIconSize, MenuStyle.Text, Center, new Vector2(0f, 8f), new Vector2(size.X, MenuStyle.ModIconSize + 8f), MenuStyle.GlyphOrder);
        var barAt = new Vector2(0f, -size.Y * 0.5f + 13f);
        Image(slot, "Bar Track", Center, barAt, MenuStyle.ModBarSize, MenuStyle.PanelLight, Shape.RoundedRectangle, MenuStyle.ControlOrder);
        var bar = Image(slot, "Bar", Center, barAt, MenuStyle.ModBarSize, MenuStyle.Text, Shape.RoundedRectangle, MenuStyle.GlyphOrder);
        bar.FillMethod = UiFillMethod.Horizontal;

        var cooldown = row.Scene.CreateObject($"Mod Slot {number} Cooldown", row.Transform).AddComponent<CooldownBar>();
        cooldown.cooldownBarImage = bar;
        return new ModSlot(view, icon, bar, cooldown);
    }
}
