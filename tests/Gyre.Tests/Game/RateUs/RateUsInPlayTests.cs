/*
 * Plays whole games through a MenuRun to check when the rate-us request takes the place of the
 * game-over screen and what a yes or a no leads to. PlayAndAsk plays one game from the button
 * press to the loss and reports which of the two screens came. Its calls build on one another,
 * because the request depends on how many games have ended in the run. The first test then opens a
 * second run on the same data folder, so that a rating given in one run has to keep the next one
 * quiet.
 */
using Gyre.Engine.Input;
using Gyre.Platform.Review;
using Gyre.Platform.Storage;
using Gyre.Tests.Game.Menus;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Game.RateUs;

/// <summary>The rate-us request in the whole game: the end of a game's slot asks it at each game-over screen.</summary>
[Collection("Statics")]
public sealed class RateUsInPlayTests
{
    /// <summary>
    /// A score of 0 is already above -1, so the score cannot hold the request back. The wait of
    /// three games is the tuning's own default for RateUsAfterGames, which the other test sets to
    /// 1.
    /// </summary>
    private static readonly GameTuning AskAfterThreeGames = new() { RateUsScoreAbove = -1 };

    // No other ad break, and the request from the first start of the game on.
    private const string AskFromTheFirstStart = """{"interstitial_ad_frequency": 0, "score_threshold_to_show_rewarded_continue": 2147483647, "app_start_threshold_to_show_rate_us": 1}""";

    [Fact]
    public void After_the_third_game_the_request_comes_its_yes_opens_the_rating_and_nobody_asks_again_in_the_run_or_the_next()
    {
        using var folder = new TempFolder();
        // The block ends this run before the preferences are read from disk and the second run
        // opens the same folder.
        using (var run = new MenuRun(seed: 8, dataFolder: folder.Path, remoteConfig: AskFromTheFirstStart, tuning: AskAfterThreeGames))
        {
            Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
            Assert.False(PlayAndAsk(run, fromMenu: true));
            Assert.False(PlayAndAsk(run, fromMenu: false));
            Assert.True(PlayAndAsk(run, fromMenu: false), "no request after the third game");

            // The request holds the game-over screen, the keys and the game; Enter says yes.
            Assert.False(run.IsShown(MenuFlow.GameOverScreen));
            Assert.True(run.World.Ui.IsGamePaused);
            run.Press(MenuAction.Confirm);
            Assert.True(run.AdvanceUntil(() => run.IsShown(RatingDialog.ElementName), 2f), "the rating dialog never came");
            // The focus starts on the fifth star, so one step left and a confirm must store 4.
            Assert.Equal("Star 5", run.World.Ui.FocusedButton?.GameObject.Name);
            run.Press(MenuAction.Left);
            run.Press(MenuAction.Confirm);
            Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.GameOverScreen), 2f), "the game-over screen did not come back");
            Assert.False(run.IsShown(RatingDialog.ElementName));
            Assert.False(run.World.Ui.IsGamePaused);
            Assert.Equal(4, run.Services.Preferences.GetInt(LocalReview.RatingKey));

            Assert.False(PlayAndAsk(run, fromMenu: false));
            run.Quit();
        }

        // A new PreferencesFile reads the folder again, so the 4 must have reached the disk and
        // not just the memory of the run.
        Assert.Equal(4, new PreferencesFile(folder.Path).GetInt(LocalReview.RatingKey));
        using var next = new MenuRun(seed: 8, dataFolder: folder.Path, remoteConfig: AskFromTheFirstStart, tuning: AskAfterThreeGames);
        Assert.True(next.AdvanceUntil(() => next.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        // Three games again, since the first run asked after its third; stopping earlier would
        // prove nothing.
        Assert.False(PlayAndAsk(next, fromMenu: true));
        Assert.False(PlayAndAsk(next, fromMenu: false));
        Assert.False(PlayAndAsk(next, fromMenu: false));
    }

    [Fact]
    public void A_later_goes_back_to_the_game_over_screen_without_a_rating()
    {
        using var run = new MenuRun(seed: 8, remoteConfig: AskFromTheFirstStart, tuning: AskAfterThreeGames with { RateUsAfterGames = 1 });
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        Assert.True(PlayAndAsk(run, fromMenu: true), "no request");

        run.Press(MenuAction.Back);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.GameOverScreen), 2f), "the game-over screen did not come back");
        // Gives a rating dialog that came late a second to appear before its absence is checked.
        run.World.Advance(1f);
        Assert.False(run.IsShown(RatingDialog.ElementName));
        Assert.False(run.Services.Preferences.HasKey(LocalReview.RatingKey));
        Assert.Equal("Replay", run.World.Ui.FocusedButton?.GameObject.Name);
    }

    /// <summary>Plays a game that spins the ring until the ball is lost and says whether the request came in the place
    /// of the game-over screen.</summary>
    private static bool PlayAndAsk(MenuRun run, bool fromMenu)
    {
        // Confirm presses the focused button, so the caller must be on the main menu or on a
        // game-over screen with its replay button focused.
        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.Flow.Mode == MenuMode.Playing && run.IsShown(MenuFlow.InGame), 4f), fromMenu ? "no game from the menu" : "no replay");
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.GameOverScreen) || run.IsShown(RateUsBuilder.RateUsMenu), 120f), "no game-over screen");
        // Without the release, Right would still be held on the next screen and in the next game.
        run.World.Input.Keyboard.ReleaseAll();
        // The wait above ends at whichever screen comes first; the extra second lets the screens
        // settle before the answer is read.
        run.World.Advance(1f);
        return run.IsShown(RateUsBuilder.RateUsMenu);
    }
}
