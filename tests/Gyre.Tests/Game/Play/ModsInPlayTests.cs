/*
 * Drives mods in a started game and judges them through Unrest, which lists in words what differs
 * from rest and is empty when nothing does. StartedHexaGame gives a running game that is proven to
 * be at rest, so whatever Unrest reports after a mod's event is raised comes from play since then.
 * The tests of the dispatcher, the bonus mark and the unlocking build their own GameRun instead,
 * because they need the ordinary quiet start or the ordinary unlocks. Where fired mods are
 * totalled, the events are handed to Count before the game starts, and Fired and FiredByTimers sum
 * them afterwards.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.Tweening;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Play;

/// <summary>Every mod in the real game scene, with the pools open and the dispatcher's own timers held back, so
/// that each mod runs alone.</summary>
[Collection("Statics")]
public sealed class ModsInPlayTests
{
    // Longer than the longest mod: a sweeping spike rises, sweeps and sinks over 6.5 times its duration.
    private const float LongestMod = 17f;

    // The longest way back to rest after a mod, a fifth of a wall mod's duration.
    private const float SettlingBack = 1.05f;

    /// <summary>
    /// The timers wait for the end of the quiet start and a bonus mark for its half, so at 10,000
    /// seconds both lie far beyond what a test here plays, and a mod starts only when the test
    /// raises its event.
    /// </summary>
    private static readonly GameTuning Tuning = new() { AllModsUnlocked = true, ModsQuietStart = 10_000f };

    /// <summary>
    /// Only names leave this throwaway ModData. Each test looks its name up again with Entry, so
    /// that it raises the event that belongs to its own run.
    /// </summary>
    public static TheoryData<string> AllMods()
    {
        var mods = new ModData();
        var names = new TheoryData<string>();
        foreach (var mod in mods.Negative.Concat(mods.Positive).Concat(mods.Neutral))
        {
            names.Add(mod.Event.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(AllMods))]
    public void A_mod_changes_the_game_and_leaves_the_ring_the_rules_and_the_time_scale_at_rest_after_its_duration(string name)
    {
        using var run = StartedHexaGame(seed: 31);
        var mod = Entry(run, name);

        // After 1.2 seconds the mod must show in Unrest. RestoreWallSize is excepted because the
        // walls already have their full size here, so it has nothing to change.
        mod.Event.Raise();
        run.World.Advance(1.2f);
        if (mod.Event != run.Data.Mods.RestoreWallSize)
        {
            Assert.NotEmpty(Unrest(run));
        }

        // Unrest counts balls as well, so an extra ball must be gone by now just as a wall must be
        // back in its place.
        run.World.Advance(LongestMod);
        Assert.Empty(Unrest(run));
    }

    /// <summary>
    /// A mod without an icon has nothing to show in the row, so only those with one are listed.
    /// </summary>
    public static TheoryData<string> LastingMods()
    {
        var names = new TheoryData<string>();
        foreach (var mod in new ModData().Negative.Concat(new ModData().Positive).Concat(new ModData().Neutral))
        {
            if (mod.Icon is not null)
            {
                names.Add(mod.Event.Name);
            }
        }

        return names;
    }

    /// <summary>
    /// With no ball in play, so that no hit ends a mod early: the mod's icon shows in the row of running mods over a
    /// draining bar, and the slot goes when the mod stops changing the game; the walls' settling back to rest after a
    /// shake or a swing is no part of the mod.
    /// </summary>
    [Theory]
    [MemberData(nameof(LastingMods))]
    public void A_mod_shows_in_the_row_of_running_mods_for_as_long_as_it_changes_the_game(string name)
    {
        using var run = StartedHexaGame(seed: 36);
        // StartedHexaGame has switched the player on. It goes off here because there will be no
        // ball left to play.
        run.AutoPlayer.Enabled = false;
        run.Balls.KillBalls();
        var mod = Entry(run, name);
        var row = run.World.FindObjectOfType<RunningModsRow>()!;

        mod.Event.Raise();
        run.World.Step(World.DefaultFrameDuration);
        Assert.Equal(1, row.ShownCount);
        Assert.Equal((mod.Icon, 1f), (row.Shown(0).Icon.Text, row.Shown(0).Icon.Alpha));
        Assert.InRange(row.Shown(0).Bar.FillAmount, 0.99f, 1f);

        // Both times are read on the same loop clock, after the same step, so they can be compared
        // directly. slotGone keeps the first frame with an empty row, lastUnrest the last frame
        // with a change.
        float? slotGone = null;
        var lastUnrest = 0f;
        // The world goes on frame by frame, not in one Advance, so that both ends are known to
        // within a frame.
        for (var t = 0f; t < LongestMod; t += World.DefaultFrameDuration)
        {
            run.World.Step(World.DefaultFrameDuration);
            if (Unrest(run).Count > 0)
            {
                lastUnrest = t;
            }

            if (row.ShownCount == 0)
            {
                slotGone ??= t;
            }
            else if (t > 1f)
            {
                // Past the first second the bar must be visibly draining: even one that took all
                // of LongestMod would stand near 1 - 1/17 = 0.94.
                Assert.InRange(row.Shown(0).Bar.FillAmount, 0f, 0.99f);
            }
        }

        Assert.NotNull(slotGone);
        // The slot may go up to 1.05 seconds before the last change, while walls settle, or 0.3
        // seconds after it: with the last change at 6.0, between 4.95 and 6.3. RestoreWallSize
        // changes nothing at rest, so lastUnrest would stay 0 and say nothing about its end; for
        // it, only the going of the slot is checked.
        if (mod.Event != run.Data.Mods.RestoreWallSize)
        {
            Assert.InRange(slotGone.Value, lastUnrest - SettlingBack, lastUnrest + 0.3f);
        }
    }

    [Fact]
    public void A_restart_in_the_middle_of_every_mod_at_once_starts_the_next_game_at_rest_with_one_ball()
    {
        using var run = StartedHexaGame(seed: 32);
        // The events are raised without a step between them, so the mods overlap from the same
        // frame on.
        foreach (var mod in AllEntries(run))
        {
            mod.Event.Raise();
        }

        // The extra ball is counted before the spikes rise: they may well kill a ball before the restart.
        run.World.Advance(0.5f);
        Assert.True(run.ActiveBalls().Count >= 2, "the extra ball never came");
        run.World.Advance(1.5f);
        Assert.NotEmpty(Unrest(run));

        // LevelStart has already been raised for the first game, so the wait is for a count above
        // the present one, not above zero.
        var starts = run.Raised(run.Data.LevelStart);
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Hexa);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "the next game never started");
        run.World.Advance(1.5f);

        Assert.Empty(Unrest(run));
        // Unrest reports only a surplus of balls and would accept none at all, so the single ball
        // needs a check of its own.
        Assert.Single(run.ActiveBalls());
    }

    [Fact]
    public void The_dispatcher_fires_mods_during_play_names_them_on_screen_and_stops_at_game_over()
    {
        // The quiet start keeps its default here, since the dispatcher itself has to fire.
        using var run = new GameRun(seed: 33, tuning: new GameTuning { AllModsUnlocked = true });
        foreach (var mod in AllEntries(run))
        {
            run.Count(mod.Event);
        }

        // A bonus mark shows halfway through the quiet start, and a ball passing through it pays a mod at once.
        run.Count(run.Data.MarkHit);
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Hexa);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 3f), "the game never started");
        run.AutoPlayer.Enabled = true;
        Assert.Equal(0, Fired(run));
        // This stops one second short of the end of the quiet start. A bonus mark may already have
        // paid a mod by then, so only the timers' share must be zero.
        run.World.Advance(new GameTuning().ModsQuietStart - 1f);
        Assert.Equal(0, FiredByTimers(run));

        Assert.True(run.AdvanceUntil(() => FiredByTimers(run) > 0, 3f), "no mod after the quiet start");
        var cue = run.World.FindObjectOfType<ModCue>()!.text;
        // The cue gets 0.3 seconds to fade in before its text and alpha are read.
        run.World.Advance(0.3f);
        // More than one mod may have fired, so the cue only has to name one of those that did.
        Assert.Contains(AllEntries(run), mod => EnglishTexts.Of(mod.Cue) == cue.Text && run.Raised(mod.Event) > 0);
        Assert.True(cue.Alpha > 0.9f, "the cue does not show");

        // A game with every mod is short (the spikes kill) and its length is the seed's: a lost game is followed by
        // the next, whose pools go on firing after its own quiet start.
        var losses = 0;
        // The loop ends on the fourth mod fired by timers, counted over all the games of this run;
        // t only sets the limit of 60 seconds.
        for (var t = 0f; FiredByTimers(run) < 4; t += World.DefaultFrameDuration)
        {
            Assert.True(t < 60f, "the pools did not keep firing");
            // losses is the number of lost games already answered with a new one. At the first
            // game over 1 > 0 starts a game and makes losses 1, so the following frames, with 1 >
            // 1, do not start another.
            if (run.Raised(run.Data.GameOver) > losses)
            {
                losses++;
                run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Hexa);
            }

            run.World.Step(World.DefaultFrameDuration);
        }

        // With the player off and the key held the ring keeps turning until the ball gets out. The
        // wait is for a game over beyond those already in losses.
        run.AutoPlayer.Enabled = false;
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.GameOver) > losses, 120f), "the ball was never lost");
        run.World.Input.Keyboard.ReleaseAll();
        var atGameOver = Fired(run);
        // A whole minute without a new mod shows that the timers stopped, not that they were
        // between two mods.
        run.World.Advance(60f);
        Assert.Equal(atGameOver, Fired(run));
    }

    [Fact]
    public void A_bonus_mark_shows_on_a_wall_during_play_and_the_ball_passing_through_it_pays_an_easier_mod()
    {
        using var run = new GameRun(seed: 35, tuning: new GameTuning { AllModsUnlocked = true });
        var positive = run.Data.Mods.Positive;
        foreach (var mod in positive)
        {
            run.Count(mod.Event);
        }

        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Hexa);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 3f), "the game never started");
        run.AutoPlayer.Enabled = true;
        Assert.True(run.AdvanceUntil(() => Marks(run).Any(mark => mark.isMarkOn), 10f), "no bonus mark showed");

        // Timers may have fired positive mods while the mark was awaited, so the sum is taken
        // before and after. No frame passes between the two, which leaves MarkHit as the cause of
        // the one extra mod.
        var paid = positive.Sum(mod => run.Raised(mod.Event));
        run.Data.MarkHit.Raise();
        Assert.Equal(paid + 1, positive.Sum(mod => run.Raised(mod.Event)));
    }

    /// <summary>
    /// Every call collects the marks anew from the level's object, so a poll does not depend on a
    /// list made earlier.
    /// </summary>
    private static List<EffectMark> Marks(GameRun run)
    {
        var marks = new List<EffectMark>();
        run.Level.GameObject.GetComponentsInChildren(marks);
        return marks;
    }

    [Fact]
    public void Every_second_replay_opens_a_mod_for_the_run_and_a_best_score_of_120_opens_one_for_good()
    {
        using var run = new GameRun(seed: 34);
        var mods = run.Data.Mods;
        var sizes = new List<(int Negative, int Neutral, int Positive)>();
        for (var game = 1; game <= 5; game++)
        {
            var starts = run.Raised(run.Data.LevelStart);
            run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Triple);
            Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), $"game {game} never started");
            // The sizes are read once the game has started, so that an opening made on the way
            // into a replay is included.
            sizes.Add((mods.CurrentNegative.Value, mods.CurrentNeutral.Value, mods.CurrentPositive.Value));
        }

        // Game 1 is no replay. The second replay, game 3, opens a negative mod, and the fourth,
        // game 5, a neutral one. Nothing may be stored for the negative pool yet, because these
        // openings last only for the run.
        Assert.Equal([(1, 1, 1), (1, 1, 1), (2, 1, 1), (2, 1, 1), (2, 2, 1)], sizes);
        Assert.Null(run.Services.PlayerData.Read(mods.DefaultNegative.Name));

        // The best score is set by hand, so the test does not depend on how well the ball is
        // played; the stored pool size is read after the next game over.
        run.Data.HighScore.Value = 120;
        run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.GameOver) > 0, 120f), "the ball was never lost");
        Assert.Equal(2, BasePointsCounter.ReadStoredInt(run.Services.PlayerData, mods.DefaultNegative.Name, run.Level));

        // The unlock for good keeps what the replays opened for the run.
        Assert.Equal((2, 2, 1), (mods.CurrentNegative.Value, mods.CurrentNeutral.Value, mods.CurrentPositive.Value));
    }

    /// <summary>
    /// Adds up the raises of the mods in all three pools, so one mod fired twice counts as two.
    /// </summary>
    private static int Fired(GameRun run) => AllEntries(run).Sum(mod => run.Raised(mod.Event));

    /// <summary>The mods the pools' timers fired: all but the one each bonus mark hit pays.</summary>
    private static int FiredByTimers(GameRun run) => Fired(run) - run.Raised(run.Data.MarkHit);

    /// <summary>
    /// Returns a Hexa game one second after its start, with the automatic player on and nothing out
    /// of rest. The caller owns the run and must dispose it.
    /// </summary>
    private static GameRun StartedHexaGame(int seed)
    {
        var run = new GameRun(seed, tuning: Tuning);
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Hexa);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 3f), "the game never started");
        run.World.Advance(1f);
        run.AutoPlayer.Enabled = true;
        Assert.Empty(Unrest(run));
        return run;
    }

    private static IEnumerable<ModEntry> AllEntries(GameRun run) =>
        run.Data.Mods.Negative.Concat(run.Data.Mods.Positive).Concat(run.Data.Mods.Neutral);

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so event names have to be unique
    /// across the three pools.
    /// </summary>
    private static ModEntry Entry(GameRun run, string name) => AllEntries(run).Single(mod => mod.Event.Name == name);

    /// <summary>What of the ring in play, the rules and the time scale is not at rest, in words.</summary>
    private static List<string> Unrest(GameRun run)
    {
        var unrest = new List<string>();
        var world = run.World;
        // The comparison is exact: a mod has to put the time scale back to 1 itself, not merely
        // near it.
        if (world.Time.TimeScale != 1f)
        {
            unrest.Add($"time scale {world.Time.TimeScale}");
        }

        var ring = run.Level.GameObject;
        if (ring.GetComponent<RotateLevel>()!.IsInverted)
        {
            unrest.Add("controls inverted");
        }

        // The pattern also accepts a ring without a TweenAnimation, which then counts as at rest.
        if (ring.GetComponent<TweenAnimation>() is { IsPlaying: true })
        {
            unrest.Add("the ring turns by itself");
        }

        if (run.Data.IsAllGoldWallForXTimeEnabled.Value != 0)
        {
            unrest.Add("all gold held");
        }

        // At rest exactly one wall is the target, so none is reported just as several are.
        var gold = run.Level.walls.Count(wall => wall.isTarget);
        if (gold != 1)
        {
            unrest.Add($"{gold} gold walls");
        }

        // Having no ball is not unrest, which lets a test kill the balls and still watch the mod
        // alone.
        if (run.ActiveBalls().Count > 1)
        {
            unrest.Add($"{run.ActiveBalls().Count} balls");
        }

        foreach (var wall in run.Level.walls)
        {
            WallUnrest(wall, unrest);
        }

        return unrest;
    }

    /// <summary>
    /// Adds what is out of place on one wall. Size, push and shake are read from the transforms of
    /// their own mod components, the wall's place and turn from the wall itself against endPosition
    /// and endRotation. The small tolerances absorb rounding left by movement.
    /// </summary>
    private static void WallUnrest(Wall wall, List<string> unrest)
    {
        var name = wall.GameObject.Name;
        var size = wall.GameObject.GetComponentInChildren<ShrinkWallSizeMod>()!.Transform;
        var push = wall.GameObject.GetComponentInChildren<MovingWallsMod>()!.Transform;
        var shake = wall.GameObject.GetComponentInChildren<ShakeWallsMod>()!.Transform;
        if (Vector3.Distance(size.LocalScale, Vector3.One) > 1e-3f)
        {
            unrest.Add($"{name} sized {size.LocalScale}");
        }

        if (push.LocalPosition.Length() > 1e-3f || shake.LocalPosition.Length() > 1e-3f)
        {
            unrest.Add($"{name} pushed {push.LocalPosition} or shaken {shake.LocalPosition}");
        }

        if (Vector3.Distance(wall.Transform.LocalPosition, wall.endPosition) > 1e-3f)
        {
            unrest.Add($"{name} at {wall.Transform.LocalPosition}, not {wall.endPosition}");
        }

        // A plain subtraction would fail at the wrap: 359.98 against 0 is only 0.02 degrees off,
        // which DeltaAngle finds.
        if (MathF.Abs(DeltaAngle(wall.Transform.LocalEulerAngles.Z, wall.endRotation.Z)) > 0.05f)
        {
            unrest.Add($"{name} turned to {wall.Transform.LocalEulerAngles.Z}, not {wall.endRotation.Z}");
        }

        // One of the three is enough to count as hidden: an inactive body, a collider switched
        // off, or a colour not yet faded in to 0.99.
        if (!wall.wallBody.GameObject.ActiveInHierarchy || !wall.boxCollider2D.Enabled || wall.wallBody.Color.A < 0.99f)
        {
            unrest.Add($"{name} hidden");
        }

        if (wall.GameObject.GetComponentInChildren<SpikeMod>()!.spikes.Any(spike => spike.GameObject.ActiveSelf))
        {
            unrest.Add($"{name} shows a spike");
        }
    }

    /// <summary>
    /// Gives the signed shortest turn from b to a, from -180 up to but not including 180. For 359
    /// and 1: 358 + 540 = 898, modulo 360 is 178, less 180 is -2. The 540 keeps the left side of
    /// the second % positive, since in C# the remainder takes the sign of the dividend.
    /// </summary>
    private static float DeltaAngle(float a, float b) => ((a - b) % 360f + 540f) % 360f - 180f;
}
