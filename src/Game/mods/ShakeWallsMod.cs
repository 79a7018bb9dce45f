using System.Numerics;
using Gyre.Engine.Tweening;

/// <summary>
/// Shakes the wall for a while, fading out. It sits on a child of the wall whose rest position is (0, 0, 0).
/// A trigger adds nothing while every wall is already shaking.
/// </summary>
public sealed class ShakeWallsMod : ModBase
{
    private const float Strength = 0.6f;
    private const float ReturnShare = 0.2f;

    /// <summary>The number of walls on the present level.</summary>
    public IntReference currentWallsCountOnLevel = new();

    public void ShakeWalls()
    {
        if (World.Tweens.PlayingCount(idOfTimer) >= currentWallsCountOnLevel.Value)
        {
            return;
        }

        // The timer is killed at its end too, so its kill callback covers both the natural end and an early kill.
        World.Tweens.Sequence()
            .SetId(idOfTimer)
            .SetLink(GameObject)
            .Append(Transform.ShakePosition(effectDuration, Strength, vibrato: 1, randomness: 90f, snapping: false, fadeOut: true))
            .OnKill(ReturnToRest);
    }

    /// <summary>Kills every shake without completing it; each moves its object back to rest.</summary>
    public override void KillOnRestart() => World.Tweens.Kill(idOfTimer);

    private void ReturnToRest() => Transform.LocalMoveTo(Vector3.Zero, effectDuration * ReturnShare);
}
