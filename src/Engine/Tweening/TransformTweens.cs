using System.Numerics;

namespace Gyre.Engine.Tweening;

/// <summary>
/// Moves, scales and turns of a transform, on its world's tweens and linked to its object. Rotations tween the
/// Euler angles as numbers, without wrapping, as the transform keeps them.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.Position, v => transform.Position = v, endValue, duration).SetLink(transform.GameObject);

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetLink(transform.GameObject);

    public static Tweener<float> LocalMoveXTo(this Transform transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, endValue, duration).SetLink(transform.GameObject);

    public static Tweener<float> LocalMoveYTo(this Transform transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, endValue, duration).SetLink(transform.GameObject);

    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetLink(transform.GameObject);

    /// <summary>Scales evenly on all three axes.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, float endValue, float duration) =>
        transform.ScaleTo(new Vector3(endValue), duration);

    public static Tweener<float> ScaleXTo(this Transform transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, endValue, duration).SetLink(transform.GameObject);

    public static Tweener<Vector3> LocalRotateTo(this Transform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endValue, duration).SetLink(transform.GameObject);

    /// <summary>Turns the local rotation by an amount, adding up with other blendable turns of the same transform;
    /// a full run adds exactly the amount.</summary>
    public static Tween BlendableLocalRotateBy(this Transform transform, Vector3 by, float duration)
    {
        var tweens = Tweens(transform);
        return tweens.Add(new BlendableRotation(tweens, transform, by, duration)).SetLink(transform.GameObject);
    }

    internal static TweenManager Tweens(Transform transform) => transform.GameObject.World.Tweens;
}
