/*
 * Starts the game through MenuRun with consent: false, answers the notice by key or click, and
 * reads the analytics file in the run's data folder to see what was logged. Tests over several
 * launches hand one TempFolder to successive runs, each quit and disposed before the next opens,
 * and a different version argument plays the part of an update. AdvanceUntil runs the game until a
 * condition holds or its limit passes, so start-up need not take an exact time.
 */
using Gyre.Engine.Input;
using Gyre.Platform.Analytics;
using Gyre.Tests.Game.Menus;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Shell;

/// <summary>The terms and privacy notice in the whole game: when it is asked, how it holds the menu, and that
/// analytics follow the answer.</summary>
[Collection("Statics")]
public sealed class ConsentTests
{
    [Fact]
    public void At_the_first_launch_the_notice_holds_the_menu_and_nothing_is_logged_until_accepted()
    {
        using var run = new MenuRun(seed: 3, consent: false);
        Assert.True(run.AdvanceUntil(() => run.IsShown(PrivacyPolicyManager.ImportantNotice), 6f), "the notice never came");
        Assert.True(run.World.Ui.IsGamePaused);

        // The menu's keys do not reach the menu: the notice's own buttons take them.
        run.Press(MenuAction.Down);
        run.Press(MenuAction.Back);
        Assert.True(run.IsShown(PrivacyPolicyManager.ImportantNotice));
        Assert.Equal(MenuMode.Menu, run.Flow.Mode);

        // This confirm has to land on the accepting button: the event expected at the end is
        // logged only after an acceptance.
        run.Press(MenuAction.Confirm);
        run.World.Advance(0.5f);
        Assert.False(run.IsShown(PrivacyPolicyManager.ImportantNotice));
        Assert.False(run.World.Ui.IsGamePaused);
        // Checked before a game is started, so that the event found later can only come from the
        // confirm that follows.
        Assert.DoesNotContain("level_started", Logged(run));

        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => Logged(run).Contains("level_started", StringComparison.Ordinal), 5f), "the accepted game was not logged");
    }

    [Fact]
    public void A_refusal_logs_nothing_and_holds_until_an_update_which_asks_again()
    {
        using var folder = new TempFolder();
        using (var run = new MenuRun(seed: 3, dataFolder: folder.Path, consent: false))
        {
            Assert.True(run.AdvanceUntil(() => run.IsShown(PrivacyPolicyManager.ImportantNotice), 6f), "the notice never came");
            run.Click(PrivacyPolicyManager.ImportantNotice, "Decline");
            run.World.Advance(0.5f);
            run.Press(MenuAction.Confirm);
            // The playing mode alone is not enough, because the level may still be the demo; only
            // a real game would log its start.
            Assert.True(run.AdvanceUntil(() => run.Flow.Mode == MenuMode.Playing && !run.Flow.level.isDemoGame, 5f), "no game");
            run.World.Advance(3f);
            // The whole log must be empty, not just free of level_started; a file that was never
            // created counts as empty too.
            Assert.Equal("", Logged(run));
            run.Quit();
        }

        using (var again = new MenuRun(seed: 3, dataFolder: folder.Path, consent: false))
        {
            Assert.True(again.AdvanceUntil(() => again.IsShown(MenuFlow.MainMenu), 6f), "no menu");
            // The menu is already up here, and the extra time gives a late notice the chance to
            // appear, so its absence is not merely read too early.
            again.World.Advance(1f);
            Assert.False(again.IsShown(PrivacyPolicyManager.ImportantNotice));
            again.Quit();
        }

        // The refusal was stored for the default version of the runs before, so a new version
        // finds no answer of its own and asks.
        using var updated = new MenuRun(seed: 3, dataFolder: folder.Path, consent: false, version: "1.0.1");
        Assert.True(updated.AdvanceUntil(() => updated.IsShown(PrivacyPolicyManager.ImportantNotice), 6f), "an update did not ask again");
    }

    [Fact]
    public void An_acceptance_holds_for_its_version_and_an_update_asks_again_and_logs_nothing_meanwhile()
    {
        using var folder = new TempFolder();
        using (var run = new MenuRun(seed: 3, dataFolder: folder.Path, consent: false))
        {
            Assert.True(run.AdvanceUntil(() => run.IsShown(PrivacyPolicyManager.ImportantNotice), 6f), "the notice never came");
            run.Click(PrivacyPolicyManager.ImportantNotice, "Accept");
            run.Quit();
        }

        using (var same = new MenuRun(seed: 3, dataFolder: folder.Path, consent: false))
        {
            Assert.True(same.AdvanceUntil(() => same.IsShown(MenuFlow.MainMenu), 6f), "no menu");
            same.World.Advance(1f);
            Assert.False(same.IsShown(PrivacyPolicyManager.ImportantNotice));
            same.Quit();
        }

        // Removes what the accepted launches logged, so that the empty log below speaks for the
        // updated run alone. File.Delete accepts a file that does not exist.
        File.Delete(Path.Combine(folder.Path, AnalyticsEventLog.FileName));
        using var updated = new MenuRun(seed: 3, dataFolder: folder.Path, consent: false, version: "2.0.0");
        Assert.True(updated.AdvanceUntil(() => updated.IsShown(PrivacyPolicyManager.ImportantNotice), 6f), "an update did not ask again");
        // Read while the notice is still unanswered: the acceptance of the earlier version does
        // not carry over.
        Assert.Equal("", Logged(updated));
    }

    [Fact]
    public void The_notice_opens_its_pages_and_they_say_where_the_game_keeps_what_and_that_nothing_leaves()
    {
        using var run = new MenuRun(seed: 3, consent: false);
        Assert.True(run.AdvanceUntil(() => run.IsShown(PrivacyPolicyManager.ImportantNotice), 6f), "the notice never came");
        run.Click(PrivacyPolicyManager.ImportantNotice, "Read Privacy");
        run.World.Advance(0.5f);
        Assert.True(run.IsShown(ConsentBuilder.PrivacyPage));
        Assert.Contains("analytics.jsonl", EnglishTexts.Of("policy.privacy"), StringComparison.Ordinal);
        Assert.Contains("Nothing is sent anywhere", EnglishTexts.Of("policy.privacy"), StringComparison.Ordinal);

        // Back closes only the page on top. The notice under it stays and has its Accept button
        // focused, so the player can still answer by key.
        run.Press(MenuAction.Back);
        run.World.Advance(0.5f);
        Assert.False(run.IsShown(ConsentBuilder.PrivacyPage));
        Assert.True(run.IsShown(PrivacyPolicyManager.ImportantNotice));
        Assert.Equal("Accept", run.World.Ui.FocusedButton?.GameObject.Name);
    }

    [Fact]
    public void The_first_launch_is_told_apart_once()
    {
        using var world = new Gyre.Engine.World();
        using var folder = new TempFolder();
        var handler = world.CreateObject("launch").AddComponent<FirstAppStartHandler>();
        handler.preferences = new Gyre.Platform.Storage.PreferencesFile(folder.Path);
        var seen = new List<string>();
        handler.onFirstLaunch.Add(() => seen.Add("first"));
        handler.onEveryOtherLaunch.Add(() => seen.Add("other"));
        handler.onEachLaunch.Add(() => seen.Add("each"));

        // Two calls stand for two launches. The first finds no mark in the preferences and leaves
        // one, the second finds it; each time the particular event comes before the one for each
        // launch.
        handler.HandleFirstAppStart();
        handler.HandleFirstAppStart();
        Assert.Equal(["first", "each", "other", "each"], seen);
    }

    /// <summary>
    /// Returns the raw text of the event log, or an empty string where no file exists, so callers
    /// can search for an event name or compare with nothing.
    /// </summary>
    private static string Logged(MenuRun run)
    {
        var path = Path.Combine(run.DataFolder, AnalyticsEventLog.FileName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }
}
