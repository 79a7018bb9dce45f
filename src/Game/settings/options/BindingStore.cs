using Gyre.Engine;
using Gyre.Engine.Input;

/// <summary>
/// Keeps the key and pad bindings in the preference store, one stable name per place ("keyTurnLeft1" ...
/// "padBack"), and writes them whenever they change. A stored name that cannot be bound there is logged and
/// that place keeps its default; a name stored in two places ends up in one of them, and no place is left empty.
/// </summary>
public sealed class BindingStore(IPreferenceStore preferences, InputBindings bindings)
{
    public static string KeyOf(BindingSlot slot)
    {
        var action = slot.Action switch
        {
            BindableAction.TurnLeft => "TurnLeft",
            BindableAction.TurnRight => "TurnRight",
            BindableAction.Pause => "Pause",
            BindableAction.Confirm => "Confirm",
            BindableAction.Back => "Back",
            _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "No such action."),
        };
        return slot.Device == BindingDevice.Keyboard ? $"key{action}{slot.Index + 1}" : $"pad{action}";
    }

    /// <summary>Reads the stored bindings over the defaults, then keeps the store up to date.</summary>
    public void Load()
    {
        Read(InputBindings.KeySlots);
        Read(InputBindings.ButtonSlots);
        bindings.Changed += Write;
    }

    private void Read(BindingSlot[] slots)
    {
        foreach (var slot in slots)
        {
            var key = KeyOf(slot);
            if (!preferences.HasKey(key))
            {
                continue;
            }

            var name = preferences.GetString(key);
            if (bindings.Bind(slot, name) == BindOutcome.Refused)
            {
                Log.Warning($"The preference '{key}' holds '{name}', which cannot be bound there; it keeps '{bindings.Get(slot)}'.");
            }
        }
    }

    private void Write()
    {
        foreach (var slot in InputBindings.KeySlots)
        {
            preferences.SetString(KeyOf(slot), bindings.Get(slot));
        }

        foreach (var slot in InputBindings.ButtonSlots)
        {
            preferences.SetString(KeyOf(slot), bindings.Get(slot));
        }

        preferences.Save();
    }
}
