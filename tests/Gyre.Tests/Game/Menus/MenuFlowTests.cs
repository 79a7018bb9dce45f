/*
 * Follows the menu's modes through whole runs: splash, menu with a demo behind it, play, pause,
 * the count before resuming, game over and replay. Each test starts its own MenuRun, waits for the
 * main menu and then drives it by keys, clicks or focus changes, reading events, data and screens.
 * Demo and player share the LevelStart event, so tests that wait for the player's game compare its
 * count with one taken earlier. Waits go through AdvanceUntil with a limit, so a step that never
 * comes fails with a message.
 */
using System.Globalization;
using Gyre.Engine.Input;
using Gyre.Engine.Rendering;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Menus;

[Collection("Statics")]
public sealed class MenuFlowTests
{
    [Fact]
    public void A_player_goes_from_the_splash_through_the_menu_to_a_game_its_end_and_a_replay()
    {
        using var run = new MenuRun(seed: 3);

        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        Assert.Equal(1, run.Raised(run.Data.SplashEnded));
        // Inactive objects are searched too: the splash loader has to be gone, not just hidden.
        Assert.Null(run.World.FindObjectOfType<SplashLoader>(includeInactive: true));
        Assert.Equal(MenuMode.Menu, run.Flow.Mode);
        Assert.True(run.Flow.autoPlayer.Enabled, "no demo behind the menu");
        // Levels the demo has started so far; the player's own start is recognised by the count
        // going above this.
        var demoStarts = run.Raised(run.Data.LevelStart);

        run.Press(MenuAction.Right);
        Assert.Equal(1, run.Selector.CurrentIndex);
        run.World.Advance(0.5f);
        run.Press(MenuAction.Confirm);
        Assert.Equal(MenuMode.Playing, run.Flow.Mode);
        Assert.False(run.Flow.autoPlayer.Enabled);

        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > demoStarts, 4f), "the game never started");
        // The second page was chosen, and its level is laid out with two walls.
        Assert.Equal(2, run.Data.CurrentWallsCountOnLevel.Value);
        // Stays at 1 although the demo has been playing, because demo levels are not counted as
        // plays.
        Assert.Equal(1, run.Data.LevelsPlayedFromApplicationStart.Value);
        Assert.True(run.IsShown(MenuFlow.InGame));
        var camera = run.World.Rendering.MainCamera!;
        // The ring is hidden by a narrow field of view at the start, so reaching the shown value
        // means that it has been revealed.
        Assert.True(run.AdvanceUntil(() => camera.FieldOfView == LevelVisibilityControl.ShownFieldOfView, 2f), "the ring was never revealed");

        // Steering one way without a stop loses the ball in the end. The 120 seconds are a limit
        // for the wait, not an expected time.
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.GameOver) > 0 && run.Flow.Mode == MenuMode.GameOver, 120f), "the ball was never lost");
        run.World.Input.Keyboard.ReleaseAll();
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.GameOverScreen), 3f), "no game-over screen");
        Assert.False(run.IsShown(MenuFlow.InGame));
        Assert.Equal(run.Data.Points.Value.ToString(CultureInfo.InvariantCulture), run.World.TextIn(MenuFlow.GameOverScreen, "Score"));
        // The run starts with no record, so any score above zero is a new best, while a game lost
        // without a hit shows a best of 0.
        Assert.Equal(run.Data.Points.Value > 0 ? "NEW BEST" : "BEST  0", run.World.TextIn(MenuFlow.GameOverScreen, "Best"));

        var starts = run.Raised(run.Data.LevelStart);
        run.Click(MenuFlow.GameOverScreen, "Replay");
        Assert.Equal(MenuMode.Playing, run.Flow.Mode);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "the replay never started");
        // The replay keeps the two-wall level type without going back to the carousel, and it
        // counts as a second play.
        Assert.Equal(2, run.Data.CurrentWallsCountOnLevel.Value);
        Assert.Equal(2, run.Data.LevelsPlayedFromApplicationStart.Value);
    }

    [Fact]
    public void The_demo_behind_the_menu_scores_nothing_pays_nothing_and_counts_no_play()
    {
        using var run = new MenuRun(seed: 5);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        // Three hits prove that the demo really plays; the zeros below would otherwise hold for a
        // demo that did nothing.
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.TargetWallHitByPlayer) >= 3, 60f), "the demo never hit the target");

        Assert.Equal(0, run.Data.Points.Value);
        Assert.Equal(0, run.Data.HighScore.Value);
        Assert.Equal(0, run.Data.CoinComboMultiplier.Value);
        Assert.Equal(0, run.Data.Coins.Value);
        // A null here means that the play counter was not even written, which is stricter than
        // reading a zero.
        Assert.Null(run.Services.PlayerData.Read("RandomPlayedXTimes"));
    }

    [Fact]
    public void Pause_comes_with_the_pause_action_or_a_lost_focus_and_dims_and_stops_the_game_until_resumed()
    {
        using var run = new MenuRun(seed: 4);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f));
        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.InGame), 2f));
        // The dimming is done by the image effect on the main camera, so its brightness is read
        // next to the time scale.
        var effect = run.World.Rendering.MainCamera!.GameObject.GetComponent<ImageEffect>()!;

        run.Press(MenuAction.Pause);
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(MenuFlow.PauseMenu));
        Assert.True(run.World.Ui.IsGamePaused);
        // The world still advances at a time scale of 0; the game stands still while the menus go
        // on.
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Equal(ImageEffectController.PausedBrightness, effect.Brightness);

        // Confirm clicks Resume, which the pause menu focuses; the game moves again after the count.
        run.Press(MenuAction.Confirm);
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(MenuFlow.InGame));
        Assert.True(run.Flow.IsCountingDown);
        // The menu is gone but the game has to wait for the count, so the time scale is still 0
        // here.
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(run.AdvanceUntil(() => !run.World.Ui.IsGamePaused, 3f), "the count never ended");
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Equal(ImageEffectController.PlayingBrightness, effect.Brightness);

        run.World.NotifyApplicationFocus(false);
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(MenuFlow.PauseMenu));
        // Losing focus pauses, but getting it back must leave the pause menu up until the player
        // resumes.
        run.World.NotifyApplicationFocus(true);
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(MenuFlow.PauseMenu), "regaining focus resumed by itself");

        run.Click(MenuFlow.PauseMenu, "Menu");
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(MenuFlow.MainMenu));
        Assert.Equal(MenuMode.Menu, run.Flow.Mode);
        // Leaving a paused game has to restore the time scale as well, or the demo behind the menu
        // would stand still.
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(run.Flow.autoPlayer.Enabled);
    }

    [Fact]
    public void Resuming_counts_three_two_one_with_the_game_still_and_a_pause_in_the_count_pauses_again()
    {
        using var run = new MenuRun(seed: 4);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f));
        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.InGame), 2f));
        run.Press(MenuAction.Pause);
        run.World.Advance(0.5f);

        // In the pause menu the Pause action resumes, just as the Resume button does, and starts
        // the count.
        run.Press(MenuAction.Pause);
        var shown = new List<string>();
        Assert.True(run.AdvanceUntil(() =>
        {
            // Notes the text only when it changes, so a number shown over many frames is listed
            // once and the list holds the order of the count.
            if (shown.Count == 0 || shown[^1] != run.Flow.resumeCount.Text)
            {
                shown.Add(run.Flow.resumeCount.Text);
            }

            Assert.True(run.World.Ui.IsGamePaused || run.World.Time.TimeScale == 1f, "the game moved during the count");
            return !run.World.Ui.IsGamePaused;
        }, 3f), "the count never ended");
        Assert.Equal(["3", "2", "1", ""], shown);

        run.Press(MenuAction.Pause);
        run.World.Advance(0.5f);
        run.Press(MenuAction.Pause);
        // Waits one step so that focus is lost in the middle of the count and not before it has
        // begun.
        run.World.Advance(MenuFlow.ResumeCountStep);
        run.World.NotifyApplicationFocus(false);
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(MenuFlow.PauseMenu), "losing focus in the count did not pause again");
        // The interrupted count has to be dropped and its text cleared, or it would run out and
        // resume the game under the pause menu.
        Assert.False(run.Flow.IsCountingDown);
        Assert.Equal("", run.Flow.resumeCount.Text);
    }

    [Fact]
    public void The_on_screen_arrows_leave_the_pause_menu_to_its_buttons_and_come_back_when_play_goes_on()
    {
        using var run = new MenuRun(seed: 5);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f));
        var controls = run.World.FindObjectOfType<ControlsManager>()!;
        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => controls.leftArrow.Enabled, 4f), "the game never showed its arrows");

        run.Press(MenuAction.Pause);
        // Checked right after the press, without advancing time, so the arrows must go with the
        // pause itself and not after a fade.
        Assert.False(controls.leftArrow.Enabled || controls.rightArrow.Enabled, "the arrows show under the pause menu");

        run.Press(MenuAction.Pause);
        // The arrows are expected once the count is over, so the wait is for its end and not for
        // the pause menu to close.
        Assert.True(run.AdvanceUntil(() => !run.Flow.IsCountingDown, 3f), "the count never ended");
        Assert.True(controls.leftArrow.Enabled && controls.rightArrow.Enabled, "the arrows did not come back with play");
    }

    [Fact]
    public void The_on_screen_arrows_show_in_the_players_game_and_not_over_the_menu()
    {
        using var run = new MenuRun(seed: 5);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f));
        var controls = run.World.FindObjectOfType<ControlsManager>()!;
        // Waits for a demo level to start, as that is the moment at which a player's game would
        // show its arrows.
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 4f), "the demo never started");
        Assert.False(controls.leftArrow.Enabled || controls.rightArrow.Enabled, "the demo shows the arrows over the menu");

        var starts = run.Raised(run.Data.LevelStart);
        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "the game never started");
        Assert.True(controls.leftArrow.Enabled && controls.rightArrow.Enabled);
    }

    [Fact]
    public void Lost_focus_in_the_main_menu_does_not_pause_the_demo()
    {
        using var run = new MenuRun(seed: 5);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f));

        // The same loss of focus pauses a game in play; here it must change nothing, since what
        // runs behind the menu is only the demo.
        run.World.NotifyApplicationFocus(false);
        run.World.Advance(0.5f);

        Assert.False(run.World.Ui.IsGamePaused);
        Assert.True(run.IsShown(MenuFlow.MainMenu));
    }
}
