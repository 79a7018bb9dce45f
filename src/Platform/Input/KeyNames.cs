using Gyre.Engine.Input;

namespace Gyre.Platform.Input;

/// <summary>
/// The stable names of the bindable keys and of the reserved ones (<see cref="BindableNames"/>), and the host's
/// virtual-key codes they stand for, the codes <see cref="KeyLatch"/> keeps.
/// </summary>
public static class KeyNames
{
    private static readonly (string Name, int Code)[] Table = BuildTable();

    // Both Alt keys are "Alt"; the name stands for the left one, the first in the table.
    private static readonly Dictionary<string, int> ByName = NamedCodes.ByName(Table);

    private static readonly string?[] ByCode = BuildByCode();

    /// <summary>The code of a named key; false for a name that is not a key's.</summary>
    public static bool TryGetCode(string name, out int code) => ByName.TryGetValue(name, out code);

    /// <summary>The stable name of a key, bindable or reserved; null for a key without one.</summary>
    public static string? NameOf(int code) => (uint)code < KeyLatch.KeyCount ? ByCode[code] : null;

    private static (string, int)[] BuildTable()
    {
        // An array filled in place: a list of tuples would be compiled afresh for them in the first frame.
        (string, int)[] named =
        [
            ("Backspace", 8), ("Tab", 9), ("Enter", 13), (BindableNames.Escape, 27), ("Space", 32),
            ("PageUp", 33), ("PageDown", 34), ("End", 35), ("Home", 36),
            ("Left", 37), ("Up", 38), ("Right", 39), ("Down", 40), ("Insert", 45), ("Delete", 46),
            ("F11", 122), ("F12", 123),
            ("LeftShift", 160), ("RightShift", 161), ("LeftControl", 162), ("RightControl", 163), ("Alt", 164), ("Alt", 165),
            ("Semicolon", 186), ("Plus", 187), ("Comma", 188), ("Minus", 189), ("Period", 190), ("Slash", 191), ("Tilde", 192),
            ("OpenBracket", 219), ("Backslash", 220), ("CloseBracket", 221), ("Quote", 222),
        ];
        var table = new (string, int)[named.Length + 26 + 3 * 10];
        named.CopyTo(table, 0);
        var next = named.Length;
        for (var i = 0; i < 26; i++)
        {
            table[next++] = (((char)('A' + i)).ToString(), 65 + i);
        }

        for (var i = 0; i < 10; i++)
        {
            table[next++] = (i.ToString(System.Globalization.CultureInfo.InvariantCulture), 48 + i);
            table[next++] = ($"NumPad{i}", 96 + i);
            table[next++] = ($"F{i + 1}", 112 + i);
        }

        return table;
    }

    private static string?[] BuildByCode()
    {
        var names = new string?[KeyLatch.KeyCount];
        foreach (var (name, code) in Table)
        {
            names[code] = name;
        }

        return names;
    }
}
