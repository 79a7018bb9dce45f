/*
 * Each overload taking a single strength only builds a Vector3 and forwards to its vector
 * overload. That one takes the tween manager of the transform's world and gives it a getter and
 * setter for one local value, so the manager's updates drive the shake. The link to the GameObject
 * lets the manager kill the tween once that object is destroyed.
 */
using System.Numerics;

namespace Gyre.Engine.Tweening;

/// <summary>
/// Shakes of a transform's local values (see <see cref="TweenManager.Shake"/>), linked to its object. A single
/// strength shakes in the picture: position and scale in x and y, rotation about z.
/// </summary>
public static class ShakeTweens
{
    /// <summary>
    /// Strength 5 becomes (5, 5, 0), so z has no strength of its own.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// The setter replaces the whole vector, so with another tween writing LocalPosition in the
    /// same update, the last write wins.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TransformTweens.Tweens(transform)
            .Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut)
            .SetLink(transform.GameObject);

    /// <summary>Shakes the local Euler angles, in degrees.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.ShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Unlike BlendableLocalRotateBy, this sets all three angles outright and does not add up with
    /// other turns.
    /// </summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TransformTweens.Tweens(transform)
            .Shake(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, duration, strength, vibrato, randomness, snapping, fadeOut)
            .SetLink(transform.GameObject);

    public static Tween ShakeScale(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.ShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Strength is an offset, not a factor: scale 2 with strength 0.5 stays within 1.5 and 2.5.
    /// Snapping rounds to whole units, so a scale of 1 shaken by 0.2 shows no movement.
    /// </summary>
    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TransformTweens.Tweens(transform)
            .Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato, randomness, snapping, fadeOut)
            .SetLink(transform.GameObject);
}
