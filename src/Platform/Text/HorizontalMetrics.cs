namespace Gyre.Platform.Text;

/// <summary>The glyphs' advance widths and left side bearings in the 'hmtx' table, which the rasteriser reads for
/// every glyph it lays out. Glyphs past the last full record share its width and have a bearing of their own.</summary>
internal sealed class HorizontalMetrics
{
    private const int FullRecordSize = 4;
    private const int BearingSize = 2;

    private readonly FontTable metrics;
    private readonly int fullRecords;

    public HorizontalMetrics(FontTables tables)
    {
        fullRecords = tables.Require("hhea").UInt16(34);
        metrics = tables.Require("hmtx");
        if (fullRecords == 0)
        {
            throw new UnusableFontException("has a damaged 'hhea' table: it gives no glyph its width");
        }
    }

    /// <summary>Throws <see cref="UnusableFontException"/> when the glyph's metrics lie past the table's end.</summary>
    public void Check(int glyph)
    {
        if (glyph < fullRecords)
        {
            metrics.Part(glyph * (long)FullRecordSize, FullRecordSize);
            return;
        }

        metrics.Part((fullRecords - 1L) * FullRecordSize, FullRecordSize);
        metrics.Part((fullRecords * (long)FullRecordSize) + ((glyph - (long)fullRecords) * BearingSize), BearingSize);
    }
}
