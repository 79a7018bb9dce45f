/*
 * Follows the slots of RunningModsRow and the texts of ModCue while mods start, overlap, run out
 * or are cut off by a new game. StartedGame brings up a Hexa game with the automatic player on;
 * each test then raises mod events by hand and moves the world by chosen times. An event shows in
 * the row only after the next step, so a test takes a frame or more before it reads the slots.
 */
using Gyre.Engine;

namespace Gyre.Tests.Game.Play;

/// <summary>The row of running mods and the cues in the real game scene, with the pools open and the dispatcher's own
/// timers held back.</summary>
[Collection("Statics")]
public sealed class RunningModsInPlayTests
{
    private static readonly GameTuning Tuning = new() { AllModsUnlocked = true, ModsQuietStart = 10_000f };

    [Fact]
    public void A_mod_shows_its_icon_over_a_full_bar_that_drains_until_the_mod_ends_and_the_slot_goes_with_it()
    {
        using var run = StartedGame(seed: 41);
        var row = Row(run);
        var ring = run.Level.GameObject.GetComponent<RotateLevel>()!;

        run.Data.Mods.InvertControls.Raise();
        run.World.Step(World.DefaultFrameDuration);
        Assert.Equal(1, row.ShownCount);
        Assert.Equal(ModIcons.Exchange, row.Shown(0).Icon.Text);
        Assert.Equal(MenuStyle.Harder, row.Shown(0).Bar.Color);
        Assert.InRange(row.Shown(0).Bar.FillAmount, 0.99f, 1f);

        run.World.Advance(2.5f);
        // Half of the mod's five seconds are gone, so the bar stands at a half. Comparing to one
        // decimal place allows for the extra frame already stepped.
        Assert.Equal(0.5f, row.Shown(0).Bar.FillAmount, 1);

        // 2.5 + 2.3 = 4.8 seconds is just before the end and the next 0.3 lead to 5.1, just after
        // it, so the controls and the slot must change within the same short window.
        run.World.Advance(2.3f);
        Assert.True(ring.IsInverted);
        Assert.Equal(1, row.ShownCount);

        run.World.Advance(0.3f);
        Assert.False(ring.IsInverted);
        Assert.Equal(0, row.ShownCount);
    }

    [Fact]
    public void Two_mods_at_once_take_two_slots_and_fast_motion_ends_the_slot_of_slow_motion_whose_time_scale_it_takes_over()
    {
        using var run = StartedGame(seed: 42);
        var row = Row(run);
        var mods = run.Data.Mods;

        mods.SlowMotion.Raise();
        mods.ShrinkWalls.Raise();
        run.World.Step(World.DefaultFrameDuration);
        Assert.Equal([ModIcons.Snowflake, ModIcons.Compress], Icons(row));
        // Two slots lie evenly about the middle of the row, at -x and +x, with the earlier mod on
        // the left.
        Assert.Equal(-row.Shown(1).View.AnchoredPosition.X, row.Shown(0).View.AnchoredPosition.X);
        Assert.True(row.Shown(1).View.AnchoredPosition.X > 0f, "the later mod is not on the right");

        run.World.Advance(2f);
        mods.FastMotion.Raise();
        run.World.Advance(2f);

        // Compress moves up to the first place when the slot of slow motion goes, and the newest
        // mod joins at the end.
        Assert.Equal([ModIcons.Compress, ModIcons.Forward], Icons(row));
        Assert.True(run.World.Time.TimeScale > 1f, "fast motion did not take over");
    }

    [Fact]
    public void A_new_game_clears_the_row_and_the_last_games_mods_leave_no_slot_in_it()
    {
        using var run = StartedGame(seed: 43);
        var row = Row(run);
        var mods = run.Data.Mods;
        mods.ShakeWalls.Raise();
        mods.DynamicSpikeOnAllWalls.Raise();
        mods.GoldWalls.Raise();
        run.World.Advance(1f);
        Assert.Equal(3, row.ShownCount);

        var starts = run.Raised(run.Data.LevelStart);
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Triple);
        // No frame has passed since the start was asked for, so the row must be cleared within
        // that call and not when the level begins.
        Assert.Equal(0, row.ShownCount);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts, 4f), "the next game never started");
        // Eight seconds give the old mods time to bring a slot back, should one of them still be
        // running.
        run.World.Advance(8f);

        Assert.Equal(0, row.ShownCount);
        Assert.All(row.slots, slot => Assert.False(slot.View.GameObject.ActiveSelf));
    }

    [Fact]
    public void Two_mods_that_start_in_one_frame_are_both_named_one_after_the_other()
    {
        using var run = StartedGame(seed: 44);
        var cue = run.World.FindObjectOfType<ModCue>()!.text;

        // Both events are raised before the next step, so they fall into one frame, and the cues
        // must follow in the order of the raises.
        run.Data.Mods.InvertControls.Raise();
        run.Data.Mods.GoldWalls.Raise();

        var named = new List<string>();
        for (var t = 0f; t < 6f; t += World.DefaultFrameDuration)
        {
            run.World.Step(World.DefaultFrameDuration);
            // Only a cue that is fully shown is noted, and only when its text differs from the
            // last one, so a cue that stays up for many frames is listed once.
            if (cue.Alpha >= 0.999f && (named.Count == 0 || named[^1] != cue.Text))
            {
                named.Add(cue.Text);
            }
        }

        Assert.Equal(["INVERTED CONTROLS", "ALL TARGETS"], named);
    }

    private static GameRun StartedGame(int seed)
    {
        var run = new GameRun(seed, tuning: Tuning);
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Hexa);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 3f), "the game never started");
        run.AutoPlayer.Enabled = true;
        return run;
    }

    private static RunningModsRow Row(GameRun run) => run.World.FindObjectOfType<RunningModsRow>()!;

    private static List<string> Icons(RunningModsRow row) => Enumerable.Range(0, row.ShownCount).Select(place => row.Shown(place).Icon.Text).ToList();
}
