namespace Gyre.Platform.Text;

/// <summary>An INDEX of a 'CFF ' table: a count, then offsets that bound the items, which follow them.</summary>
internal readonly struct CompactFontIndex
{
    private readonly FontTable table;
    private readonly long offsets;
    private readonly int offsetSize;

    // The offsets count from one, so from the byte before the first item.
    private readonly long itemBase;

    private CompactFontIndex(FontTable table, long start)
    {
        this.table = table;
        Count = table.UInt16(start);
        if (Count == 0)
        {
            End = start + 2;
            return;
        }

        offsetSize = table.UInt8(start + 2);
        if (offsetSize is < 1 or > 4)
        {
            throw table.Damaged();
        }

        offsets = start + 3;
        itemBase = offsets + (Count + 1L) * offsetSize - 1;
        End = itemBase + Offset(Count);
        table.Part(0, End);
    }

    public int Count { get; }

    /// <summary>Where the next structure of the table starts.</summary>
    public long End { get; }

    public static CompactFontIndex Read(FontTable table, long start) => new(table, start);

    public FontTable Item(int item)
    {
        var start = Offset(item);
        var end = Offset(item + 1);
        if (start < 1 || start > end)
        {
            throw table.Damaged();
        }

        return table.Part(itemBase + start, end - start);
    }

    private long Offset(int item)
    {
        long value = 0;
        for (var i = 0; i < offsetSize; i++)
        {
            value = (value << 8) | table.UInt8(offsets + (long)item * offsetSize + i);
        }

        return value;
    }
}
