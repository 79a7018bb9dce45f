namespace Gyre.Engine.Input;

/// <summary>
/// Which key or pad button does what, by stable name (<see cref="BindableNames"/>): two keys for each turn and one
/// pad button for each of the five actions. A name is bound in one place per device at most: binding a name that
/// is in use elsewhere swaps the two places, so that no action is ever left without its key.
/// </summary>
public sealed class InputBindings
{
    public const int KeysPerTurn = 2;

    public static readonly BindingSlot[] KeySlots =
    [
        new(BindingDevice.Keyboard, BindableAction.TurnLeft, 0),
        new(BindingDevice.Keyboard, BindableAction.TurnLeft, 1),
        new(BindingDevice.Keyboard, BindableAction.TurnRight, 0),
        new(BindingDevice.Keyboard, BindableAction.TurnRight, 1),
    ];

    public static readonly BindingSlot[] ButtonSlots =
    [
        new(BindingDevice.Gamepad, BindableAction.TurnLeft),
        new(BindingDevice.Gamepad, BindableAction.TurnRight),
        new(BindingDevice.Gamepad, BindableAction.Pause),
        new(BindingDevice.Gamepad, BindableAction.Confirm),
        new(BindingDevice.Gamepad, BindableAction.Back),
    ];

    private static readonly string[] DefaultKeys = ["Left", "A", "Right", "D"];
    private static readonly string[] DefaultButtons = ["DPadLeft", "DPadRight", "Start", "A", "B"];

    private readonly string[] keys = [.. DefaultKeys];
    private readonly string[] buttons = [.. DefaultButtons];

    /// <summary>Raised after every change of a binding.</summary>
    public event Action? Changed;

    public static string DefaultOf(BindingSlot slot) => (slot.Device == BindingDevice.Keyboard ? DefaultKeys : DefaultButtons)[IndexOf(slot)];

    public string Get(BindingSlot slot) => Names(slot.Device)[IndexOf(slot)];

    /// <summary>Whether the name is bound to the action on its device (in either of a turn's two key places).</summary>
    public bool IsBoundTo(BindingDevice device, string name, BindableAction action) =>
        Find(device, name) is { } slot && slot.Action == action;

    /// <summary>Whether the name is bound to anything on its device.</summary>
    public bool IsBound(BindingDevice device, string name) => Find(device, name) is not null;

    /// <summary>The place the name is bound to on its device, if any.</summary>
    public BindingSlot? Find(BindingDevice device, string name)
    {
        var slots = device == BindingDevice.Keyboard ? KeySlots : ButtonSlots;
        var names = Names(device);
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i] == name)
            {
                return slots[i];
            }
        }

        return null;
    }

    /// <summary>Binds the name to the slot; a name bound elsewhere on the device swaps places with the slot's
    /// old name. A name that cannot be bound on the device changes nothing.</summary>
    public BindOutcome Bind(BindingSlot slot, string name)
    {
        if (!BindableNames.IsBindable(slot.Device, name))
        {
            return BindOutcome.Refused;
        }

        var names = Names(slot.Device);
        var index = IndexOf(slot);
        if (names[index] == name)
        {
            return BindOutcome.Unchanged;
        }

        var outcome = BindOutcome.Bound;
        var other = Array.IndexOf(names, name);
        if (other >= 0)
        {
            names[other] = names[index];
            outcome = BindOutcome.Swapped;
        }

        names[index] = name;
        Changed?.Invoke();
        return outcome;
    }

    public void ResetToDefaults()
    {
        DefaultKeys.CopyTo(keys, 0);
        DefaultButtons.CopyTo(buttons, 0);
        Changed?.Invoke();
    }

    private string[] Names(BindingDevice device) => device == BindingDevice.Keyboard ? keys : buttons;

    private static int IndexOf(BindingSlot slot)
    {
        var slots = slot.Device == BindingDevice.Keyboard ? KeySlots : ButtonSlots;
        var index = Array.IndexOf(slots, slot);
        return index >= 0 ? index : throw new ArgumentOutOfRangeException(nameof(slot), slot, "No such binding place.");
    }
}
