/*
 * Covers the small components around a finished game: the two highscore checks, the stored best on
 * a label, the count of games played, and the achievements. Most tests build a component on an
 * object of the ScoringScene's world, set its fields, trigger it and compare what was raised,
 * shown or stored. Components that act on waking are built on an inactive object, and switching it
 * on is the trigger. The last test looks at the list of achievements itself.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Platform.Text;
using Gyre.Tests.Game.GameServices;

namespace Gyre.Tests.Game.Scoring;

/// <summary>
/// Keeps this class from running beside the others of the collection.
/// </summary>
[Collection("Statics")]
public sealed class HighscoreChecksTests : IDisposable
{
    private readonly ScoringScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// With both flags at 1 the equalled best must come first, so the names are joined in the order
    /// in which they were raised.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "even new")]
    [InlineData(0, 1, "new")]
    [InlineData(1, 0, "even")]
    [InlineData(0, 0, "")]
    public void The_flags_raise_the_equalled_best_before_the_new_one(int even, int better, string raised)
    {
        var order = new List<string>();
        // Inactive until its variables and events are set, because the check runs when the object
        // becomes active.
        var checker = scene.World.CreateObject("checker", active: false).AddComponent<HighscoreChecker>();
        checker.isEvenHighscore = new IntVariable("even") { Value = even };
        checker.isHighscore = new IntVariable("new") { Value = better };
        checker.evenHighscore = Recorded("even", order);
        checker.newHighscore = Recorded("new", order);

        checker.GameObject.SetActive(true);

        Assert.Equal(raised, string.Join(' ', order));
    }

    /// <summary>
    /// Equal counts as a best, so 120 against 120 passes, and so does 0 against 0 before any best
    /// exists.
    /// </summary>
    [Theory]
    [InlineData(120, 120, true)]
    [InlineData(121, 120, true)]
    [InlineData(119, 120, false)]
    [InlineData(0, 0, true)]
    public void A_score_at_least_the_best_counts_as_a_best(int score, int best, bool isBest)
    {
        var fired = new List<bool>();
        var checker = scene.World.CreateObject("compare").AddComponent<isHighscoreChecker>();
        checker.score = new IntReference(score);
        checker.highScore = new IntReference(best);
        checker.fireWhenIsHigscore.Add(() => fired.Add(true));
        checker.fireWhenIsNotHigscore.Add(() => fired.Add(false));

        checker.CheckIfHighscore();

        // Comparing the whole list also shows that one event fired once and the other not at all.
        Assert.Equal([isBest], fired);
    }

    [Theory]
    [InlineData(null, "0")]
    [InlineData(64, "64")]
    public void A_stored_best_is_shown_when_the_label_becomes_active(int? stored, string shown)
    {
        // With null the key stays unwritten, and the label must show 0 for it.
        if (stored is { } best)
        {
            scene.PlayerData.WriteInt("_ival_HighScore_Penta", best);
        }

        var show = scene.World.CreateObject("best", active: false).AddComponent<ShowLevelHighscore>();
        show.playerData = scene.PlayerData;
        show.bestStringValue = "_ival_HighScore_Penta";
        var label = show.GameObject.AddComponent<RichTextLabel>();
        show.bestText = label;

        show.GameObject.SetActive(true);

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void Counting_a_game_on_a_missing_key_stores_one()
    {
        var counter = scene.World.CreateObject("games").AddComponent<GameCounter>();
        counter.playerData = scene.PlayerData;
        counter.gamesPlayed = new IntVariable("gamesPlayed");

        counter.IncrementGamesPlayed();

        // Read back from the player data and not from the variable, so the count must have been
        // stored; a missing key counts as 0 before the increment.
        Assert.True(scene.PlayerData.TryReadInt(GameCounter.GamesPlayedKey, out var stored));
        Assert.Equal(1, stored);
    }

    /// <summary>
    /// A count of 7 meets 5 and 1 but not 10, so the search must go on past an unmet threshold.
    /// Meeting a threshold exactly is enough, as 10 against 10 shows, and the number after # is its
    /// place in the list.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 5, 10, 1 }, new[] { "coins#0", "coins#2" })]
    [InlineData(0, new[] { 5, 10, 1 }, new string[0])]
    [InlineData(10, new[] { 10, 5 }, new[] { "coins#0", "coins#1" })]
    public void Every_threshold_met_is_reported_in_index_order(int count, int[] thresholds, string[] reported)
    {
        var services = new ScriptedGameServices { IsSignedIn = true };
        var manager = scene.World.CreateObject("achievements").AddComponent<AchievementsManager>();
        manager.gameServices = services;
        var checker = scene.World.CreateObject("checker").AddComponent<AchievementsChecker>();
        checker.achievementsManager = manager;
        checker.playerData = scene.PlayerData;
        // Nothing is stored under "missing", so its threshold of 1 must stay unmet and add no
        // call.
        checker.achievementsList = [new("coins", thresholds), new("missing", [1])];
        scene.PlayerData.WriteInt("coins", count);

        checker.CheckIfAnyAchievementWasUnlocked();

        Assert.Equal(reported.Select(id => $"progress {id} 100"), services.Calls);
    }

    [Fact]
    public void The_achievements_are_many_named_described_and_drawn_from_the_icon_font()
    {
        var all = GameAchievements.All;

        Assert.True(all.Count >= 20);
        Assert.Equal(all.Count, all.Select(a => a.Id).Distinct().Count());
        // One achievement for each threshold: the lengths of the threshold lists add up to the
        // whole list.
        Assert.Equal(GameAchievements.Pairs().Sum(p => p.thresholds.Length), all.Count);
        Assert.All(all, a =>
        {
            Assert.False(string.IsNullOrWhiteSpace(a.Name));
            Assert.False(string.IsNullOrWhiteSpace(a.Description));
            // The glyph must be a single element and one that the icon set can draw; the id is the
            // message if it cannot.
            Assert.True(IconSet.Has(Assert.Single(a.Glyph)), a.Id);
        });
        // Compares names and order. The prefixes are the keys under which the counts are looked
        // up, so a renamed one would cut its achievements off from the stored count.
        Assert.Equal(
            ["gamesPlayed", "_ival_HighScore_Random", "_ival_HighScore_Double", "_ival_HighScore_Triple", "_ival_HighScore_Quadruple",
             "_ival_HighScore_Penta", "_ival_HighScore_Hexa", "coinsEarned", "modsSeen", "skinsOwned"],
            GameAchievements.Pairs().Select(p => p.prefsKeyPrefix));
    }

    /// <summary>
    /// Makes an event whose listener writes its name into the shared list. The listener is wired
    /// while inactive and then switched on, so it hears the event before a checker can raise it.
    /// </summary>
    private GameEvent Recorded(string name, List<string> order)
    {
        var raised = new GameEvent(name);
        var listener = scene.World.CreateObject($"hears {name}", active: false);
        SceneWiring.Listen(listener, raised, () => order.Add(name));
        listener.SetActive(true);
        return raised;
    }
}
