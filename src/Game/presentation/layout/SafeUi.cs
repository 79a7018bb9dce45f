using System.Numerics;
using Gyre.Engine.UI;

/// <summary>
/// Fits one interface element into the safe area: moves it clear of what is cut off at the top or the bottom, or
/// anchors it inside the safe area. Moves are made from where the element was laid out, so repeated updates do not
/// add up. The element's canvas must cover the whole screen that the safe area is measured in.
/// </summary>
public sealed class SafeUi : BaseSafeAreaListener
{
    /// <summary>The element; its own rectangle when not set.</summary>
    public UiRect? rectTransform;

    /// <summary>The canvas, for its reference height.</summary>
    public UiCanvas canvasScaler = null!;

    public SafeVariant safeVariant;

    /// <summary>The platform's screen; set by the scene.</summary>
    public IScreen screen = null!;

    private Vector2 originalAnchoredPosition;

    public override void UpdateSafeArea(ScreenRect safeArea)
    {
        var rect = rectTransform!;
        float width = screen.Width;
        float height = screen.Height;
        var (x0, y0) = (originalAnchoredPosition.X, originalAnchoredPosition.Y);
        var perPixel = canvasScaler.ReferenceResolution.Y / height;
        switch (safeVariant)
        {
            case SafeVariant.SafeTopY:
                rect.AnchoredPosition = new Vector2(x0, y0 - (MathF.Abs(height - safeArea.Height) - safeArea.Y) * perPixel);
                break;
            case SafeVariant.SafeBottomY:
                rect.AnchoredPosition = new Vector2(x0, y0 + safeArea.Y * perPixel);
                break;
            case SafeVariant.SafeSymmetricalX:
                var inset = MathF.Max(safeArea.X / width, 1f - (safeArea.X + safeArea.Width) / width);
                rect.AnchorMin = new Vector2(inset, safeArea.Y / height);
                rect.AnchorMax = new Vector2(1f - inset, (safeArea.Y + safeArea.Height) / height);
                break;
            case SafeVariant.SafeNormal:
                rect.AnchorMin = new Vector2(safeArea.X / width, safeArea.Y / height);
                rect.AnchorMax = new Vector2((safeArea.X + safeArea.Width) / width, (safeArea.Y + safeArea.Height) / height);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(safeVariant), safeVariant, "not a way of fitting into the safe area");
        }
    }

    protected override void Start()
    {
        rectTransform ??= GameObject.GetComponent<UiRect>();
        originalAnchoredPosition = rectTransform!.AnchoredPosition;
        Register();
    }

    protected override void OnDestroy() => UnRegister();
}
