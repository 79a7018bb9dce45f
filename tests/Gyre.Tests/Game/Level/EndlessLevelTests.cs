/*
 * Checks the endless mode: how difficulty follows the number of levels played, which ring comes
 * next and which events announce it. A periodic wave over LevelsPlayed sets the ring's distance,
 * and from that come the distance multiplier, the two bound circles and the longest wall.
 * LevelsPlayed is read when a ring is laid out, so tests set it before InitLevelX or
 * GenerateEndlessRandomLevel. scene.Level() has already laid out a first ring and raised
 * gameLoaded.
 */
using CsCheck;
using Gyre.Engine;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Level;

[Collection("Statics")]
public sealed class EndlessLevelTests : IDisposable
{
    private readonly LevelScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// With a period of 20, k = 20 gives 0 like k = 0, and 21 gives 1.71 like 1. The wave also
    /// touches 0 inside the period, at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1.71f)]
    [InlineData(2, 3.68f)]
    [InlineData(3, 3.70f)]
    [InlineData(4, 1.55f)]
    [InlineData(5, 0f)]
    [InlineData(6, 2.33f)]
    [InlineData(7, 8.64f)]
    [InlineData(8, 14.7f)]
    [InlineData(9, 15.3f)]
    [InlineData(10, 9.42f)]
    [InlineData(11, 1.98f)]
    [InlineData(20, 0f)]
    [InlineData(21, 1.71f)]
    public void The_golden_progress_is_a_wave_that_restarts_every_period(int k, float expected)
    {
        var level = scene.Level(l => l.amountOfIncrements = new IntReference(20));

        // The expected values are rounded to three figures.
        Assert.Equal(expected, level.GenerateGoldenProgressFormula(k), 0.05f);
    }

    /// <summary>
    /// The distance starts at 6 and loses 0.3 of the wave: 1.705 · 0.3 = 0.5115 gives 5.4885 after
    /// one level. It does not go below 3, which is reached at 8. The multiplier grows by what the
    /// distance loses, so the two add up to 7. After 10 levels the wave begins again.
    /// </summary>
    [Theory]
    [InlineData(0, 6f, 1f)]
    [InlineData(1, 5.4885f, 1.5115f)]
    [InlineData(8, 3f, 4f)]
    [InlineData(10, 6f, 1f)]
    public void The_ring_comes_closer_with_the_wave_and_the_bounds_and_multiplier_follow(int levelsPlayed, float distance, float multiplier)
    {
        var level = scene.Level();
        scene.LevelsPlayed.Value = levelsPlayed;

        level.InitLevelX(4);

        Assert.All(level.walls, wall => Assert.Equal(distance, wall.endPosition.Length(), 2));
        Assert.Equal(multiplier, scene.DistanceMultiplier.Value, 0.001f);
        // The bounds scale with the ring: at distance 6 their radii are 7.8 and 15.6.
        Assert.Equal(distance * 1.3f, level.innerLevelBound.Radius, 2);
        Assert.Equal(distance * 2.6f, level.outerLevelBound.Radius, 2);
    }

    [Fact]
    public void The_level_wall_length_stays_between_two_and_seven_whatever_the_global_sizes()
    {
        var level = scene.Level();

        // The random sizes may be negative or have the minimum above the maximum; the result must
        // still be held between 2 and 7.
        Gen.Select(Gen.Float[-50f, 50f], Gen.Float[-50f, 50f], Gen.Int[0, 1000]).Sample((min, max, levelsPlayed) =>
        {
            level.globalMinWallSize = new FloatReference(min);
            level.globalMaxWallSize = new FloatReference(max);
            Assert.InRange(level.CalculateWallSizeBasedOnLevelsPlayed(levelsPlayed), 2f, 7f);
        });
    }

    [Fact]
    public void Each_wall_draws_its_own_length_between_the_level_minimum_and_the_length_of_the_level()
    {
        var level = scene.Level();
        scene.LevelsPlayed.Value = 1;

        level.InitLevelX(2);

        // 7 - 1.705 · (7 - 2) / 10; the chord bound at this distance (about 6.59) does not cut it.
        const float levelLength = 6.1475f;
        Assert.All(level.walls, wall => Assert.Equal(2f, wall.minWallSizeOnCurrentLevel));
        Assert.All(level.walls, wall => Assert.Equal(levelLength, wall.maxWallSizeOnCurrentLevel, 3));
        Assert.All(level.walls, wall => Assert.InRange(wall.wallSize, 2f, levelLength + 1e-3f));
        // Equal lengths would mean that one draw was used for the whole ring.
        Assert.NotEqual(level.walls[0].wallSize, level.walls[1].wallSize);
    }

    [Fact]
    public void The_first_game_after_the_application_started_gets_the_four_wall_ring()
    {
        var level = scene.Level();
        scene.LevelsPlayed.Value = 1;

        level.GenerateEndlessRandomLevel();

        Assert.Equal(4, level.walls.Count);
        // The shapes are ordered by wall count from 2 to 6, so index 2 is the ring of four, and it
        // must be the only active one.
        Assert.Same(level.shapesOfLevels[2].walls, level.walls);
        Assert.Equal([false, false, true, false, false], level.shapesOfLevels.Select(s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void Random_rings_never_repeat_the_wall_count_and_come_in_every_count()
    {
        var level = scene.Level();
        // The ring from the start is included, so the first generated ring may not repeat its
        // count either.
        var counts = new List<int> { level.walls.Count };
        // At 1 the fixed four-wall ring would come instead of a random one.
        scene.LevelsPlayed.Value = 2;

        for (var i = 0; i < 60; i++)
        {
            level.GenerateEndlessRandomLevel();
            counts.Add(level.walls.Count);
            Assert.Single(level.shapesOfLevels, s => s.GameObject.ActiveSelf);
        }

        Assert.DoesNotContain(counts.Skip(1).Select((count, i) => count == counts[i]), repeated => repeated);
        Assert.Equal([2, 3, 4, 5, 6], counts.Distinct().Order());
    }

    [Fact]
    public void At_start_the_first_ring_announces_the_game_and_one_second_later_the_walls_without_showing_the_content()
    {
        var level = scene.Level();

        Assert.Equal(["gameLoaded"], scene.Raised);
        // The starting ring never has four walls, so the four-wall ring of the first game differs
        // from it.
        Assert.NotEqual(4, level.walls.Count);
        Assert.All(level.walls, wall => Assert.True(wall.isInitialized));
        scene.Advance(0.9f);
        Assert.Equal(["gameLoaded"], scene.Raised);
        scene.Advance(0.15f);
        Assert.Equal(["gameLoaded", "wallsLoaded"], scene.Raised);
    }

    [Fact]
    public void Every_later_ring_shows_the_content_at_once_and_announces_the_walls_a_second_later()
    {
        var level = scene.Level();
        // Lets the starting ring's delayed wallsLoaded pass first; otherwise it would be recorded
        // among the events of the new ring.
        scene.Advance(1.1f);
        scene.Raised.Clear();

        level.InitLevelX(3);
        Assert.Equal(["showLevelContent"], scene.Raised);
        scene.Advance(1.05f);

        Assert.Equal(["showLevelContent", "wallsLoaded"], scene.Raised);
    }

    [Fact]
    public void A_continued_ring_has_the_same_wall_count_and_is_laid_out_again()
    {
        var level = scene.Level();
        level.InitLevelX(5);
        // Game over marks each wall as not laid out, so the check after InitPreviousLevel proves
        // that a new layout took place.
        level.HandleGameOver();
        Assert.All(level.walls, wall => Assert.False(wall.isInitialized));

        level.InitPreviousLevel();

        Assert.Equal(5, level.walls.Count);
        Assert.All(level.walls, wall => Assert.True(wall.isInitialized));
    }

    [Fact]
    public void A_wall_count_without_a_ring_leaves_the_ring_in_play_with_an_error()
    {
        var level = scene.Level();
        var inPlay = level.walls;
        using var log = new LogCapture();

        // Rings exist for 2 to 6 walls only, so 7 finds none: the current walls stay and one error
        // is logged.
        level.InitLevelX(7);

        Assert.Same(inPlay, level.walls);
        Assert.Equal(Log.Severity.Error, Assert.Single(log.Entries).Severity);
    }

    [Fact]
    public void A_period_that_is_not_positive_keeps_the_rings_at_their_easiest_with_one_error()
    {
        // The log is opened before the level is made, so it also catches an error from the first
        // ring. Laying out a second ring must not log it again.
        using var log = new LogCapture();
        var level = scene.Level(l => l.amountOfIncrements = new IntReference(0));
        scene.LevelsPlayed.Value = 3;

        level.InitLevelX(4);

        Assert.Equal(1f, scene.DistanceMultiplier.Value);
        Assert.All(level.walls, wall => Assert.Equal(6f, wall.endPosition.Length(), 3));
        Assert.Equal(Log.Severity.Error, Assert.Single(log.Entries).Severity);
    }

    [Fact]
    public void The_first_level_of_the_run_stays_the_instance_until_its_world_is_disposed()
    {
        var first = scene.Level();
        // A second level in the same world does not take over the instance. Only disposing the
        // world clears it, after which a level in a new scene can become the instance.
        scene.Level();
        Assert.Same(first, EndlessLevel.Instance);

        scene.World.Dispose();
        Assert.Null(EndlessLevel.Instance);

        using var next = new LevelScene();
        Assert.Same(next.Level(), EndlessLevel.Instance);
    }
}
