/*
 * Checks the shop's item components against the shop, coins, store and world of a ShopRig.
 * Components are wired by hand: Group builds three owned skins in one toggle group, Handler a
 * purchase handler and Label a text. Group and Handler create their object inactive, fill its
 * fields and only then activate it, so that activation finds them set. Tests then call the
 * component's methods directly, or step the world a frame where start-up has to do the work.
 */
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using Gyre.Tests.Platform.Shop;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Shop;

/// <summary>
/// xUnit builds a new instance for each test case, so coins, purchases and selections do not pass
/// from one to the next.
/// </summary>
public sealed class ShopItemTests : IDisposable
{
    private readonly ShopRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Selecting_an_item_deselects_the_one_selected_before_and_marks_the_new_one()
    {
        var (a, b, c) = Group("skin0", "skin1", "skin2");
        // IsSelected is a command despite its name: it sets the selection and stores it.
        a.IsSelected(true);

        b.IsSelected(true);

        Assert.Equal((false, true, false), (a.selectedMarker!.ActiveSelf, b.selectedMarker!.ActiveSelf, c.selectedMarker!.ActiveSelf));
        // The selected item hides its select button, and the deselected one gets it back to be
        // chosen again.
        Assert.Equal((true, false), (a.selectButton!.GameObject.ActiveSelf, b.selectButton!.GameObject.ActiveSelf));
        Assert.Equal((false, true), (a.selectionCheck!.IsOn, b.selectionCheck!.IsOn));
        // Read from the disk, where the new id must have replaced the old one rather than joined
        // it.
        Assert.Equal(["skin1"], rig.OnDisk().GetSelectedItems(ShopIds.SkinGroup));
    }

    [Fact]
    public void Only_the_first_other_selected_item_found_is_deselected()
    {
        var (a, b, c) = Group("skin0", "skin1", "skin2");
        // A toggle group keeps one toggle on at a time, so a leaves it while both are switched on
        // and rejoins afterwards; otherwise switching c on could clear a.
        a.selectionCheck!.Group = null;
        a.selectionCheck.IsOn = true;
        a.selectedMarker!.SetActive(true);
        c.selectionCheck!.IsOn = true;
        c.selectedMarker!.SetActive(true);
        a.selectionCheck.Group = c.selectionCheck.Group;

        b.IsSelected(true);

        // The markers are compared and not the checks, which the group changes by itself.
        Assert.False(a.selectedMarker.ActiveSelf);
        Assert.True(c.selectedMarker.ActiveSelf, "a second selected item was deselected as well");
        Assert.True(b.selectedMarker!.ActiveSelf);
    }

    [Fact]
    public void Selecting_the_selected_item_keeps_it_selected_and_deselects_no_other()
    {
        var (a, b, _) = Group("skin0", "skin1", "skin2");
        b.IsSelected(true);

        // The search for another selected item must pass over b itself, or the second call would
        // deselect it.
        b.IsSelected(true);

        Assert.True(b.selectedMarker!.ActiveSelf);
        Assert.True(b.selectionCheck!.IsOn);
        Assert.False(b.selectButton!.GameObject.ActiveSelf);
        Assert.False(a.selectedMarker!.ActiveSelf);
        Assert.Equal(["skin1"], rig.Shop.GetSelectedItems(ShopIds.SkinGroup));
    }

    [Fact]
    public void The_labels_show_the_title_description_and_first_price_from_the_first_frame()
    {
        var item = rig.View<CustomShopItem>("skin2");
        // The labels are attached before the first step, because that frame fills them in.
        item.tmpTitle = Label(item.GameObject, "Title");
        item.tmpDescription = Label(item.GameObject, "Description");
        item.tmpPrice = Label(item.GameObject, "Price");

        rig.World.Step(World.DefaultFrameDuration);

        Assert.Equal(("SKIN2", "ABOUT skin2", "120"), (item.tmpTitle.Text, item.tmpDescription.Text, item.tmpPrice.Text));
    }

    /// <summary>
    /// The price of skin2 is 120, so 120 coins enable the button and 119 do not.
    /// </summary>
    [Theory]
    [InlineData(120, true)]
    [InlineData(119, false)]
    [InlineData(500, true)]
    public void The_buy_button_works_from_a_balance_equal_to_the_price_and_is_disabled_one_coin_below(int coins, bool enabled)
    {
        var item = rig.View<CustomShopItem>("skin2");
        var disabler = item.GameObject.AddComponent<ButtonDisabler>();
        disabler.shopItem = item;
        disabler.buyButton = rig.World.CreateObject("Buy", item.Transform).AddComponent<UiButton>();
        var tooExpensive = rig.World.CreateObject("Lock", item.Transform);
        // Whatever the field's name suggests, these objects are shown while the item cannot be
        // bought and hidden once it can.
        disabler.objectsToDisable = [tooExpensive];
        // The disabler takes the balance from this reference, so the rig's own coins play no part.
        disabler.currentAmountOfCoins = new IntReference(coins);

        disabler.UpdateWhichShopItemsCanBeBought();

        Assert.Equal(enabled, disabler.buyButton.Interactable);
        Assert.Equal(!enabled, tooExpensive.ActiveSelf);
    }

    /// <summary>
    /// From 40 coins, -10 leaves 30, while -100 would give -60 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(15, 55)]
    [InlineData(-10, 30)]
    [InlineData(-100, 0)]
    public void Adding_coins_adds_the_amount_and_a_negative_amount_takes_coins_away_down_to_0(int amount, int balance)
    {
        rig.Coins = 40;
        var add = rig.World.CreateObject("Add").AddComponent<Add>();
        add.shop = rig.Shop;
        add.amount = amount;

        add.AddC();

        Assert.Equal(balance, rig.Coins);
    }

    [Fact]
    public void A_purchase_handler_hides_its_object_at_once_for_coins_and_only_once_the_store_completes_for_money()
    {
        rig.Coins = 200;
        var skin = Handler("skin1");
        var noAds = Handler(ShopIds.NoAds);
        rig.World.Step(World.DefaultFrameDuration);
        Assert.True(skin.thisObject.ActiveSelf && noAds.thisObject.ActiveSelf);

        skin.TryToBuy();
        noAds.TryToBuy();
        // A second request while the first checkout is still open must not buy twice; the purchase
        // count at the end has to be 1.
        noAds.TryToBuy();

        Assert.False(skin.thisObject.ActiveSelf);
        Assert.True(noAds.thisObject.ActiveSelf);
        // The order matters: the store completes the checkout, the shop then takes in the answer,
        // and only after that does the handler find the purchase and hide its object.
        rig.Store.Checkout!.Complete();
        rig.Shop.DeliverStoreAnswers();
        noAds.SetThisObjectState();
        Assert.False(noAds.thisObject.ActiveSelf);
        Assert.Equal(1, rig.Shop.GetPurchaseCount(ShopIds.NoAds));
    }

    [Fact]
    public void The_developer_coins_ask_for_the_coin_pack_and_for_the_coins_shown_again_at_once()
    {
        var data = new GameData();
        var events = new EventCounter(rig.World);
        events.Count(data.UpdateCoinGui);
        var dev = rig.World.CreateObject("Dev").AddComponent<DevCoins>();
        dev.shop = rig.Shop;
        dev.updateCoinGUI = data.UpdateCoinGui;

        dev.BuyDevCoins();

        // The event is raised by the request itself, as the checkout is still open at this point.
        Assert.Equal(1, events.Raised(data.UpdateCoinGui));
        Assert.Equal(ShopIds.DevCoinPack, rig.Store.Checkout!.Product.ProductId);
    }

    [Fact]
    public void The_refresher_brings_every_view_up_to_date_and_does_nothing_without_a_shop()
    {
        rig.Coins = 100;
        var (a, b, _) = Group("skin0", "skin1", "skin2");
        rig.Shop.Purchase("skin1");
        // The selection goes straight into the player data, past the views, so their markers are
        // out of date until a refresh.
        rig.Shop.PlayerData.SetSelectedItems(ShopIds.SkinGroup, ["skin1"]);
        var refresher = rig.World.CreateObject("Refresher").AddComponent<ShopRefresher>();

        // With no shop set, the call must neither throw nor touch a view, so the marker stays
        // hidden.
        refresher.RefreshShop();
        Assert.False(b.selectedMarker!.ActiveSelf);

        refresher.shop = rig.Shop;
        refresher.RefreshShop();
        Assert.True(b.selectedMarker.ActiveSelf);
        Assert.False(a.selectedMarker!.ActiveSelf);
        Assert.False(b.buyButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both skin2 and 2skin give the number 2 and so the third entry of the list; the other ids
    /// have fixed texts, and the developer pack has none.
    /// </summary>
    [Theory]
    [InlineData(ShopIds.CoinsForAd, "<color=#FFFF04FF>\uF055")]
    [InlineData(ShopIds.SmallCoinPack, "<color=#FFFF04FF><line-height=45%><pos=25%>\uF055\n<pos=-25 %>\uF055")]
    [InlineData(ShopIds.MediumCoinPack, "<color=#FFFF04FF><line-height=45%><pos=25%>\uF055\n<pos=-25 %>\uF055\n<pos=25 %>\uF055")]
    [InlineData(ShopIds.BigCoinPack, "<color=#FFFF04FF><line-height=35%><pos=25%>\uF055\n<pos=-25%>\uF055\n<line-height=45%><pos=25 %>\uF055\n<pos=-25 %>\uF055")]
    [InlineData(ShopIds.NoAds, "<line-height=-35%><color=\"red\"><size=70>\uF05E</size></color><color=\"white\"><size=30><font=\"Oswald Bold SDF\"> ADS</font></size></color></line-height>")]
    [InlineData(ShopIds.DevCoinPack, "")]
    [InlineData("skin2", "\uF005")]
    [InlineData("2skin", "\uF005")]
    public void An_items_icon_is_its_skin_glyph_or_the_icon_text_of_its_id(string productId, string icon)
    {
        var skins = rig.World.CreateObject("Skins", active: false).AddComponent<SkinSystem>();
        // The entries are escaped text, a backslash followed by U and digits; the label must show
        // the single character it stands for.
        skins.listOfSkins = ["\\U0000F111", "\\U0000F004", "\\U0000F005"];
        var item = rig.World.CreateObject("Item", active: false).AddComponent<ShopItemView>();
        item.shop = rig.Shop;
        item.productId = productId;
        var setIcon = item.GameObject.AddComponent<SetIcon>();
        setIcon.item = item;
        setIcon.text = Label(item.GameObject, "Icon");
        item.GameObject.SetActive(true);

        rig.World.Step(World.DefaultFrameDuration);

        Assert.Equal(icon, setIcon.text.Text);
    }

    /// <summary>Three owned skins of one toggle group, each with its select button, check and marker.</summary>
    private (CustomShopItem A, CustomShopItem B, CustomShopItem C) Group(string a, string b, string c)
    {
        var root = rig.World.CreateObject("Grid");
        var group = root.AddComponent<UiToggleGroup>();
        CustomShopItem Item(string id)
        {
            // A purchase count of 1 makes the skin owned, so it can be selected without coins.
            rig.Shop.SetPurchaseCount(id, 1);
            var item = rig.World.CreateObject(id, root.Transform, active: false).AddComponent<CustomShopItem>();
            item.shop = rig.Shop;
            item.productId = id;
            item.buyButton = rig.World.CreateObject("Buy", item.Transform).AddComponent<UiButton>();
            item.selectButton = rig.World.CreateObject("Select", item.Transform).AddComponent<UiButton>();
            // The toggle sits on the select button's object; its IsOn stays readable after a
            // selection hides that object.
            item.selectionCheck = item.selectButton.GameObject.AddComponent<UiToggle>();
            item.selectionCheck.Group = group;
            item.selectedMarker = rig.World.CreateObject("Marker", item.Transform, active: false);
            item.GameObject.SetActive(true);
            return item;
        }

        // The items are created from left to right, which puts a ahead of c for the search that
        // stops at its first match.
        return (Item(a), Item(b), Item(c));
    }

    private CustomIAPHandler Handler(string productId)
    {
        var handler = rig.World.CreateObject(productId, active: false).AddComponent<CustomIAPHandler>();
        handler.shop = rig.Shop;
        handler.productId = productId;
        // The offer is an object of its own under the handler, so hiding it leaves the handler
        // active.
        handler.thisObject = rig.World.CreateObject("Offer", handler.Transform);
        handler.GameObject.SetActive(true);
        return handler;
    }

    private static UiText Label(GameObject parent, string name) => parent.World.CreateObject(name, parent.Transform).AddComponent<UiText>();
}
