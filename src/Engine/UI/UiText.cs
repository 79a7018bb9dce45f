using Gyre.Engine.Rendering;

namespace Gyre.Engine.UI;

/// <summary>
/// Text in its rectangle, centred vertically and aligned horizontally, with the inline tags of
/// <see cref="RichTextLabel"/>. The tint colours text without a colour tag and fades all of it.
/// </summary>
public sealed class UiText : UiGraphic, IRichText
{
    private CountedText text;

    public string Text
    {
        get => text.Value;
        set => text.Set(value);
    }

    /// <summary>Name of the font as the host registers it; empty for the default text font.</summary>
    public string Font { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Grows whenever the text changes, so that a host can keep its laid-out glyphs until then.</summary>
    public int Version => text.Version;
}
