using System.Numerics;
using Gyre.Engine.Rendering;

namespace Gyre.Desktop.Rendering;

/// <summary>Draws rich-text labels, keeping each label's parsed text until the label's text changes.</summary>
public sealed class LabelRenderer(TextBlockCache texts)
{
    /// <param name="localToPicture">Maps the label's local units (y up) into picture pixels.</param>
    public void Draw(RichTextLabel label, in Matrix3x2 localToPicture, DrawBatch batch)
    {
        // The label's text changes by reference exactly when its version grows, so this parses once per version.
        var block = texts.For(label);
        block.Update(label.Text, label.Font, label.Alignment);
        block.Draw(batch, localToPicture, label.FontSize, label.Size.X, label.FaceColor, label.Color);
    }
}
