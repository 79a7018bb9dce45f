/*
 * Checks the mods that turn the whole ring gold or ordinary for a time, and how they mix with
 * target hits. The constructor lays out four walls, lets them count points, wires each target hit
 * to draw a new single target and draws the first one. Tests then add a mod to the level's object,
 * trigger it, touch walls with the ball and count the gold walls. Simulated time is shared by
 * touches and advances, so both bring a mod's end nearer.
 */
using Gyre.Engine;
using Gyre.Tests.Game.Level;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Mods;

/// <summary>A ring of four laid-out walls that count hits, a ball that can touch them, and a target hit that draws
/// the next target, as the game wires it.</summary>
[Collection("Statics")]
public sealed class WallTypeModTests : IDisposable
{
    private const float Frame = LevelScene.Frame;

    private readonly LevelScene scene = new();
    private readonly EndlessLevel level;
    private readonly GameObject ball;
    private int nextWall;

    public WallTypeModTests()
    {
        level = scene.Level();
        level.InitLevelX(4);
        scene.Advance(1.2f);
        foreach (var wall in level.walls)
        {
            wall.AllowToCountPoints();
        }

        var flow = scene.World.CreateObject("flow", active: false);
        // The listener is wired before the first test hit, so a hit on a target always draws the
        // next one, also while a mod is running.
        SceneWiring.Listen(flow, scene.TargetWallHit, level.SetRandomWallToBeGold);
        flow.SetActive(true);
        level.SetRandomWallToBeGold();
        ball = scene.Body();
        // Drops what the setup raised, so that the tests count only events from their own touches.
        scene.Raised.Clear();
    }

    public void Dispose() => scene.Dispose();

    private int GoldWalls => level.walls.Count(wall => wall.isTarget);

    /// <summary>
    /// Puts the mod on the level's own object, where it can find the level, and sets its duration.
    /// The all-gold mod also gets the scene's shared flag, which the tests read back.
    /// </summary>
    private T Mod<T>(float duration = 5f) where T : ModBase, new()
    {
        var mod = level.GameObject.AddComponent<T>();
        mod.effectDuration = duration;
        if (mod is AllGoldWallsForXTimeMod allGold)
        {
            allGold.isAllGoldWallsForXTimeEnabled = scene.AllGold;
        }

        return mod;
    }

    /// <summary>Touches the walls in turn, each touch taking a few frames.</summary>
    private void HitNextWall()
    {
        scene.Touch(ball, level.walls[nextWall]);
        nextWall = (nextWall + 1) % level.walls.Count;
    }

    /// <summary>Advances to the given time since the mark, in whole frames.</summary>
    private void AdvanceTo(float seconds, ref float now)
    {
        // Advances only by the difference, then takes the requested time as reached. Time spent in
        // a touch is not seen here; a caller that wants it counted adds it to the mark.
        scene.Advance(seconds - now);
        now = seconds;
    }

    [Fact]
    public void Gold_for_a_while_keeps_every_wall_gold_whatever_is_hit_and_ends_with_one_gold_wall()
    {
        var mod = Mod<AllGoldWallsForXTimeMod>();

        mod.SetGoldWallsForXTime();
        scene.Advance(0.15f);
        Assert.Equal(4, GoldWalls);
        Assert.Equal(1, scene.AllGold.Value);

        // Keeps hitting walls in turn until shortly before the five seconds end. Each of these
        // hits draws a new target, which must not reduce the four gold walls.
        for (var elapsed = 0.15f; elapsed < 4.8f; elapsed += LevelScene.TouchDuration)
        {
            HitNextWall();
            Assert.Equal(4, GoldWalls);
        }

        Assert.True(scene.Count("targetWallHitByPlayer") >= 4, "the ball hit gold walls meanwhile");
        scene.Advance(5.05f - 4.8f);
        Assert.Equal(1, GoldWalls);
        Assert.Equal(0, scene.AllGold.Value);
    }

    [Fact]
    public void The_first_of_two_overlapping_gold_periods_ends_the_all_gold_state_for_both()
    {
        var mod = Mod<AllGoldWallsForXTimeMod>();
        var now = 0f;

        mod.SetGoldWallsForXTime();
        AdvanceTo(2f, ref now);
        mod.SetGoldWallsForXTime();
        // The periods run from 0 to 5 s and from 2 to 7 s. At 5.05 s only the first has ended, yet
        // the flag is already 0.
        AdvanceTo(5.05f, ref now);
        Assert.Equal(0, scene.AllGold.Value);
        Assert.Equal(1, GoldWalls);

        // The second period still runs, but a target hit now moves the single gold wall as usual.
        var target = level.walls.Single(wall => wall.isTarget);
        scene.Touch(ball, target);
        Assert.Equal(1, scene.Count("targetWallHitByPlayer"));
        Assert.Equal(1, GoldWalls);

        AdvanceTo(7.05f, ref now);
        // The second period's end finds the flag at 0 and leaves it there, with one gold wall.
        Assert.Equal(0, scene.AllGold.Value);
        Assert.Equal(1, GoldWalls);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 4)]
    public void A_gold_wall_hit_during_all_gold_draws_one_target_unless_gold_is_kept_for_a_while(bool keptGold, int goldAfterHit)
    {
        if (keptGold)
        {
            Mod<AllGoldWallsForXTimeMod>().SetGoldWallsForXTime();
        }
        else
        {
            Mod<GoldWallsMod>().SetGoldWalls();
        }

        scene.Advance(0.5f);
        Assert.Equal(4, GoldWalls);

        // All four walls are gold, so whichever is touched counts as a target hit and triggers a
        // draw. The draw leaves one gold wall, or all four while the flag is on.
        HitNextWall();
        Assert.Equal(1, scene.Count("targetWallHitByPlayer"));
        Assert.Equal(goldAfterHit, GoldWalls);

        scene.Advance(5f);
        Assert.Equal(1, GoldWalls);
    }

    [Fact]
    public void Ordinary_walls_then_gold_walls_two_seconds_later_each_end_with_one_gold_wall()
    {
        var normal = Mod<NormalWallsMod>();
        var gold = Mod<GoldWallsMod>();
        var now = 0f;

        normal.SetNormalWalls();
        AdvanceTo(1f, ref now);
        Assert.Equal(0, GoldWalls);
        HitNextWall();
        now += LevelScene.TouchDuration;
        Assert.Equal(0, GoldWalls);
        Assert.Equal(["nonTargetWallHitByPlayer"], scene.Raised);

        AdvanceTo(2f, ref now);
        gold.SetGoldWalls();
        // Gold walls appear with a short delay, between 0.05 s and 0.15 s after the trigger.
        AdvanceTo(2.05f, ref now);
        Assert.Equal(0, GoldWalls);
        AdvanceTo(2.15f, ref now);
        Assert.Equal(4, GoldWalls);

        // The ordinary walls' effect, begun at 0 s, ends at 5 s and cuts the gold one short; the
        // gold one's own end at 7 s must again leave a single target.
        AdvanceTo(5.05f, ref now);
        Assert.Equal(1, GoldWalls);
        AdvanceTo(7.05f, ref now);
        Assert.Equal(1, GoldWalls);
    }

    [Fact]
    public void A_restart_during_gold_for_a_while_lets_the_next_ring_of_the_same_count_have_its_single_target()
    {
        var mod = Mod<AllGoldWallsForXTimeMod>();
        mod.SetGoldWallsForXTime();
        scene.Advance(1f);
        Assert.Equal(4, GoldWalls);

        // The restart has to clear the flag before the new draw, or the draw would leave all walls
        // gold. The checks come 2.7 s after the trigger, so the flag's 0 is not due to the period
        // running out.
        mod.KillOnRestart();
        level.InitLevelX(4);
        scene.Advance(1.2f);
        level.SetRandomWallToBeGold();
        scene.Advance(0.5f);

        Assert.Equal(0, scene.AllGold.Value);
        Assert.Equal(1, GoldWalls);
    }

    [Fact]
    public void A_mod_on_an_object_without_a_level_says_so_and_changes_nothing()
    {
        using var log = new LogCapture();
        // Added directly rather than through Mod, which would place it beside the level. The one
        // gold wall counted below is the target drawn in the constructor.
        var mod = scene.World.CreateObject("stray").AddComponent<GoldWallsMod>();

        mod.SetGoldWalls();
        scene.Advance(5.2f);

        Assert.Equal(1, GoldWalls);
        Assert.Equal(2, log.Entries.Count(entry => entry.Severity == Log.Severity.Error && entry.Message.Contains(nameof(BaseLevel))));
    }
}
