using System.Globalization;
using Gyre.Engine.Rendering;

/// <summary>
/// Shows whole numbers behind a fixed prefix: the prefix and the digits are composed in a buffer kept here and
/// handed to the text as characters, so that showing a value, even one never shown before, makes no string.
/// </summary>
public sealed class NumberText
{
    private readonly char[] buffer;
    private readonly int prefixLength;

    public NumberText(string prefix = "")
    {
        // Room for the prefix and the longest int, "-2147483648".
        buffer = new char[prefix.Length + 11];
        prefix.CopyTo(buffer);
        prefixLength = prefix.Length;
    }

    public void Show(IRichText text, int value)
    {
        value.TryFormat(buffer.AsSpan(prefixLength), out var written, default, CultureInfo.InvariantCulture);
        text.SetText(buffer.AsSpan(0, prefixLength + written));
    }
}
