/*
 * Checks ScoreCounter from the single hit to the end of a game: the size of an increment, best
 * scores kept per level type, the analytics posts and the background changes. A test wires a
 * counter through ScoringScene, scores with AddPoints and reads the shared variables, labels,
 * store and recorded calls. Tests about level types first call Rebuild for a scene with a level,
 * then set the type and call Reset, which loads the best of that type. Tests about the background
 * stay on the level-free scene, because they move its fake clock.
 */
using System.Text.Json.Nodes;
using static BaseLevel;

namespace Gyre.Tests.Game.Scoring;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Statics")]
public sealed class ScoreCounterTests : IDisposable
{
    private const string PostScore = "score_posted";

    private ScoringScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The finite rows agree with (1 + 10 × difficulty) × distance × speed × (1 + combo), rounded
    /// up and held between 1 and int.MaxValue. The first is 6 × 2 × 1.25 × 3 = 45, and the sixth is
    /// 11 × 1.5 = 16.5, so 17. Zero, negative and NaN products score 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 1.25f, 2, 45)]
    [InlineData(0f, 0f, 0f, 0, 1)]
    [InlineData(0f, 1f, 0.01f, 0, 1)]
    [InlineData(-1f, 1f, 1f, 0, 1)]
    [InlineData(float.NaN, 1f, 1f, 0, 1)]
    [InlineData(1f, 1.5f, 1f, 0, 17)]
    [InlineData(0f, 1f, 1.01f, 0, 2)]
    [InlineData(1e30f, 4f, 4f, 0, int.MaxValue)]
    public void A_hit_scores_the_rounded_up_product_and_never_less_than_one(float difficulty, float distance, float speed, int combo, int expected)
    {
        scene.Data.CoinComboMultiplier.Value = combo;
        var counter = scene.ScoreCounter(c => Multipliers(c, difficulty, distance, speed));

        // The argument has no influence on the score; the increment comes from the multipliers
        // alone.
        counter.AddPoints(1000);

        Assert.Equal(expected, scene.Data.ScoreIncrement.Value);
        Assert.Equal(expected, scene.Data.Points.Value);
        Assert.Equal(expected.ToString(), counter.scoreText.Text);
    }

    [Fact]
    public void Add_point_scores_a_hit_with_the_computed_increment()
    {
        var counter = scene.ScoreCounter(c => Multipliers(c, 0.5f, 2f, 1f));

        counter.AddPoint();

        Assert.Equal(12, scene.Data.Points.Value);
    }

    [Fact]
    public void A_first_best_score_is_stored_under_the_level_types_key_and_posted()
    {
        Rebuild(withLevel: true);
        scene.Level!.levelNumber = LevelNumber.Triple;
        var counter = scene.ScoreCounter(c => Multipliers(c, 0.5f, 2f, 1.25f));
        counter.Reset();
        Assert.Equal(0, scene.Data.HighScore.Value);
        // Drops what was recorded up to here, so the list below holds the posts of the hit alone.
        scene.Analytics.Calls.Clear();

        counter.AddPoints(0);

        Assert.Equal(1, scene.Data.IsHighscore.Value);
        Assert.Equal(0, scene.Data.IsEvenHighscore.Value);
        Assert.Equal(15, scene.Data.HighScore.Value);
        Assert.Equal(15, (int)scene.PlayerData.Read("_ival_HighScore_Triple")!);
        Assert.Equal(["score_posted(score integer 15, level_name text _ival_HighScore_Triple)"], scene.Analytics.Calls);
    }

    [Fact]
    public void A_score_equal_to_the_best_is_even_and_stores_nothing_the_next_hit_beats_it()
    {
        Rebuild(withLevel: true);
        scene.Level!.levelNumber = LevelNumber.Hexa;
        scene.PlayerData.Write("_ival_HighScore_Hexa", JsonValue.Create(30));
        // Each hit is worth 15, so the hits reach 15, 30 (even with the stored best) and 45 (a new
        // best).
        var counter = scene.ScoreCounter(c => Multipliers(c, 0f, 15f, 1f));
        counter.Reset();
        Assert.Equal("30", counter.highScoreText.Text);
        counter.AddPoints(0);
        scene.Analytics.Calls.Clear();

        counter.AddPoints(0);

        Assert.Equal((1, 0), (scene.Data.IsEvenHighscore.Value, scene.Data.IsHighscore.Value));
        Assert.Equal(30, (int)scene.PlayerData.Read("_ival_HighScore_Hexa")!);
        Assert.Empty(scene.Analytics.Calls);

        counter.AddPoints(0);

        Assert.Equal((0, 1), (scene.Data.IsEvenHighscore.Value, scene.Data.IsHighscore.Value));
        Assert.Equal(45, (int)scene.PlayerData.Read("_ival_HighScore_Hexa")!);
        Assert.Single(scene.Analytics.Calls);
    }

    [Theory]
    [InlineData(LevelNumber.Random, "_ival_HighScore_Random")]
    [InlineData(LevelNumber.Single, "_ival_HighScore_Single")]
    [InlineData(LevelNumber.Quadruple, "_ival_HighScore_Quadruple")]
    [InlineData(LevelNumber.Hexa, "_ival_HighScore_Hexa")]
    public void The_best_score_of_each_level_type_has_a_key_of_its_own(LevelNumber type, string key)
    {
        Rebuild(withLevel: true);
        var counter = scene.ScoreCounter(c => Multipliers(c, 0f, 7f, 1f));
        // The type is set after the counter has started, so the key has to follow from the reset.
        scene.Level!.levelNumber = type;
        counter.Reset();

        counter.AddPoints(0);

        Assert.Equal(7, (int)scene.PlayerData.Read(key)!);
        foreach (var other in Enum.GetValues<LevelNumber>())
        {
            // The other types' keys must still be empty, which shows that the 7 was written once
            // and under the right name.
            Assert.True(other == type || scene.PlayerData.Read("_ival_HighScore_" + other) is null, other.ToString());
        }
    }

    [Fact]
    public void The_best_score_shown_after_a_reset_is_the_one_of_the_level_type_current_then()
    {
        Rebuild(withLevel: true);
        scene.PlayerData.Write("_ival_HighScore_Triple", JsonValue.Create(100));
        scene.PlayerData.Write("_ival_HighScore_Penta", JsonValue.Create(7));
        var counter = scene.ScoreCounter();
        scene.Level!.levelNumber = LevelNumber.Triple;
        counter.Reset();
        Assert.Equal("100", counter.highScoreText.Text);

        scene.Level.levelNumber = LevelNumber.Penta;
        counter.Reset();

        Assert.Equal(7, scene.Data.HighScore.Value);
        Assert.Equal("7", counter.highScoreText.Text);
    }

    [Fact]
    public void A_stored_best_is_never_lowered_by_the_best_of_another_level_type()
    {
        Rebuild(withLevel: true);
        scene.PlayerData.Write("_ival_HighScore_Hexa", JsonValue.Create(500));
        scene.Level!.levelNumber = LevelNumber.Triple;
        var counter = scene.ScoreCounter(c => Multipliers(c, 0f, 45f, 1f));
        counter.Reset();
        counter.AddPoints(0);

        // The type changes without a reset or reload, so the counter still holds Triple's 45 at
        // quit. Written under the current type, it would replace the 500.
        scene.Level.levelNumber = LevelNumber.Hexa;
        scene.World.NotifyApplicationQuit();

        Assert.Equal(500, (int)scene.PlayerData.Read("_ival_HighScore_Hexa")!);
        Assert.Equal(45, (int)scene.PlayerData.Read("_ival_HighScore_Triple")!);
    }

    /// <summary>
    /// Without a reload the counter still holds Double's 112 and posts that; after a reload it
    /// holds the stored 50 of Random and posts that instead. The store keeps both bests either way.
    /// </summary>
    [Theory]
    [InlineData(false, "_ival_HighScore_Double", 112)]
    [InlineData(true, "_ival_HighScore_Random", 50)]
    public void At_quit_the_best_is_posted_and_kept_under_its_own_level_type_after_the_menu_changed_the_type(bool reloaded, string postedKey, int postedBest)
    {
        Rebuild(withLevel: true);
        scene.PlayerData.Write("_ival_HighScore_Random", JsonValue.Create(50));
        scene.Level!.levelNumber = LevelNumber.Double;
        var counter = scene.ScoreCounter(c => Multipliers(c, 0f, 112f, 1f));
        counter.Reset();
        counter.AddPoints(0);

        // The demo behind the menu plays the random type; it reloads the best unless its wiring is missing.
        scene.Level.levelNumber = LevelNumber.Random;
        if (reloaded)
        {
            counter.ReloadHighScore();
        }

        scene.Analytics.Calls.Clear();
        scene.World.NotifyApplicationQuit();

        Assert.Equal(50, (int)scene.PlayerData.Read("_ival_HighScore_Random")!);
        Assert.Equal(112, (int)scene.PlayerData.Read("_ival_HighScore_Double")!);
        Assert.Equal([$"{PostScore}(score integer {postedBest}, level_name text {postedKey})"], scene.Analytics.Calls);
    }

    /// <summary>
    /// The random type's name carries its wall count, while other types post the bare name. The
    /// score is two hits of 20.
    /// </summary>
    [Theory]
    [InlineData(LevelNumber.Random, 5, "Random_5")]
    [InlineData(LevelNumber.Triple, 3, "Triple")]
    public void A_reset_posts_the_finished_game_and_zeroes_the_score(LevelNumber type, int walls, string levelName)
    {
        Rebuild(withLevel: true);
        var counter = scene.ScoreCounter(c => Multipliers(c, 0f, 20f, 1f));
        scene.Level!.levelNumber = type;
        scene.Level.GenerateLevelWithXWalls(walls);
        counter.Reset();
        counter.AddPoints(0);
        counter.AddPoints(0);
        scene.Analytics.Calls.Clear();

        // The next game's type and ring are in place by the time the score is reset.
        scene.Level.levelNumber = LevelNumber.Double;
        scene.Level.GenerateLevelWithXWalls(2);
        counter.Reset();

        Assert.Equal([$"{PostScore}(score integer 40, level_name text {levelName})"], scene.Analytics.Calls);
        Assert.Equal(40, scene.Data.PointsFromPreviousLevel.Value);
        Assert.Equal((0, 0, 0), (scene.Data.Points.Value, scene.Data.IsHighscore.Value, scene.Data.IsEvenHighscore.Value));
        Assert.Equal("0", counter.scoreText.Text);
        // The best shown belongs to the new type, Double, for which nothing is stored.
        Assert.Equal("0", counter.highScoreText.Text);
    }

    [Fact]
    public void A_reset_before_the_level_is_found_posts_nothing()
    {
        var counter = scene.ScoreCounter();
        // Set directly, without a hit, so the reset has a score to carry over but no level to name
        // in a post.
        scene.Data.Points.Value = 12;

        counter.Reset();

        Assert.Empty(scene.Analytics.Calls);
        Assert.Equal(12, scene.Data.PointsFromPreviousLevel.Value);
        Assert.Equal(0, scene.Data.Points.Value);
    }

    [Fact]
    public void Every_fifty_points_the_background_changes_at_most_once_per_interval()
    {
        var counter = IntervalCounter(increment: 30f);

        // 30, 60 (a step), 90, 120 (a step within the interval); 150, a step exactly one interval after the
        // change, is still within it; 180, then 210, a step after the interval.
        int[] changes = [HitAfter(counter, 0), HitAfter(counter, 0), HitAfter(counter, 0), HitAfter(counter, 0),
            HitAfter(counter, 10), HitAfter(counter, 1), HitAfter(counter, 0)];

        Assert.Equal([0, 1, 1, 1, 1, 1, 2], changes);
    }

    [Fact]
    public void A_big_increment_takes_one_step_per_hit_and_catches_up_later()
    {
        var counter = IntervalCounter(increment: 120f);
        // 120 points pass both 50 and 100, but one hit takes one step, so the step at 100 stays
        // open.
        Assert.Equal(1, HitAfter(counter, 0));

        // From here a hit is worth 1 point, so no new multiple of 50 is reached and a change can
        // only come from the open step.
        counter.wallDistanceMultipier = new FloatReference(1f);

        // 121 and 122 points: the second step is taken late, the third is still owed to no multiple.
        Assert.Equal([2, 2], [HitAfter(counter, 11), HitAfter(counter, 11)]);
    }

    [Fact]
    public void The_interval_spans_the_start_of_a_new_game()
    {
        var counter = IntervalCounter(increment: 50f);
        HitAfter(counter, 0);
        counter.Reset();

        // The reset does not clear the time of the last change: 5 seconds after it the step at 50
        // is silent, and at 11 seconds the step at 100 changes the background.
        Assert.Equal([1, 2], [HitAfter(counter, 5), HitAfter(counter, 6)]);
    }

    [Fact]
    public void A_continue_keeps_the_score_checks_the_best_again_and_takes_no_step()
    {
        var counter = scene.ScoreCounter(c => Multipliers(c, 0f, 49f, 1f));
        counter.AddPoints(0);
        // The best equals the old score and the label is emptied, so the 70 in both can only come
        // from the continue. 70 is also past the first step at 50, which makes the missing
        // background change a real check.
        scene.Data.HighScore.Value = 49;
        counter.scoreText.Text = "";
        scene.Data.Points.Value = 70;

        counter.RestorePointsWhenContinue();

        Assert.Equal((70, 70), (scene.Data.Points.Value, scene.Data.PointsFromPreviousLevel.Value));
        Assert.Equal("70", counter.scoreText.Text);
        Assert.Equal((70, 1), (scene.Data.HighScore.Value, scene.Data.IsHighscore.Value));
        Assert.Equal(0, scene.GradientChanges);
    }

    /// <summary>
    /// Meant to be passed as the configure step of ScoringScene.ScoreCounter, so the values are in
    /// place before the counter becomes active.
    /// </summary>
    private static void Multipliers(ScoreCounter counter, float difficulty, float distance, float speed)
    {
        counter.gameDifficulty = new FloatReference(difficulty);
        counter.wallDistanceMultipier = new FloatReference(distance);
        counter.speedMultiplier = new FloatReference(speed);
    }

    private ScoreCounter IntervalCounter(float increment) => scene.ScoreCounter(c =>
    {
        Multipliers(c, 0f, increment, 1f);
        c.minIntervalInSeconds = 10;
    });

    /// <summary>Scores one hit after the clock moved on by the seconds; returns the background changes so far.</summary>
    private int HitAfter(ScoreCounter counter, int seconds)
    {
        // Moves time only in a scene without a level; with one, the world does not run on this
        // clock.
        scene.Clock.Advance(TimeSpan.FromSeconds(seconds));
        counter.AddPoints(0);
        // The count is a running total for the scene, so tests compare it with the previous value
        // rather than with 0 or 1.
        return scene.GradientChanges;
    }

    /// <summary>
    /// Call it before taking anything from the scene: the old world and its store are disposed
    /// here, and objects held from them are stale. Dispose later cleans up whichever scene is
    /// current.
    /// </summary>
    private void Rebuild(bool withLevel)
    {
        scene.Dispose();
        scene = new ScoringScene(withLevel);
    }
}
