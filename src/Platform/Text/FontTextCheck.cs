namespace Gyre.Platform.Text;

/// <summary>
/// Whether a font file can draw the game's text, found out before the rasteriser opens it: the rasteriser trusts
/// the file, so a damaged one draws the text invisible or reads past its end. Every table must lie inside the
/// file, the character map must give a glyph for each of <see cref="TextCharacters"/>, those glyphs' widths
/// and outlines must be readable, with an outline for each but the space, and so must the kerning of every
/// two of them.
/// </summary>
public static class FontTextCheck
{
    // The rasteriser opens no font without these, whatever kind of outlines it holds.
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>The characters of the game's texts, icons aside: printable ASCII, and the dot between the menu's hints.</summary>
    public static string TextCharacters { get; } = string.Concat(Enumerable.Range(' ', '~' - ' ' + 1).Select(code => (char)code)) + "·";

    /// <summary>What keeps the file from drawing the game's text, worded to follow its name ("is empty"); null when nothing does.</summary>
    public static string? ProblemWith(string path)
    {
        if (Directory.Exists(path))
        {
            return "is a folder, not a font file";
        }

        if (!File.Exists(path))
        {
            return "does not exist";
        }

        try
        {
            // A device or a pipe has no length either, and reading one might never end.
            return new FileInfo(path).Length == 0 ? "is empty" : ProblemWith(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read: {exception.Message}";
        }
    }

    /// <summary>What keeps the font from drawing the game's text, worded to follow the file's name; null when nothing does.</summary>
    public static string? ProblemWith(ReadOnlyMemory<byte> font)
    {
        if (!FontTables.TryRead(font, out var tables, out var problem))
        {
            return problem;
        }

        try
        {
            foreach (var tag in RequiredTables)
            {
                tables.Require(tag);
            }

            var characters = CharacterMap.Read(tables.Require("cmap"));
            var metrics = new HorizontalMetrics(tables);
            var outlines = Outlines(tables);
            foreach (var character in TextCharacters)
            {
                if (ProblemDrawing(character, characters, metrics, outlines) is { } glyphProblem)
                {
                    return glyphProblem;
                }
            }

            Kerning.Check(tables, [.. TextCharacters.Select(character => (int)characters.GlyphFor(character)).Distinct()]);
            return null;
        }
        catch (UnusableFontException unusable)
        {
            return unusable.Message;
        }
    }

    private static IGlyphOutlines Outlines(FontTables tables)
    {
        if (tables.Find("glyf") is not null)
        {
            return new TrueTypeOutlines(tables);
        }

        return tables.Find("CFF ") is { } compact
            ? new CompactFontOutlines(compact)
            : throw new UnusableFontException("has no outlines the text renderer can read: neither a 'glyf' nor a 'CFF ' table");
    }

    private static string? ProblemDrawing(char character, CharacterMap characters, HorizontalMetrics metrics, IGlyphOutlines outlines)
    {
        var glyph = characters.GlyphFor(character);
        if (glyph == 0)
        {
            return $"has no glyph for {Quoted(character)}";
        }

        if (glyph >= outlines.GlyphCount)
        {
            return $"gives {Quoted(character)} glyph {glyph}, but has only {outlines.GlyphCount} glyphs";
        }

        try
        {
            metrics.Check((int)glyph);
            return outlines.Draws((int)glyph) || character == ' ' ? null : $"has an empty glyph for {Quoted(character)}, which would draw nothing";
        }
        catch (UnusableFontException unusable)
        {
            return $"{unusable.Message}, at the glyph for {Quoted(character)}";
        }
    }

    private static string Quoted(char character) => character == ' ' ? "the space" : $"'{character}'";
}
