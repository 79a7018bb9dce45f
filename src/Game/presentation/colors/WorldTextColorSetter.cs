using Gyre.Engine.Rendering;

/// <summary>Sets the glyphs' face colour of the world-space label on its object, in 8 bits per channel.</summary>
public sealed class WorldTextColorSetter : ColorSetter
{
    public override void SetColor()
    {
        if (Element<RichTextLabel>() is { } label)
        {
            label.FaceColor = EightBitColor.Of(source.Value);
        }
    }
}
