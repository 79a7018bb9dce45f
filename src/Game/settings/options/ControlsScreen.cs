using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.UI;

/// <summary>
/// The controls screen: each binding place shows its key or button; choosing one waits for the next key (or pad
/// button) and binds it, swapping with the place that had it; Escape (or, for a key, the pad's back button) cancels
/// the wait; reset puts the defaults back. While it waits, the screen's buttons take no input, so the key pressed
/// only binds. Back returns to the screen it was opened from.
/// </summary>
public sealed class ControlsScreen : Component, IUpdatable
{
    public const string ElementName = "Controls";

    public const string PressKeyText = "controls.pressKey";
    public const string PressButtonText = "controls.pressButton";
    public const string ReservedText = "controls.reserved";
    public const string NotOnPadText = "controls.notOnPad";
    public const string ResetText = "controls.restored";
    public const string SwappedText = "controls.swapped";

    public UiElement element = null!;
    public ILocalization texts = null!;

    /// <summary>The label of each place, in the order of <see cref="Slots"/>.</summary>
    public List<UiText> names = [];

    /// <summary>The button of each place, in the same order, and the screen's other buttons.</summary>
    public List<UiButton> slotButtons = [];
    public List<UiButton> otherButtons = [];

    public UiText status = null!;

    private BindingSlot? waitingFor;
    private int waitStartedFrame = -1;
    private int waitEndedFrame = -1;

    /// <summary>Every place the screen lists: the keyboard's four, then the pad's five.</summary>
    public static BindingSlot[] Slots { get; } = [.. InputBindings.KeySlots, .. InputBindings.ButtonSlots];

    public InputBindings Bindings => World.Input.Bindings;

    /// <summary>The place waiting for its key or button, if any.</summary>
    public BindingSlot? WaitingFor => waitingFor;

    /// <summary>Shows the screen over the current one; Back returns there.</summary>
    public void Open() => World.Ui.NavigateTo(ElementName);

    /// <summary>Waits for the key or button of the place.</summary>
    public void Choose(BindingSlot slot)
    {
        waitingFor = slot;
        waitStartedFrame = World.Time.FrameCount;
        Say(slot.Device == BindingDevice.Keyboard ? PressKeyText : PressButtonText);
        SetButtonsTakeInput(false);
    }

    public void ResetToDefaults()
    {
        Bindings.ResetToDefaults();
        Say(ResetText);
    }

    /// <summary>The screen's back action: a wait swallows it (Escape ends the wait itself), as does the frame the
    /// wait ended in.</summary>
    public void Back()
    {
        if (waitingFor is null && waitEndedFrame != World.Time.FrameCount)
        {
            World.Ui.ReturnToPrevious();
        }
    }

    /// <summary>The key of the action's name.</summary>
    public static string ActionName(BindableAction action) => action switch
    {
        BindableAction.TurnLeft => "controls.turnLeft",
        BindableAction.TurnRight => "controls.turnRight",
        BindableAction.Pause => "controls.pause",
        BindableAction.Confirm => "controls.confirm",
        BindableAction.Back => "controls.back",
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "No such action."),
    };

    /// <summary>The binding's name as the screen shows it: upper case, words apart, long names cut short to fit
    /// their button.</summary>
    public static string Shown(string name) =>
        ShortNames.TryGetValue(name, out var shortName) ? shortName
        : name.StartsWith(NumPad, StringComparison.Ordinal) ? "NUM " + name[NumPad.Length..]
        : Spaced(name);

    private const string NumPad = "NumPad";

    private static readonly Dictionary<string, string> ShortNames = new(StringComparer.Ordinal)
    {
        ["LeftShift"] = "L SHIFT", ["RightShift"] = "R SHIFT", ["LeftControl"] = "L CTRL", ["RightControl"] = "R CTRL",
        ["PageUp"] = "PG UP", ["PageDown"] = "PG DN", ["Backspace"] = "BKSP", ["Insert"] = "INS", ["Delete"] = "DEL",
        ["Comma"] = ",", ["Period"] = ".", ["Semicolon"] = ";", ["Quote"] = "'", ["Slash"] = "/", ["Backslash"] = "\\",
        ["Minus"] = "-", ["Plus"] = "=", ["OpenBracket"] = "[", ["CloseBracket"] = "]", ["Tilde"] = "`",
        ["DPadLeft"] = "D LEFT", ["DPadRight"] = "D RIGHT", ["DPadUp"] = "D UP", ["DPadDown"] = "D DOWN",
        ["LeftShoulder"] = "LB", ["RightShoulder"] = "RB", ["LeftTrigger"] = "LT", ["RightTrigger"] = "RT",
        ["LeftStick"] = "L STICK", ["RightStick"] = "R STICK",
    };

    private static string Spaced(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && !char.IsLower(c) && char.IsLower(name[i - 1]))
            {
                text.Append(' ');
            }

            text.Append(char.ToUpperInvariant(c));
        }

        return text.ToString();
    }

    void IUpdatable.Update()
    {
        if (waitingFor is not { } slot || World.Time.FrameCount == waitStartedFrame || World.Input.Presses.Name is not { } name)
        {
            return;
        }

        var device = World.Input.Presses.Device;
        if ((device == BindingDevice.Keyboard && name == BindableNames.Escape) || IsPadBackForKey(slot, device, name))
        {
            EndWait("");
        }
        else if (device != slot.Device)
        {
            return;
        }
        else if (!BindableNames.IsBindable(device, name))
        {
            Say(device == BindingDevice.Keyboard ? ReservedText : NotOnPadText);
        }
        else
        {
            var other = Bindings.Find(device, name);
            var old = Bindings.Get(slot);
            var outcome = Bindings.Bind(slot, name);
            EndWait(outcome == BindOutcome.Swapped && other is { } swapped ? texts.Format(SwappedText, texts.GetTerm(ActionName(swapped.Action)), Shown(old)) : "");
        }
    }

    /// <summary>A player on the pad who chose a key place could not leave the wait without a keyboard: the pad's
    /// back button, which no key place can take, ends it as Escape does.</summary>
    private bool IsPadBackForKey(BindingSlot slot, BindingDevice device, string name) =>
        slot.Device == BindingDevice.Keyboard && device == BindingDevice.Gamepad
        && name == Bindings.Get(new BindingSlot(BindingDevice.Gamepad, BindableAction.Back));

    /// <summary>As the screen opens: the names as they are bound, no message.</summary>
    public void Refresh()
    {
        ShowNames();
        status.Text = "";
    }

    public void ShowNames()
    {
        for (var i = 0; i < names.Count; i++)
        {
            names[i].Text = Shown(Bindings.Get(Slots[i]));
        }
    }

    protected override void OnDisable()
    {
        if (waitingFor is not null)
        {
            EndWait("");
        }
    }

    /// <summary>The screen shows in one language: it closes before the settings menu can change it.</summary>
    private void Say(string key) => status.Text = texts.GetTerm(key);

    private void EndWait(string message)
    {
        waitingFor = null;
        waitEndedFrame = World.Time.FrameCount;
        status.Text = message;
        SetButtonsTakeInput(true);
    }

    private void SetButtonsTakeInput(bool take)
    {
        foreach (var button in slotButtons)
        {
            button.Interactable = take;
        }

        foreach (var button in otherButtons)
        {
            button.Interactable = take;
        }
    }
}
