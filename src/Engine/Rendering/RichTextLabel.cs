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

    /// <summary>Name of the font as the host registers it; empty for the default text font.</summary>
    public string Font { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 1f;

    public Color FaceColor { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Grows whenever the text changes, so that a host can keep its laid-out glyphs until then.</summary>
    public int Version => text.Version;
}
