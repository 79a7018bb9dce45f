namespace Gyre.Platform.Text;

/// <summary>The glyphs' advance widths and left side bearings in the 'hmtx' table, which the rasteriser reads for
/// every glyph it lays out, and the line's height in the 'hhea' table, by which it scales them. Glyphs past the
/// last full record share its width and have a bearing of their own.</summary>
internal sealed class HorizontalMetrics
{
    private const int FullRecordSize = 4;
    private const int BearingSize = 2;

    // A line at least an eighth of the em high: real fonts have one of about an em and a quarter.
    private const int MinLineHeightPerEm = 8;

    private readonly FontTable metrics;
    private readonly int fullRecords;

    public HorizontalMetrics(FontTables tables)
    {
        var header = tables.Require("hhea");
        fullRecords = header.UInt16(34);
        metrics = tables.Require("hmtx");
        if (fullRecords == 0)
        {
            throw new UnusableFontException("has a damaged 'hhea' table: it gives no glyph its width");
        }

        // The rasteriser scales every glyph by the font size over the height from descender to ascender: a height
        // of zero or below draws each glyph at no size or turned inside out, and a sliver of the em draws each one
        // many times the size asked for.
        var (ascender, descender) = (header.Int16(4), header.Int16(6));
        var em = tables.Require("head").UInt16(18);
        if (ascender <= descender || ascender - descender < em / MinLineHeightPerEm)
        {
            throw new UnusableFontException($"has a damaged 'hhea' table: its line, from descender {descender} to ascender {ascender}, is too low for its em of {em} units");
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
