/*
 * Plays complete games through MenuRun, with real menus, keys and clicks, and checks how house ads
 * interrupt play and hand it back. Most tests start with StartGame, reach a loss through
 * PlayToGameOver, and then act on the game-over screen or the ad above it. Waiting is done by
 * AdvanceUntil, which runs the world until a condition holds or a time limit passes, so a limit
 * that runs out fails the test with its message. Seeds are fixed for each test, and the remote
 * configuration decides whether interstitials appear.
 */
using Gyre.Engine.Input;
using Gyre.Platform.Ads;
using Gyre.Tests.Game.Menus;
using Gyre.Tests.Support;
using Kestrel_SDK.KestrelAds;

namespace Gyre.Tests.Game.Ads;

/// <summary>The whole game with its house ads: the continue paid with a video, a skipped video, and no ads at all
/// once they are bought.</summary>
[Collection("Statics")]
public sealed class AdsInPlayTests
{
    // Any score is worth a continue; interstitials never or at every game over.
    private const string ContinueForAnyScore = """{"interstitial_ad_frequency": 0, "score_threshold_to_show_rewarded_continue": 0}""";
    private const string InterstitialEveryGame = """{"interstitial_ad_frequency": 1, "score_threshold_to_show_rewarded_continue": 0}""";

    [Fact]
    public void A_video_watched_to_its_end_continues_the_game_with_its_score_on_a_ring_of_as_many_walls_and_the_next_loss_offers_only_replay()
    {
        using var run = StartGame(seed: 31, ContinueForAnyScore);
        var points = PlayToGameOver(run);
        // Walls, points and the number of games played are noted before the video, because a
        // continue must leave all three as they were.
        var walls = run.Data.CurrentWallsCountOnLevel.Value;
        var games = run.Data.LevelsPlayedFromApplicationStart.Value;
        Assert.True(ContinueOffered(run), "no continue was offered");
        Assert.Equal(EnglishTexts.Of(GameOverChoices.ContinueHint), run.World.TextIn(MenuFlow.GameOverScreen, "Key Hint"));

        run.Click(MenuFlow.GameOverScreen, "Continue");
        Assert.True(run.AdvanceUntil(() => run.IsShown(HouseAdViews.ElementName), 1f), "the video never showed");
        // The video freezes game time, yet it still has to run to its end below, so its own
        // countdown cannot depend on the scaled time.
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(run.World.Ui.IsGamePaused);

        // The game-over screen's keys do nothing while the video plays.
        run.Press(MenuAction.Back);
        Assert.True(run.IsShown(HouseAdViews.ElementName));
        Assert.Equal(MenuMode.GameOver, run.Flow.Mode);

        // The count is taken while the video still plays, so the start raised by the continued
        // game is certain to be above it.
        var starts = run.Raised(run.Data.LevelStart);
        // The limit is the whole video plus a margin of 1, so the test fails if the game waits for
        // anything more than the video's end.
        Assert.True(run.AdvanceUntil(() => run.Flow.Mode == MenuMode.Playing, HouseAdTimings.VideoLength + 1f), "the watched video did not continue the game");
        Assert.False(run.IsShown(HouseAdViews.ElementName));
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "the continued game never started");
        Assert.Equal(points, run.Data.Points.Value);
        Assert.Equal(walls, run.Data.CurrentWallsCountOnLevel.Value);
        Assert.Equal(games, run.Data.LevelsPlayedFromApplicationStart.Value);
        Assert.Equal(1, RewardedContinueHandler.ContinueTaken(run.Services.PlayerData));

        // The level start was already awaited above. Without started: true the helper would wait
        // for another one, which does not come, and fail.
        var pointsAfter = PlayToGameOver(run, started: true);
        // Points carry over into the continued game, so its final score can equal the earlier one
        // but not fall below it.
        Assert.True(pointsAfter >= points, $"the continued game ended with {pointsAfter}, fewer than the {points} it went on with");
        Assert.False(ContinueOffered(run), "a second continue was offered");
        Assert.True(run.World.FindButton(MenuFlow.GameOverScreen, "Replay")!.CanReceiveInput);

        // A new game makes a continue possible again.
        run.Click(MenuFlow.GameOverScreen, "Replay");
        Assert.Equal(0, RewardedContinueHandler.ContinueTaken(run.Services.PlayerData));
    }

    [Fact]
    public void A_skipped_video_pays_no_continue_and_leaves_only_replay()
    {
        using var run = StartGame(seed: 32, ContinueForAnyScore);
        var points = PlayToGameOver(run);
        Assert.True(ContinueOffered(run), "no continue was offered");

        run.Click(MenuFlow.GameOverScreen, "Continue");
        // The null check comes first, because the close button can only be looked up once the ad
        // element exists. Waiting for CanReceiveInput as well makes sure that the click below is
        // accepted as a skip.
        Assert.True(run.AdvanceUntil(() => run.World.Ui.Find(HouseAdViews.ElementName) is { IsShown: true } && CloseButton(run).CanReceiveInput, 1f), "the video could not be skipped");
        run.World.Advance(1f);
        run.Click(HouseAdViews.ElementName, HouseAdViews.CloseButtonName);
        // Time runs on after the click, so a late continue or a late press on the screen beneath
        // would show in the checks that follow.
        run.World.Advance(1f);

        Assert.False(run.IsShown(HouseAdViews.ElementName));
        Assert.Equal(MenuMode.GameOver, run.Flow.Mode);
        Assert.True(run.IsShown(MenuFlow.GameOverScreen));
        Assert.False(ContinueOffered(run));
        Assert.Equal(points, run.Data.Points.Value);
        Assert.Equal(0, RewardedContinueHandler.ContinueTaken(run.Services.PlayerData));

        // The click that closed the video was the video's: nothing under it was pressed.
        Assert.Equal(MenuMode.GameOver, run.Flow.Mode);
    }

    [Fact]
    public void A_video_that_fails_to_load_pays_nothing_and_gives_the_game_back()
    {
        // The failure is set up for the whole run, yet the continue is still offered at game over.
        // The failure only appears once the video is opened.
        using var run = StartGame(seed: 33, ContinueForAnyScore, adVideosFail: true);
        PlayToGameOver(run);
        Assert.True(ContinueOffered(run), "no continue was offered");

        run.Click(MenuFlow.GameOverScreen, "Continue");
        Assert.True(run.AdvanceUntil(() => run.World.TextIn(HouseAdViews.ElementName, "Countdown") == "THE VIDEO COULD NOT BE LOADED", 1f), "the video did not fail");
        run.Click(HouseAdViews.ElementName, HouseAdViews.CloseButtonName);
        run.World.Advance(1f);

        Assert.Equal(MenuMode.GameOver, run.Flow.Mode);
        // Closing the failed video must restore the time scale, or the game-over screen would come
        // back in a frozen world.
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(run.IsShown(MenuFlow.GameOverScreen));
        Assert.Equal(0, RewardedContinueHandler.ContinueTaken(run.Services.PlayerData));
    }

    [Fact]
    public void An_interstitial_pauses_the_game_over_screen_until_it_may_be_closed_and_then_gives_it_back()
    {
        using var run = StartGame(seed: 34, InterstitialEveryGame);
        // The interstitial comes up around the game-over screen, so the helper must not wait for
        // that screen to be shown. The ad itself is awaited on the next line.
        PlayToGameOver(run, waitForScreen: false);
        Assert.True(run.AdvanceUntil(() => run.IsShown(HouseAdViews.ElementName), 3f), "no interstitial at game over");

        // Closing is refused before the wait, by key and by click.
        run.Press(MenuAction.Back);
        run.Click(HouseAdViews.ElementName, HouseAdViews.CloseButtonName);
        Assert.True(run.IsShown(HouseAdViews.ElementName));
        // While the ad is up, the buttons beneath it must refuse input, or a click meant for the
        // ad could leave the game-over screen.
        Assert.False(run.World.FindButton(MenuFlow.GameOverScreen, "Menu")!.CanReceiveInput);

        // The refused attempts above must not restart or shorten the wait. After the full delay a
        // single click is enough.
        run.World.Advance(HouseAdTimings.InterstitialCloseDelay);
        run.Click(HouseAdViews.ElementName, HouseAdViews.CloseButtonName);

        Assert.False(run.World.Ui.Find(HouseAdViews.ElementName)!.IsShown);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.GameOverScreen), 1f), "the game-over screen did not come back");
        Assert.Equal(MenuMode.GameOver, run.Flow.Mode);
    }

    [Fact]
    public void With_no_ads_owned_no_interstitial_or_banner_ever_shows_in_20_games_but_the_continue_video_does()
    {
        using var run = new MenuRun(seed: 35, remoteConfig: InterstitialEveryGame);
        // The purchase is recorded before the world first advances, so even the first main menu
        // must come up without a banner.
        run.Services.Shop.SetPurchaseCount(AdManagerConfig.noAdsKey, 1);
        var network = (HouseAdNetwork)run.Services.Ads;
        var sawBanner = false;
        var sawInterstitial = false;
        // Watch is called inside the AdvanceUntil conditions, so the ads are sampled while time
        // passes and not only at the end of a wait. The |= keeps a sighting once made, even if the
        // ad is gone by the next sample. Showing may be null, which does not match the pattern,
        // and a rewarded video does not count.
        void Watch()
        {
            sawBanner |= network.IsBannerShown;
            sawInterstitial |= network.Showing is { IsRewarded: false };
        }

        Assert.True(run.AdvanceUntil(() => { Watch(); return run.IsShown(MenuFlow.MainMenu); }, 5f), "the main menu never came");
        run.Press(MenuAction.Confirm);
        for (var game = 0; game < 20; game++)
        {
            // The count is read before the ball is lost, so the wait ends on this game's own game
            // over and not on an earlier one.
            var overs = run.Raised(run.Data.GameOver);
            run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
            Assert.True(run.AdvanceUntil(() => { Watch(); return run.Raised(run.Data.GameOver) > overs; }, 120f), $"game {game + 1} never ended");
            run.World.Input.Keyboard.ReleaseAll();
            Assert.True(run.AdvanceUntil(() => { Watch(); return run.IsShown(MenuFlow.GameOverScreen); }, 3f), $"no game-over screen after game {game + 1}");
            run.World.Advance(0.5f);
            Watch();
            // Even games go back to the menu, and odd ones replay so that both ways into a new
            // game are covered. Where the continue has taken the place of the replay button, the
            // odd game uses the menu too: game 0 clicks Menu, and game 1 clicks Replay only if no
            // continue is offered.
            run.Click(MenuFlow.GameOverScreen, game % 2 == 0 ? "Menu" : (ContinueOffered(run) ? "Menu" : "Replay"));
            // After Replay the next game is already on its way, so only the route through the menu
            // needs a confirm to start it.
            if (run.Flow.Mode == MenuMode.Menu)
            {
                Assert.True(run.AdvanceUntil(() => { Watch(); return run.IsShown(MenuFlow.MainMenu); }, 3f));
                run.World.Advance(0.5f);
                Watch();
                run.Press(MenuAction.Confirm);
            }
        }

        Assert.False(sawBanner, "a banner showed");
        Assert.False(sawInterstitial, "an interstitial showed");
        // Buying no ads must not stop rewarded videos from loading, since the player asks for
        // those.
        Assert.True(run.Flow.GameObject.World.FindObjectOfType<RewardedVideoController>()!.IsLoaded, "no rewarded video is ready");
    }

    [Fact]
    public void Without_no_ads_the_banner_shows_on_the_main_menu_and_not_in_play()
    {
        using var run = new MenuRun(seed: 36);
        var network = (HouseAdNetwork)run.Services.Ads;
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu) && network.IsBannerShown, 5f), "no banner on the main menu");

        run.Press(MenuAction.Confirm);
        // A single frame is enough: the banner must be gone at once when play begins, not after a
        // fade or a delay.
        run.World.Step(1f / 60f);
        Assert.False(network.IsBannerShown);
    }

    [Fact]
    public void The_banner_leaves_the_first_launchs_notice_alone_and_comes_with_the_menu_once_it_is_answered()
    {
        using var run = new MenuRun(seed: 37, consent: false);
        var network = (HouseAdNetwork)run.Services.Ads;
        Assert.True(run.AdvanceUntil(() => run.World.Ui.TopModal is not null, 5f), "no notice at the first launch");
        // Gives a banner time to appear wrongly. Checking right after the notice opened could pass
        // just because the banner was late.
        run.World.Advance(1f);
        Assert.False(network.IsBannerShown, "the banner shows over the notice");

        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu) && network.IsBannerShown, 3f), "no banner on the menu after the notice");
    }

    /// <summary>
    /// Returns once Confirm has been pressed on the main menu. The level may not have started yet,
    /// and PlayToGameOver waits for that. The caller owns the run and disposes it.
    /// </summary>
    private static MenuRun StartGame(int seed, string remoteConfig, bool adVideosFail = false)
    {
        var run = new MenuRun(seed, remoteConfig: remoteConfig, adVideosFail: adVideosFail);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.Press(MenuAction.Confirm);
        return run;
    }

    /// <summary>Lets the automatic player score, then loses the ball on purpose; the game's points.</summary>
    private static int PlayToGameOver(MenuRun run, bool waitForScreen = true, bool started = false)
    {
        var starts = run.Raised(run.Data.LevelStart);
        var overs = run.Raised(run.Data.GameOver);
        // With started true the wait is skipped by the short circuit. Otherwise a new LevelStart
        // is needed, so the counts must be read before any time passes.
        Assert.True(started || run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "the game never started");
        var points = run.Data.Points.Value;
        run.Flow.autoPlayer.Enabled = true;
        // The baseline is the score now, which is above zero in a continued game. A game over also
        // ends the wait, in case the automatic player loses first; the later wait for the game
        // over then holds immediately.
        Assert.True(run.AdvanceUntil(() => run.Data.Points.Value > points || run.Raised(run.Data.GameOver) > overs, 60f), "neither points nor a game over");
        run.Flow.autoPlayer.Enabled = false;
        // Holding one direction steers the ball into a loss sooner or later. The key is released
        // afterwards so that it does not reach the menus or the next game.
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.GameOver) > overs, 120f), "the ball was never lost");
        run.World.Input.Keyboard.ReleaseAll();
        if (waitForScreen)
        {
            Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.GameOverScreen), 3f), "no game-over screen");
        }

        return run.Data.Points.Value;
    }

    /// <summary>
    /// False both when the button is missing and when it exists but takes no input, so callers need
    /// no null check.
    /// </summary>
    private static bool ContinueOffered(MenuRun run) =>
        run.World.FindButton(MenuFlow.GameOverScreen, "Continue") is { CanReceiveInput: true };

    private static Gyre.Engine.UI.UiButton CloseButton(MenuRun run) => run.World.FindButton(HouseAdViews.ElementName, HouseAdViews.CloseButtonName)!;
}
