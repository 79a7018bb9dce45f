/*
 * Checks that rebinding keeps each name in one place per device and leaves no action without a
 * binding. A table tries single requests on the defaults, and a long random run checks the same
 * rules after each request. Both compare bindings through Describe, which writes them as one line
 * of text. The last test checks the name lists themselves.
 */
using Gyre.Engine.Input;

namespace Gyre.Tests.Engine;

public sealed class InputBindingsTests
{
    /// <summary>
    /// Written as Describe prints it: two keys for each turn, then one button for each of the five
    /// pad actions. "A" stands on both sides because keys and buttons are separate sets of names.
    /// </summary>
    private const string Defaults = "Left A Right D | DPadLeft DPadRight Start A B";

    /// <summary>
    /// The index picks one of the two keys a turn has, 0 or 1; a pad action has a single button and
    /// needs none.
    /// </summary>
    private static BindingSlot Key(BindableAction turn, int index) => new(BindingDevice.Keyboard, turn, index);

    private static BindingSlot Pad(BindableAction action) => new(BindingDevice.Gamepad, action);

    /// <summary>A binding request on the defaults: what it did, the bindings after it (keys, then pad buttons, in
    /// their places' order) and how often the change was told.</summary>
    public static TheoryData<BindingSlot, string, BindOutcome, string, int> Requests => new()
    {
        { Key(BindableAction.TurnLeft, 0), "Q", BindOutcome.Bound, "Q A Right D | DPadLeft DPadRight Start A B", 1 },
        { Key(BindableAction.TurnLeft, 0), "D", BindOutcome.Swapped, "D A Right Left | DPadLeft DPadRight Start A B", 1 },
        { Key(BindableAction.TurnRight, 1), "Left", BindOutcome.Swapped, "D A Right Left | DPadLeft DPadRight Start A B", 1 },
        { Key(BindableAction.TurnLeft, 1), "Left", BindOutcome.Swapped, "A Left Right D | DPadLeft DPadRight Start A B", 1 },
        { Key(BindableAction.TurnRight, 0), "Right", BindOutcome.Unchanged, Defaults, 0 },
        { Key(BindableAction.TurnLeft, 0), "Escape", BindOutcome.Refused, Defaults, 0 },
        { Key(BindableAction.TurnLeft, 0), "Enter", BindOutcome.Refused, Defaults, 0 },
        { Key(BindableAction.TurnLeft, 0), "F11", BindOutcome.Refused, Defaults, 0 },
        { Key(BindableAction.TurnLeft, 0), "F12", BindOutcome.Refused, Defaults, 0 },
        { Key(BindableAction.TurnRight, 1), "Alt", BindOutcome.Refused, Defaults, 0 },
        { Key(BindableAction.TurnLeft, 0), "DPadLeft", BindOutcome.Refused, Defaults, 0 },
        { Key(BindableAction.TurnLeft, 0), "", BindOutcome.Refused, Defaults, 0 },
        { Pad(BindableAction.Pause), "Y", BindOutcome.Bound, "Left A Right D | DPadLeft DPadRight Y A B", 1 },
        { Pad(BindableAction.Confirm), "B", BindOutcome.Swapped, "Left A Right D | DPadLeft DPadRight Start B A", 1 },
        { Pad(BindableAction.TurnLeft), "DPadRight", BindOutcome.Swapped, "Left A Right D | DPadRight DPadLeft Start A B", 1 },
        { Pad(BindableAction.Back), "Escape", BindOutcome.Refused, Defaults, 0 },
        { Pad(BindableAction.Back), "Left", BindOutcome.Refused, Defaults, 0 },
    };

    /// <summary>
    /// A taken name trades places with the one it replaces. Asking for D in the first left slot
    /// moves Left to D's old place, giving "D A Right Left", and asking for Left in D's slot gives
    /// the same. Names of the other device, reserved keys and the empty name are refused without a
    /// change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void A_name_in_use_swaps_places_and_no_action_is_ever_left_without_its_own(BindingSlot slot, string name, BindOutcome outcome, string after, int told)
    {
        var bindings = new InputBindings();
        var changes = 0;
        // Subscribed before the request, so a swap that alters two slots must still be told once,
        // and a refused or unchanged one not at all.
        bindings.Changed += () => changes++;

        Assert.Equal(outcome, bindings.Bind(slot, name));

        Assert.Equal(after, Describe(bindings));
        Assert.Equal(told, changes);
    }

    [Fact]
    public void Any_run_of_requests_keeps_every_name_in_one_place_and_the_reset_brings_back_the_defaults()
    {
        // The fixed seed repeats the same sequence of requests, so a failure can be reproduced.
        var random = new Random(7);
        var bindings = new InputBindings();
        // Escape here, and Left among the buttons, are names their device refuses, so refusals are
        // mixed in with binds and swaps.
        string[] keys = ["Left", "A", "Right", "D", "Q", "E", "Space", "Escape"];
        string[] buttons = ["DPadLeft", "DPadRight", "Start", "A", "B", "X", "Y", "Left"];
        for (var i = 0; i < 2000; i++)
        {
            var slot = i % 2 == 0 ? InputBindings.KeySlots[random.Next(4)] : InputBindings.ButtonSlots[random.Next(5)];
            var names = slot.Device == BindingDevice.Keyboard ? keys : buttons;
            // The outcome is ignored on purpose: the checks below must hold whether the request
            // was bound, swapped, unchanged or refused.
            bindings.Bind(slot, names[random.Next(names.Length)]);

            var keyNames = InputBindings.KeySlots.Select(bindings.Get).ToList();
            var buttonNames = InputBindings.ButtonSlots.Select(bindings.Get).ToList();
            // Keys and buttons are checked apart, since "A" may rightly be bound once on each
            // device.
            Assert.Equal(keyNames.Count, keyNames.Distinct().Count());
            Assert.Equal(buttonNames.Count, buttonNames.Distinct().Count());
            Assert.All(keyNames, name => Assert.True(BindableNames.IsBindable(BindingDevice.Keyboard, name), name));
            Assert.All(buttonNames, name => Assert.True(BindableNames.IsBindable(BindingDevice.Gamepad, name), name));
        }

        // Counting starts only now, so the 2000 requests are left out and the reset must tell of
        // its change once, however many slots it restores.
        var told = 0;
        bindings.Changed += () => told++;
        bindings.ResetToDefaults();
        Assert.Equal(Defaults, Describe(bindings));
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_reserved_keys_are_none_of_the_bindable_ones()
    {
        // A name in both lists would be offered for binding and reserved at once.
        Assert.Empty(BindableNames.ReservedKeys.Intersect(BindableNames.Keys));
        Assert.Equal(BindableNames.Keys.Length, BindableNames.Keys.Distinct().Count());
        Assert.Equal(BindableNames.Buttons.Length, BindableNames.Buttons.Distinct().Count());
    }

    /// <summary>
    /// The order comes from KeySlots and ButtonSlots, so the expected strings depend on the order
    /// of those lists.
    /// </summary>
    private static string Describe(InputBindings bindings) =>
        string.Join(' ', InputBindings.KeySlots.Select(bindings.Get)) + " | " + string.Join(' ', InputBindings.ButtonSlots.Select(bindings.Get));
}
