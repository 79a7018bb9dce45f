namespace Gyre.Platform.Text;

/// <summary>
/// The pair adjustments the rasteriser reads between every two glyphs it sets side by side: pair positioning in
/// the 'GPOS' table when the font has one, else the first subtable of its 'kern' table. The rasteriser follows
/// their offsets and counts without bounds, so every pair of the text's glyphs is looked up here as it looks
/// it up, and a read outside the table means the table is damaged.
/// </summary>
internal static class Kerning
{
    private const ushort PairAdjustment = 2;

    // The only value records the rasteriser reads: an x advance for the first glyph, nothing for the second.
    private const ushort XAdvanceOnly = 4;

    /// <summary>Whether the lookup of a pair goes on to the next subtable or ends with this one.</summary>
    private enum Lookup
    {
        GoesOn,
        Ends,
    }

    /// <summary>Throws <see cref="UnusableFontException"/> when looking up a pair of the glyphs reads outside its table.</summary>
    public static void Check(FontTables tables, IReadOnlyCollection<int> glyphs)
    {
        if (tables.Find("GPOS") is { } positioning)
        {
            foreach (var first in glyphs)
            {
                foreach (var second in glyphs)
                {
                    LookUpPositioning(positioning, first, second);
                }
            }
        }
        else if (tables.Find("kern") is { } kern)
        {
            CheckKernPairs(kern);
        }
    }

    /// <summary>The rasteriser reads a horizontal first subtable's pairs by a binary search over its pair count.</summary>
    private static void CheckKernPairs(FontTable kern)
    {
        if (kern.UInt16(2) < 1 || kern.UInt16(8) != 1)
        {
            return;
        }

        kern.Part(18, kern.UInt16(10) * 6L);
    }

    private static void LookUpPositioning(FontTable positioning, int first, int second)
    {
        // The rasteriser reads version 1.0 alone.
        if (positioning.UInt16(0) != 1 || positioning.UInt16(2) != 0)
        {
            return;
        }

        var lookups = positioning.UInt16(8);
        var lookupCount = positioning.UInt16(lookups);
        for (var i = 0; i < lookupCount; i++)
        {
            long lookup = lookups + positioning.UInt16(lookups + 2 + (2 * i));
            var type = positioning.UInt16(lookup);
            var subtableCount = positioning.UInt16(lookup + 4);
            if (type != PairAdjustment)
            {
                continue;
            }

            for (var j = 0; j < subtableCount; j++)
            {
                long subtable = lookup + positioning.UInt16(lookup + 6 + (2 * j));
                if (LookUpPairAdjustment(positioning, subtable, first, second) == Lookup.Ends)
                {
                    return;
                }
            }
        }
    }

    private static Lookup LookUpPairAdjustment(FontTable positioning, long subtable, int first, int second)
    {
        var coverage = CoverageIndex(positioning, subtable + positioning.UInt16(subtable + 2), first);
        if (coverage < 0)
        {
            return Lookup.GoesOn;
        }

        var format = positioning.UInt16(subtable);
        if (format is not (1 or 2) || positioning.UInt16(subtable + 4) != XAdvanceOnly || positioning.UInt16(subtable + 6) != 0)
        {
            return Lookup.Ends;
        }

        if (format == 1)
        {
            // The pair set's offset is read before its index is checked against the count.
            long pairSet = subtable + positioning.UInt16(subtable + 10 + (2 * coverage));
            var pairCount = positioning.UInt16(pairSet);
            if (coverage >= positioning.UInt16(subtable + 8))
            {
                return Lookup.Ends;
            }

            return Search(pairCount, m => second.CompareTo(positioning.UInt16(pairSet + 2 + (4 * m)))) >= 0 ? Lookup.Ends : Lookup.GoesOn;
        }

        var firstClass = GlyphClass(positioning, subtable + positioning.UInt16(subtable + 8), first);
        var secondClass = GlyphClass(positioning, subtable + positioning.UInt16(subtable + 10), second);
        var firstClasses = positioning.UInt16(subtable + 12);
        var secondClasses = positioning.UInt16(subtable + 14);
        if (firstClass >= 0 && firstClass < firstClasses && secondClass >= 0 && secondClass < secondClasses)
        {
            positioning.Int16(subtable + 16 + (2L * ((firstClass * secondClasses) + secondClass)));
        }

        return Lookup.Ends;
    }

    /// <summary>The glyph's place in a coverage table; -1 when it is not covered, as for a format the rasteriser does not read.</summary>
    private static long CoverageIndex(FontTable positioning, long coverage, int glyph)
    {
        var count = positioning.UInt16(coverage + 2);
        switch (positioning.UInt16(coverage))
        {
            case 1:
                return Search(count, m => glyph.CompareTo(positioning.UInt16(coverage + 4 + (2 * m))));
            case 2:
                var range = Search(count, m => InRange(positioning, coverage + 4 + (6 * m), glyph));
                return range < 0 ? -1 : positioning.UInt16(coverage + 8 + (6 * range)) + glyph - positioning.UInt16(coverage + 4 + (6 * range));
            default:
                return -1;
        }
    }

    /// <summary>The glyph's class in a class definition: 0 when it is in none, -1 for a format the rasteriser does not read.</summary>
    private static long GlyphClass(FontTable positioning, long definition, int glyph)
    {
        switch (positioning.UInt16(definition))
        {
            case 1:
                var start = positioning.UInt16(definition + 2);
                var count = positioning.UInt16(definition + 4);
                return glyph >= start && glyph < start + count ? positioning.UInt16(definition + 6 + (2 * (glyph - start))) : 0;
            case 2:
                var range = Search(positioning.UInt16(definition + 2), m => InRange(positioning, definition + 4 + (6 * m), glyph));
                return range < 0 ? 0 : positioning.UInt16(definition + 8 + (6 * range));
            default:
                return -1;
        }
    }

    /// <summary>Compares the glyph with the range record of first and last glyph there: below, inside or above.</summary>
    private static int InRange(FontTable positioning, long record, int glyph) =>
        glyph < positioning.UInt16(record) ? -1 : glyph > positioning.UInt16(record + 2) ? 1 : 0;

    /// <summary>A binary search over count entries as the rasteriser makes it; compare says whether the sought
    /// entry lies below (negative), at (zero) or above the given one. The entry's index, or -1.</summary>
    private static long Search(int count, Func<long, int> compare)
    {
        long low = 0;
        long high = count - 1;
        while (low <= high)
        {
            var middle = (low + high) >> 1;
            var order = compare(middle);
            if (order == 0)
            {
                return middle;
            }

            if (order < 0)
            {
                high = middle - 1;
            }
            else
            {
                low = middle + 1;
            }
        }

        return -1;
    }
}
