using Gyre.Engine.UI;

/// <summary>One place of the row of running mods: its view in the in-game screen with the mod's icon and the bar
/// that drains while the mod runs, and the cooldown that drains the bar, which counts on where no screen hides it.</summary>
public sealed class ModSlot(UiRect view, UiText icon, UiImage bar, CooldownBar cooldown)
{
    /// <summary>The slot's place in the row.</summary>
    public UiRect View { get; } = view;

    public UiText Icon { get; } = icon;

    public UiImage Bar { get; } = bar;

    public CooldownBar Cooldown { get; } = cooldown;

    /// <summary>The trigger of the mod shown, or none while the slot is free.</summary>
    public GameEvent? Mod { get; set; }
}
