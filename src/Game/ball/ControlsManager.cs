using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.Rendering;
using Gyre.Engine.Tweening;

/// <summary>
/// Shows and hides the two on-screen buttons and their arrow labels, and fades the arrows as the player gains
/// experience: the more games played, the fainter, until they vanish after ten games. A hidden button is pushed
/// across its anchor to the other side.
/// </summary>
public sealed class ControlsManager : Component
{
    private const int GamesUntilArrowsVanish = 10;
    private const float AlphaPerGame = 0.1f;
    private const int GamesWithFullArrows = 3;
    private const float VisibilityFadeSeconds = 3f;
    private const float FadeSeconds = 1f;

    public float xOffset = 25f;
    public float yOffset = 25f;

    /// <summary>The arrows' opacity for a new player, and the cap of the computed opacity.</summary>
    public float maxAlpha = 0.25f;

    public OnScreenButton TouchButtonLeft = null!;
    public OnScreenButton TouchButtonRight = null!;
    public RichTextLabel leftArrow = null!;
    public RichTextLabel rightArrow = null!;
    public IntReference amountOfGamesPlayed = new();

    private Vector2 enabledOffsetLeft;
    private Vector2 enabledOffsetRight;
    private Vector2 disabledOffsetLeft;
    private Vector2 disabledOffsetRight;
    private Tween? leftFade;
    private Tween? rightFade;
    private bool buttonsShown;

    public void UpdateControlsVisibility()
    {
        if (amountOfGamesPlayed.Value > GamesWithFullArrows)
        {
            FadeControls(GetCurrentAlpha(), VisibilityFadeSeconds);
        }
    }

    public void RestoreNormalAlpha() => FadeControls(GetCurrentAlpha(), FadeSeconds);

    public void MaximizeAlpha() => FadeControls(1f, FadeSeconds);

    public void ShowButtons(bool show)
    {
        buttonsShown = show;
        leftArrow.Enabled = show;
        rightArrow.Enabled = show;
        EnableButtonControls(show);
    }

    /// <summary>Hides the arrows while play is paused, under the pause menu's buttons; they come back with play if
    /// they were shown.</summary>
    public void ShowArrowsInPlay(bool show)
    {
        leftArrow.Enabled = show && buttonsShown;
        rightArrow.Enabled = show && buttonsShown;
    }

    public void EnableButtonControls(bool enabled)
    {
        TouchButtonLeft.AnchoredOffset = enabled ? enabledOffsetLeft : disabledOffsetLeft;
        TouchButtonRight.AnchoredOffset = enabled ? enabledOffsetRight : disabledOffsetRight;
    }

    protected override void Start()
    {
        enabledOffsetLeft = new Vector2(xOffset, yOffset);
        enabledOffsetRight = new Vector2(-xOffset, yOffset);
        disabledOffsetLeft = new Vector2(-xOffset, yOffset);
        disabledOffsetRight = new Vector2(xOffset, yOffset);
        FadeControls(maxAlpha, 0f);
        ShowButtons(false);
    }

    /// <summary>The opacity the games played allow: clamp((10 − games) × 0.1, 0, <see cref="maxAlpha"/>).</summary>
    private float GetCurrentAlpha()
    {
        var alpha = (GamesUntilArrowsVanish - amountOfGamesPlayed.Value) * AlphaPerGame;
        return alpha < 0f ? 0f : alpha > maxAlpha ? maxAlpha : alpha;
    }

    private void FadeControls(float alpha, float duration)
    {
        leftFade = Fade(leftArrow, leftFade, alpha, duration);
        rightFade = Fade(rightArrow, rightFade, alpha, duration);
    }

    /// <summary>Fades a label to the opacity, replacing its running fade so that the latest request wins; when the
    /// fade is killed (also right after it completes) the opacity is set exactly.</summary>
    private static Tween? Fade(RichTextLabel label, Tween? running, float alpha, float duration)
    {
        if (running is { IsAlive: true })
        {
            running.OnKill(null).Kill();
        }

        if (duration <= 0f)
        {
            label.Alpha = alpha;
            return null;
        }

        return label.FadeTo(alpha, duration).OnKill(() => label.Color = label.Color.WithAlpha(alpha));
    }
}
