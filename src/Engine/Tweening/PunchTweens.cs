/*
 * Each extension method passes a getter and a setter for one local value to `Punch`, then links
 * the tween to the object. The path tween calls the getter when it starts, not here, and writes
 * start plus offset, so overlapping punches of one value overwrite each other.
 */
using System.Numerics;

namespace Gyre.Engine.Tweening;

/// <summary>Punches of a transform's local values (see <see cref="TweenManager.Punch"/>), linked to its object.</summary>
public static class PunchTweens
{
    /// <summary>
    /// The punch is in the parent's space. At 0.5 s, vibrato 10 gives 5 swings to each side.
    /// </summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        TransformTweens.Tweens(transform)
            .Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity, snapping)
            .SetLink(transform.GameObject);

    /// <summary>Punches the local Euler angles, in degrees.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        TransformTweens.Tweens(transform)
            .Punch(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, punch, duration, vibrato, elasticity, snapping)
            .SetLink(transform.GameObject);

    /// <summary>
    /// The punch is added, not multiplied: 0.2 on scale 1 peaks at 1.2, which snapping rounds back
    /// to 1.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        TransformTweens.Tweens(transform)
            .Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity, snapping)
            .SetLink(transform.GameObject);
}
