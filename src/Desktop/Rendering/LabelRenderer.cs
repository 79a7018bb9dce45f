using System.Numerics;
using Gyre.Engine.Rendering;

namespace Gyre.Desktop.Rendering;

/// <summary>Draws rich-text labels, keeping each label's parsed text until the label's text changes.</summary>
public sealed class LabelRenderer(FontLibrary fonts)
{
    // How often labels that were destroyed are forgotten.
    private const int SweepInterval = 600;

    private readonly Dictionary<RichTextLabel, TextBlock> blocks = [];
    private readonly List<RichTextLabel> destroyed = [];
    private int framesSinceSweep;

    /// <param name="localToPicture">Maps the label's local units (y up) into picture pixels.</param>
    public void Draw(RichTextLabel label, in Matrix3x2 localToPicture, DrawBatch batch)
    {
        if (!blocks.TryGetValue(label, out var block))
        {
            block = new TextBlock(fonts);
            blocks.Add(label, block);
        }

        // The label's text changes by reference exactly when its version grows, so this parses once per version.
        block.Update(label.Text, label.Font, label.Alignment);
        block.Draw(batch, localToPicture, label.FontSize, label.Size.X, label.FaceColor, label.Color);
    }

    /// <summary>Forgets, now and then, the labels that no longer exist.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < SweepInterval)
        {
            return;
        }

        framesSinceSweep = 0;
        foreach (var label in blocks.Keys)
        {
            if (label.IsDestroyed)
            {
                destroyed.Add(label);
            }
        }

        foreach (var label in destroyed)
        {
            blocks.Remove(label);
        }

        destroyed.Clear();
    }
}
