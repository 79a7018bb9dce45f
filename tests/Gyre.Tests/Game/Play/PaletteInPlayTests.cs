/*
 * Compares the colours held in the game's data with those the scene really shows on walls, ball,
 * spikes and background. Each test starts a game through StartedGame, which waits until the level
 * has begun and 1.5 seconds more, and then reads both sides. Luminance serves to tell dark from
 * light and to put colours in an order that does not depend on their places in the palette.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Tests.Engine;

namespace Gyre.Tests.Game.Play;

[Collection("Statics")]
public sealed class PaletteInPlayTests
{
    [Fact]
    public void The_palette_of_the_start_paints_the_walls_the_target_and_the_ball_and_the_dark_palette_the_background()
    {
        using var run = StartedGame(seed: 21);
        var data = run.Data;

        foreach (var wall in run.Level.walls)
        {
            Assert.Equal(wall.isTarget ? data.TargetPaint.Value : data.WallPaint.Value, wall.wallBody.Color);
        }

        Assert.Contains(run.Level.walls, wall => wall.isTarget);
        Assert.NotEqual(data.WallPaint.Value, data.TargetPaint.Value);
        var ball = run.World.FindObjectsOfTypeList<Ball>().Single(b => b.GameObject.ActiveInHierarchy);
        // The palette colour goes through EightBitColor before it is compared with a label's face,
        // whereas wall colours are compared as they are.
        Assert.Equal(EightBitColor.Of(data.BallPaint.Value), ball.skin.GameObject.GetComponentInChildren<RichTextLabel>()!.FaceColor);

        var top = Background(run).GetColorKey(0).Color;
        Assert.Equal(data.BackgroundColor1.Value, top);
        // The two limits keep the walls at least 0.2 in luminance above the top of the background.
        Assert.True(Luminance(top) < 0.3f, $"the background {top} is not dark");
        Assert.True(Luminance(data.WallPaint.Value) > 0.5f, $"the walls {data.WallPaint.Value} do not stand out of the background");
    }

    [Fact]
    public void A_change_of_background_reshuffles_the_dark_palette_and_blends_to_it_leaving_the_walls_alone()
    {
        using var run = StartedGame(seed: 22);
        var data = run.Data;
        ColorVariable[] background = [data.BackgroundColor1, data.BackgroundColor2, data.BackgroundColor3, data.BackgroundColor4, data.BackgroundColor5];
        var before = background.Select(color => color.Value).ToList();
        var walls = data.WallPaint.Value;

        for (var change = 0; change < 6; change++)
        {
            data.BgGradientChange.Raise();
            // The blend must be over after 1.2 seconds, because the top of the gradient is then
            // compared for equality with the first background colour.
            run.World.Advance(1.2f);
            // Sorting both sides by luminance leaves the order out of the comparison: the same
            // five colours must be there, whichever place each one has taken.
            Assert.Equal(before.OrderBy(Luminance), background.Select(color => color.Value).OrderBy(Luminance));
            Assert.Equal(data.BackgroundColor1.Value, Background(run).GetColorKey(0).Color);
        }

        // Here the order does count: after six changes it must differ from the one at the start.
        Assert.NotEqual(before, background.Select(color => color.Value).ToList());
        Assert.Equal(walls, data.WallPaint.Value);
    }

    [Fact]
    public void Shown_spikes_wear_the_warning_colour_derived_from_the_palette_not_the_walls_or_the_targets()
    {
        using var run = StartedGame(seed: 23);
        var data = run.Data;
        data.Mods.StaticSpikeOnAllWalls.Raise();
        run.World.Advance(1f);

        var shown = run.World.FindObjectsOfTypeList<SpikeMod>()
            .SelectMany(mod => mod.spikes)
            .Where(spike => spike.GameObject.ActiveInHierarchy)
            .Select(spike => spike.GameObject.GetComponentInChildren<RichTextLabel>()!)
            .ToList();
        // One spike per wall is expected. The count also keeps the colour check below from passing
        // on an empty list.
        Assert.Equal(run.Level.walls.Count, shown.Count);
        Assert.All(shown, label => Assert.Equal(EightBitColor.Of(data.SpikePaint.Value), label.FaceColor));
        Assert.NotEqual(data.WallPaint.Value, data.SpikePaint.Value);
        Assert.NotEqual(data.TargetPaint.Value, data.SpikePaint.Value);
    }

    private static GameRun StartedGame(int seed)
    {
        var run = new GameRun(seed);
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 3f), "the level never started");
        run.World.Advance(1.5f);
        return run;
    }

    /// <summary>
    /// The gradient sits on the main camera's object, so a scene without a camera fails here.
    /// </summary>
    private static GradientBackground Background(GameRun run) =>
        run.World.Rendering.MainCamera!.GameObject.GetComponent<GradientBackground>()!;

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0, while pure green gives 0.7152 and
    /// pure blue only 0.0722.
    /// </summary>
    private static float Luminance(Color color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;
}
