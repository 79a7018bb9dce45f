using System.Globalization;

/// <summary>
/// Labels that show a whole number behind a fixed prefix. Each text is composed once in a reused buffer and
/// kept for its value, so a label that shows a value again (the score of the next game, a coin payout seen
/// before) costs no allocation. Values outside the kept range are composed afresh every time.
/// </summary>
public sealed class NumberTexts(string prefix = "")
{
    // Beyond this a score is rare enough that keeping its texts is not worth the memory.
    private const int MaxKeptValue = ushort.MaxValue;

    // Room for the prefix and the longest int, "-2147483648".
    private readonly char[] buffer = new char[prefix.Length + 11];
    private string?[] texts = [];

    public string Get(int value)
    {
        if ((uint)value > MaxKeptValue)
        {
            return Compose(value);
        }

        if (value >= texts.Length)
        {
            Array.Resize(ref texts, Math.Min(Math.Max(value + 1, Math.Max(texts.Length * 2, 64)), MaxKeptValue + 1));
        }

        return texts[value] ??= Compose(value);
    }

    private string Compose(int value)
    {
        prefix.CopyTo(buffer);
        value.TryFormat(buffer.AsSpan(prefix.Length), out var written, default, CultureInfo.InvariantCulture);
        return new string(buffer, 0, prefix.Length + written);
    }
}
