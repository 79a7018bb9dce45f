using Gyre.Engine.Tweening;

/// <summary>
/// Slows the whole game down (the positive mod) or speeds it up (the negative mod) for
/// <see cref="ModBase.effectDuration"/> seconds of real time. A new trigger completes a running effect first, so
/// effects restart rather than stack.
/// <para>The timer runs on unscaled time, so it keeps its pace whatever the scale it sets. Its completion and its
/// kill both raise <see cref="modEndEvent"/>: a timer that runs to its end raises it twice. The kill puts the time
/// scale back to 1 at once, unless the game is paused (a scale below 0.01), which it leaves alone.</para>
/// </summary>
public sealed class TimeScaleMod : ModBase
{
    private const float ChangeShareOfDuration = 0.3f;
    private const float PausedTimeScale = 0.01f;

    /// <summary>Raised when the time-scale effect ends; set by the scene.</summary>
    public GameEvent modEndEvent = null!;

    /// <summary>Time scale of the positive (slow-motion) mod.</summary>
    public float positiveModifier = 0.5f;

    /// <summary>Time scale of the negative (fast) mod.</summary>
    public float negativeModifier = 1.5f;

    private Func<float>? readTimeScale;
    private Action<float>? writeTimeScale;

    public void PositiveTimescaleMod()
    {
        FinishAndKillUnnecesaryTimers(1, true);
        ModifyTimeScale(positiveModifier, effectDuration);
    }

    public void NegativeTimescaleMod()
    {
        FinishAndKillUnnecesaryTimers(1, true);
        ModifyTimeScale(negativeModifier, effectDuration);
    }

    public override void KillOnRestart() => FinishAndKillUnnecesaryTimers(1, true);

    protected override void Start() => FinishAndKillUnnecesaryTimers(1, true);

    private void ModifyTimeScale(float modifier, float duration)
    {
        var change = duration * ChangeShareOfDuration;
        World.Tweens.Sequence()
            .InsertCallback(0f, () => TweenTimeScale(modifier, change))
            .InsertCallback(duration, () => TweenTimeScale(1f, change))
            .SetId(idOfTimer)
            .SetUpdate(true)
            .OnComplete(modEndEvent.Raise)
            .OnKill(EndAtOnce);
    }

    /// <summary>An ordinary tween on scaled time, so a slowed game also slows the change.</summary>
    private void TweenTimeScale(float target, float duration)
    {
        readTimeScale ??= () => World.Time.TimeScale;
        writeTimeScale ??= scale => World.Time.TimeScale = scale;
        World.Tweens.To(readTimeScale, writeTimeScale, target, duration);
    }

    private void EndAtOnce()
    {
        if (World.Time.TimeScale >= PausedTimeScale)
        {
            World.Time.TimeScale = 1f;
        }

        modEndEvent.Raise();
    }
}
