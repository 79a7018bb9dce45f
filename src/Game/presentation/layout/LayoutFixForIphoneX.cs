using Gyre.Engine.Rendering;
using Gyre.Engine.Tweening;

/// <summary>
/// On a screen more than twice as high as it is wide, cuts a strip off the top of the game camera's viewport, so
/// that the top of the picture is not hidden behind a notch there. The screen's shape is looked at again whenever
/// the safe area may have changed (a desktop window is reshaped at will): the fix follows it, on or off as the
/// game last asked.
/// </summary>
public sealed class LayoutFixForIphoneX : BaseSafeAreaListener
{
    /// <summary>A screen higher than this many times its width is tall.</summary>
    public const float TallRatio = 2f;

    public const float TweenSeconds = 0.2f;

    public Camera camera = null!;

    /// <summary>The platform's screen; set by the scene.</summary>
    public IScreen screen = null!;

    public bool deviceIsTallAndProbablyHasNotch;

    /// <summary>The share of the screen's height cut off at the top.</summary>
    public float margin = 0.03f;

    private Tweener<System.Numerics.Vector4>? viewportTween;
    private bool fixAsked;

    public static bool IsTall(int width, int height) => width > 0 && (float)height / width > TallRatio;

    public void EnableLayoutFixInstantly()
    {
        fixAsked = true;
        if (deviceIsTallAndProbablyHasNotch)
        {
            SetViewport(Cut);
        }
    }

    public void EnableLayoutFix()
    {
        fixAsked = true;
        if (deviceIsTallAndProbablyHasNotch)
        {
            viewportTween?.Kill();
            viewportTween = camera.ViewportTo(Cut, TweenSeconds).SetEase(Ease.InOutQuad);
        }
    }

    public void DisableLayoutFix()
    {
        fixAsked = false;
        if (deviceIsTallAndProbablyHasNotch)
        {
            SetViewport(ViewportRect.Full);
        }
    }

    public override void UpdateSafeArea(ScreenRect safeArea)
    {
        var wasTall = deviceIsTallAndProbablyHasNotch;
        deviceIsTallAndProbablyHasNotch = IsTall(screen.Width, screen.Height);
        if (wasTall != deviceIsTallAndProbablyHasNotch)
        {
            SetViewport(fixAsked && deviceIsTallAndProbablyHasNotch ? Cut : ViewportRect.Full);
        }
    }

    protected override void Start()
    {
        deviceIsTallAndProbablyHasNotch = IsTall(screen.Width, screen.Height);
        Register();
    }

    protected override void OnDestroy() => UnRegister();

    private ViewportRect Cut => new(0f, 0f, 1f, 1f - margin);

    // A viewport set at once ends a change under way, which would otherwise overwrite it.
    private void SetViewport(ViewportRect viewport)
    {
        viewportTween?.Kill();
        viewportTween = null;
        camera.Viewport = viewport;
    }
}
