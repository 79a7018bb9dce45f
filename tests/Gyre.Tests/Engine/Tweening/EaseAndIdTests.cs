/*
 * Checks two small value rules of tweening: the curves that map progress from 0 to 1, and the
 * equality of tween ids made from numbers and strings.
 */
using Gyre.Engine.Tweening;

namespace Gyre.Tests.Engine.Tweening;

public class EaseAndIdTests
{
    /// <summary>
    /// InOutQuad mirrors its halves: 2 * 0.25² = 0.125 at a quarter, and 1 - 0.125 = 0.875 at three
    /// quarters.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 1f, 1f)]
    [InlineData(Ease.InQuad, 0f, 0f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InQuad, 1f, 1f)]
    [InlineData(Ease.OutQuad, 0f, 0f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 1f, 1f)]
    [InlineData(Ease.InOutQuad, 0f, 0f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutQuad, 1f, 1f)]
    public void Eases_map_progress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t));

    [Fact]
    public void Ids_are_equal_by_kind_and_value()
    {
        Assert.Equal((TweenId)5, (TweenId)5);
        Assert.Equal((TweenId)5L, (TweenId)5L);
        Assert.Equal((TweenId)"Mod", (TweenId)"Mod");
        // The kind is part of the identity, so an int and a long of equal value are different ids.
        Assert.NotEqual((TweenId)5, (TweenId)5L);
        Assert.NotEqual((TweenId)"5", (TweenId)5);
        Assert.NotEqual((TweenId)"Mod", (TweenId)"mod");
        Assert.NotEqual((TweenId)0, TweenId.None);
        // A null string means no id, whereas the number 0 above is a real one.
        Assert.True(((TweenId)(string?)null).IsNone);
        Assert.Equal(((TweenId)758245635846715124L).GetHashCode(), ((TweenId)758245635846715124L).GetHashCode());
    }
}
