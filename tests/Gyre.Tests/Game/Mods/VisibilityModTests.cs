/*
 * Checks that the hiding mod takes away one wall at a time, skips the wall hit last and brings the
 * hidden one back after five seconds. Tests trigger the mod on the walls one after another, let
 * time pass and compare all walls with the expected one. Indices count from 0 and wall numbers
 * from 1.
 */
using static Gyre.Tests.Game.Mods.WallModKind;

namespace Gyre.Tests.Game.Mods;

[Collection("Statics")]
public sealed class VisibilityModTests
{
    private const int WallCount = 4;

    /// <summary>
    /// No wall has number 0, so nothing is skipped there. For 4, 3 the triggers start at wall 4,
    /// which was hit last, and wrap round to wall 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(2, 1, 3)]
    [InlineData(4, 3, 1)]
    public void Only_the_first_wall_reached_that_was_not_hit_last_hides_and_only_for_the_duration(int lastHitWall, int firstReached, int hiddenWall)
    {
        using var scene = new WallModScene(WallCount);
        scene.Data.NumberOfLastHitWall.Value = lastHitWall;

        TriggerAllFrom(scene, firstReached);
        scene.Advance(1f);
        AssertOnlyHidden(scene, hiddenWall);

        // While one wall is hidden no other is.
        TriggerAllFrom(scene, firstReached);
        // Now 4.9 seconds after the first trigger; the second round of triggers at 1 second
        // neither hides another wall nor extends the time.
        scene.Advance(3.9f);
        AssertOnlyHidden(scene, hiddenWall);

        scene.Advance(0.2f);
        scene.AssertAtRest();

        TriggerAllFrom(scene, firstReached);
        scene.Advance(0.6f);
        AssertOnlyHidden(scene, hiddenWall);
    }

    [Fact]
    public void A_restart_leaves_the_wall_hidden_and_ending_its_timer_early_shows_it_again()
    {
        using var scene = new WallModScene(WallCount);
        scene.TriggerAll(HideWall);
        scene.Advance(1f);

        scene.KillOnRestart(HideWall);
        scene.Advance(1f);
        AssertOnlyHidden(scene, 1);

        // Ending the tween, which carries the class name as its id, starts the wall's return.
        scene.World.Tweens.Kill(nameof(VisibilityMod));
        scene.Advance(0.6f);
        scene.AssertAtRest();
    }

    private static void TriggerAllFrom(WallModScene scene, int first)
    {
        for (var k = 0; k < WallCount; k++)
        {
            scene.Trigger(HideWall, (first + k) % WallCount);
        }
    }

    private static void AssertOnlyHidden(WallModScene scene, int wallNumber)
    {
        for (var i = 0; i < WallCount; i++)
        {
            var isHidden = scene.Walls[i].wallNumber == wallNumber;
            Assert.Equal(isHidden, scene.IsHidden(i));
            Assert.Equal(!isHidden, scene.Walls[i].wallBody.GameObject.ActiveSelf);
        }
    }
}
