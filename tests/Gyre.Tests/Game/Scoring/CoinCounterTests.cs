/*
 * Checks how CoinCounter turns the combo into coins and how the labels follow the player's funds.
 * The tests share a ScoringScene, whose variables hold the combo and the coins last paid and whose
 * PlayerData holds the funds. A test sets these, calls the counter and reads both sides back,
 * because a payment must reach the funds, the variables and the label alike. Hiding the counter
 * ends the combo, and showing a label again makes it read the funds anew.
 */
namespace Gyre.Tests.Game.Scoring;

[Collection("Statics")]
public sealed class CoinCounterTests : IDisposable
{
    private readonly ScoringScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Paid is combo + 1, held between 1 and the maximum: 4 + 1 is cut to 3, and -5 + 1 is raised
    /// to 1. With a maximum of 0 the lower bound wins and 1 is paid. The argument of 100 changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1, 1)]
    [InlineData(4, 3, 1, 3)]
    [InlineData(2, 5, 100, 3)]
    [InlineData(-5, 3, 1, 1)]
    [InlineData(4, 0, 1, 1)]
    public void A_scoring_event_pays_the_combo_plus_one_within_its_bounds(int combo, int maxCoinsAdded, int argument, int paid)
    {
        // Ten coins beforehand tell adding to the funds from overwriting them.
        scene.PlayerData.IncreaseFunds("coins", 10);
        var counter = scene.CoinCounter(maxCoinsAdded);
        scene.Data.CoinComboMultiplier.Value = combo;

        counter.AddPoints(argument);

        Assert.Equal(paid, scene.Data.CoinsIncrement.Value);
        Assert.Equal(10 + paid, scene.PlayerData.GetFunds("coins"));
        Assert.Equal(10 + paid, scene.Data.Coins.Value);
        Assert.Equal((10 + paid).ToString(), counter.scoreText.Text);
    }

    [Theory]
    [InlineData(3, 2, 5)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 0, 1)]
    public void Lowering_the_combo_never_goes_below_zero(int combo, int after, int coinsIncrement)
    {
        var counter = scene.CoinCounter();
        scene.Data.CoinComboMultiplier.Value = combo;
        // A marker: it survives while the lowered combo is still above zero (3 to 2) and goes back
        // to 1 once the combo is at 0.
        scene.Data.CoinsIncrement.Value = 5;

        counter.DecreaseCombo();

        Assert.Equal((after, coinsIncrement), (scene.Data.CoinComboMultiplier.Value, scene.Data.CoinsIncrement.Value));
    }

    [Fact]
    public void The_combo_has_no_upper_bound_and_ends_when_the_counter_is_hidden()
    {
        var counter = scene.CoinCounter();
        for (var i = 0; i < 12; i++)
        {
            counter.IncreaseCombo();
        }

        counter.AddPoints(0);
        // The combo itself runs to 12, while the payment of 12 + 1 is cut to 3.
        Assert.Equal((12, 3), (scene.Data.CoinComboMultiplier.Value, scene.Data.CoinsIncrement.Value));

        counter.GameObject.SetActive(false);

        Assert.Equal((0, 1), (scene.Data.CoinComboMultiplier.Value, scene.Data.CoinsIncrement.Value));
    }

    [Fact]
    public void The_labels_show_the_funds_also_when_changed_elsewhere()
    {
        scene.PlayerData.IncreaseFunds("coins", 40);
        // Set before the counter exists, so the 1 checked below shows that the counter resets it
        // on waking.
        scene.Data.CoinsIncrement.Value = 7;
        var counter = scene.CoinCounter();
        var menu = scene.Display<ShowCoins>(new IntVariable("menuCoins"));
        Assert.Equal(1, scene.Data.CoinsIncrement.Value);
        Assert.Equal(("40", "40"), (counter.scoreText.Text, menu.scoreText.Text));

        // Changes the funds behind the counter's back: 40 - 15 = 25. Both labels are then hidden
        // and shown, which makes them read the funds again.
        scene.PlayerData.IncreaseFunds("coins", -15);
        counter.GameObject.SetActive(false);
        counter.GameObject.SetActive(true);
        menu.GameObject.SetActive(false);
        menu.GameObject.SetActive(true);

        Assert.Equal(("25", "25"), (counter.scoreText.Text, menu.scoreText.Text));
        Assert.Equal(25, menu.points.Value);
    }

    [Fact]
    public void A_counter_without_a_variable_for_the_coins_paid_still_pays_and_says_why_the_label_cannot_follow()
    {
        var counter = scene.CoinCounter();
        // A constant in place of a shared variable leaves nowhere to write the amount for a label
        // to read, yet the coin must still be paid.
        counter.coinsIncrement = new IntReference(1);
        using var log = new Support.LogCapture();

        counter.AddPoints(0);

        Assert.Equal(1, scene.PlayerData.GetFunds("coins"));
        Assert.Contains(log.Entries, entry => entry.Message.Contains("coinsIncrement names no variable"));
    }
}
