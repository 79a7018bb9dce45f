using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.Tweening;

/// <summary>
/// Shows and hides the playfield by widening and narrowing the main camera's field of view; hidden at start.
/// The animations have no id and never stop one another: the last to write in a frame wins until the shorter ends.
/// </summary>
public sealed class LevelVisibilityControl : Component
{
    public const float ShownFieldOfView = 35f;
    public const float HiddenFieldOfView = 5f;
    private const float HideWait = 0.3f;
    private const float HideDuration = 0.5f;
    private const float ShowDuration = 1f;

    public Camera mainCamera = null!;

    public void HideLevel() =>
        World.Tweens.Sequence().AppendInterval(HideWait).Append(NarrowTween());

    public void ShowLevel() => mainCamera.FieldOfViewTo(ShownFieldOfView, ShowDuration);

    public void ShowLevelOnRateUsStart() => ShowLevel();

    public void HideLevelOnRateUsEnd() => NarrowTween();

    protected override void Start() => HideLevel();

    private Tweener<float> NarrowTween() => mainCamera.FieldOfViewTo(HiddenFieldOfView, HideDuration).SetEase(Ease.InOutQuad);
}
