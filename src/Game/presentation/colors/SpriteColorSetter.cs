using Gyre.Engine.Rendering;

/// <summary>
/// Tints the sprite, or the plain shape that stands in for one, drawn on its object. Each renderer has its own
/// tint, so no other object changes with it.
/// </summary>
public sealed class SpriteColorSetter : ColorSetter
{
    public override void SetColor()
    {
        var renderer = (Renderer?)GameObject.GetComponent<SpriteRenderer>() ?? GameObject.GetComponent<ShapeRenderer>();
        if (renderer is null)
        {
            ReportMissing("SpriteRenderer or ShapeRenderer");
            return;
        }

        renderer.Color = source.Value;
    }
}
