/*
 * Shows a row of values through one NumberText on one label and checks the characters left at the
 * end, which are the prefix and the last value.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Game.Scoring;

public sealed class NumberTextTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// int.MinValue gives the longest number, 11 characters; 123456 followed by 7 would leave
    /// digits behind if the old length were kept.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 0 }, "0")]
    [InlineData("", new[] { int.MinValue }, "-2147483648")]
    [InlineData("<font=\"fa-solid-901 SDF\">\uF055</font> ", new[] { int.MaxValue }, "<font=\"fa-solid-901 SDF\">\uF055</font> 2147483647")]
    [InlineData("x", new[] { 123456, 7 }, "x7")]
    [InlineData("", new[] { -5, 40 }, "40")]
    public void The_last_value_shows_behind_the_prefix_and_nothing_of_a_longer_one_before_it(string prefix, int[] values, string shown)
    {
        var label = world.CreateObject("label").AddComponent<RichTextLabel>();
        var number = new NumberText(prefix);

        foreach (var value in values)
        {
            number.Show(label, value);
        }

        Assert.Equal(shown, label.Chars.ToString());
    }
}
