/*
 * Exercises ShopPackage through a ShopRig, which joins it to a player-data file, a test store and
 * a world for item views. Coin purchases are settled inside the call to Purchase. Money purchases
 * only open a checkout there, and they finish when the store has answered and DeliverStoreAnswers
 * is called. Many tests look at the result twice, once in the running shop and once through
 * OnDisk, which reads the file afresh and so shows what has really been saved.
 */
namespace Gyre.Tests.Platform.Shop;

public class ShopPackageTests
{
    [Fact]
    public void A_new_player_owns_and_uses_the_groups_default_item_and_owns_nothing_else()
    {
        using var rig = new ShopRig();

        Assert.Equal(["skin0"], rig.Shop.GetSelectedItems(ShopIds.SkinGroup));
        Assert.True(rig.Shop.IsPurchased("skin0"));
        Assert.False(rig.Shop.IsPurchased("skin1"));
        Assert.Equal(0, rig.Coins);
    }

    [Fact]
    public void Clearing_all_forgets_purchases_funds_and_values_and_gives_the_defaults_again()
    {
        using var rig = new ShopRig();
        rig.Coins = 500;
        Assert.Equal(PurchaseStatus.Completed, rig.Shop.Purchase(rig.View<ShopItemView>("skin2")));
        // A free value beside purchases and funds, to show that clearing reaches all three.
        rig.Shop.PlayerData.WriteInt("gamesPlayed", 4);

        rig.Shop.ClearAll();

        Assert.Equal(0, rig.Coins);
        Assert.False(rig.Shop.IsPurchased("skin2"));
        Assert.Equal(["skin0"], rig.Shop.GetSelectedItems(ShopIds.SkinGroup));
        Assert.False(rig.Shop.PlayerData.TryReadInt("gamesPlayed", out _));
        // OnDisk knows no catalogue and so no defaults. Finding skin0 there means that ClearAll
        // wrote the default selection to the file.
        Assert.Equal(["skin0"], rig.OnDisk().GetSelectedItems(ShopIds.SkinGroup));
    }

    /// <summary>
    /// skin2 costs 120. A balance of 120 is just enough and leaves 0, 121 leaves 1, and 119 is
    /// refused and stays 119.
    /// </summary>
    [Theory]
    [InlineData(120, PurchaseStatus.Completed, 0)]
    [InlineData(121, PurchaseStatus.Completed, 1)]
    [InlineData(119, PurchaseStatus.NotEnoughCoins, 119)]
    [InlineData(0, PurchaseStatus.NotEnoughCoins, 0)]
    public void A_coin_price_is_paid_when_the_balance_covers_it_and_refused_otherwise_without_a_change(int balance, PurchaseStatus status, int left)
    {
        using var rig = new ShopRig();
        rig.Coins = balance;

        Assert.Equal(status, rig.Shop.Purchase("skin2"));

        Assert.Equal(left, rig.Coins);
        Assert.Equal(status == PurchaseStatus.Completed, rig.Shop.IsPurchased("skin2"));
        // Holds for refusals too: the file must show the balance that the shop reports.
        Assert.Equal(left, rig.OnDisk().GetFunds(CoinCounter.Coins));
    }

    [Fact]
    public void A_purchase_its_balance_and_its_selection_are_on_disk_before_any_view_shows_the_item_owned()
    {
        using var rig = new ShopRig();
        rig.Coins = 200;
        var item = rig.View<ShopItemView>("skin2");
        // The button sits below the view and is hidden once the item is owned. That moment runs
        // OnDisable in the check, which then reads the disk.
        var buy = rig.World.CreateObject("Buy", item.Transform);
        item.buyButton = buy.AddComponent<Gyre.Engine.UI.UiButton>();
        var check = buy.AddComponent<DiskCheckOnHide>();
        // Passes the method, not its result, so that the file is read when the button hides and
        // not now.
        check.disk = rig.OnDisk;
        check.productId = "skin2";

        Assert.Equal(PurchaseStatus.Completed, rig.Shop.Purchase(item));

        Assert.False(buy.ActiveSelf);
        // 200 less 120 leaves 80. Were the view updated before the save, the check would have seen
        // the old balance and no purchase.
        Assert.Equal((true, 80, "skin2"), Assert.Single(check.seen));
        Assert.Equal(["skin2"], rig.Shop.GetSelectedItems(ShopIds.SkinGroup));
    }

    [Fact]
    public void A_second_click_on_a_bought_item_buys_nothing_more()
    {
        using var rig = new ShopRig();
        rig.Coins = 300;
        var completed = 0;
        rig.Shop.PurchaseCompleted += _ => completed++;

        Assert.Equal(PurchaseStatus.Completed, rig.Shop.Purchase("skin2"));
        Assert.Equal(PurchaseStatus.AlreadyOwned, rig.Shop.Purchase("skin2"));

        // 300 less 120 is 180; a second charge would have left 60.
        Assert.Equal(180, rig.Coins);
        Assert.Equal(1, rig.Shop.GetPurchaseCount("skin2"));
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_money_purchase_completes_frames_later_through_the_store_and_a_second_click_meanwhile_buys_once()
    {
        using var rig = new ShopRig();
        var completed = new List<string>();
        rig.Shop.PurchaseCompleted += product => completed.Add(product.ProductId);

        Assert.Equal(PurchaseStatus.Pending, rig.Shop.Purchase(ShopIds.SmallCoinPack));
        Assert.Equal(PurchaseStatus.InProgress, rig.Shop.Purchase(ShopIds.SmallCoinPack));
        // A different product is turned away as well, since one checkout is open at a time.
        Assert.Equal(PurchaseStatus.InProgress, rig.Shop.Purchase(ShopIds.NoAds));
        // The store has not answered yet, so this delivery must complete nothing.
        rig.Shop.DeliverStoreAnswers();
        Assert.Empty(completed);
        Assert.Equal(ShopIds.SmallCoinPack, rig.Store.Checkout!.Product.ProductId);

        // Kept in a local so that the same checkout can be answered twice, as a store might repeat
        // itself. The purchase must still count once.
        var checkout = rig.Store.Checkout;
        checkout.Complete();
        checkout.Complete();
        // An answer alone changes nothing. The event is raised only from DeliverStoreAnswers.
        Assert.Empty(completed);
        rig.Shop.DeliverStoreAnswers();
        rig.Shop.DeliverStoreAnswers();

        Assert.Equal([ShopIds.SmallCoinPack], completed);
        Assert.Equal(1, rig.OnDisk().GetPurchaseCount(ShopIds.SmallCoinPack));
        Assert.False(rig.Shop.IsPending(ShopIds.SmallCoinPack));
        Assert.Null(rig.Store.Checkout);
    }

    [Fact]
    public void A_cancelled_money_purchase_buys_nothing_and_the_product_can_be_bought_again()
    {
        using var rig = new ShopRig();
        var completed = 0;
        rig.Shop.PurchaseCompleted += _ => completed++;
        rig.Shop.Purchase(ShopIds.NoAds);

        rig.Store.Checkout!.Cancel();
        // A cancellation is an answer too and has to be delivered before the shop is free for
        // another purchase.
        rig.Shop.DeliverStoreAnswers();

        Assert.Equal(0, completed);
        Assert.False(rig.Shop.IsPurchased(ShopIds.NoAds));
        // Pending and not InProgress shows that the cancelled checkout no longer blocks the shop.
        Assert.Equal(PurchaseStatus.Pending, rig.Shop.Purchase(ShopIds.NoAds));
    }

    [Fact]
    public void What_the_listeners_of_a_completed_purchase_add_is_written_with_it()
    {
        using var rig = new ShopRig();
        // The listener pays out the coins while the purchase is being completed. The test never
        // saves by itself, so both the purchase and the 2000 coins must have reached the file by
        // the end of the delivery.
        rig.Shop.PurchaseCompleted += product => rig.Shop.IncreaseFunds(CoinCounter.Coins, product.CoinAmount);
        rig.Shop.Purchase(ShopIds.BigCoinPack);
        rig.Store.Checkout!.Complete();

        rig.Shop.DeliverStoreAnswers();

        var disk = rig.OnDisk();
        Assert.Equal((1, 2000), (disk.GetPurchaseCount(ShopIds.BigCoinPack), disk.GetFunds(CoinCounter.Coins)));
    }

    /// <summary>
    /// 10 - 4 gives 6, while 10 - 50 would be -40 and stops at 0. IncreaseFunds returns the balance
    /// after the change.
    /// </summary>
    [Theory]
    [InlineData(10, -4, 6)]
    [InlineData(10, -50, 0)]
    [InlineData(10, 0, 10)]
    public void Funds_are_never_lowered_below_0(int balance, int amount, int left)
    {
        using var rig = new ShopRig();
        rig.Coins = balance;

        Assert.Equal(left, rig.Shop.IncreaseFunds(CoinCounter.Coins, amount));
    }

    [Fact]
    public void An_unknown_product_is_refused_and_said()
    {
        using var rig = new ShopRig();

        // An unknown id gives a status and a log line instead of an exception.
        Assert.Equal(PurchaseStatus.UnknownProduct, rig.Shop.Purchase("skin99"));
        Assert.Contains(rig.Log, line => line.Contains("\"skin99\""));
    }

    /// <summary>When the buy button hides, what a new run would read from the disk about the item.</summary>
    private sealed class DiskCheckOnHide : Gyre.Engine.Component
    {
        /// <summary>
        /// One entry for each time the button hides, so that a test can also tell how often it
        /// happened.
        /// </summary>
        public List<(bool Owned, int Coins, string Selected)> seen = [];
        public Func<IPlayerDataStore> disk = null!;
        public string productId = "";

        protected override void OnDisable()
        {
            // Calls the delegate anew each time, to get the state of the file at this moment.
            var stored = disk();
            seen.Add((stored.IsPurchased(productId), stored.GetFunds(CoinCounter.Coins), stored.GetSelectedItems(ShopIds.SkinGroup)[0]));
        }
    }
}
