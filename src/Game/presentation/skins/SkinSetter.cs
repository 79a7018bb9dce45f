using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>
/// Draws the current skin on a ball: the glyph in the world-space label on its object, turned upside down. The
/// decoded glyph is kept, so that redrawing the same skin (at every ball's spawn) allocates nothing.
/// </summary>
public sealed class SkinSetter : Component
{
    public StringReference skin = new();

    private RichTextLabel? label;
    private string? decodedFrom;
    private string glyph = "";

    public void SetCurrentSkin()
    {
        label ??= GameObject.GetComponent<RichTextLabel>();
        if (label is null)
        {
            Log.Error("A skin setter has no rich-text label beside it to draw the skin with.", this);
            return;
        }

        Transform.EulerAngles = new Vector3(0f, 0f, 180f);
        var value = skin.Value ?? "";
        if (!ReferenceEquals(value, decodedFrom))
        {
            decodedFrom = value;
            glyph = IconText.DecodeUTF16(value);
        }

        label.Text = glyph;
    }

    protected override void Start() => SetCurrentSkin();
}
