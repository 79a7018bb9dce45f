using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Gyre.Platform.Text;

/// <summary>The tables of a TrueType or OpenType font file, each known to lie inside the file. A collection
/// (.ttc) is read by its first font, as the rasteriser reads it.</summary>
internal sealed class FontTables
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeTag = 0x4F54544F; // "OTTO"
    private const uint AppleTrueTypeTag = 0x74727565; // "true"
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int DirectoryHeaderSize = 12;
    private const int TableRecordSize = 16;

    private readonly Dictionary<string, FontTable> tables;

    private FontTables(Dictionary<string, FontTable> tables)
    {
        this.tables = tables;
    }

    /// <summary>Reads the table directory; on failure, problem says what is wrong, worded to follow the file's name.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> data, [NotNullWhen(true)] out FontTables? tables, [NotNullWhen(false)] out string? problem)
    {
        tables = null;
        problem = "is not a TrueType or OpenType font";
        var bytes = data.Span;
        if (!TryReadUInt32(bytes, 0, out var version))
        {
            return false;
        }

        long fontStart = 0;
        if (version == CollectionTag)
        {
            if (!TryReadUInt32(bytes, 12, out var firstFont) || !TryReadUInt32(bytes, firstFont, out version))
            {
                return false;
            }

            fontStart = firstFont;
        }

        if (version is not (TrueTypeVersion or OpenTypeTag or AppleTrueTypeTag) || !TryReadUInt16(bytes, fontStart + 4, out var tableCount))
        {
            return false;
        }

        var records = fontStart + DirectoryHeaderSize;
        if (records + (long)tableCount * TableRecordSize > bytes.Length)
        {
            problem = "is cut short: its table directory runs past the end of the file";
            return false;
        }

        var found = new Dictionary<string, FontTable>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = bytes.Slice((int)(records + i * TableRecordSize), TableRecordSize);
            var tag = Encoding.Latin1.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > bytes.Length)
            {
                problem = $"is cut short: its '{tag}' table runs past the end of the file";
                return false;
            }

            // No table lies in the directory; the rasteriser takes one at the file's start for a missing one.
            if (offset < records + (long)tableCount * TableRecordSize)
            {
                problem = $"has a damaged table directory: its '{tag}' table lies inside the directory";
                return false;
            }

            found.TryAdd(tag, new FontTable(tag, data.Slice((int)offset, (int)length)));
        }

        tables = new FontTables(found);
        problem = null;
        return true;
    }

    public FontTable? Find(string tag) => tables.TryGetValue(tag, out var table) ? table : null;

    /// <summary>The table; throws <see cref="UnusableFontException"/> when the font has none.</summary>
    public FontTable Require(string tag) => Find(tag) ?? throw new UnusableFontException($"has no '{tag}' table");

    private static bool TryReadUInt32(ReadOnlySpan<byte> data, long offset, out uint value)
    {
        value = 0;
        if (offset > data.Length - 4)
        {
            return false;
        }

        value = BinaryPrimitives.ReadUInt32BigEndian(data[(int)offset..]);
        return true;
    }

    private static bool TryReadUInt16(ReadOnlySpan<byte> data, long offset, out ushort value)
    {
        value = 0;
        if (offset > data.Length - 2)
        {
            return false;
        }

        value = BinaryPrimitives.ReadUInt16BigEndian(data[(int)offset..]);
        return true;
    }
}
