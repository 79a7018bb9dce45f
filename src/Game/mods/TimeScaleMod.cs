using Gyre.Engine.Tweening;

/// <summary>
/// Slows the whole game down (the positive mod) or speeds it up (the negative mod) for
/// <see cref="ModBase.effectDuration"/> seconds of real time. A new trigger completes a running effect first, so
/// effects restart rather than stack.
/// <para>The timer runs on unscaled time, so it keeps its pace whatever the scale it sets; the change of scale at
/// its start is an ordinary tween on scaled time. The timer's completion and its kill both raise
/// <see cref="modEndEvent"/>, so one that runs to its end raises it twice. The kill puts the scale back to 1 at once
/// and stops a change still under way, so that nothing drags the scale away afterwards. A game paused by a scale
/// below 0.01 is left alone: the change never writes over the pause, and the end does not lift it.</para>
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
    private Action<float>? writeTimeScaleUnlessPaused;
    private Tween? change;

    private bool IsGamePaused => World.Time.TimeScale < PausedTimeScale;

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
        // The end needs no step of its own: the automatic kill that follows the completion restores the scale. The
        // empty callback gives the timer its length.
        World.Tweens.Sequence()
            .InsertCallback(0f, () => ChangeTimeScale(modifier, duration * ChangeShareOfDuration))
            .InsertCallback(duration, null)
            .SetId(idOfTimer)
            .SetUpdate(true)
            .OnComplete(modEndEvent.Raise)
            .OnKill(EndAtOnce);
    }

    private void ChangeTimeScale(float target, float duration)
    {
        readTimeScale ??= () => World.Time.TimeScale;
        writeTimeScaleUnlessPaused ??= scale =>
        {
            if (!IsGamePaused)
            {
                World.Time.TimeScale = scale;
            }
        };
        change = World.Tweens.To(readTimeScale, writeTimeScaleUnlessPaused, target, duration);
    }

    private void EndAtOnce()
    {
        change?.Kill();
        change = null;
        if (!IsGamePaused)
        {
            World.Time.TimeScale = 1f;
        }

        modEndEvent.Raise();
    }
}
