/*
 * Pairs each bindable pad button with a fixed name, in an ordered table to walk and a dictionary
 * built from it for lookup.
 */
using Microsoft.Xna.Framework.Input;

namespace Gyre.Desktop;

/// <summary>The stable names of bindable pad buttons and the MonoGame buttons they stand for.</summary>
public static class ButtonNames
{
    /// <summary>
    /// Order matters: when two buttons go down in one frame, DesktopInput reports the earlier
    /// entry.
    /// </summary>
    public static readonly (string Name, Buttons Button)[] Table =
    [
        ("A", Buttons.A), ("B", Buttons.B), ("X", Buttons.X), ("Y", Buttons.Y),
        ("LeftShoulder", Buttons.LeftShoulder), ("RightShoulder", Buttons.RightShoulder),
        ("LeftTrigger", Buttons.LeftTrigger), ("RightTrigger", Buttons.RightTrigger),
        ("Start", Buttons.Start), ("Back", Buttons.Back),
        ("DPadLeft", Buttons.DPadLeft), ("DPadRight", Buttons.DPadRight), ("DPadUp", Buttons.DPadUp), ("DPadDown", Buttons.DPadDown),
        ("LeftStick", Buttons.LeftStick), ("RightStick", Buttons.RightStick),
    ];

    /// <summary>
    /// Must stay below Table, since static initialisers run in textual order; a duplicate name
    /// would throw here.
    /// </summary>
    private static readonly Dictionary<string, Buttons> ByName = Table.ToDictionary(entry => entry.Name, entry => entry.Button);

    /// <summary>
    /// Matching is case-sensitive: "a" gives false.
    /// </summary>
    public static bool TryGetButton(string name, out Buttons button) => ByName.TryGetValue(name, out button);
}
