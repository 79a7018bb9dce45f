/*
 * Checks what rings of walls share whatever the level type: counting plays, naming, choosing gold
 * target walls, announcing loaded walls and operations on the whole ring. LevelScene supplies a
 * level with its shared values, and records raised events by name in Raised. Most tests change the
 * level's state directly, call one method and read the walls or the shared values back. Delayed
 * effects appear only once the scene is advanced.
 */
using static BaseLevel;

namespace Gyre.Tests.Game.Level;

/// <summary>
/// BaseLevel and Wall keep sizes and durations in static fields, so these tests share one xUnit
/// collection and do not run in parallel with the others in it.
/// </summary>
[Collection("Statics")]
public sealed class BaseLevelTests : IDisposable
{
    private readonly LevelScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Level type, the key its plays are stored under and the wall count it must build. A count of
    /// 0 means that the type fixes none, and the test then accepts 2 to 6 walls.
    /// </summary>
    public static TheoryData<LevelNumber, string, int> Restarts => new()
    {
        { LevelNumber.Random, "RandomPlayedXTimes", 0 },
        { LevelNumber.Single, "SinglePlayedXTimes", 0 },
        { LevelNumber.Double, "DoublePlayedXTimes", 2 },
        { LevelNumber.Triple, "TriplePlayedXTimes", 3 },
        { LevelNumber.Quadruple, "QuadruplePlayedXTimes", 4 },
        { LevelNumber.Penta, "PentaPlayedXTimes", 5 },
        { LevelNumber.Hexa, "HexaPlayedXTimes", 6 },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_counts_the_play_under_the_level_types_own_key_and_builds_its_ring(LevelNumber type, string key, int walls)
    {
        var level = scene.Level();
        var previousCount = level.walls.Count;
        level.levelNumber = type;

        level.RestartLevel();
        level.RestartLevel();

        Assert.Equal(2, (int)scene.PlayerData.Read(key)!);
        // A key that was never written reads as null, so this shows that the two restarts touched
        // no other type's counter.
        foreach (var other in Enum.GetValues<LevelNumber>())
        {
            var otherKey = other + "PlayedXTimes";
            Assert.True(otherKey == key || scene.PlayerData.Read(otherKey) is null, otherKey);
        }

        if (walls > 0)
        {
            Assert.Equal(walls, level.walls.Count);
        }
        else
        {
            Assert.InRange(level.walls.Count, 2, 6);
        }

        Assert.Equal(level.walls.Count, scene.CurrentWallsCount.Value);
    }

    /// <summary>
    /// Only Random appends the count: Single laid out with 3 walls is still named "Single".
    /// </summary>
    [Theory]
    [InlineData(LevelNumber.Random, 5, "Random_5")]
    [InlineData(LevelNumber.Random, 2, "Random_2")]
    [InlineData(LevelNumber.Single, 3, "Single")]
    [InlineData(LevelNumber.Hexa, 6, "Hexa")]
    public void The_level_name_is_the_type_and_for_random_rings_their_wall_count(LevelNumber type, int walls, string name)
    {
        var level = scene.Level();
        level.levelNumber = type;

        level.InitLevelX(walls);

        Assert.Equal(name, level.GetLevelName());
    }

    [Fact]
    public void While_all_walls_are_gold_no_target_is_drawn()
    {
        var level = scene.Level();
        level.walls[0].SetWallAsTarget(true);
        scene.AllGold.Value = 1;
        // No wall has the index -1, so a value still at -1 afterwards proves that nothing was
        // drawn.
        level.randomWall = -1;

        level.SetRandomWallToBeGold();

        Assert.Equal(-1, level.randomWall);
        Assert.True(level.walls[0].isTarget);
        Assert.All(level.walls.Skip(1), wall => Assert.False(wall.isTarget));
    }

    [Fact]
    public void On_two_walls_either_can_become_the_target_also_twice_in_a_row()
    {
        var level = scene.Level();
        level.InitLevelX(2);
        var drawn = new List<int>();

        for (var i = 0; i < 40; i++)
        {
            level.SetRandomWallToBeGold();
            drawn.Add(level.randomWall);
            Assert.Equal([level.randomWall == 0, level.randomWall == 1], level.walls.Select(w => w.isTarget));
        }

        Assert.Equal([0, 1], drawn.Distinct().Order());
        // Skipping one element shifts the positions, so drawn[i] is the draw just before index;
        // one equal pair is enough to show that a wall may follow itself.
        Assert.Contains(drawn.Skip(1).Select((index, i) => index == drawn[i]), repeated => repeated);
    }

    [Fact]
    public void All_gold_comes_a_tenth_of_a_second_later_even_after_all_ordinary()
    {
        var level = scene.Level();
        level.walls[0].SetWallAsTarget(true);

        level.SetAllWallsToBeGold();
        // Turning the walls ordinary works at once, clearing wall 0, but does not cancel the
        // pending gold: at 0.05 seconds no wall is a target, at 0.15 all are.
        level.SetAllWallsToBeNormal();

        Assert.All(level.walls, wall => Assert.False(wall.isTarget));
        scene.Advance(0.05f);
        Assert.All(level.walls, wall => Assert.False(wall.isTarget));
        scene.Advance(0.1f);
        Assert.All(level.walls, wall => Assert.True(wall.isTarget));
    }

    [Fact]
    public void The_walls_are_announced_as_loaded_only_when_every_one_is_laid_out()
    {
        var level = scene.Level();
        scene.Raised.Clear();
        // Game over clears this one wall's isInitialized, which is enough to hold back the
        // announcement for the ring.
        level.walls[1].HandleGameOver();

        level.CheckIfAllWallsAreInited();
        Assert.Empty(scene.Raised);

        level.walls[1].isInitialized = true;
        level.CheckIfAllWallsAreInited();
        Assert.Equal(["wallsLoaded"], scene.Raised);

        // With no wall left to wait for, an empty ring counts as loaded and is announced too.
        level.walls = [];
        level.CheckIfAllWallsAreInited();
        Assert.Equal(["wallsLoaded", "wallsLoaded"], scene.Raised);
    }

    [Fact]
    public void A_random_ring_ends_the_all_gold_state_but_a_ring_of_a_chosen_count_keeps_it()
    {
        var level = scene.Level();
        scene.AllGold.Value = 1;

        level.InitLevelX(3);
        Assert.Equal(1, scene.AllGold.Value);

        level.InitLevel();
        Assert.Equal(0, scene.AllGold.Value);
    }

    /// <summary>
    /// There is nothing to assert: the test passes when none of the three calls throws on a ring
    /// without walls.
    /// </summary>
    [Fact]
    public void On_an_empty_ring_target_drawing_and_marks_do_nothing()
    {
        var level = scene.Level();
        level.walls = [];

        level.SetRandomWallToBeGold();
        level.ShowSpecialEffectMarkOnRandomWall();
        level.EmitWallsParticles();
    }

    [Fact]
    public void Whole_ring_operations_reach_every_wall()
    {
        var level = scene.Level();
        level.InitLevelX(5);

        level.SetWallsVisibility(false);
        Assert.All(level.walls, wall => Assert.False(wall.boxCollider2D.Enabled));
        level.SetWallsVisibility(true);
        level.EmitWallsParticles();

        // Each of the five walls has put one particle object under the pool.
        Assert.Equal(5, scene.Pool.Transform.ChildCount);
    }

    [Fact]
    public void The_class_wide_sizes_and_durations_return_to_their_defaults_when_the_world_is_disposed()
    {
        scene.Level();
        // These are static and would leak into later tests; disposing the world has to set them
        // back to 7, 2 and 1.
        maxWallSize = 9f;
        minWallSize = 1f;
        Wall.animationDuration = 3f;

        scene.World.Dispose();

        Assert.Equal((7f, 2f, 1f), (maxWallSize, minWallSize, Wall.animationDuration));
    }
}
