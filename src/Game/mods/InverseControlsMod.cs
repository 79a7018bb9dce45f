using Gyre.Engine.Tweening;

/// <summary>
/// Inverts the rotation input for <see cref="ModBase.effectDuration"/>: <see cref="inverseRotationStart"/> at the
/// start, <see cref="inverseRotationEnd"/> at the end. A new trigger completes a running inversion first.
/// <para>The timer is not killed at its end: it stays alive, finished, until the next kill of its kind, and that
/// kill raises <see cref="inverseRotationEnd"/> once more, which only confirms the normal direction.</para>
/// </summary>
public sealed class InverseControlsMod : ModBase
{
    /// <summary>Raised when the inversion starts; its listener inverts the rotation direction. Set by the scene.</summary>
    public GameEvent inverseRotationStart = null!;

    /// <summary>Raised when the inversion ends; its listener restores the normal direction. Set by the scene.</summary>
    public GameEvent inverseRotationEnd = null!;

    public void InverseRotation()
    {
        FinishAndKillUnnecesaryTimers(1, true);
        InverseInput(effectDuration);
    }

    public override void KillOnRestart() => FinishAndKillUnnecesaryTimers(1, true);

    private void InverseInput(float duration)
    {
        // The callback at the end is empty: it only gives the timer its length.
        World.Tweens.Sequence()
            .InsertCallback(0f, inverseRotationStart.Raise)
            .InsertCallback(duration, null)
            .SetId(idOfTimer)
            .SetAutoKill(false)
            .OnComplete(inverseRotationEnd.Raise)
            .OnKill(inverseRotationEnd.Raise);
    }
}
