using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Gyre.Engine.Rendering;
using Gyre.Platform.Text;

namespace Gyre.Tests.Support;

/// <summary>
/// Measures rich texts with the fonts the game draws them in, through the text renderer's own font reader: the
/// machine's text faces (regular and bold), falling back on the icon font for a character they lack, and the icon
/// font on its own. Widths are the pens' advances, kerning included; heights are the lines' advances.
/// </summary>
public sealed class TextMeasure
{
    // Large enough that the reader's whole-pixel advances cost less than a thousandth of a width.
    private const float MeasureSize = 512f;

    private readonly IFontSource regular;
    private readonly IFontSource bold;
    private readonly IFontSource icons;
    private readonly RichText text = new();

    private TextMeasure(FontFaces faces)
    {
        var loader = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        regular = loader.Load(File.ReadAllBytes(faces.Regular));
        bold = loader.Load(File.ReadAllBytes(faces.Bold));
        icons = new IconFontLoader().Load(IconSet.FontData);
    }

    /// <summary>The measure with the fonts the game finds on this machine; null where it finds none.</summary>
    public static TextMeasure? OfThisMachine() =>
        new SystemFontFinder(new MachineFontEnvironment()).Find(null) is { } faces ? new TextMeasure(faces) : null;

    /// <summary>Whether both text faces draw the character themselves, rather than leaving it to the icon font.</summary>
    public bool TextFacesHave(int codepoint) => regular.GetGlyphId(codepoint) is not null && bold.GetGlyphId(codepoint) is not null;

    /// <summary>The width of the widest line and the height of all lines, in the units of the font size.</summary>
    public (float Width, float Height) Measure(string source, string font, float fontSize)
    {
        text.Parse(source, font, TextAlignment.Center);
        var (width, height) = (0f, 0f);
        for (var l = 0; l < text.LineCount; l++)
        {
            var line = text.GetLine(l);
            var (pen, tallest) = (0f, line.Size?.Resolve(fontSize) ?? fontSize);
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = text.GetRun(r);
                var size = run.Size?.Resolve(fontSize) ?? fontSize;
                pen += Advance(text.GetRunText(r), run.Font, size);
                tallest = MathF.Max(tallest, size);
            }

            width = MathF.Max(width, pen);
            height += l < text.LineCount - 1 ? line.LineHeight?.Resolve(fontSize) ?? tallest : tallest;
        }

        return (width, height);
    }

    private float Advance(ReadOnlySpan<char> characters, string font, float size)
    {
        var face = font == IconSet.FontName ? icons : font == MenuStyle.BoldFont ? bold : regular;
        var units = 0;
        (IFontSource Source, int Glyph)? previous = null;
        foreach (var rune in characters.ToString().EnumerateRunes())
        {
            var (source, glyph) = face.GetGlyphId(rune.Value) is { } own ? (face, own) : (icons, icons.GetGlyphId(rune.Value) ?? 0);
            source.GetGlyphMetrics(glyph, MeasureSize, out var advance, out _, out _, out _, out _);
            units += advance;
            if (previous is { } before && ReferenceEquals(before.Source, source))
            {
                units += source.GetGlyphKernAdvance(before.Glyph, glyph, MeasureSize);
            }

            previous = (source, glyph);
        }

        return units * size / MeasureSize;
    }
}
