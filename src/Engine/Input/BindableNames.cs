namespace Gyre.Engine.Input;

/// <summary>
/// The stable names of the keys and pad buttons a binding may hold; they are what the preferences keep, and the
/// host translates them to its own key codes. Keys the game needs for itself (Escape, Enter, F11, F12, Alt) are
/// named so that a screen can say they cannot be bound, but are not bindable.
/// </summary>
public static class BindableNames
{
    public const string Escape = "Escape";

    public static readonly string[] Keys =
    [
        "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M",
        "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z",
        "0", "1", "2", "3", "4", "5", "6", "7", "8", "9",
        "Left", "Right", "Up", "Down",
        "Space", "Tab", "Backspace", "Insert", "Delete", "Home", "End", "PageUp", "PageDown",
        "F1", "F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9", "F10",
        "NumPad0", "NumPad1", "NumPad2", "NumPad3", "NumPad4", "NumPad5", "NumPad6", "NumPad7", "NumPad8", "NumPad9",
        "LeftShift", "RightShift", "LeftControl", "RightControl",
        "Comma", "Period", "Semicolon", "Quote", "Slash", "Backslash", "Minus", "Plus", "OpenBracket", "CloseBracket", "Tilde",
    ];

    /// <summary>Keys that keep their own meaning and are refused.</summary>
    public static readonly string[] ReservedKeys = [Escape, "Enter", "F11", "F12", "Alt"];

    public static readonly string[] Buttons =
    [
        "A", "B", "X", "Y", "LeftShoulder", "RightShoulder", "LeftTrigger", "RightTrigger", "Start", "Back",
        "DPadLeft", "DPadRight", "DPadUp", "DPadDown", "LeftStick", "RightStick",
    ];

    public static bool IsBindable(BindingDevice device, string name) =>
        Array.IndexOf(device == BindingDevice.Keyboard ? Keys : Buttons, name) >= 0;
}
