using Gyre.Engine;
using Gyre.Engine.Tweening;
using Gyre.Engine.UI;

/// <summary>
/// Tells the player which mod just started: its words pop in, stay a moment and fade, on real time so that slow
/// or fast motion does not stretch them. A new cue replaces the one showing.
/// </summary>
public sealed class ModCue : Component
{
    private const float FadeIn = 0.15f;
    private const float Hold = 1.4f;
    private const float FadeOut = 0.5f;

    public UiText text = null!;

    private Sequence animation = null!;

    public void Show(string words, Color color)
    {
        text.Text = words;
        text.Color = color.WithAlpha(0f);
        animation.Restart();
    }

    protected override void Awake()
    {
        text.Alpha = 0f;
        animation = World.Tweens.Sequence()
            .SetAutoKill(false)
            .SetUpdate(ignoreTimeScale: true)
            .SetLink(GameObject)
            .Append(text.FadeTo(1f, FadeIn))
            .AppendInterval(Hold)
            .Append(text.FadeTo(0f, FadeOut));
        animation.Pause();
    }
}
