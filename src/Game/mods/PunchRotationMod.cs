using System.Numerics;
using Gyre.Engine.Tweening;

/// <summary>Swings the wall about its centre, out by 45 degrees and back. It sits on the wall object itself.</summary>
public sealed class PunchRotationMod : ModBase
{
    private static readonly Vector3 Swing = new(0f, 0f, 45f);
    private const float ReturnShare = 0.2f;

    /// <summary>The number of walls on the present level.</summary>
    public IntReference currentWallsCountOnLevel = new();

    private Wall wall = null!;

    public void PunchRotatation()
    {
        // The timer is killed at its end too, so its kill callback covers both the natural end and an early kill.
        World.Tweens.Sequence()
            .SetId(idOfTimer)
            .SetLink(GameObject)
            .Append(Transform.PunchRotation(Swing, effectDuration, vibrato: 1, elasticity: 1f))
            .OnKill(ReturnToRest);
    }

    /// <summary>Completes and kills every swing once each wall has one playing; fewer play on.</summary>
    public override void KillOnRestart() => FinishAndKillUnnecesaryTimers(currentWallsCountOnLevel.Value, true);

    protected override void Awake() => wall = WallOnSameObject.Find(this);

    private void ReturnToRest()
    {
        var duration = effectDuration * ReturnShare;
        Transform.LocalMoveTo(wall.endPosition, duration);

        // A swing that began during an earlier one ends at the angle that one had reached.
        if (Transform.LocalEulerAngles != wall.endRotation)
        {
            Transform.LocalRotateTo(wall.endRotation, duration);
        }
    }
}
