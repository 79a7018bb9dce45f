using System.Numerics;
using Gyre.Engine.Rendering;

namespace Gyre.Desktop.Rendering;

/// <summary>Draws rich-text labels, keeping each label's parsed text until the label's text changes.</summary>
public sealed class LabelRenderer(TextBlockCache texts)
{
    /// <param name="localToPicture">Maps the label's local units (y up) into picture pixels.</param>
    public void Draw(RichTextLabel label, in Matrix3x2 localToPicture, DrawBatch batch)
    {
        var block = texts.For(label);
        block.Update(label.Version, label.Chars, label.Font, label.Alignment);
        block.Draw(batch, localToPicture, label.FontSize, label.Size.X, label.FaceColor, label.Color);
    }
}
