/*
 * Checks that FontTextCheck.ProblemWith returns null for a font that can draw the game's text, and
 * otherwise a phrase saying what is wrong. The input is the machine's own fonts, files that hold
 * no font, or small fonts from SyntheticFont. The helpers spoil a small font in one of two ways:
 * they change its glyphs or character map before Build, or they take its finished tables, change
 * or drop one, and put the rest together with Assemble.
 */
using System.Buffers.Binary;
using Gyre.Platform.Text;

namespace Gyre.Tests.Platform.Text;

public class FontTextCheckTests
{
    [SystemFontFact]
    public void The_machine_s_fonts_can_draw_the_game_s_text()
    {
        var faces = new SystemFontFinder(new MachineFontEnvironment()).Find(null);

        Assert.NotNull(faces);
        Assert.Null(FontTextCheck.ProblemWith(faces.Regular));
        Assert.Null(FontTextCheck.ProblemWith(faces.Bold));
        Assert.Null(FontTextCheck.ProblemWith(SystemTrueTypeFont.FilePath!));
    }

    /// <summary>
    /// Some phrases stop early because the rest depends on the machine's font: the name of the
    /// table that was cut, or the number of the space glyph.
    /// </summary>
    public static TheoryData<string, string> RealFontDamages => new()
    {
        { "cut short", "is cut short: its '" },
        { "cmap", "has no Unicode character map" },
        { "loca", "has an empty glyph for '!', which would draw nothing" },
        { "glyf", "has an empty glyph for '!', which would draw nothing" },
        { "maxp", "gives the space glyph " },
    };

    [SystemFontTheory]
    [MemberData(nameof(RealFontDamages))]
    public void A_damaged_copy_of_a_real_font_is_refused_saying_what_is_wrong(string damage, string problem)
    {
        Assert.StartsWith(problem, FontTextCheck.ProblemWith(SystemTrueTypeFont.Damaged(damage)));
    }

    [Theory]
    [InlineData("missing.ttf", "does not exist")]
    [InlineData("fonts.ttf", "is a folder, not a font file")]
    [InlineData("empty.ttf", "is empty")]
    [InlineData("notes.ttf", "is not a TrueType or OpenType font")]
    public void A_file_that_holds_no_font_is_refused_saying_why(string file, string problem)
    {
        using var folder = new TempFolder();
        NoFontFiles.CreateIn(folder.Path);

        // The whole phrase is compared here, since nothing in it varies with the machine.
        Assert.Equal(problem, FontTextCheck.ProblemWith(folder.File(file)));
    }

    /// <summary>
    /// The same four checks run for each format, so a reader that handles one format wrongly fails
    /// under that format's number.
    /// </summary>
    public static TheoryData<ushort> CharacterMapFormats => new() { 0, 4, 6, 12, 13 };

    [Theory]
    [MemberData(nameof(CharacterMapFormats))]
    public void Every_kind_of_character_map_gives_each_character_its_own_glyph(ushort format)
    {
        Assert.Null(FontTextCheck.ProblemWith(new SyntheticFont { CharacterMapFormat = format }.Build()));

        var oneEmpty = new SyntheticFont { CharacterMapFormat = format };
        // The map still leads 'K' to its glyph, but the glyph has no data. That must be reported
        // differently from a character the map lacks, which the next check covers.
        oneEmpty.Glyphs[oneEmpty.Characters['K']] = [];
        Assert.Equal("has an empty glyph for 'K', which would draw nothing", FontTextCheck.ProblemWith(oneEmpty.Build()));

        var oneMissing = new SyntheticFont { CharacterMapFormat = format };
        oneMissing.Characters.Remove('~');
        Assert.Equal("has no glyph for '~'", FontTextCheck.ProblemWith(oneMissing.Build()));

        var oneShape = new SyntheticFont { CharacterMapFormat = format };
        foreach (var character in FontTextCheck.TextCharacters.Where(character => character != ' '))
        {
            // Characters may share a glyph: all but the space now point to glyph 2, and the font
            // must still be accepted.
            oneShape.Characters[character] = 2;
        }

        Assert.Null(FontTextCheck.ProblemWith(oneShape.Build()));
    }

    /// <summary>
    /// Each row holds a name for the failure message, the font's bytes, and the start of the
    /// expected phrase, or null where the font must be accepted. The small font has 97 glyphs, so
    /// 96 is the last valid number. Cuts are chosen to hit one check: 40 bytes hold the 12-byte
    /// header and one whole 16-byte directory record, but not a second. In the GPOS rows the pair
    /// subtable starts at 22, and the number added to it is the field's offset inside that
    /// subtable.
    /// </summary>
    public static TheoryData<string, byte[], string?> SyntheticFonts => new()
    {
        { "whole", new SyntheticFont().Build(), null },
        { "short glyph locations", new SyntheticFont { LocationFormat = 0 }.Build(), null },
        { "OpenType outlines", Compact().Build(), null },
        { "a glyph of squares", WithGlyphForA(SyntheticFont.Composite(2, 3)).Build(), null },
        { "widths shared past the full records", SharedWidths(bearings: true), null },
        { "a Macintosh map after the Unicode one", UnicodeThenMacintoshWithoutA(), null },
        { "kerning by pair sets", new SyntheticFont { PairPositioningFormat = 1 }.Build(), null },
        { "kerning by classes", new SyntheticFont { PairPositioningFormat = 2 }.Build(), null },
        { "a kern table", new SyntheticFont { HasKernTable = true }.Build(), null },
        { "a positioning table of a version the rasteriser skips", SpoiledField(new SyntheticFont { PairPositioningFormat = 1 }, "GPOS", 0, 2), null },
        { "a cut table directory", new SyntheticFont().Build()[..40], "is cut short: its table directory runs past the end of the file" },
        { "a cut last table", new SyntheticFont().Build()[..^10], "is cut short: its 'glyf' table runs past the end of the file" },
        { "no width table", Without(new SyntheticFont(), "hmtx"), "has no 'hmtx' table" },
        { "only a Macintosh map", WithCharacterMaps((1, 0)).Build(), "has no Unicode character map" },
        { "a last Unicode map without 'A'", LastMapWithoutA((0, 3), (3, 1)), "has no glyph for 'A'" },
        { "segment search fields that disagree", SpoiledCharacterMap(4, field: 8, value: 64), "has a damaged 'cmap' table" },
        { "groups past the map's end", SpoiledCharacterMap(12, field: 14, value: 0x7FFF), "has a damaged 'cmap' table" },
        { "a byte map shorter than its characters", SpoiledCharacterMap(0, field: 2, value: 6 + 'A'), "has no glyph for 'A'" },
        { "a map of format 2", new SyntheticFont { CharacterMapFormat = 2 }.Build(), "has a character map of format 2, which the text renderer cannot read" },
        { "a character past the last glyph", WithCharacter('A', 500), "gives 'A' glyph 500, but has only 97 glyphs" },
        { "glyph location format 7", new SyntheticFont { LocationFormat = 7 }.Build(), "has a damaged 'head' table: glyph location format 7" },
        { "a short location table", Spoiled("loca", loca => loca[..^8]), "has a 'loca' table too short for its 97 glyphs" },
        { "a location past the glyph table", Spoiled("loca", PastTheGlyphs), "has a damaged 'loca' table: glyph 96 lies outside the 'glyf' table, at the glyph for '·'" },
        { "points past the glyph's end", WithGlyphForA(SyntheticFont.Square()[..^4]).Build(), "has a damaged 'glyf' table, at the glyph for 'A'" },
        { "a box inside out", WithGlyphForA(InsideOut()).Build(), "has a damaged 'glyf' table: a glyph's box is turned inside out, at the glyph for 'A'" },
        { "a glyph of a glyph past the last", WithGlyphForA(SyntheticFont.Composite(2, 999)).Build(), "has a damaged 'glyf' table: a glyph is made of glyph 999, past its 97 glyphs" },
        { "a glyph made of itself", MadeOfItself(), "has a damaged 'glyf' table: its composite glyphs nest more than 16 deep, at the glyph for 'A'" },
        { "a glyph of empty glyphs", WithGlyphForA(SyntheticFont.Composite(SyntheticFont.EmptyGlyph)).Build(), "has an empty glyph for 'A'" },
        { "no full width record", Spoiled("hhea", NoFullWidths), "has a damaged 'hhea' table: it gives no glyph its width" },
        { "a short width table", Spoiled("hmtx", hmtx => hmtx[..8]), "has a damaged 'hmtx' table, at the glyph for '!'" },
        { "missing bearings past the full records", SharedWidths(bearings: false), "has a damaged 'hmtx' table, at the glyph for '" },
        { "a coverage count past the positioning table's end", SpoiledField(new SyntheticFont { PairPositioningFormat = 1 }, "GPOS", 22 + 12 + 2, 0x7FFF), "has a damaged 'GPOS' table" },
        { "a pair set past the positioning table's end", SpoiledField(new SyntheticFont { PairPositioningFormat = 1 }, "GPOS", 22 + 10, 0x7FFF), "has a damaged 'GPOS' table" },
        { "class records past the positioning table's end", SpoiledField(new SyntheticFont { PairPositioningFormat = 2 }, "GPOS", 22 + 14, 0x7FFF), "has a damaged 'GPOS' table" },
        { "kern pairs past the kern table's end", SpoiledField(new SyntheticFont { HasKernTable = true }, "kern", 10, 0x7FFF), "has a damaged 'kern' table" },
        { "an empty charstring", CompactWithEmptyA(), "has an empty glyph for 'A'" },
        { "a zeroed CFF table", Spoiled(Compact(), "CFF ", cff => new byte[cff.Length]), "has a damaged 'CFF ' table" },
        { "Type 1 charstrings", Compact(charstringType: 1).Build(), "has charstrings of type 1, which the text renderer cannot read" },
        { "no outlines", Without(Compact(), "CFF "), "has no outlines the text renderer can read" },
    };

    [Theory]
    [MemberData(nameof(SyntheticFonts))]
    public void A_small_font_is_refused_for_what_keeps_it_from_drawing_the_text(string font, byte[] data, string? problem)
    {
        var found = FontTextCheck.ProblemWith(data);

        // An accepted font is checked apart, so that a wrong refusal shows both the font's name
        // and the phrase it was refused with.
        if (problem is null)
        {
            Assert.True(found is null, $"the font of {font} was refused: it {found}");
        }
        else
        {
            Assert.StartsWith(problem, found);
        }
    }

    private static SyntheticFont WithGlyphForA(byte[] glyph)
    {
        var font = new SyntheticFont();
        // Replaces the data at the glyph number 'A' maps to, leaving the map and the glyph count
        // alone. The font is returned unbuilt, so callers must still call Build.
        font.Glyphs[font.Characters['A']] = glyph;
        return font;
    }

    private static byte[] WithCharacter(char character, int glyph)
    {
        var font = new SyntheticFont();
        // Only the map changes and no glyph is added, so a number such as 500 points past the 97
        // glyphs.
        font.Characters[character] = glyph;
        return font.Build();
    }

    private static SyntheticFont WithCharacterMaps(params (ushort Platform, ushort Encoding)[] records)
    {
        var font = new SyntheticFont();
        // The records the font starts with must go first, or a font meant to have only a Macintosh
        // map (1, 0) could keep a Unicode one.
        font.CharacterMapRecords.Clear();
        font.CharacterMapRecords.AddRange(records);
        return font;
    }

    private static byte[] LastMapWithoutA(params (ushort Platform, ushort Encoding)[] records)
    {
        var font = WithCharacterMaps(records);
        // Only the last record's map lacks 'A', so the result tells which map was read. With (0,
        // 3) then (3, 1) the font must be refused, as the last Unicode map counts.
        font.LastCharacterMap = font.Characters.Where(entry => entry.Key != 'A').ToDictionary();
        return font.Build();
    }

    /// <summary>
    /// Here the map without 'A' is the Macintosh one, so the font is accepted only if that map is
    /// passed over although it comes last.
    /// </summary>
    private static byte[] UnicodeThenMacintoshWithoutA() => LastMapWithoutA((3, 1), (1, 0));

    private static byte[] MadeOfItself()
    {
        var font = new SyntheticFont();
        // Following the parts of this glyph leads back to itself without end, so the check has to
        // stop at its depth limit of 16 and report it.
        font.Glyphs[font.Characters['A']] = SyntheticFont.Composite(font.Characters['A']);
        return font.Build();
    }

    private static byte[] InsideOut()
    {
        var glyph = SyntheticFont.Square();
        // Offset 2 of a glyph holds the left edge of its box; 600 moves it beyond the right edge.
        BinaryPrimitives.WriteInt16BigEndian(glyph.AsSpan(2), 600);
        return glyph;
    }

    private static SyntheticFont Compact(int charstringType = 2)
    {
        var font = new SyntheticFont { CharstringType = charstringType };
        // One charstring is made per glyph, in the same order, so the numbers in the character map
        // stay valid. An empty glyph becomes the single byte 14, the operator that ends a
        // charstring, and the others become squares.
        font.CharStrings = [.. font.Glyphs.Select(glyph => glyph.Length == 0 ? new byte[] { 14 } : SyntheticFont.SquareCharString())];
        return font;
    }

    private static byte[] CompactWithEmptyA()
    {
        var font = Compact();
        // No bytes at all, not even the end operator that Compact gives to empty glyphs.
        font.CharStrings![font.Characters['A']] = [];
        return font.Build();
    }

    /// <summary>
    /// The table is left out before assembly, so the directory does not list it either. Passing the
    /// font's version on keeps a font with CFF outlines marked as one.
    /// </summary>
    private static byte[] Without(SyntheticFont font, string tag) => SyntheticFont.Assemble(font.Tables().Where(table => table.Key != tag).ToDictionary(), font.Version);

    private static byte[] Spoiled(string tag, Func<byte[], byte[]> spoil) => Spoiled(new SyntheticFont(), tag, spoil);

    private static byte[] Spoiled(SyntheticFont font, string tag, Func<byte[], byte[]> spoil)
    {
        // The table is changed before assembly, so a shortened one is reported as too short in
        // itself and not as running past the end of the file.
        var tables = font.Tables();
        tables[tag] = spoil(tables[tag]);
        return SyntheticFont.Assemble(tables, font.Version);
    }

    /// <summary>The font with one 16-bit field of its only character map's header changed.</summary>
    private static byte[] SpoiledCharacterMap(ushort format, int field, int value) =>
        SpoiledField(new SyntheticFont { CharacterMapFormat = format }, "cmap", 12 + field, value);

    /// <summary>The font with the 16-bit field at the offset of one of its tables changed.</summary>
    private static byte[] SpoiledField(SyntheticFont font, string tag, int offset, int value) => Spoiled(font, tag, table =>
    {
        // Works on a copy and overwrites two bytes, high byte first. For a character map the
        // offset starts at 12, after the 4-byte table header and one 8-byte record. Example: in
        // format 0, field 2 is the map's length, and 6 + 'A' = 71 leaves room for characters 0 to
        // 64, so 'A' (65) is the first one lost.
        var spoiled = table.ToArray();
        BinaryPrimitives.WriteUInt16BigEndian(spoiled.AsSpan(offset), (ushort)value);
        return spoiled;
    });

    private static byte[] PastTheGlyphs(byte[] loca)
    {
        var spoiled = loca.ToArray();
        // The last 4-byte location marks where the last glyph ends. Adding 100 pushes that end
        // past the glyph table, so only glyph 96 is affected.
        BinaryPrimitives.WriteUInt32BigEndian(spoiled.AsSpan(spoiled.Length - 4), BinaryPrimitives.ReadUInt32BigEndian(spoiled.AsSpan(spoiled.Length - 4)) + 100);
        return spoiled;
    }

    private static byte[] NoFullWidths(byte[] hhea)
    {
        var spoiled = hhea.ToArray();
        // Offset 34 holds the number of full width records. At least one is needed, because glyphs
        // past the last record take their width from it.
        BinaryPrimitives.WriteUInt16BigEndian(spoiled.AsSpan(34), 0);
        return spoiled;
    }

    /// <summary>Two full width records, then only the bearings of the other glyphs, or not even those.</summary>
    private static byte[] SharedWidths(bool bearings)
    {
        var font = new SyntheticFont();
        var tables = font.Tables();
        BinaryPrimitives.WriteUInt16BigEndian(tables["hhea"].AsSpan(34), 2);
        // Two full records take 8 bytes, and each remaining glyph needs a 2-byte bearing: 8 + (97
        // - 2) * 2 = 198 bytes. The bearings are simply the bytes that followed in the full table,
        // as only the length matters here. Without them the table ends at 8 bytes, although its
        // header, now saying 2, agrees with the records present.
        tables["hmtx"] = tables["hmtx"][..(8 + (bearings ? (font.Glyphs.Count - 2) * 2 : 0))];
        return SyntheticFont.Assemble(tables, font.Version);
    }
}
