/*
 * Plays a whole run from the main menu to game over and back, once with the pool system switched
 * on and once with it off. Autoplay earns the points, a held key then loses the ball, and the
 * stored pool sizes tell whether the pool system grew. Back in the menu, the progress counter must
 * be bound to the sizes of the system in use.
 */
using Gyre.Engine.Input;
using Gyre.Tests.Game.Menus;

namespace Gyre.Tests.Game.Mods;

/// <summary>The remote configuration chooses the mod dispatcher; the menu shows the unlocked share of the one in use.</summary>
[Collection("Statics")]
public sealed class ModDispatcherChoiceTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_remote_configuration_chooses_which_dispatcher_grows_with_the_best(int usePools, bool poolsGrow)
    {
        // With one point per mod, a best of 3 is enough to earn some.
        using var run = new MenuRun(seed: 8, remoteConfig: $$"""{"interstitial_ad_frequency": 0, "score_threshold_to_show_rewarded_continue": 2147483647, "highscore_threshold_to_unlock_new_mod": 1, "use_mod_pool_system": {{usePools}}}""");
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.World.Advance(1f);
        var mods = run.Data.Mods;
        Assert.Equal(usePools, mods.UseModPoolSystem.Value);

        run.Press(MenuAction.Confirm);
        var player = run.World.FindObjectOfType<AutoPlayer>()!;
        player.Enabled = true;
        Assert.True(run.AdvanceUntil(() => run.Data.Points.Value >= 3, 60f), "no points");
        // Autoplay must stop first, or it could keep saving the ball from the held key.
        player.Enabled = false;
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.Flow.Mode == MenuMode.GameOver, 120f), "the ball was never lost");
        run.World.Input.Keyboard.ReleaseAll();

        var pools = mods.PoolNegative.Value + mods.PoolPositive.Value + mods.PoolNeutral.Value;
        Assert.Equal(poolsGrow, pools > 3);

        run.World.Advance(2f);
        run.Flow.BackToMenu();
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 3f), "the menu never came back");
        var shown = run.World.FindObjectOfType<ModsProgressCounter>()!;
        Assert.Equal(usePools == 1 ? mods.PoolNegative : mods.CurrentNegative, shown.unlockedNegativePoolSize);
        Assert.Equal($"{shown.Percentage}%", shown.unlockedPercentage.Text);
    }
}
