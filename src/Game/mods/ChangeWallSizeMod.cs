using System.Numerics;
using Gyre.Engine.Tweening;

/// <summary>
/// Stretches the wall's child along the wall for a while, then lets it grow or shrink back over as long again.
/// It sits on a child of the wall object whose rest scale is (1, 1, 1); since the wall object carries the wall's
/// length as its x scale, the child's x scale is a factor of that length. This base keeps the factor at 1.
/// </summary>
public class ChangeWallSizeMod : ModBase
{
    /// <summary>The wall whose sizes give the factor; set by the scene.</summary>
    public Wall wall = null!;

    private float sizeModifier;
    private Tween? wayBack;

    /// <summary>
    /// Scales the object's x to the factor over <see cref="ModBase.effectDuration"/>, then back to (1, 1, 1) over
    /// as long again. The timer, found by this component's instance id, is kept after its end and has no kill
    /// callback; the way back has no id of its own.
    /// </summary>
    public virtual void ChangeWallSize()
    {
        sizeModifier = GetSizeModifier();
        World.Tweens.Sequence()
            .SetId(InstanceId)
            .SetAutoKill(false)
            .SetLink(GameObject)
            .Append(Transform.ScaleXTo(sizeModifier, effectDuration))
            .AppendCallback(ReturnToRestScale);
    }

    /// <summary>The x scale the object takes for the effect.</summary>
    public virtual float GetSizeModifier() => 1f;

    /// <summary>Kills this instance's timers without completing them, and the way back, and puts the object back
    /// at its rest scale, so that the next ring's walls have the lengths it lays out.</summary>
    public override void KillOnRestart()
    {
        World.Tweens.Kill(InstanceId);
        wayBack?.Kill();
        wayBack = null;
        Transform.LocalScale = Vector3.One;
    }

    private void ReturnToRestScale()
    {
        if (Transform.LocalScale != Vector3.One)
        {
            wayBack = Transform.ScaleTo(Vector3.One, effectDuration);
        }
    }
}
