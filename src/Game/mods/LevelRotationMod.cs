using Gyre.Engine.Tweening;

/// <summary>
/// Sets the ring turning by itself for <see cref="ModBase.effectDuration"/>, by playing and then pausing a rotation
/// animation on the ring. A new trigger completes a running timer first, which pauses the animation before the new
/// timer plays it again. The timer has no kill callback: killing it without completing leaves the ring turning,
/// so a restart completes it instead, and a new game's ring starts still.
/// </summary>
public sealed class LevelRotationMod : ModBase
{
    /// <summary>The ring's rotation animation; set by the scene.</summary>
    public TweenAnimation alternativeRotateAnimation = null!;

    public void ChangeLevelRotationSpeed()
    {
        FinishAndKillUnnecesaryTimers(1, true);
        TeporaryChangeLevelRotationSpeed(effectDuration);
    }

    public override void KillOnRestart() => FinishAndKillUnnecesaryTimers(1, true);

    private void TeporaryChangeLevelRotationSpeed(float duration) =>
        World.Tweens.Sequence()
            .InsertCallback(0f, alternativeRotateAnimation.Play)
            .InsertCallback(duration, alternativeRotateAnimation.Pause)
            .SetId(idOfTimer);
}
