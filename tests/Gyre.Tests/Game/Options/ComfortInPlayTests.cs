/*
 * Plays the real game scene with reduced motion or the colour-blind-safe palette switched on, and
 * checks what is shown and that play stays the same. Started brings a seeded run to one second
 * past the level's start; the tests then switch options, raise game events and step the world
 * frame by frame. RingWalls, Marked and Palette take snapshots that can be compared as whole
 * lists. The seed makes runs repeatable, which the comparison between switched and plain games
 * depends on.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Tests.Engine;
using Gyre.Tests.Game.Play;

namespace Gyre.Tests.Game.Options;

/// <summary>Reduced motion and the colour-blind-safe palette in the real game scene, switched as a settings row does.</summary>
[Collection("Statics")]
public sealed class ComfortInPlayTests
{
    /// <summary>
    /// Mods are unlocked so that a test can raise one, while the long quiet start keeps others from
    /// changing the walls during the runs.
    /// </summary>
    private static readonly GameTuning QuietMods = new() { AllModsUnlocked = true, ModsQuietStart = 10_000f };

    /// <summary>Plays a while with the ball bouncing, target hits with their labels, a bonus mark, the target's glow
    /// and the score's call for a new background, and measures how far every effect moved.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reduced_motion_leaves_out_every_punch_pulse_and_background_change(bool reducedMotion)
    {
        using var run = Started(seed: 81);
        run.Options().SetReducedMotion(reducedMotion);
        // The background and the labels' starting point are the references for "nothing moved";
        // the background is compared with its value at the end of the run.
        var background = run.Data.BackgroundColor1.Value;
        var ball = run.ActiveBalls().Single();
        var walls = RingWalls(run);
        var glows = walls.Select(wall => wall.GameObject.GetComponent<TargetGlow>()!).ToList();
        walls[0].ShowSpecialEffectMark();
        var mark = run.World.FindObjectsOfTypeList<EffectMark>().Single(m => m.isMarkOn);

        var skinPunch = 0f;
        var labelPunch = 0f;
        var glowAlphas = new HashSet<float>();
        var markColors = new HashSet<Color>();
        run.Data.BgGradientChange.Raise();
        for (var frame = 0; frame < 600; frame++)
        {
            if (frame % 60 == 0)
            {
                // The hit point is set before the event is raised, so listeners that read it find
                // this position. Over 600 frames this happens ten times.
                run.Data.LastTargetHitPoint.Value = new Vector3(0f, 3f, 0f);
                run.Data.TargetWallHitByPlayer.Raise();
            }

            run.World.Step(World.DefaultFrameDuration);
            // Keeps the largest distance from unit scale over all frames, since a punch returns to
            // rest and a single sample could miss it.
            skinPunch = MathF.Max(skinPunch, Vector3.Distance(ball.skin.LocalScale, Vector3.One));
            foreach (var label in run.World.FindObjectsOfTypeList<FloatingLabel>().Where(label => label.GameObject.ActiveInHierarchy))
            {
                labelPunch = MathF.Max(labelPunch, Vector3.Distance(label.Transform.LocalScale, Vector3.One));
            }

            // Only fully opaque walls are sampled, so that a wall's own fade does not pass for a
            // pulse. Alphas are rounded to three decimals; a steady glow then leaves exactly one
            // value in the set.
            foreach (var glow in glows.Where(glow => glow.halo.Enabled && glow.wall.wallBody.Alpha == 1f))
            {
                glowAlphas.Add(MathF.Round(glow.halo.Color.A, 3));
            }

            // The same rule for the mark: colours count only while it is on and opaque, so a
            // single colour means that it did not pulse.
            if (mark.isMarkOn && mark.markBody.Alpha == 1f)
            {
                markColors.Add(mark.markBody.Color);
            }
        }

        Assert.True(run.Raised(run.Data.NonTargetWallHitByPlayer) + run.Raised(run.Data.TargetWallHitByPlayer) > 0, "the ball touched no wall");
        // Each comparison tests both cases at once: with reduced motion the effect must be absent,
        // and without it the effect must really occur, which proves that the measurement can see
        // it.
        Assert.Equal(reducedMotion, skinPunch == 0f);
        Assert.Equal(reducedMotion, labelPunch == 0f);
        Assert.Equal(reducedMotion, glowAlphas.Count == 1);
        Assert.Equal(reducedMotion, markColors.Count == 1);
        Assert.Equal(reducedMotion, run.Data.BackgroundColor1.Value == background);
    }

    /// <summary>The comfort switches change what is shown, never the game: the same seed plays on the same way.</summary>
    [Fact]
    public void The_same_seed_plays_the_same_game_whatever_the_comfort_switches()
    {
        // Each switch is tried alone against the plain run, so a difference points to the switch
        // that caused it.
        var plain = PlayWithBackgroundChanges(reducedMotion: false, colorBlindSafe: false);
        Assert.Equal(plain, PlayWithBackgroundChanges(reducedMotion: true, colorBlindSafe: false));
        Assert.Equal(plain, PlayWithBackgroundChanges(reducedMotion: false, colorBlindSafe: true));
    }

    /// <summary>
    /// Plays 300 frames with a background change at frames 0, 100 and 200, then returns the ball's
    /// position and the next random number. The number reveals an effect that used more or fewer
    /// draws, even if the ball's path has not yet parted. It is drawn last, because drawing
    /// advances the generator.
    /// </summary>
    private static (Vector3 Ball, int NextDraw) PlayWithBackgroundChanges(bool reducedMotion, bool colorBlindSafe)
    {
        using var run = Started(seed: 83);
        run.Options().SetReducedMotion(reducedMotion);
        run.Options().SetColorBlindSafe(colorBlindSafe);
        var ball = run.ActiveBalls().Single();
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame % 100 == 0)
            {
                run.Data.BgGradientChange.Raise();
            }

            run.World.Step(World.DefaultFrameDuration);
        }

        return (ball.Transform.Position, run.World.Random.Range(0, int.MaxValue));
    }

    [Fact]
    public void The_safe_palette_recolours_at_once_and_marks_the_target_wall_alone_and_every_wall_while_all_are_gold()
    {
        using var run = Started(seed: 82);
        // Kept to show at the end that switching the option off restores these very colours.
        var generated = Palette(run);
        var walls = RingWalls(run);
        run.World.Step(World.DefaultFrameDuration);
        Assert.Empty(Marked(walls));

        run.Options().SetColorBlindSafe(true);
        // The palette values change without a step, but the walls take their animation's time to
        // reach the new colours, hence the advance before they are checked.
        Assert.Equal(SafePalette.Colors, Palette(run));
        run.World.Advance(Wall.animationDuration);
        var target = Assert.Single(walls, wall => wall.isTarget);
        Assert.Equal([target], Marked(walls));
        Assert.Equal(SafePalette.Yellow, target.wallBody.Color);
        Assert.All(walls.Where(wall => !wall.isTarget), wall => Assert.Equal(SafePalette.Blue, wall.wallBody.Color));

        // All walls become targets through the game's own event, so the marks must follow isTarget
        // and not a single chosen wall.
        run.Data.Mods.GoldWalls.Raise();
        run.World.Advance(1f);
        Assert.All(walls, wall => Assert.True(wall.isTarget));
        Assert.Equal(walls, Marked(walls));

        // Long enough for the gold period to end; the marks must then be back on one target only.
        run.World.Advance(30f);
        Assert.Equal(walls.Where(wall => wall.isTarget), Marked(walls));
        Assert.Single(Marked(walls));

        run.Options().SetColorBlindSafe(false);
        run.World.Step(World.DefaultFrameDuration);
        Assert.Equal(generated, Palette(run));
        Assert.Empty(Marked(walls));
    }

    [Fact]
    public void The_target_marks_fade_with_the_wall_and_stay_on_the_outline_of_a_hidden_target()
    {
        using var run = Started(seed: 83);
        run.Options().SetColorBlindSafe(true);
        var target = RingWalls(run).Single(wall => wall.isTarget);
        var marks = target.GameObject.GetComponent<TargetMarks>()!;

        target.SetWallVisibility(false);
        var alphas = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            // Samples the marks after each step, because a brief disappearance or return during
            // the fade would not show in the final state.
            run.World.Step(World.DefaultFrameDuration);
            Assert.True(marks.IsShown, $"the marks left the hidden target in frame {frame}");
            alphas.Add(marks.marks[0].Color.A);
        }

        Assert.True(alphas[0] > alphas[^1], "the marks did not fade with the wall");
        // Pairs each alpha with the one after it, so 60 samples give 59 pairs, none of which may
        // rise.
        Assert.All(alphas.Zip(alphas.Skip(1)), pair => Assert.True(pair.First >= pair.Second, $"the marks came back from {pair.First} to {pair.Second}"));
        // The fade stops at the outline's alpha and not at zero, so a hidden target can still be
        // told apart.
        Assert.Equal(target.hiddenOutline!.Alpha, alphas[^1]);
        Assert.True(alphas[^1] > 0f);
    }

    /// <summary>
    /// Returns a run in which the level has started and one more second has passed. The caller owns
    /// it and must dispose it.
    /// </summary>
    private static GameRun Started(int seed)
    {
        var run = new GameRun(seed, tuning: QuietMods);
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Hexa);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 3f), "the game never started");
        run.World.Advance(1f);
        return run;
    }

    /// <summary>
    /// Leaves out walls that are not initialised and sorts by wall number, so that lists from one
    /// run can be compared element by element.
    /// </summary>
    private static List<Wall> RingWalls(GameRun run) =>
        [.. run.World.FindObjectsOfTypeList<Wall>().Where(wall => wall.isInitialized).OrderBy(wall => wall.wallNumber)];

    /// <summary>
    /// Keeps the order of the given list, and requires a TargetMarks component on every wall in it.
    /// </summary>
    private static List<Wall> Marked(List<Wall> walls) =>
        [.. walls.Where(wall => wall.GameObject.GetComponent<TargetMarks>()!.IsShown)];

    /// <summary>
    /// The order matters: the result is compared position by position with SafePalette.Colors.
    /// </summary>
    private static Color[] Palette(GameRun run) =>
        [run.Data.PaletteColor1.Value, run.Data.PaletteColor2.Value, run.Data.PaletteColor3.Value, run.Data.PaletteColor4.Value, run.Data.PaletteColor5.Value];
}
