using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.Tweening;

/// <summary>
/// Blends the gradient background from the colours it was last sent to, <see cref="source"/> at the top and
/// <see cref="source2"/> at the bottom, over one second. Every call blends with key arrays of its own and at
/// once records its targets as the next starting point, so a call during a running blend starts from where that
/// blend is heading, while the earlier tweens run on untouched; having started earlier, they finish first and the
/// latest colours are what stays.
/// </summary>
public sealed class GradientColorSetter : ColorSetter
{
    private const float BlendDuration = 1f;

    public ColorVariable source2 = null!;

    /// <summary>The background to blend; the one on this object when not set.</summary>
    public GradientBackground? gb;

    private Color oldColor1 = Color.Clear;
    private Color oldColor2 = Color.Clear;

    public override void SetColor()
    {
        gb ??= Element<GradientBackground>();
        if (gb is not { } background)
        {
            return;
        }

        var colorKeys = new (Color Color, float Time)[] { (oldColor1, 0f), (oldColor2, 1f) };
        var alphaKeys = new (float Alpha, float Time)[] { (1f, 0f), (0f, 1f) };
        void Redraw() => background.SetKeys(colorKeys, alphaKeys);

        BlendKey(colorKeys, 0, source.Value, Redraw, background.GameObject);
        BlendKey(colorKeys, 1, source2.Value, Redraw, background.GameObject);

        oldColor1 = source.Value;
        oldColor2 = source2.Value;
    }

    private void BlendKey((Color Color, float Time)[] keys, int index, Color target, Action redraw, GameObject owner) =>
        World.Tweens.To(() => keys[index].Color, c => keys[index].Color = c, target, BlendDuration)
            .OnUpdate(redraw)
            .SetLink(owner);
}
