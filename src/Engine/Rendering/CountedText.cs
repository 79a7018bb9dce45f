namespace Gyre.Engine.Rendering;

/// <summary>
/// A text that counts its changes, so that a host keeps the glyphs it laid out until the text changes. It is
/// either a string, where a change is a new reference and the check a pointer comparison, or characters copied
/// into a buffer of its own, where a change is different characters; the buffer is reused, so composed texts
/// such as counters change without allocating.
/// </summary>
internal struct CountedText
{
    // The smallest buffer, enough for a counter or an icon and an amount, so that their texts never grow it.
    private const int MinimumCapacity = 64;

    // The string of the text: the one set, or, once asked for, the copied characters made into one.
    private string? text;
    private char[]? buffer;
    private int length;
    private bool isCopied;

    public int Version { get; private set; }

    public readonly ReadOnlySpan<char> Chars => isCopied ? buffer.AsSpan(0, length) : text.AsSpan();

    /// <summary>The text as a string; copied characters become one string when first read here.</summary>
    public string Value
    {
        get
        {
            if (isCopied && text is null)
            {
                text = new string(buffer!, 0, length);
            }

            return text ?? "";
        }
    }

    public void Set(string? value)
    {
        value ??= "";
        if (!isCopied && ReferenceEquals(text ?? "", value))
        {
            return;
        }

        text = value;
        isCopied = false;
        Version++;
    }

    /// <summary>Copies the characters; the same characters again are no change.</summary>
    public void Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars))
        {
            return;
        }

        if (buffer is null || buffer.Length < value.Length)
        {
            // The characters may lie in the old buffer, which stays readable until the copy is done.
            buffer = new char[Math.Max(value.Length, Math.Max(MinimumCapacity, (buffer?.Length ?? 0) * 2))];
        }

        value.CopyTo(buffer);
        length = value.Length;
        isCopied = true;
        text = null;
        Version++;
    }
}
