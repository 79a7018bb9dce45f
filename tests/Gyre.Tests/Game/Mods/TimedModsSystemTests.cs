/*
 * Checks how TimedModsSystem sizes its three pools of mod events and draws from them. Default
 * sizes are kept in the player data and grow with the high score; current sizes belong to the run,
 * start from the defaults and grow with replays. A draw picks among the first events of a list, as
 * many as the current size allows. Tests prepare stored data and variables, call scene.Start,
 * which runs the first frame, then set progress and call the system. Size tuples read negative,
 * neutral, positive.
 */
using System.Text.Json.Nodes;
using Gyre.Engine;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Mods;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Statics")]
public sealed class TimedModsSystemTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TimedModsScene scene;

    public TimedModsSystemTests() => scene = new TimedModsScene(folder.Path);

    /// <summary>
    /// The scene goes before the folder its player data lives in.
    /// </summary>
    public void Dispose()
    {
        scene.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Replays and high score grow different sizes by the same rule. From 1, 1, 1 the ties go
    /// negative, neutral, positive. At 2, 2, 2 positive comes first, then neutral, then negative,
    /// which fits a stable sort by size of the order left by the step before: positive was smallest
    /// last, so it still leads.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Growth_goes_to_the_smallest_pool_with_ties_broken_by_the_order_earlier_steps_left(bool afterReplays)
    {
        var system = scene.Start();
        scene.Replays.Value = 2;
        // High enough for all seven steps: the last one starts from nine unlocked mods and needs 9
        // * 40 = 360.
        scene.HighScore.Value = 1000;
        (int, int, int)[] expected = [(2, 1, 1), (2, 2, 1), (2, 2, 2), (2, 2, 3), (2, 3, 3), (3, 3, 3), (4, 3, 3)];

        foreach (var sizes in expected)
        {
            if (afterReplays)
            {
                system.ApplyProgressToPoolsSizeAfterReplay();
            }
            else
            {
                system.ApplyProgressToDefaultPoolSizes();
            }

            Assert.Equal(sizes, afterReplays ? scene.Current : scene.Defaults);
        }
    }

    /// <summary>
    /// Zero is even but counts as no replay, so nothing grows. The start has already announced the
    /// pools once, hence 1 or 2 announcements.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Every_second_replay_unlocks_a_mod_for_the_run_and_announces_it(int replays, bool grows)
    {
        var system = scene.Start();
        Assert.Equal(1, scene.PoolChanges);
        scene.Replays.Value = replays;

        system.ApplyProgressToPoolsSizeAfterReplay();

        Assert.Equal(grows ? (2, 1, 1) : (1, 1, 1), scene.Current);
        Assert.Equal((1, 1, 1), scene.Defaults);
        Assert.Equal(grows ? 2 : 1, scene.PoolChanges);
    }

    /// <summary>
    /// With one negative event the maximum is 1. Negative wins the tie, grows to 2 and is cut back
    /// to 1; the step is lost and not passed on to another pool, and the second step goes the same
    /// way.
    /// </summary>
    [Fact]
    public void A_replay_step_that_lands_on_a_full_pool_is_capped_away()
    {
        var system = scene.Start(negative: 1);

        GrowTwiceByReplays(system);

        Assert.Equal((1, 1, 1), scene.Current);
    }

    [Fact]
    public void A_high_score_step_may_raise_a_default_above_its_maximum_and_draws_stay_in_the_list()
    {
        var system = scene.Start(negative: 1);
        scene.HighScore.Value = 120;

        system.ApplyProgressToDefaultPoolSizes();
        for (var i = 0; i < 20; i++)
        {
            system.FireRandomNegativeTimedModEvent();
        }

        Assert.Equal(1, scene.MaxNegative.Value);
        Assert.Equal((2, 1, 1), scene.Defaults);
        Assert.Equal((2, 1, 1), scene.Current);
        // The size of 2 exceeds the list of one event, yet all 20 draws hit that event, so the
        // list's length limits the draw as well.
        Assert.Equal([20], scene.Raises(scene.Negative));
    }

    /// <summary>
    /// A step needs 40 points for each mod already unlocked by default. Three are there at first,
    /// so 119 is too little and 120 enough; the second call then needs 4 * 40 = 160. At 1000 points
    /// two calls still give two mods, because a call unlocks one at most.
    /// </summary>
    [Theory]
    [InlineData(0, false, 3)]
    [InlineData(119, false, 3)]
    [InlineData(120, true, 4)]
    [InlineData(160, true, 5)]
    [InlineData(1000, true, 5)]
    public void The_high_score_unlocks_one_mod_for_good_per_call_and_per_forty_points(int highScore, bool unlocks, int unlockedAfterTwoCalls)
    {
        var system = scene.Start();
        GrowTwiceByReplays(system);
        scene.HighScore.Value = highScore;

        system.ApplyProgressToDefaultPoolSizes();

        Assert.Equal(unlocks ? (2, 1, 1) : (1, 1, 1), scene.Defaults);
        // What the replays opened for the run stays open.
        Assert.Equal((2, 2, 1), scene.Current);
        // Zeros mean that the keys are missing: without an unlock nothing is written, with one all
        // three sizes are.
        Assert.Equal(unlocks ? (2, 1, 1) : (0, 0, 0), (Stored("defaultNegativePoolSize"), Stored("defaultNeutralPoolSize"), Stored("defaultPositivePoolSize")));

        system.ApplyProgressToDefaultPoolSizes();

        var (negative, neutral, positive) = scene.Defaults;
        Assert.Equal(unlockedAfterTwoCalls, negative + neutral + positive);
    }

    /// <summary>
    /// The reachable count is the smaller of pool size and list length, and 0 for a negative size.
    /// </summary>
    public static TheoryData<int, int, int> Draws => new()
    {
        // pool size, events in the list, how many of the first events can come out
        { 5, 3, 3 },
        { 3, 3, 3 },
        { 2, 3, 2 },
        { 1, 3, 1 },
        { 0, 3, 0 },
        { -1, 3, 0 },
        { 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_draw_raises_one_of_the_first_pool_size_events_evenly(int poolSize, int events, int reachable)
    {
        const int draws = 300;
        var system = scene.Start(negative: events);
        // Set after the start, which would otherwise replace it with the default.
        scene.CurrentNegative.Value = poolSize;

        for (var i = 0; i < draws; i++)
        {
            system.FireRandomNegativeTimedModEvent();
        }

        var raises = scene.Raises(scene.Negative);
        for (var i = 0; i < events; i++)
        {
            if (i < reachable)
            {
                // The lower bound is half of an even share: with 3 reachable events 300 / 3 / 2 =
                // 50 raises, where 100 are expected.
                Assert.InRange(raises[i], draws / reachable / 2, draws);
            }
            else
            {
                Assert.Equal(0, raises[i]);
            }
        }

        Assert.Equal(reachable > 0 ? draws : 0, scene.Fired.Count);
    }

    /// <summary>
    /// Three different sizes over lists of equal length would show up a draw that used another
    /// pool's list or size.
    /// </summary>
    [Fact]
    public void Each_fire_operation_draws_from_its_own_list_with_its_own_size()
    {
        var system = scene.Start(negative: 3, positive: 3, neutral: 3);
        scene.CurrentNegative.Value = 1;
        scene.CurrentNeutral.Value = 2;
        scene.CurrentPositive.Value = 3;

        for (var i = 0; i < 100; i++)
        {
            system.FireRandomNegativeTimedModEvent();
            system.FireRandomNeutralTimedModEvent();
            system.FireRandomPositiveTimedModEvent();
        }

        Assert.Equal([100, 0, 0], scene.Raises(scene.Negative));
        Assert.Equal(0, scene.Raises(scene.Neutral)[2]);
        Assert.Equal(100, scene.Raises(scene.Neutral).Sum());
        Assert.DoesNotContain(0, scene.Raises(scene.Positive));
        Assert.Equal(100, scene.Raises(scene.Positive).Sum());
    }

    [Fact]
    public void A_seed_replays_the_draws()
    {
        // A folder of its own keeps the two runs from sharing stored sizes; both scenes use the
        // default seed.
        using var otherFolder = new TempFolder();
        using var sameSeed = new TimedModsScene(otherFolder.Path);
        List<string> Draw(TimedModsScene run)
        {
            var system = run.Start();
            run.CurrentNeutral.Value = 5;
            for (var i = 0; i < 30; i++)
            {
                system.FireRandomNeutralTimedModEvent();
            }

            return run.Fired;
        }

        Assert.Equal(Draw(scene), Draw(sameSeed));
    }

    [Fact]
    public void A_fresh_installation_starts_with_one_mod_per_pool_and_the_maxima_of_the_lists()
    {
        // Left-over current sizes must not survive the start, as no level has been played yet.
        scene.CurrentNegative.Value = 4;
        scene.CurrentPositive.Value = 9;

        scene.Start(negative: 4, positive: 2, neutral: 3);

        Assert.Equal((1, 1, 1), scene.Defaults);
        Assert.Equal((1, 1, 1), scene.Current);
        Assert.Equal((4, 3, 2), (scene.MaxNegative.Value, scene.MaxNeutral.Value, scene.MaxPositive.Value));
        Assert.Equal(1, scene.PoolChanges);
    }

    [Fact]
    public void Unlocked_defaults_survive_a_restart_of_the_application()
    {
        var system = scene.Start();
        scene.HighScore.Value = 200;
        system.ApplyProgressToDefaultPoolSizes();
        system.ApplyProgressToDefaultPoolSizes();
        // Quitting resets the current sizes, and the save then writes the defaults to the folder
        // for the next scene to read.
        scene.World.NotifyApplicationQuit();
        scene.PlayerData.Save();

        using var nextRun = new TimedModsScene(folder.Path);
        nextRun.Start();

        Assert.Equal((2, 2, 1), nextRun.Defaults);
        Assert.Equal((2, 2, 1), nextRun.Current);
    }

    /// <summary>
    /// Whole numbers below one are raised to one silently; text, fractions, booleans and arrays
    /// also read as one, but leave a log entry that names the key.
    /// </summary>
    [Theory]
    [InlineData("4", 4, false)]
    [InlineData("0", 1, false)]
    [InlineData("-2", 1, false)]
    [InlineData("\"three\"", 1, true)]
    [InlineData("2.5", 1, true)]
    [InlineData("true", 1, true)]
    [InlineData("[3]", 1, true)]
    public void A_stored_size_below_one_or_no_whole_number_reads_as_one(string stored, int size, bool reported)
    {
        scene.PlayerData.Write("defaultNeutralPoolSize", JsonNode.Parse(stored)!);
        using var log = new LogCapture();

        scene.Start();

        Assert.Equal((1, size, 1), scene.Defaults);
        Assert.Equal(reported, log.Entries.Exists(entry => entry.Message.Contains("\"defaultNeutralPoolSize\"")));
    }

    /// <summary>
    /// The stored defaults are 2, 1, 1 and the current sizes 3, 0, 1. Before the first game the
    /// defaults replace them; afterwards each pool keeps the larger value, which gives 3, 1, 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, 1)]
    [InlineData(1, 3, 1, 1)]
    public void At_start_current_sizes_take_the_defaults_before_the_first_game_and_only_catch_up_after_it(
        int levelsPlayed, int negative, int neutral, int positive)
    {
        scene.PlayerData.Write("defaultNegativePoolSize", JsonValue.Create(2));
        scene.LevelsPlayed.Value = levelsPlayed;
        scene.CurrentNegative.Value = 3;
        scene.CurrentNeutral.Value = 0;
        scene.CurrentPositive.Value = 1;

        scene.Start();

        Assert.Equal((negative, neutral, positive), scene.Current);
    }

    [Fact]
    public void Quitting_sets_the_current_sizes_back_to_the_defaults()
    {
        var system = scene.Start();
        GrowTwiceByReplays(system);
        Assert.Equal((2, 2, 1), scene.Current);

        scene.World.NotifyApplicationQuit();

        Assert.Equal((1, 1, 1), scene.Current);
        Assert.Equal((1, 1, 1), scene.Defaults);
    }

    /// <summary>Two replay growth steps, which take defaults 1, 1, 1 to current sizes 2, 2, 1.</summary>
    private void GrowTwiceByReplays(TimedModsSystem system)
    {
        // Stays at 2, an even count above zero, so both calls below grow a pool: first negative,
        // then neutral.
        scene.Replays.Value = 2;
        system.ApplyProgressToPoolsSizeAfterReplay();
        system.ApplyProgressToPoolsSizeAfterReplay();
    }

    /// <summary>
    /// Gives 0 for a missing key, which cannot be mistaken for an unlocked size, as those start at
    /// one.
    /// </summary>
    private int Stored(string key) => scene.PlayerData.Read(key) is { } value ? (int)value : 0;
}
