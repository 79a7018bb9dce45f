/*
 * Checks where the labels of target hits appear and how they look, in the real scene but without a
 * ball. Each test sets the hit point and raises the hit event itself, steps one frame and then
 * reads the active FloatingLabel objects. StartedGameWithoutBall prepares the run, and the caller
 * disposes it.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Tests.Engine;

namespace Gyre.Tests.Game.Play;

/// <summary>The floating labels of target hits in the real game scene, at high combos.</summary>
[Collection("Statics")]
public sealed class FloatingLabelsInPlayTests
{
    // The camera's field of view spans about 25.2 world units of height at the ring's depth; the tall 9:16 picture
    // shows a margin round it.
    private static readonly float PictureHalfHeight = 25.2f / 2f / new GameTuning().TallLayoutZoom;
    /// <summary>
    /// The picture is 9 wide for 16 high, so its half width follows from the half height.
    /// </summary>
    private static readonly float PictureHalfWidth = PictureHalfHeight * 9f / 16f;

    private const int Hits = 12;

    /// <summary>
    /// The spots lie at the top, the bottom, the right, on a diagonal and near the centre, so
    /// labels get pushed against different edges.
    /// </summary>
    public static TheoryData<float, float> Spots() => new()
    {
        { 0f, 5.6f },
        { 0f, -5.6f },
        { 5.6f, 0f },
        { -4f, 4f },
        { 0.3f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void Many_hits_in_a_row_at_one_spot_give_labels_a_line_apart_or_more_all_inside_the_picture(float x, float y)
    {
        using var run = StartedGameWithoutBall(seed: 51);

        for (var hit = 0; hit < Hits; hit++)
        {
            run.Data.CoinComboMultiplier.Value = hit;
            // The event carries no position, so the hit point and the combo must be set before it
            // is raised.
            run.Data.LastTargetHitPoint.Value = new Vector3(x, y, 0f);
            run.Data.TargetWallHitByPlayer.Raise();
            run.World.Step(World.DefaultFrameDuration);
        }

        var labels = ShownLabels(run).Select(label => label.Transform.Position).ToList();
        // Each hit shows two labels, so 12 hits make 24, and none may have gone before the last
        // hit.
        Assert.Equal(Hits * 2, labels.Count);
        for (var i = 0; i < labels.Count; i++)
        {
            Assert.InRange(MathF.Abs(labels[i].X), 0f, PictureHalfWidth);
            // Half a label's height is added, so its edge and not just its middle must stay inside
            // the picture.
            Assert.InRange(MathF.Abs(labels[i].Y) + ScoringBuilder.LabelSize * 0.5f, 0f, PictureHalfHeight);
            // Starting j below i compares each pair once: 24 labels make 276 pairs.
            for (var j = 0; j < i; j++)
            {
                Assert.True(Vector3.Distance(labels[i], labels[j]) >= ScoringBuilder.LabelSize, $"labels {j} and {i} at {labels[j]} and {labels[i]} overlap");
            }
        }
    }

    [Fact]
    public void Labels_gone_leave_their_place_to_the_next_hits()
    {
        using var run = StartedGameWithoutBall(seed: 52);
        var spot = new Vector3(0f, 5.6f, 0f);
        run.Data.LastTargetHitPoint.Value = spot;
        run.Data.TargetWallHitByPlayer.Raise();
        run.World.Step(World.DefaultFrameDuration);
        var first = ShownLabels(run).Select(label => label.Transform.Position).Order(ByHeight).ToList();

        // Three seconds are enough for the labels to go. Only then can the same spot give the same
        // places again.
        run.World.Advance(3f);
        Assert.Empty(ShownLabels(run));
        run.Data.LastTargetHitPoint.Value = spot;
        run.Data.TargetWallHitByPlayer.Raise();
        run.World.Step(World.DefaultFrameDuration);

        // The search promises no order, so both sets are sorted by height before they are
        // compared.
        Assert.Equal(first, ShownLabels(run).Select(label => label.Transform.Position).Order(ByHeight));
    }

    [Fact]
    public void A_label_is_rimmed_in_a_dark_outline_that_stands_out_from_its_glyphs()
    {
        using var run = StartedGameWithoutBall(seed: 53);
        run.Data.LastTargetHitPoint.Value = new Vector3(0f, -5f, 0f);
        run.Data.TargetWallHitByPlayer.Raise();
        run.World.Step(World.DefaultFrameDuration);

        var labels = ShownLabels(run);
        Assert.Equal(2, labels.Count);
        Assert.All(labels, label =>
        {
            var text = label.pointText;
            Assert.True(text.OutlineColor.A > 0.5f, "the outline does not show");
            Assert.True(Luminance(text.FaceColor) - Luminance(text.OutlineColor) > 0.4f, "the glyphs do not stand out from their outline");
        });
    }

    private static readonly Comparer<Vector3> ByHeight = Comparer<Vector3>.Create((a, b) => a.Y.CompareTo(b.Y));

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0, and the 0.4 asked for above is a
    /// share of that range.
    /// </summary>
    private static float Luminance(Color color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;

    /// <summary>
    /// Labels that are no longer shown may still exist as inactive objects, so they are filtered
    /// out.
    /// </summary>
    private static List<FloatingLabel> ShownLabels(GameRun run) =>
        run.World.FindObjectsOfTypeList<FloatingLabel>().Where(label => label.GameObject.ActiveInHierarchy).ToList();

    private static GameRun StartedGameWithoutBall(int seed)
    {
        var run = new GameRun(seed);
        run.Level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Hexa);
        Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0, 3f), "the game never started");
        // A live ball could hit walls by itself and add labels that the tests do not expect.
        run.Balls.KillBalls();
        return run;
    }
}
