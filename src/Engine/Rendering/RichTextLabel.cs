namespace Gyre.Engine.Rendering;

/// <summary>
/// Text drawn at its transform, with inline tags the host understands (colour, size, font, line height,
/// position, alignment). <see cref="Renderer.Color"/> tints the whole label, alpha included; the face colour is
/// the colour of the glyphs before the tint and of text without a colour tag.
/// </summary>
public sealed class RichTextLabel : Renderer, IRichText
{
    private CountedText text;

    public string Text
    {
        get => text.Value;
        set => text.Set(value);
    }

    public ReadOnlySpan<char> Chars => text.Chars;

    /// <summary>Name of the font as the host registers it; empty for the default text font.</summary>
    public string Font { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 1f;

    public Color FaceColor { get; set; } = Color.White;

    /// <summary>The colour of a thin outline round every glyph, which keeps the text readable over whatever lies
    /// behind it; transparent, the default, draws none. The tint fades it with the text.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public int Version => text.Version;

    public void SetText(ReadOnlySpan<char> value) => text.Set(value);
}
