/*
 * Follows the floating score and coin labels through a SpawnPool, from the spawn through the fade
 * to the return. The constructor registers three items with the pool, each with a function that
 * builds the label on its object, and Spawn takes one out. The tests then advance the world by
 * fixed times to look at text, alpha and scale. A label takes its amount when it is spawned and
 * must come out of the pool fresh, since the same object is used again.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Pooling;
using Gyre.Engine.Rendering;

namespace Gyre.Tests.Game.Scoring;

public sealed class FloatingLabelTests : IDisposable
{
    /// <summary>
    /// The expected text is the glyph inside a font tag, then a space and the amount. The labels
    /// receive the glyph as a written-out escape with a literal backslash, so they have to decode
    /// it themselves.
    /// </summary>
    private const string Plus = "<font=\"fa-solid-901 SDF\">\uF055</font> ";
    private const string Coin = "<font=\"fa-solid-901 SDF\">\U0001F4B0</font> ";

    private readonly World world = new(1);
    private readonly SpawnPool pool;
    private readonly IntVariable scoreIncrement = new("scoreIncrement", 45);
    private readonly IntVariable coinsIncrement = new("coinsIncrement", 2);

    public FloatingLabelTests()
    {
        pool = world.CreateObject("labels").AddComponent<SpawnPool>();
        pool.AddItem("points", go => Build<PointsPlus>(go, "\\U0000F055").scoreIncrement = Shared(scoreIncrement));
        pool.AddItem("coins", go => Build<CoinPlus>(go, "\\U0001F4B0").coinsIncrement = Shared(coinsIncrement));
        // Preloaded, so one finished label waits in the pool before the first spawn.
        pool.AddItem("prepared points", go => Prepared(Build<PointsPlus>(go, "\\U0000F055"), scoreIncrement), preload: 1);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The last row waits 3 seconds, longer than the 2.35 seconds in which a label is gone, so a
    /// fade that began at load instead of at the spawn would fail.
    /// </summary>
    [Theory]
    [InlineData("points", Plus + "45", 0f)]
    [InlineData("coins", Coin + "2", 0f)]
    [InlineData("prepared points", Plus + "45", 0f)]
    [InlineData("prepared points", Plus + "45", 3f)]
    public void A_label_shows_its_icon_and_amount_then_fades_and_returns_to_its_pool(string item, string text, float waitInPool)
    {
        world.Advance(waitInPool);
        var label = Spawn(item);
        Assert.Equal((1f, Vector3.One), (label.Alpha, label.Transform.LocalScale));
        Assert.Equal(text, label.Text);

        world.Advance(1f);
        Assert.InRange(label.Alpha, 0.01f, 0.99f);
        Assert.True(pool.IsSpawned(label.GameObject));

        // At 1 second the fade is under way; at 1 + 1.35 = 2.35 seconds the label must be back in
        // the pool and inactive.
        world.Advance(1.35f);
        Assert.False(pool.IsSpawned(label.GameObject));
        Assert.False(label.GameObject.ActiveSelf);
        Assert.Equal(1, pool.FreeCount(item));
    }

    [Fact]
    public void The_amount_is_read_at_the_spawn()
    {
        var label = Spawn("points");

        scoreIncrement.Value = 7;
        world.Advance(0.5f);

        Assert.Equal(Plus + "45", label.Text);
    }

    [Fact]
    public void A_label_spawned_again_during_its_animation_starts_over_with_the_new_amount()
    {
        var label = Spawn("points");
        world.Advance(0.1f);
        // Makes sure the scale has really moved, so finding it at one after the second spawn means
        // it was reset.
        Assert.NotEqual(Vector3.One, label.Transform.LocalScale);
        world.Advance(1.9f);
        // Taken back by hand at 2.0 seconds, before the label would return by itself.
        pool.Despawn(label.GameObject);
        scoreIncrement.Value = 12;

        var again = Spawn("points");

        // The pool hands out the same object, so any scale, alpha or running fade left from its
        // first life would show.
        Assert.Same(label, again);
        Assert.Equal(Plus + "12", again.Text);
        Assert.Equal((1f, Vector3.One), (again.Alpha, again.Transform.LocalScale));

        // The first life's fade would have ended by now.
        world.Advance(1f);
        Assert.True(pool.IsSpawned(again.GameObject));
        world.Advance(1.35f);
        Assert.False(pool.IsSpawned(again.GameObject));
    }

    [Fact]
    public void A_label_placed_in_a_scene_without_a_pool_stays()
    {
        // Inactive while it is built, so the text and icon are set before the label wakes.
        var go = world.CreateObject("placed", active: false);
        var label = Build<PointsPlus>(go, "\\U0000F055");
        go.SetActive(true);

        // Longer than a pooled label lives; without a pool this one neither fades nor switches
        // off.
        world.Advance(3f);

        Assert.True(go.ActiveSelf);
        Assert.Equal(1f, label.pointText.Alpha);
    }

    private static T Build<T>(GameObject go, string icon)
        where T : FloatingLabel, new()
    {
        var label = go.AddComponent<T>();
        label.pointText = go.AddComponent<RichTextLabel>();
        label.fontIcon = icon;
        return label;
    }

    /// <summary>Made ready at load, as the game's scene does, with an amount other than the one it first shows.</summary>
    private static PointsPlus Prepared(PointsPlus label, IntVariable amount)
    {
        label.scoreIncrement = Shared(amount);
        label.Prepare();
        return label;
    }

    /// <summary>
    /// Reads through the variable rather than a constant, so a change to the amount reaches the
    /// next spawn.
    /// </summary>
    private static IntReference Shared(IntVariable variable) => new() { UseConstant = false, Variable = variable };

    private RichTextLabel Spawn(string item) =>
        pool.Spawn(item, new Vector3(1f, 2f, 0f), Vector3.Zero).GetComponent<RichTextLabel>()!;
}
