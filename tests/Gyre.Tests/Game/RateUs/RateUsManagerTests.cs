/*
 * Drives the rate-us manager and its blockers on a RateUsRig, without the menus or a real game. A
 * test adds and sets its blockers first, then calls Start, which wakes the manager before them,
 * and then asks for the pop-up or reads the blocked state. The rig's pop-up counts how often it
 * was shown and hidden and lets the test give the answer. What must outlast a run goes through the
 * save file in the temporary folder, so a second rig on that folder plays the next start of the
 * game.
 */
using Gyre.Tests.Platform;
using Kestrel_SDK.KestrelRating;

namespace Gyre.Tests.Game.RateUs;

/// <summary>
/// The manager and the save are reached through statics (RateUsManager.I, KestrelSave), so these
/// tests must not run beside others that use them; xUnit runs the classes of one collection one
/// after another.
/// </summary>
[Collection("Statics")]
public sealed class RateUsManagerTests
{
    /// <summary>Each blocker alone, set to block or to allow, then all of them allowing together, and one blocking
    /// among allowing ones.</summary>
    [Theory]
    [InlineData("starts", true)]
    [InlineData("starts", false)]
    [InlineData("automatic", true)]
    [InlineData("automatic", false)]
    [InlineData("highscore", true)]
    [InlineData("highscore", false)]
    [InlineData("opened", true)]
    [InlineData("opened", false)]
    [InlineData("levels", true)]
    [InlineData("levels", false)]
    [InlineData("score", true)]
    [InlineData("score", false)]
    [InlineData("all", false)]
    [InlineData("all but score", true)]
    public void The_request_shows_only_when_no_blocker_blocks(string blockers, bool blocked)
    {
        using var folder = new TempFolder();
        using var rig = new RateUsRig(folder);
        // Also true for "all but score": both cases add the six blockers, and there the score
        // alone is set to block.
        var all = blockers.StartsWith("all", StringComparison.Ordinal);
        var starts = all || blockers == "starts";
        if (starts)
        {
            // The folder is new, so this is start number 1: a requirement of 2 blocks and one of 1
            // allows. The "!all" keeps this blocker allowing when the score is the one meant to
            // block.
            rig.Add<ApplicationStartsRateUsBlocker>().numberOfAppStartsWithoutRateUsPopUp = new IntReference(blocked && !all ? 2 : 1);
        }

        if (all || blockers == "automatic")
        {
            // With 0 automatic showings permitted the first request is already one too many; with
            // 1 it passes.
            rig.Add<AutomaticAskRateUsBlocker>().howManyTimesShowRateUsPupUpAutomatically = new IntReference(blocked && !all ? 0 : 1);
        }

        if (all || blockers == "highscore")
        {
            rig.Add<IsHighscoreRateUsBlocker>().newHighscore = new IntReference(blocked && !all ? 0 : 1);
        }

        if (all || blockers == "opened")
        {
            rig.Add<JustOpenedRateUsBlocker>().levelsPlayedSinceStartOfTheApplication = new IntReference(blocked && !all ? 0 : 2);
        }

        LevelCounterRateUsBlocker? levels = null;
        if (all || blockers == "levels")
        {
            levels = rig.Add<LevelCounterRateUsBlocker>();
        }

        if (all || blockers == "score")
        {
            var score = rig.Add<ScoreValueRateUsBlocker>();
            score.scoreValue = new IntReference(10);
            // The score must be above the threshold: 10 against 10 blocks, 10 against 9 allows.
            // There is no "!all" here, which is what makes "all but score" block.
            score.scoreValueThreshold = new IntReference(blocked ? 10 : 9);
        }

        rig.Start();
        // The level counter allows at exactly three ended levels, so two make it block and three
        // let it pass. The levels end after Start because the blockers sleep on an inactive object
        // until then.
        for (var i = 0; i < (blocked && !all ? 2 : 3); i++)
        {
            levels?.HandleLevelWon();
        }

        Assert.Equal(blocked, rig.Manager.IsRateUsBlocked);
        rig.Manager.TryToShowRateUsPopUp();
        Assert.Equal(blocked ? 0 : 1, rig.PopUp!.Shown);
    }

    [Fact]
    public void The_level_counter_allows_after_exactly_the_third_ended_level_and_blocks_again_from_the_fourth()
    {
        using var folder = new TempFolder();
        using var rig = new RateUsRig(folder);
        var levels = rig.Add<LevelCounterRateUsBlocker>();
        rig.Start();

        var seen = new List<bool>();
        for (var i = 0; i < 5; i++)
        {
            // Read before the level is counted, so entry i is the state after i ended levels:
            // blocked at 0, 1 and 2, open at 3, blocked at 4.
            seen.Add(levels.IsBlockingRateUsPopUp());
            levels.HandleLevelWon();
        }

        Assert.Equal([true, true, true, false, true], seen);
    }

    [Fact]
    public void The_application_starts_blocker_counts_every_start_and_allows_from_the_third()
    {
        using var folder = new TempFolder();
        var seen = new List<bool>();
        for (var start = 1; start <= 4; start++)
        {
            // Disposed at the end of the pass, so the next rig on the folder counts as a further
            // start. With 3 required, starts 1 and 2 block while 3 and 4 allow.
            using var rig = new RateUsRig(folder);
            var starts = rig.Add<ApplicationStartsRateUsBlocker>();
            starts.numberOfAppStartsWithoutRateUsPopUp = new IntReference(3);
            rig.Start();
            seen.Add(starts.IsBlockingRateUsPopUp());
        }

        Assert.Equal([true, true, false, false], seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_blocks_the_rest_of_the_run_and_only_a_positive_one_blocks_the_next_runs(bool positive)
    {
        using var folder = new TempFolder();
        using (var rig = new RateUsRig(folder))
        {
            rig.Start();
            rig.Manager.TryToShowRateUsPopUp();
            Answer(rig.PopUp!, positive);
            // The opposite answer comes too late to count. It hides the pop-up a second time, but
            // the next run below must still follow the first answer.
            Answer(rig.PopUp!, !positive);
            rig.Manager.TryToShowRateUsPopUp();
            // Shown stays at 1 although a second request was made, because an answer of either
            // kind blocks the rest of the run.
            Assert.Equal((1, 2, true), (rig.PopUp!.Shown, rig.PopUp.Hidden, rig.Manager.IsRateUsBlocked));
        }

        using var next = new RateUsRig(folder);
        next.Start();
        Assert.Equal(positive, next.Manager.IsRateUsBlocked);
        // That the pop-up was shown is saved after a no as well; the default of false means a
        // missing key would fail here.
        Assert.True(KestrelSave.Load(RateUsManager.WasReviewPopUpShownKey, false, syncWithCloud: false, preferLocal: true));
    }

    [Fact]
    public void Showing_now_asks_a_player_who_rated_and_a_no_then_makes_them_askable_again()
    {
        using var folder = new TempFolder();
        using var rig = new RateUsRig(folder);
        rig.Start();
        // Written after Start, so the flag has to count at the request itself, without another
        // start of the game.
        KestrelSave.Save(RateUsManager.WasReviewedKey, true, syncWithCloud: false);

        rig.Manager.TryToShowRateUsPopUp();
        rig.Manager.ShowRateUsPopUpNow();
        // The one showing comes from ShowRateUsPopUpNow, which passes over the saved rating; the
        // ordinary request before it was refused.
        Assert.Equal(1, rig.PopUp!.Shown);
        rig.PopUp.HandleNegativeAction();
        // The default is true, so the check passes only if the no really saved false.
        Assert.False(KestrelSave.Load(RateUsManager.WasReviewedKey, true, syncWithCloud: false, preferLocal: true));
    }

    [Fact]
    public void Without_a_pop_up_a_request_counts_as_a_yes_and_registering_twice_keeps_one_entry()
    {
        using var folder = new TempFolder();
        using var rig = new RateUsRig(folder, withPopUp: false);
        var opened = rig.Add<JustOpenedRateUsBlocker>();
        opened.levelsPlayedSinceStartOfTheApplication = new IntReference(1);
        rig.Start();
        // Start has already registered this blocker, so registering it by hand must leave the
        // count unchanged. Just one of the two entries counted below was added by this test.
        rig.Manager.RegisterRateUsBlocker(opened);
        Assert.Equal(2, rig.Manager.rateUsBlockers.Count);

        rig.Root.AddComponent<RateUsController>().ShowRateUs(false);
        Assert.True(rig.Manager.alreadyAskedInThisAppSession);
        // Loaded with a default of false, so a yes must really have been saved.
        Assert.True(KestrelSave.Load(RateUsManager.WasReviewedKey, false, syncWithCloud: false, preferLocal: true));
    }

    [Fact]
    public void The_end_of_a_game_goes_to_the_request_while_it_is_allowed_and_to_an_interstitial_once_answered()
    {
        using var folder = new TempFolder();
        using var rig = new RateUsRig(folder);
        rig.Start();
        var slot = rig.Root.AddComponent<RateUsOrInterstitial>();
        var rateUs = rig.Root.AddComponent<RateUsController>();
        var (requests, interstitials) = (0, 0);
        // The handler passes the request on to the controller, so the slot's decision ends in the
        // rig's pop-up and all three counts can be compared.
        slot.OnTimeForRateUs.Add(() => { requests++; rateUs.ShowRateUs(false); });
        slot.OnTimeForInterstitial.Add(() => interstitials++);

        slot.DecideIfItsTimeForRateUsOrInterstitial();
        Assert.Equal((1, 0, 1), (requests, interstitials, rig.PopUp!.Shown));

        // Even a no blocks the rest of the run, so the next two decisions both go to the
        // interstitial and the pop-up stays at one showing.
        rig.PopUp.HandleNegativeAction();
        slot.DecideIfItsTimeForRateUsOrInterstitial();
        slot.DecideIfItsTimeForRateUsOrInterstitial();
        Assert.Equal((1, 2, 1), (requests, interstitials, rig.PopUp.Shown));
    }

    private static void Answer(KestrelPopUp popUp, bool positive)
    {
        if (positive)
        {
            popUp.HandlePositiveAction();
        }
        else
        {
            popUp.HandleNegativeAction();
        }
    }
}
