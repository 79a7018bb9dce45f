using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.Tweening;

/// <summary>
/// Blends the gradient background from the colours it was last sent to, <see cref="source"/> at the top and
/// <see cref="source2"/> at the bottom, over one second. A call during a running blend starts a new one from where
/// that blend was heading, so the latest colours are what stays. One blend is made at the first call and played
/// again at each later one, over keys kept between calls: a change of colours allocates nothing.
/// </summary>
public sealed class GradientColorSetter : ColorSetter
{
    private const float BlendDuration = 1f;

    private static readonly (float Alpha, float Time)[] AlphaKeys = [(1f, 0f), (0f, 1f)];

    public ColorVariable source2 = null!;

    /// <summary>The background to blend; the one on this object when not set.</summary>
    public GradientBackground? gb;

    private readonly (Color Color, float Time)[] colorKeys = [(Color.Clear, 0f), (Color.Clear, 1f)];
    private Color fromTop = Color.Clear;
    private Color fromBottom = Color.Clear;
    private Color toTop = Color.Clear;
    private Color toBottom = Color.Clear;
    private float share;
    private Tween? blend;

    public override void SetColor()
    {
        gb ??= Element<GradientBackground>();
        if (gb is not { } background)
        {
            return;
        }

        (fromTop, fromBottom) = (toTop, toBottom);
        (toTop, toBottom) = (source.Value, source2.Value);
        if (blend is not { IsAlive: true })
        {
            blend = World.Tweens.To(() => share, BlendTo, 1f, BlendDuration)
                .SetAutoKill(false)
                .SetLink(background.GameObject);
        }
        else
        {
            blend.Restart();
        }
    }

    private void BlendTo(float value)
    {
        share = value;
        colorKeys[0].Color = Color.LerpUnclamped(fromTop, toTop, value);
        colorKeys[1].Color = Color.LerpUnclamped(fromBottom, toBottom, value);
        gb!.SetKeys(colorKeys, AlphaKeys);
    }
}
