using System.Buffers.Binary;
using Gyre.Platform.Text;

namespace Gyre.Tests.Platform.Text;

/// <summary>
/// A small font made in memory, whose parts a test spoils one at a time. By default every character of the
/// game's texts has a square glyph of its own, and the space an empty one; <see cref="CharStrings"/> makes it an
/// OpenType font with a 'CFF ' table in place of TrueType outlines.
/// </summary>
internal sealed class SyntheticFont
{
    public const int EmptyGlyph = 1;

    public SyntheticFont()
    {
        Glyphs = [Square(), []];
        foreach (var character in FontTextCheck.TextCharacters)
        {
            if (character == ' ')
            {
                Characters[character] = EmptyGlyph;
            }
            else
            {
                Characters[character] = Glyphs.Count;
                Glyphs.Add(Square());
            }
        }
    }

    /// <summary>Each glyph's bytes in the 'glyf' table; glyph 0 is the font's stand-in for a character it lacks.</summary>
    public List<byte[]> Glyphs { get; }

    public Dictionary<char, int> Characters { get; } = [];

    public ushort CharacterMapFormat { get; set; } = 4;

    /// <summary>Platform and encoding of each character map listed, all with the same map.</summary>
    public List<(ushort Platform, ushort Encoding)> CharacterMapRecords { get; } = [(3, 1)];

    /// <summary>Replaces the map of the last record listed.</summary>
    public Dictionary<char, int>? LastCharacterMap { get; set; }

    public short LocationFormat { get; set; } = 1;

    public int CharstringType { get; set; } = 2;

    /// <summary>Kerning of 'A' before 'V' in a 'GPOS' table: by a pair set (format 1) or by classes (2); none when null.</summary>
    public ushort? PairPositioningFormat { get; set; }

    /// <summary>Kerning of 'A' before 'V' in a 'kern' table.</summary>
    public bool HasKernTable { get; set; }

    /// <summary>The glyphs' Type 2 charstrings, which make a 'CFF ' table in place of 'glyf' and 'loca'.</summary>
    public List<byte[]>? CharStrings { get; set; }

    /// <summary>A glyph of one contour: a 500 by 700 box.</summary>
    public static byte[] Square()
    {
        var glyph = new Writer();
        glyph.Int16(1).Int16(0).Int16(0).Int16(500).Int16(700);
        glyph.UInt16(3).UInt16(0);
        glyph.Bytes(1, 1, 1, 1);
        glyph.Int16(0).Int16(500).Int16(0).Int16(-500);
        glyph.Int16(0).Int16(0).Int16(700).Int16(0);
        return glyph.ToArray();
    }

    /// <summary>A glyph drawn as the given glyphs, each in place.</summary>
    public static byte[] Composite(params int[] components)
    {
        var glyph = new Writer();
        glyph.Int16(-1).Int16(0).Int16(0).Int16(500).Int16(700);
        for (var i = 0; i < components.Length; i++)
        {
            const ushort argumentsAreOffsets = 0x0002;
            const ushort moreComponents = 0x0020;
            glyph.UInt16((ushort)(argumentsAreOffsets | (i < components.Length - 1 ? moreComponents : 0))).UInt16((ushort)components[i]);
            glyph.Bytes(0, 0);
        }

        return glyph.ToArray();
    }

    /// <summary>A charstring that draws a 500 by 700 box.</summary>
    public static byte[] SquareCharString() => [139, 139, 21, 248, 136, 6, 249, 80, 7, 252, 136, 6, 14];

    /// <summary>The file's version tag: TrueType outlines, or OpenType ones ("OTTO").</summary>
    public uint Version => CharStrings is null ? 0x00010000u : 0x4F54544Fu;

    public byte[] Build() => Assemble(Tables(), Version);

    /// <summary>The font's tables by tag, to spoil one before <see cref="Assemble"/>.</summary>
    public Dictionary<string, byte[]> Tables()
    {
        var glyphCount = CharStrings?.Count ?? Glyphs.Count;
        var tables = new Dictionary<string, byte[]>
        {
            ["cmap"] = CharacterMapTable(),
            ["head"] = new Writer().Zeros(18).UInt16(1000).Zeros(30).Int16(LocationFormat).Zeros(2).ToArray(),
            ["hhea"] = new Writer().UInt32(0x00010000).Int16(800).Int16(-200).Zeros(26).UInt16((ushort)glyphCount).ToArray(),
            ["hmtx"] = Enumerable.Range(0, glyphCount).SelectMany(_ => new byte[] { 0x02, 0x58, 0, 0 }).ToArray(),
            ["maxp"] = new Writer().UInt32(0x00005000).UInt16((ushort)glyphCount).ToArray(),
        };
        if (PairPositioningFormat is { } format)
        {
            tables["GPOS"] = PositioningTable(format);
        }

        if (HasKernTable)
        {
            tables["kern"] = new Writer().UInt16(0).UInt16(1).UInt16(0).UInt16(20).UInt16(1).UInt16(1).UInt16(6).UInt16(0).UInt16(0)
                .UInt16((ushort)Characters['A']).UInt16((ushort)Characters['V']).Int16(-50).ToArray();
        }

        if (CharStrings is not null)
        {
            tables["CFF "] = CompactFontTable(CharStrings);
            return tables;
        }

        var locations = new Writer();
        var offset = 0;
        foreach (var glyph in Glyphs)
        {
            Location(locations, offset);
            offset += glyph.Length;
        }

        Location(locations, offset);
        tables["loca"] = locations.ToArray();
        tables["glyf"] = Glyphs.SelectMany(glyph => glyph).ToArray();
        return tables;
    }

    /// <summary>A font file of the tables, in the order given, after its table directory.</summary>
    public static byte[] Assemble(IReadOnlyDictionary<string, byte[]> tables, uint version)
    {
        var file = new Writer().UInt32(version).UInt16((ushort)tables.Count).Zeros(6);
        var offset = 12 + 16 * tables.Count;
        foreach (var (tag, table) in tables)
        {
            file.Bytes([.. tag.Select(c => (byte)c)]).UInt32(0).UInt32((uint)offset).UInt32((uint)table.Length);
            offset += table.Length;
        }

        foreach (var table in tables.Values)
        {
            file.Bytes(table);
        }

        return file.ToArray();
    }

    private void Location(Writer locations, int offset)
    {
        if (LocationFormat == 0)
        {
            locations.UInt16((ushort)(offset / 2));
        }
        else
        {
            locations.UInt32((uint)offset);
        }
    }

    private byte[] CharacterMapTable()
    {
        var maps = CharacterMapRecords.Select((_, i) => i == CharacterMapRecords.Count - 1 && LastCharacterMap is not null ? LastCharacterMap : Characters).ToList();
        var subtables = maps.Select(map => Subtable(CharacterMapFormat, map.OrderBy(entry => entry.Key).Select(entry => ((int)entry.Key, entry.Value)).ToList())).ToList();
        var cmap = new Writer().UInt16(0).UInt16((ushort)CharacterMapRecords.Count);
        var offset = 4 + 8 * CharacterMapRecords.Count;
        for (var i = 0; i < CharacterMapRecords.Count; i++)
        {
            cmap.UInt16(CharacterMapRecords[i].Platform).UInt16(CharacterMapRecords[i].Encoding).UInt32((uint)offset);
            offset += subtables[i].Length;
        }

        foreach (var subtable in subtables)
        {
            cmap.Bytes(subtable);
        }

        return cmap.ToArray();
    }

    private static byte[] Subtable(ushort format, List<(int Character, int Glyph)> map) => format switch
    {
        0 => ByteSubtable(map),
        4 => SegmentSubtable(map),
        6 => TrimmedSubtable(map),
        _ => GroupSubtable(format, map),
    };

    private static byte[] ByteSubtable(List<(int Character, int Glyph)> map)
    {
        var glyphs = new byte[256];
        foreach (var (character, glyph) in map)
        {
            glyphs[character] = (byte)glyph;
        }

        return new Writer().UInt16(0).UInt16(262).UInt16(0).Bytes(glyphs).ToArray();
    }

    /// <summary>One segment a character, every other one found through the glyph array rather than the delta,
    /// and the closing segment that every such map ends with.</summary>
    private static byte[] SegmentSubtable(List<(int Character, int Glyph)> map)
    {
        var segments = map.Count + 1;
        var entrySelector = (int)Math.Log2(segments);
        var searchRange = 2 << entrySelector;
        var table = new Writer().UInt16(4).UInt16(0).UInt16(0).UInt16((ushort)(segments * 2))
            .UInt16((ushort)searchRange).UInt16((ushort)entrySelector).UInt16((ushort)(segments * 2 - searchRange));
        foreach (var (character, _) in map)
        {
            table.UInt16((ushort)character);
        }

        table.UInt16(0xFFFF).UInt16(0);
        foreach (var (character, _) in map)
        {
            table.UInt16((ushort)character);
        }

        table.UInt16(0xFFFF);
        foreach (var ((character, glyph), i) in map.Select((entry, i) => (entry, i)))
        {
            table.UInt16((ushort)(i % 2 == 0 ? glyph - character : 0));
        }

        table.UInt16(1);
        foreach (var (_, i) in map.Select((entry, i) => (entry, i)))
        {
            // From this segment's own entry to its glyph in the array after the last entry.
            table.UInt16((ushort)(i % 2 == 0 ? 0 : segments * 2));
        }

        table.UInt16(0);
        foreach (var (_, glyph) in map)
        {
            table.UInt16((ushort)glyph);
        }

        return table.ToArray();
    }

    private static byte[] TrimmedSubtable(List<(int Character, int Glyph)> map)
    {
        var first = map[0].Character;
        var glyphs = new ushort[map[^1].Character - first + 1];
        foreach (var (character, glyph) in map)
        {
            glyphs[character - first] = (ushort)glyph;
        }

        var table = new Writer().UInt16(6).UInt16(0).UInt16(0).UInt16((ushort)first).UInt16((ushort)glyphs.Length);
        foreach (var glyph in glyphs)
        {
            table.UInt16(glyph);
        }

        return table.ToArray();
    }

    /// <summary>Format 12 joins characters whose glyphs run on; format 13 joins characters of one glyph.</summary>
    private static byte[] GroupSubtable(ushort format, List<(int Character, int Glyph)> map)
    {
        var groups = new List<(int First, int Last, int Glyph)>();
        foreach (var (character, glyph) in map)
        {
            var joins = groups.Count > 0 && groups[^1].Last == character - 1
                && (format == 13 ? groups[^1].Glyph == glyph : groups[^1].Glyph + (character - groups[^1].First) == glyph);
            if (joins)
            {
                groups[^1] = groups[^1] with { Last = character };
            }
            else
            {
                groups.Add((character, character, glyph));
            }
        }

        var table = new Writer().UInt16(format).UInt16(0).UInt32((uint)(16 + groups.Count * 12)).UInt32(0).UInt32((uint)groups.Count);
        foreach (var (first, last, glyph) in groups)
        {
            table.UInt32((uint)first).UInt32((uint)last).UInt32((uint)glyph);
        }

        return table.ToArray();
    }

    /// <summary>A 'GPOS' table of one pair adjustment lookup with one subtable, which narrows 'A' before 'V'.</summary>
    private byte[] PositioningTable(ushort format)
    {
        var (first, second) = ((ushort)Characters['A'], (ushort)Characters['V']);
        var table = new Writer().UInt16(1).UInt16(0).UInt16(0).UInt16(0).UInt16(10);
        table.UInt16(1).UInt16(4);
        table.UInt16(2).UInt16(0).UInt16(1).UInt16(8);
        if (format == 1)
        {
            // Coverage at 12 lists 'A'; its pair set at 18 holds 'V'.
            table.UInt16(1).UInt16(12).UInt16(4).UInt16(0).UInt16(1).UInt16(18);
            table.UInt16(1).UInt16(1).UInt16(first);
            table.UInt16(1).UInt16(second).Int16(-50);
        }
        else
        {
            // Two classes a side, the records of class pairs, then coverage of 'A' at 24 and the class
            // definitions at 34 and 42, which put 'A' first and 'V' second into class 1.
            table.UInt16(2).UInt16(24).UInt16(4).UInt16(0).UInt16(34).UInt16(42).UInt16(2).UInt16(2);
            table.Int16(0).Int16(0).Int16(0).Int16(-50);
            table.UInt16(2).UInt16(1).UInt16(first).UInt16(first).UInt16(0);
            table.UInt16(1).UInt16(first).UInt16(1).UInt16(1);
            table.UInt16(2).UInt16(1).UInt16(second).UInt16(second).UInt16(1);
        }

        return table.ToArray();
    }

    /// <summary>A 'CFF ' table: its header, a name, a top dictionary pointing at the charstrings, no strings and
    /// no global subroutines, then the charstrings.</summary>
    private byte[] CompactFontTable(List<byte[]> charStrings)
    {
        var header = new byte[] { 1, 0, 4, 4 };
        var names = Index(["Test"u8.ToArray()]);
        var type = CharstringType == 2 ? Array.Empty<byte>() : new byte[] { (byte)(CharstringType + 139), 12, 6 };
        var dictionaryLength = type.Length + 6;
        var charStringsOffset = header.Length + names.Length + Index([new byte[dictionaryLength]]).Length + 2 + 2;
        var dictionary = new Writer().Bytes(type).Bytes(29).Int32(charStringsOffset).Bytes(17).ToArray();
        return new Writer().Bytes(header).Bytes(names).Bytes(Index([dictionary])).UInt16(0).UInt16(0).Bytes(Index(charStrings)).ToArray();
    }

    private static byte[] Index(List<byte[]> items)
    {
        var index = new Writer().UInt16((ushort)items.Count).Bytes(4);
        var offset = 1;
        index.UInt32((uint)offset);
        foreach (var item in items)
        {
            offset += item.Length;
            index.UInt32((uint)offset);
        }

        foreach (var item in items)
        {
            index.Bytes(item);
        }

        return index.ToArray();
    }

    /// <summary>Writes big-endian numbers, as font files hold them.</summary>
    private sealed class Writer
    {
        private readonly List<byte> bytes = [];

        public Writer Bytes(params byte[] values)
        {
            bytes.AddRange(values);
            return this;
        }

        public Writer Zeros(int count) => Bytes(new byte[count]);

        public Writer UInt16(ushort value) => Bytes((byte)(value >> 8), (byte)value);

        public Writer Int16(short value) => UInt16((ushort)value);

        public Writer UInt32(uint value) => Bytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);

        public Writer Int32(int value) => UInt32((uint)value);

        public byte[] ToArray() => [.. bytes];
    }
}
