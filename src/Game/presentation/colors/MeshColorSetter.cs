using Gyre.Engine.UI;

/// <summary>Colours the interface text on its object.</summary>
public sealed class MeshColorSetter : ColorSetter
{
    public override void SetColor()
    {
        if (Element<UiText>() is { } text)
        {
            text.Color = source.Value;
        }
    }
}
