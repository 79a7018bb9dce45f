using System.Numerics;

namespace Gyre.Engine.Tweening;

/// <summary>
/// Turns a transform by a relative amount: each step adds only the change since the last step to whatever the
/// rotation is now, so several such tweens on one transform add up. A full cycle adds exactly the amount.
/// </summary>
internal sealed class BlendableRotation : Tween
{
    private readonly Transform target;
    private readonly Vector3 by;
    private Vector3 applied;

    public BlendableRotation(TweenManager manager, Transform target, Vector3 by, float duration)
        : base(manager, duration, Ease.OutQuad)
    {
        this.target = target;
        this.by = by;
    }

    private protected override void EnterCycle() => applied = Vector3.Zero;

    private protected override void Render(float time)
    {
        var progress = Progress(time);
        var offset = progress >= 1f ? by : by * progress;
        target.LocalEulerAngles += offset - applied;
        applied = offset;
    }

    private protected override void Rewind() => applied = Vector3.Zero;
}
