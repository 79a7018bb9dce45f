namespace Gyre.Platform.Text;

/// <summary>
/// The outlines of an OpenType font with a 'CFF ' table: one Type 2 charstring a glyph, in the INDEX that the
/// top dictionary points to. The INDEXes the rasteriser walks on its way there must be whole; what a charstring
/// draws is not worked out, so only an empty one counts as drawing nothing.
/// </summary>
internal sealed class CompactFontOutlines : IGlyphOutlines
{
    private const int CharStringsOperator = 17;
    private const int CharstringTypeOperator = 0x100 | 6;
    private const int EscapeOperator = 12;
    private const int LastOperator = 21;

    private readonly CompactFontIndex charStrings;

    public CompactFontOutlines(FontTable cff)
    {
        var names = CompactFontIndex.Read(cff, cff.UInt8(2));
        var topDictionaries = CompactFontIndex.Read(cff, names.End);
        if (topDictionaries.Count == 0)
        {
            throw cff.Damaged();
        }

        var strings = CompactFontIndex.Read(cff, topDictionaries.End);
        // The global subroutines, which the rasteriser reads whether any charstring calls them or not.
        CompactFontIndex.Read(cff, strings.End);
        var (charStringsOffset, charstringType) = ReadTopDictionary(topDictionaries.Item(0));
        if (charstringType != 2)
        {
            throw new UnusableFontException($"has charstrings of type {charstringType}, which the text renderer cannot read");
        }

        if (charStringsOffset is not { } offset)
        {
            throw new UnusableFontException("has a 'CFF ' table without charstrings");
        }

        charStrings = CompactFontIndex.Read(cff, offset);
    }

    public int GlyphCount => charStrings.Count;

    public bool Draws(int glyph) => charStrings.Item(glyph).Length > 0;

    /// <summary>The two entries of the dictionary that lead to the outlines: where the charstrings are, and their type (2 unless it says otherwise).</summary>
    private static (long? CharStrings, long CharstringType) ReadTopDictionary(FontTable dictionary)
    {
        long? charStrings = null;
        long charstringType = 2;
        long operand = 0;
        long position = 0;
        while (position < dictionary.Length)
        {
            var first = dictionary.UInt8(position);
            if (first <= LastOperator)
            {
                var escaped = first == EscapeOperator;
                var op = escaped ? 0x100 | dictionary.UInt8(position + 1) : first;
                position += escaped ? 2 : 1;
                if (op == CharStringsOperator)
                {
                    charStrings = operand;
                }
                else if (op == CharstringTypeOperator)
                {
                    charstringType = operand;
                }

                continue;
            }

            (operand, position) = first switch
            {
                28 => (dictionary.Int16(position + 1), position + 3),
                29 => ((int)dictionary.UInt32(position + 1), position + 5),
                30 => (0, SkipReal(dictionary, position + 1)),
                >= 32 and <= 246 => (first - 139, position + 1),
                >= 247 and <= 250 => (((first - 247) * 256) + dictionary.UInt8(position + 1) + 108, position + 2),
                >= 251 and <= 254 => ((-(first - 251) * 256) - dictionary.UInt8(position + 1) - 108, position + 2),
                _ => throw dictionary.Damaged(),
            };
        }

        return (charStrings, charstringType);
    }

    /// <summary>Skips a real number's nibbles, which end with the nibble 0xF.</summary>
    private static long SkipReal(FontTable dictionary, long position)
    {
        while (true)
        {
            var nibbles = dictionary.UInt8(position++);
            if ((nibbles & 0xF0) == 0xF0 || (nibbles & 0x0F) == 0x0F)
            {
                return position;
            }
        }
    }
}
