using Gyre.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Gyre.Desktop;

/// <summary>The stable names of bindable keys and of the reserved ones, and the MonoGame keys they stand for.</summary>
public static class KeyNames
{
    private static readonly (string Name, Keys Key)[] Table = BuildTable();

    // Both Alt keys are "Alt"; the name stands for the left one.
    private static readonly Dictionary<string, Keys> ByName = Table.DistinctBy(entry => entry.Name).ToDictionary(entry => entry.Name, entry => entry.Key);

    private static readonly Dictionary<Keys, string> ByKey = Table.ToDictionary(entry => entry.Key, entry => entry.Name);

    /// <summary>The key a bindable name stands for; false for a name the host does not know.</summary>
    public static bool TryGetKey(string name, out Keys key) => ByName.TryGetValue(name, out key);

    /// <summary>The stable name of a key, bindable or reserved (both Alt keys are "Alt"); null for keys with none.</summary>
    public static string? NameOf(Keys key) => ByKey.GetValueOrDefault(key);

    private static (string, Keys)[] BuildTable()
    {
        var table = new List<(string, Keys)>
        {
            ("Left", Keys.Left), ("Right", Keys.Right), ("Up", Keys.Up), ("Down", Keys.Down),
            ("Space", Keys.Space), ("Tab", Keys.Tab), ("Backspace", Keys.Back), ("Insert", Keys.Insert), ("Delete", Keys.Delete),
            ("Home", Keys.Home), ("End", Keys.End), ("PageUp", Keys.PageUp), ("PageDown", Keys.PageDown),
            ("LeftShift", Keys.LeftShift), ("RightShift", Keys.RightShift), ("LeftControl", Keys.LeftControl), ("RightControl", Keys.RightControl),
            ("Comma", Keys.OemComma), ("Period", Keys.OemPeriod), ("Semicolon", Keys.OemSemicolon), ("Quote", Keys.OemQuotes),
            ("Slash", Keys.OemQuestion), ("Backslash", Keys.OemPipe), ("Minus", Keys.OemMinus), ("Plus", Keys.OemPlus),
            ("OpenBracket", Keys.OemOpenBrackets), ("CloseBracket", Keys.OemCloseBrackets), ("Tilde", Keys.OemTilde),
            (BindableNames.Escape, Keys.Escape), ("Enter", Keys.Enter), ("F11", Keys.F11), ("F12", Keys.F12),
            ("Alt", Keys.LeftAlt), ("Alt", Keys.RightAlt),
        };
        for (var i = 0; i < 26; i++)
        {
            table.Add((((char)('A' + i)).ToString(), Keys.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            table.Add((i.ToString(System.Globalization.CultureInfo.InvariantCulture), Keys.D0 + i));
            table.Add(($"NumPad{i}", Keys.NumPad0 + i));
        }

        for (var i = 1; i <= 10; i++)
        {
            table.Add(($"F{i}", Keys.F1 + i - 1));
        }

        return [.. table];
    }
}
