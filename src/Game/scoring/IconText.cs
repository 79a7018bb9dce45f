using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

/// <summary>Turns the escaped icon code points of configured texts into the icon font's characters.</summary>
public static partial class IconText
{
    /// <summary>
    /// Replaces every backslash, "U" and eight letters or digits by the character of that hexadecimal code
    /// point (a surrogate pair above U+FFFF). An escape that is not hexadecimal or names no Unicode scalar
    /// value (a surrogate, or above U+10FFFF) stays as it stands; a text without escapes comes back as it is.
    /// </summary>
    public static string DecodeUTF16(string text) => Escape().Replace(text, static match =>
        uint.TryParse(match.Groups["Value"].ValueSpan, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var codePoint)
        && Rune.TryCreate(codePoint, out var rune)
            ? rune.ToString()
            : match.Value);

    [GeneratedRegex(@"\\U(?<Value>[a-zA-Z0-9]{8})")]
    private static partial Regex Escape();
}
