namespace Gyre.Engine.Tweening;

/// <summary>
/// Tweens a value through a getter and a setter. The start value is read once, when the tween first begins
/// after its delay; every cycle and every restart plays from that captured start to <see cref="EndValue"/>,
/// which the last step sets exactly.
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

    public T EndValue { get; }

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
