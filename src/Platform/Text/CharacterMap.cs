namespace Gyre.Platform.Text;

/// <summary>
/// The font's map from characters to glyphs: the Unicode subtable of its 'cmap' table that the rasteriser uses,
/// which is the last Unicode one listed. Glyph 0 is the font's stand-in for a character it lacks.
/// </summary>
internal sealed class CharacterMap
{
    private const ushort UnicodePlatform = 0;
    private const ushort WindowsPlatform = 3;
    private const ushort WindowsUnicodeBasic = 1;
    private const ushort WindowsUnicodeFull = 10;

    private readonly FontTable subtable;
    private readonly ushort format;

    private CharacterMap(FontTable subtable, ushort format)
    {
        this.subtable = subtable;
        this.format = format;
    }

    public static CharacterMap Read(FontTable cmap)
    {
        long? chosen = null;
        var count = cmap.UInt16(2);
        for (var i = 0; i < count; i++)
        {
            var record = 4 + i * 8;
            var platform = cmap.UInt16(record);
            var encoding = cmap.UInt16(record + 2);
            if (platform == UnicodePlatform || (platform == WindowsPlatform && encoding is WindowsUnicodeBasic or WindowsUnicodeFull))
            {
                chosen = cmap.UInt32(record + 4);
            }
        }

        if (chosen is not { } offset)
        {
            throw new UnusableFontException("has no Unicode character map");
        }

        // Some fonts' large subtables overflow their own length field, so a subtable is bounded by the table alone.
        var subtable = cmap.Part(offset, cmap.Length - offset);
        var format = subtable.UInt16(0);
        if (format is not (0 or 4 or 6 or 12 or 13))
        {
            throw new UnusableFontException($"has a character map of format {format}, which the text renderer cannot read");
        }

        var map = new CharacterMap(subtable, format);
        map.CheckSearchable();
        return map;
    }

    /// <summary>The glyph drawn for the character; 0 when the font has none.</summary>
    public long GlyphFor(int character) => format switch
    {
        0 => ByteGlyph(character),
        4 => SegmentGlyph(character),
        6 => TrimmedGlyph(character),
        _ => GroupGlyph(character),
    };

    /// <summary>
    /// The rasteriser finds a character by a binary search through the segments or groups, led by the fields that
    /// say how many there are; fields that disagree with the table, or entries out of order, send that search
    /// astray or past the table's end. Checked here once, the map can be read entry by entry.
    /// </summary>
    private void CheckSearchable()
    {
        switch (format)
        {
            case 4:
                CheckSegments();
                break;
            case 12 or 13:
                CheckGroups();
                break;
        }
    }

    private void CheckSegments()
    {
        var segmentBytes = subtable.UInt16(6);
        var segments = segmentBytes / 2;
        var searchRange = segments == 0 ? 0 : 2 << (int)Math.Log2(segments);
        if (segmentBytes % 2 != 0 || segments == 0 || subtable.UInt16(8) != searchRange
            || subtable.UInt16(10) != (int)Math.Log2(searchRange / 2) || subtable.UInt16(12) != segmentBytes - searchRange)
        {
            throw subtable.Damaged();
        }

        var previousEnd = -1;
        for (var segment = 0; segment < segmentBytes; segment += 2)
        {
            var end = subtable.UInt16(14 + segment);
            if (end <= previousEnd)
            {
                throw subtable.Damaged();
            }

            previousEnd = end;
        }

        // The start codes, deltas and range offsets follow the end codes, one each a segment.
        subtable.Part(14, segmentBytes * 4L + 2);
    }

    private void CheckGroups()
    {
        var groups = subtable.UInt32(12);
        subtable.Part(16, groups * 12L);
        long previousLast = -1;
        for (long group = 0; group < groups; group++)
        {
            var first = subtable.UInt32(16 + group * 12);
            var last = subtable.UInt32(20 + group * 12);
            if (first <= previousLast || last < first)
            {
                throw subtable.Damaged();
            }

            previousLast = last;
        }
    }

    private long SegmentGlyph(int character)
    {
        var segmentBytes = subtable.UInt16(6);
        var ends = 14;
        var starts = ends + segmentBytes + 2;
        var deltas = starts + segmentBytes;
        var rangeOffsets = deltas + segmentBytes;
        for (var segment = 0; segment < segmentBytes; segment += 2)
        {
            if (subtable.UInt16(ends + segment) < character)
            {
                continue;
            }

            var start = subtable.UInt16(starts + segment);
            if (start > character)
            {
                return 0;
            }

            var delta = subtable.UInt16(deltas + segment);
            var rangeOffset = subtable.UInt16(rangeOffsets + segment);
            if (rangeOffset == 0)
            {
                return (character + delta) & 0xFFFF;
            }

            // The offset counts from its own place in the table to the segment's run of glyph numbers.
            var glyph = subtable.UInt16(rangeOffsets + segment + rangeOffset + (character - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    /// <summary>The rasteriser bounds this map's 256 glyph numbers by its length field, so a shorter one lacks the rest.</summary>
    private long ByteGlyph(int character) => character < subtable.UInt16(2) - 6 ? subtable.UInt8(6 + character) : 0;

    private long TrimmedGlyph(int character)
    {
        var first = subtable.UInt16(6);
        var count = subtable.UInt16(8);
        return character >= first && character < first + count ? subtable.UInt16(10 + (character - first) * 2) : 0;
    }

    private long GroupGlyph(int character)
    {
        var groups = subtable.UInt32(12);
        for (long group = 0; group < groups; group++)
        {
            var record = 16 + group * 12;
            var first = subtable.UInt32(record);
            var last = subtable.UInt32(record + 4);
            if (character >= first && character <= last)
            {
                var glyph = subtable.UInt32(record + 8);
                // Format 13 maps a whole group to one glyph, format 12 to a run of them.
                return format == 13 ? glyph : glyph + (character - first);
            }
        }

        return 0;
    }
}
