using System.Globalization;
using System.Text;

namespace Gyre.Platform;

/// <summary>A command-line word as a message quotes it: in single quotes, each control character written as an
/// escape, so that a line feed cannot split the message and an escape sequence cannot drive the terminal.</summary>
public static class ArgumentText
{
    public static string Quote(string word)
    {
        var quoted = new StringBuilder(word.Length + 2).Append('\'');
        foreach (var c in word)
        {
            var escape = c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
                _ => null,
            };
            if (escape is null)
            {
                quoted.Append(c);
            }
            else
            {
                quoted.Append(escape);
            }
        }

        return quoted.Append('\'').ToString();
    }
}
