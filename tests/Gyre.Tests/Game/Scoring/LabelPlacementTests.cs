/*
 * Checks the order in which LabelPlacement tries lines for a new label and when a line counts as
 * taken. PlaceAndShow asks for a spot, then registers a real object there with Add, so the next
 * call has to work around it.
 */
using System.Numerics;
using Gyre.Engine;

namespace Gyre.Tests.Game.Scoring;

public sealed class LabelPlacementTests : IDisposable
{
    private static readonly Vector2 LabelSize = new(2f, 0.7f);

    // A picture 10 units high: from y = 2, twelve lines 0.8 apart fit a label each.
    private readonly LabelPlacement placement = new(new Vector2(4f, 5f), LabelSize, 0.8f);
    private readonly World world = new(1);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Labels_at_one_spot_stack_toward_the_middle_then_the_other_way_once_the_picture_ends()
    {
        // A label's middle may lie at most 4.65 from the centre (5 less half of 0.7). From 2 that
        // gives nine lines down to -4.4, then three up from 2.8.
        var heights = Enumerable.Range(0, 12).Select(_ => PlaceAndShow(new Vector3(0f, 2f, 0f)).At.Y).ToList();

        Assert.Equal([2f, 1.2f, 0.4f, -0.4f, -1.2f, -2f, -2.8f, -3.6f, -4.4f, 2.8f, 3.6f, 4.4f], heights, new RoundedTo(4));

        // With every line taken the label goes where it was wanted, moved inside the picture.
        Assert.Equal(new Vector3(0.5f, 4.65f, 0f), PlaceAndShow(new Vector3(0.5f, 9f, 0f)).At);
    }

    [Fact]
    public void Labels_clear_of_each_other_sideways_share_a_line_and_a_label_gone_frees_its_line()
    {
        var first = PlaceAndShow(new Vector3(-1.5f, -3f, 0f));

        Assert.Equal(new Vector3(1.5f, -3f, 0f), PlaceAndShow(new Vector3(1.5f, -3f, 0f)).At);
        // At x = 0 it is 1.5 from both neighbours, less than the width of 2, so it moves one line
        // toward the middle.
        Assert.Equal(-2.2f, PlaceAndShow(new Vector3(0f, -3f, 0f)).At.Y, 4);

        first.Label.SetActive(false);
        Assert.Equal(new Vector3(-1.5f, -3f, 0f), placement.Place(new Vector3(-1.5f, -3f, 0f)));
    }

    private (GameObject Label, Vector3 At) PlaceAndShow(Vector3 wanted)
    {
        var at = placement.Place(wanted);
        var label = world.CreateObject("label");
        placement.Add(label, at);
        return (label, at);
    }

    private sealed class RoundedTo(int digits) : IEqualityComparer<float>
    {
        /// <summary>
        /// Adding 0.8 repeatedly gathers float error, so heights are compared rounded.
        /// </summary>
        public bool Equals(float x, float y) => MathF.Round(x, digits) == MathF.Round(y, digits);

        public int GetHashCode(float value) => MathF.Round(value, digits).GetHashCode();
    }
}
