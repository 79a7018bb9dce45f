/*
 * Plays one game to its end in the full game, replays it from the game-over screen and then gives
 * no input. Hits and points must stay as they were, which is read from how often the run's events
 * were raised.
 */
using Gyre.Engine.Input;
using Gyre.Tests.Game.Menus;

namespace Gyre.Tests.Game.Level;

/// <summary>Until the player's first input of a game no contact counts, also on a ring laid out again with the
/// same walls as the game before.</summary>
[Collection("Statics")]
public sealed class CountingBeforeInputTests
{
    [Fact]
    public void A_replay_on_the_same_ring_counts_no_hit_before_the_first_input()
    {
        using var run = new MenuRun(seed: 8);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.Press(MenuAction.Right);
        run.World.Advance(0.5f);
        // The level has been started for the menu's demo too, so the real game is recognised by a
        // rise above this count.
        var demoStarts = run.Raised(run.Data.LevelStart);
        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > demoStarts, 4f), "the game never started");
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.GameOver) > 0 && run.IsShown(MenuFlow.GameOverScreen), 120f), "the ball was never lost");
        run.World.Input.Keyboard.ReleaseAll();

        var starts = run.Raised(run.Data.LevelStart);
        run.Click(MenuFlow.GameOverScreen, "Replay");
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "the replay never started");
        var hits = Hits(run);
        var overs = run.Raised(run.Data.GameOver);
        // The result is ignored on purpose: whether the ball is lost or ten seconds pass, no hit
        // may have been counted.
        run.AdvanceUntil(() => run.Raised(run.Data.GameOver) > overs, 10f);

        Assert.Equal(hits, Hits(run));
        Assert.Equal(0, run.Data.Points.Value);
    }

    private static int Hits(MenuRun run) => run.Raised(run.Data.TargetWallHitByPlayer) + run.Raised(run.Data.NonTargetWallHitByPlayer);
}
