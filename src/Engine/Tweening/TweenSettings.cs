namespace Gyre.Engine.Tweening;

/// <summary>Fluent settings of a tween; each returns the tween itself with its own type. Each callback setter
/// replaces the previous callback of its kind (null removes it).</summary>
public static class TweenSettings
{
    public static T SetId<T>(this T tween, TweenId id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Negative or non-finite delays count as 0.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary>Number of cycles; any negative number plays without end, 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Chooses unscaled time (true) or the world's scaled time (false, the default).</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Ties the tween to an object: once the object is destroyed the tween kills itself (running its
    /// kill callback) instead of touching it again.</summary>
    public static T SetLink<T>(this T tween, GameObject? owner) where T : Tween
    {
        tween.Link = owner;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>Runs after every step that changed the tween's state, also on the step that completes it.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }
}
