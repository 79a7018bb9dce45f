using System.Numerics;
using Gyre.Engine.Tweening;

/// <summary>
/// Pushes the object it sits on out and back with a punch of its local position. The timers of one kind share
/// their id across all walls, and no wall goes back to its rest position while any of them is left: a punch that
/// began during an earlier one ends where that one had moved the object. When the last timer of the kind ends,
/// every instance of the kind whose object was left off its rest position moves back to it.
/// </summary>
public abstract class PositionPunchMod : ModBase
{
    /// <summary>The way back takes this share of the effect's duration.</summary>
    private const float ReturnShare = 0.2f;

    /// <summary>The number of walls on the present level.</summary>
    public IntReference currentWallsCountOnLevel = new();

    private readonly List<PositionPunchMod> instances = [];

    /// <summary>Where the object rests, in its parent's space.</summary>
    protected abstract Vector3 RestPosition { get; }

    /// <summary>Completes and kills every timer of the kind once each wall has one playing; fewer play on.</summary>
    public override void KillOnRestart() => FinishAndKillUnnecesaryTimers(currentWallsCountOnLevel.Value, true);

    /// <summary>Starts a timer that punches the local position by the vector, in the parent's space.</summary>
    protected void Punch(Vector3 punch)
    {
        // The timer is killed at its end too, so its kill callback covers both the natural end and an early kill.
        World.Tweens.Sequence()
            .SetId(idOfTimer)
            .SetLink(GameObject)
            .Append(Transform.PunchPosition(punch, effectDuration, vibrato: 1, elasticity: 1f, snapping: false))
            .OnKill(ReturnAllWhenNoTimerIsLeft);
    }

    private void ReturnAllWhenNoTimerIsLeft()
    {
        if (World.Tweens.IsTweening(idOfTimer))
        {
            return;
        }

        // Walls whose timers ended while others were still running were left where their punch began.
        World.FindObjectsOfType(instances);
        for (var i = 0; i < instances.Count; i++)
        {
            if (instances[i].idOfTimer == idOfTimer)
            {
                instances[i].ReturnToRest();
            }
        }

        instances.Clear();
    }

    private void ReturnToRest()
    {
        var rest = RestPosition;
        if (Transform.LocalPosition != rest)
        {
            Transform.LocalMoveTo(rest, effectDuration * ReturnShare);
        }
    }
}
