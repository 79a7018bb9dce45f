namespace Gyre.Engine.Tweening;

/// <summary>
/// Tweens a value through a getter and a setter. The start value is read once, when the tween first begins
/// after its delay; every cycle and every restart plays from that captured start to <see cref="EndValue"/>,
/// which the last step sets exactly. <see cref="ChangeEndValue"/> gives a kept tween a new end and, if asked,
/// a new start, so one tween can be replayed for every change of a value.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(manager, duration, Ease.OutQuad)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = endValue;
    }

    /// <summary>The captured start; the default value until the tween begins.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>
    /// Sets the end value for the rest of the current play and every later one. With
    /// <paramref name="snapStartValue"/> the start becomes the value the getter reads now, and stays so (the tween
    /// no longer reads it when it begins); otherwise the captured start is kept. The timeline is left as it is:
    /// follow with <see cref="Tween.Restart"/> to play from the start to the new end.
    /// </summary>
    public Tweener<T> ChangeEndValue(T endValue, bool snapStartValue)
    {
        EndValue = endValue;
        if (snapStartValue)
        {
            StartValue = getter();
            StartCaptured = true;
        }

        return this;
    }

    private protected override void CaptureStart() => StartValue = getter();

    private protected override void Render(float time)
    {
        var progress = Progress(time);
        setter(progress >= 1f ? EndValue : lerp(StartValue, EndValue, progress));
    }

    private protected override void Rewind()
    {
        if (StartCaptured)
        {
            setter(StartValue);
        }
    }
}
