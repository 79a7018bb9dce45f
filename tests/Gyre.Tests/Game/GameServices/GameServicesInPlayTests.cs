/*
 * Drives the game from outside through MenuRun: it clicks buttons, presses keys, advances the
 * world's clock and reads the texts on the screens. The runs of a test share one temporary folder,
 * so a new MenuRun on it acts as a restart. Waits go through AdvanceUntil with a time limit, so a
 * screen that never comes fails an assertion with a message and does not hang the test.
 */
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.UI;
using Gyre.Tests.Game.Menus;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.GameServices;

/// <summary>The game services through the whole game: sign-in on the menu, games that unlock and post, a restart
/// that signs in by itself, and the panels that show what the earlier run reached.</summary>
[Collection("Statics")]
public sealed class GameServicesInPlayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_achievement_and_a_best_reached_in_play_are_in_the_panels_after_a_restart()
    {
        int best;
        // The first run is disposed before the next one starts, so the second has to rely on what
        // was left in the folder.
        using (var first = StartedRun(seed: 21))
        {
            Assert.False(first.Services.GameServices.IsSignedIn);
            first.Click(MenuFlow.MainMenu, "Sign In");
            Assert.True(first.Services.GameServices.IsSignedIn);

            // A game may end without a best, so games are played until one is stored. The check
            // inside lets game run from 0 to 5, which is six games.
            for (var game = 0; !(Best(first) > 0); game++)
            {
                Assert.True(game < 6, "no best score after six games");
                var said = PlayOneGame(first);
                // The cue carries the new-best text only after the game that lifted the stored
                // best above 0; after the games before it, the cue is empty.
                Assert.Equal(Best(first) > 0 ? EnglishTexts.Of(GameServicesBuilder.NewBestPosted) : "", said);
            }

            best = Best(first);
            // The translated prefix has a {0} slot. Removing it leaves the fixed opening words,
            // which match whichever achievement was unlocked.
            Assert.Contains(ToastTexts(first), text => text.StartsWith(EnglishTexts.Of(GameServicesBuilder.ToastPrefix).Replace("{0}", "", StringComparison.Ordinal), StringComparison.Ordinal));
            first.Quit();
        }

        using var next = StartedRun(seed: 22);
        Assert.True(next.Services.GameServices.IsSignedIn, "the next launch did not sign in by itself");

        next.Click(MenuFlow.MainMenu, "Leaderboards Button");
        Assert.True(next.AdvanceUntil(() => next.IsShown(GameServicesPanels.LeaderboardsElement), 2f), "no leaderboard panel");
        var board = next.World.FindObjectOfType<LeaderboardPanel>()!;
        Assert.Equal("RandomLevel", board.ShownLeaderboard);
        // The best was read from the player data, while the row comes from the game services, so
        // this also shows that the posted score and the stored one agree.
        Assert.StartsWith($"1.   {best}   ", board.rows[0].Text);
        next.Press(MenuAction.Back);
        Assert.True(next.AdvanceUntil(() => next.IsShown(MenuFlow.MainMenu), 2f), "the panel did not go back to the menu");
        next.World.Advance(0.5f);

        next.Click(MenuFlow.MainMenu, "Achievements Button");
        Assert.True(next.AdvanceUntil(() => next.IsShown(GameServicesPanels.AchievementsElement), 2f), "no achievements panel");
        var panel = next.World.FindObjectOfType<AchievementsPanel>()!;
        var firstGame = Assert.Single(panel.rows, row => row.Name.Text == "FIRST SPIN");
        Assert.StartsWith(EnglishTexts.Of("achievements.unlocked") + "\n", firstGame.State.Text);
        // Some rows must still be locked, or a panel that showed every achievement as reached
        // would pass.
        Assert.Contains(panel.rows, row => row.State.Text == EnglishTexts.Of(AchievementsPanel.Locked));
    }

    [Theory]
    [InlineData("Leaderboards Button", GameServicesPanels.LeaderboardsElement)]
    [InlineData("Achievements Button", GameServicesPanels.AchievementsElement)]
    public void The_panel_opened_first_shows_its_sign_out_button_and_it_signs_out(string button, string panel)
    {
        using var run = StartedRun(seed: 23);

        // Nobody has signed in on this new folder, so opening the panel has to do it.
        run.Click(MenuFlow.MainMenu, button);
        Assert.True(run.AdvanceUntil(() => run.IsShown(panel), 2f), "no panel");
        run.World.Advance(0.5f);

        Assert.True(run.Services.GameServices.IsSignedIn, "opening the panel did not sign in");
        run.Click(panel, "Sign Out");
        Assert.False(run.Services.GameServices.IsSignedIn, "the sign-out button was not there to click");
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 2f), "signing out did not close the panel");
    }

    /// <summary>
    /// Returns a run that stands at the main menu. It waits up to 5 seconds for the menu and then
    /// lets one more second pass before the caller clicks anything.
    /// </summary>
    private MenuRun StartedRun(int seed)
    {
        var run = new MenuRun(seed, dataFolder: folder.Path);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.World.Advance(1f);
        return run;
    }

    /// <summary>
    /// Reads the stored best. A missing entry counts as 0, so the loop that waits for a best also
    /// works before the first one is written.
    /// </summary>
    private static int Best(MenuRun run) =>
        run.Services.PlayerData.TryReadInt("_ival_HighScore_Random", out var best) ? best : 0;

    /// <summary>Plays a game of the first page and returns what the game-over screen said of the best.</summary>
    private static string PlayOneGame(MenuRun run)
    {
        run.Press(MenuAction.Confirm);
        Assert.Equal(MenuMode.Playing, run.Flow.Mode);
        var player = run.World.FindObjectOfType<AutoPlayer>()!;
        // Twelve seconds of automatic play give a chance to score. After that the right key is
        // held with the automatic player off until the ball is lost, which may take up to 120
        // seconds.
        player.Enabled = true;
        run.World.Advance(12f);
        player.Enabled = false;
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.Flow.Mode == MenuMode.GameOver, 120f), "the ball was never lost");
        // The key would otherwise stay down through the game-over screen and into the menu.
        run.World.Input.Keyboard.ReleaseAll();
        // The game-over texts come after a delay, so the cue is read half a second past it, and
        // before BackToMenu leaves that screen.
        run.World.Advance(MenuFlow.GameOverDelay + 0.5f);
        var said = BestCue(run).Text;
        run.Flow.BackToMenu();
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 3f), "the menu never came back");
        run.World.Advance(0.5f);
        return said;
    }

    /// <summary>
    /// Inactive texts are searched too, so a hidden cue is still found. Single throws if there is
    /// no such text or more than one.
    /// </summary>
    private static UiText BestCue(MenuRun run)
    {
        var texts = new List<UiText>();
        run.World.Ui.Find(MenuFlow.GameOverScreen)!.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Single(t => t.GameObject.Name == "Best Cue");
    }

    /// <summary>
    /// Includes inactive texts, so a toast that has already been hidden still counts.
    /// </summary>
    private static IEnumerable<string> ToastTexts(MenuRun run)
    {
        var texts = new List<UiText>();
        run.Flow.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Where(t => t.GameObject.Name == "Achievement Toast").Select(t => t.Text);
    }
}
