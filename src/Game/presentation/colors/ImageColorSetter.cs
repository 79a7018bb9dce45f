using Gyre.Engine.UI;

/// <summary>
/// Colours the interface image on its object. Images here have no shared material, so the colour goes on this
/// image's own tint and images never change with one another.
/// </summary>
public sealed class ImageColorSetter : ColorSetter
{
    public override void SetColor()
    {
        if (Element<UiImage>() is { } image)
        {
            image.Color = source.Value;
        }
    }
}
