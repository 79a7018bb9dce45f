using System.Numerics;
using Gyre.Engine.Rendering;

namespace Gyre.Desktop.Rendering;

/// <summary>Draws rich-text labels, keeping each label's parsed text until the label's text changes. A label with an
/// outline colour is first drawn in that colour a little off its place all round, which rims every glyph.</summary>
public sealed class LabelRenderer(TextBlockCache texts)
{
    /// <summary>How far the outline reaches past the glyphs, as a share of the label's font size.</summary>
    private const float OutlineWidth = 0.06f;

    // The directions the outline is drawn off the text in: the four sides and the four corners.
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly Vector2[] outlineOffsets = new Vector2[OutlineDirections.Length];

    /// <param name="localToPicture">Maps the label's local units (y up) into picture pixels.</param>
    public void Draw(RichTextLabel label, in Matrix3x2 localToPicture, DrawBatch batch)
    {
        var block = texts.For(label);
        block.Update(label.Version, label.Chars, label.Font, label.Alignment);
        if (label.OutlineColor.A > 0f)
        {
            var reach = label.FontSize * OutlineWidth;
            for (var i = 0; i < OutlineDirections.Length; i++)
            {
                outlineOffsets[i] = OutlineDirections[i] * reach;
            }

            block.DrawInOneColor(batch, localToPicture, label.FontSize, label.Size.X, label.OutlineColor, label.Color, outlineOffsets);
        }

        block.Draw(batch, localToPicture, label.FontSize, label.Size.X, label.FaceColor, label.Color);
    }
}
