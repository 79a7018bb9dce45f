/*
 * Compares the score and best texts of the view in play with the data behind them, right after a
 * game starts and after hits. PlayFromMenu goes from the menu to a started level, ScoreHits raises
 * the hit event and steps frames, and Hud reads the texts back. The checks on a first frame come
 * straight after the press or click that starts the game, without advancing the world in between,
 * so a figure that is refreshed late shows up as a failure.
 */
using System.Globalization;
using Gyre.Engine.Input;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Menus;

/// <summary>The figures of the view in play: the new game's from the first frame it shows, and a best that keeps up
/// with the score.</summary>
[Collection("Statics")]
public sealed class InGameViewTests
{
    /// <summary>
    /// A best no other level type has here, so reading it on the view shows that the record of the
    /// chosen type was taken.
    /// </summary>
    private const int TripleBest = 77;

    [Fact]
    public void A_game_chosen_after_another_shows_no_points_and_its_own_types_best_from_the_first_frame_of_its_view()
    {
        using var run = new MenuRun(seed: 6);
        // Best scores are kept under a key for each level type. This one is written before the
        // first game so that it is in place when Triple is chosen.
        run.Services.PlayerData.WriteInt(ScoreCounter.HighscoreKey(run.Data.HighScore.Name, BaseLevel.LevelNumber.Triple), TripleBest);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        PlayFromMenu(run, page: 0);
        ScoreHits(run, 6);
        // Without points in the first game, the 0 expected later would say nothing about a reset.
        Assert.True(run.Data.Points.Value > 0, "the first game scored nothing");
        Assert.Equal(Digits(run.Data.Points.Value), Hud(run, "Score"));

        run.Press(MenuAction.Pause);
        run.World.Advance(0.5f);
        run.Click(MenuFlow.PauseMenu, "Menu");
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 2f), "the menu never came back");
        // The carousel is still on page 0 from the first game, so two turns reach page 2, which is
        // Triple.
        run.Press(MenuAction.Right);
        run.Press(MenuAction.Right);
        run.World.Advance(0.6f);
        run.Press(MenuAction.Confirm);

        Assert.Equal(BaseLevel.LevelNumber.Triple, run.Flow.ChosenLevel);
        Assert.True(run.World.Ui.Find(MenuFlow.InGame)!.GameObject.ActiveSelf, "the view in play is not showing");
        Assert.Equal(("0", Digits(TripleBest)), (Hud(run, "Score"), Hud(run, "Best")));
    }

    [Fact]
    public void Once_the_score_passes_the_best_the_best_shown_is_the_score()
    {
        using var run = new MenuRun(seed: 7);
        run.Services.PlayerData.WriteInt(ScoreCounter.HighscoreKey(run.Data.HighScore.Name, BaseLevel.LevelNumber.Triple), TripleBest);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        PlayFromMenu(run, page: 2);
        Assert.Equal(Digits(TripleBest), Hud(run, "Best"));

        // Plays on until the score is above 97, well past the old best of 77, and gives up after
        // 200 hits.
        for (var hit = 0; hit < 200 && run.Data.Points.Value <= TripleBest + 20; hit++)
        {
            ScoreHits(run, 1);
            var points = run.Data.Points.Value;
            Assert.Equal(Digits(points), Hud(run, "Score"));
            // Up to 77 points the old best stands; from there the two figures move together. At 70
            // points the best reads 77, at 80 it reads 80.
            Assert.Equal(Digits(Math.Max(points, TripleBest)), Hud(run, "Best"));
        }

        // The loop also ends when its hits run out, so the crossing itself has to be confirmed.
        Assert.True(run.Data.Points.Value > TripleBest + 20, "the score never passed the best");
    }

    [Fact]
    public void A_replay_shows_no_points_the_best_just_set_and_no_running_mods_from_the_first_frame_of_its_view()
    {
        using var run = new MenuRun(seed: 8);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        PlayFromMenu(run, page: 3);
        ScoreHits(run, 5);
        var best = run.Data.Points.Value;
        // Holding one direction makes the player miss sooner or later, which ends the game without
        // a scripted loss.
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.GameOverScreen), 120f), "the game never ended");
        run.World.Input.Keyboard.ReleaseAll();

        // Mods of the game just lost run on until the next ring is laid out.
        run.Data.Mods.SlideWalls.Raise();
        run.Data.Mods.ShakeWalls.Raise();
        // One frame lets the row take in the two raised mods before it is counted.
        run.World.Step(1f / 60f);
        var row = run.World.FindObjectOfType<RunningModsRow>()!;
        Assert.Equal(2, row.ShownCount);

        run.Click(MenuFlow.GameOverScreen, "Replay");

        Assert.Equal(("0", Digits(run.Data.HighScore.Value)), (Hud(run, "Score"), Hud(run, "Best")));
        // The game went on after this score was noted, so the final best may be higher but not
        // lower.
        Assert.True(run.Data.HighScore.Value >= best, "the best of the game just played is not shown");
        Assert.Equal(0, row.ShownCount);
    }

    private static void PlayFromMenu(MenuRun run, int page)
    {
        for (var i = 0; i < page; i++)
        {
            run.Press(MenuAction.Right);
        }

        run.World.Advance(0.6f);
        // The demo behind the menu raises LevelStart as well, so the count is noted before Confirm
        // and the wait is for a rise above it.
        var starts = run.Raised(run.Data.LevelStart);
        run.Press(MenuAction.Confirm);
        Assert.Equal(LevelTypeNames.Offered[page], run.Flow.ChosenLevel);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "the game never started");
    }

    /// <summary>Target hits as the walls report them, one a frame.</summary>
    private static void ScoreHits(MenuRun run, int hits)
    {
        for (var i = 0; i < hits; i++)
        {
            // A frame follows each hit so that the texts are up to date when the caller reads
            // them.
            run.Data.TargetWallHitByPlayer.Raise();
            run.World.Step(1f / 60f);
        }
    }

    private static string Hud(MenuRun run, string text) => run.World.TextIn(MenuFlow.InGame, text);

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
