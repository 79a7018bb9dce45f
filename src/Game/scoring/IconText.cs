using System.Globalization;
using System.Text;

/// <summary>Turns the escaped icon code points of configured texts into the icon font's characters.</summary>
public static class IconText
{
    private const string EscapeStart = "\\U";
    private const int Digits = 8;

    /// <summary>
    /// Replaces every backslash, "U" and eight letters or digits by the character of that hexadecimal code
    /// point (a surrogate pair above U+FFFF). An escape that is not hexadecimal or names no Unicode scalar
    /// value (a surrogate, or above U+10FFFF) stays as it stands; a text without escapes comes back as it is.
    /// Escapes are read from the left and never overlap.
    /// </summary>
    public static string DecodeUTF16(string text)
    {
        StringBuilder? decoded = null;
        var copied = 0;
        var at = text.IndexOf(EscapeStart, StringComparison.Ordinal);
        while (at >= 0)
        {
            var end = at + EscapeStart.Length + Digits;
            if (end <= text.Length
                && uint.TryParse(text.AsSpan(at + EscapeStart.Length, Digits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var codePoint)
                && Rune.TryCreate(codePoint, out var rune))
            {
                decoded ??= new StringBuilder(text.Length);
                decoded.Append(text, copied, at - copied).Append(rune.ToString());
                copied = end;
                at = text.IndexOf(EscapeStart, end, StringComparison.Ordinal);
            }
            else
            {
                at = text.IndexOf(EscapeStart, at + 1, StringComparison.Ordinal);
            }
        }

        return decoded is null ? text : decoded.Append(text, copied, text.Length - copied).ToString();
    }
}
