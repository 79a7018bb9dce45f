using System.Globalization;
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using static SceneWiring;
using static UiFactory;

/// <summary>
/// The shop screen over the main menu's demo: the coin balance, the grid of ball skins (locked, affordable, owned,
/// in use; those unlocked by videos shown with what they need), the row of coin packs and the removal of
/// advertisements, and a line for what the shop has to say; and the test store's dialog. Laid out from the
/// canvas's centre and top, in the width of a portrait picture, so that it fits a landscape one as well.
/// </summary>
public sealed class ShopBuilder(GameData data, PlatformServices services)
{
    public const string NotEnoughCoins = "shop.notEnoughCoins";
    public const string NoVideoYet = "ads.noVideoYet";
    public const string VideoSkipped = "ads.videoSkipped";
    public const string NoSocialPageYet = "shop.noSocialPageYet";
    public const string NoMoneyCharged = "store.noMoneyCharged";


    // Every text of the shop is at least this tall, so that it reads in a small window.
    private const float SmallText = 46f;
    private const int Columns = 6;
    private static readonly Vector2 SkinCell = new(165f, 215f);
    private static readonly Vector2 SkinSpacing = new(172f, 226f);
    private const float GridTop = 640f;
    private const float SkinGlyphSize = 84f;
    // The packs in two rows of three, each its icon beside its title, what it gives and its price.
    private const int PackColumns = 3;
    private static readonly Vector2 PackCell = new(340f, 150f);
    private static readonly Vector2 PackSpacing = new(352f, 162f);
    private const float PacksY = -345f;
    private const float PackTextX = 50f;
    private const float PackTextWidth = 230f;
    private const float MessageY = -640f;

    private readonly IShopPackage shop = services.Shop;
    private readonly List<Action> onChange = [];
    private UiText message = null!;

    /// <summary>Builds the screen and the dialog under the menus' root, which stays active.</summary>
    public void Build(GameObject root, MenuFlow flow, SkinSystem skins)
    {
        var screen = Element(root, MenuFlow.ShopMenu);
        screen.BackAction = flow.CloseShop;
        var content = screen.GameObject;
        Backdrop(content, MenuStyle.Navy.WithAlpha(MenuStyle.GameOverBackdropAlpha), MenuStyle.BackdropOrder);
        var inset = MenuStyle.EdgeMargin + MenuStyle.RoundButtonSize * 0.5f;
        RoundButton(content, "Back Button", TopLeft, new Vector2(inset, -inset), MenuStyle.LeftGlyph, MenuAction.None).Clicked += flow.CloseShop;
        Text(content, "Heading", services.Localization.Term("menu.shop"), MenuStyle.BoldFont, MenuStyle.HeadingSize, MenuStyle.Text, Top, new Vector2(0f, -inset), new Vector2(600f, 160f), MenuStyle.ContentOrder);
        var balance = content.AddComponent<ShowCoins>();
        balance.points = data.Coins;
        balance.playerData = services.PlayerData;
        balance.scoreText = CoinFigure(content, TopRight, new Vector2(-MenuStyle.EdgeMargin, -inset), TextAlignment.Right, SmallText);
        message = Text(content, "Message", "", MenuStyle.BoldFont, SmallText, MenuStyle.Gold, Center, new Vector2(0f, MessageY), new Vector2(1000f, 60f), MenuStyle.ContentOrder);
        KeyHint(content, services.Localization.Term("shop.keys"), 110f, 1060f);

        var grid = Node(content, "Skins", Center, Vector2.Zero, Vector2.Zero);
        var group = grid.GameObject.AddComponent<UiToggleGroup>();
        var skinProducts = shop.Catalogue.Products.Where(p => p.Group == ShopIds.SkinGroup).ToList();
        for (var i = 0; i < skinProducts.Count; i++)
        {
            BuildSkinCell(grid.GameObject, group, skinProducts[i], skins, CellPosition(i));
        }

        var packs = Node(content, "Packs", Center, new Vector2(0f, PacksY), Vector2.Zero).GameObject;
        string[] packIds = [ShopIds.CoinsForAd, ShopIds.SmallCoinPack, ShopIds.MediumCoinPack, ShopIds.BigCoinPack, ShopIds.DevCoinPack, ShopIds.NoAds];
        for (var i = 0; i < packIds.Length; i++)
        {
            var (row, column) = Math.DivRem(i, PackColumns);
            BuildPack(packs, packIds[i], new Vector2((column - (PackColumns - 1) * 0.5f) * PackSpacing.X, -row * PackSpacing.Y));
        }

        // Opening the shop shows it as it stands and says nothing yet.
        var refresher = content.AddComponent<ShopRefresher>();
        refresher.shop = shop;
        var opened = new CallbackList();
        opened.Add(() => message.Text = "");
        opened.Add(refresher.RefreshShop);
        opened.Add(data.UpdateCoinGui.Raise);
        content.AddComponent<FireOnEnable>().fireOnEnable = [opened];

        // The balance first, then what depends on it.
        Listen(root, data.UpdateCoinGui, [balance.UpdatePoints, .. onChange]);
        shop.Changed += data.UpdateCoinGui.Raise;
        root.AddComponent<StoreAnswers>().shop = shop;
        root.AddComponent<SocialMediaManager>().links = services.Links;
        BuildTestStoreDialog(root);
    }

    private static Vector2 CellPosition(int index)
    {
        var (row, column) = Math.DivRem(index, Columns);
        return new Vector2((column - (Columns - 1) * 0.5f) * SkinSpacing.X, GridTop - SkinCell.Y * 0.5f - row * SkinSpacing.Y);
    }

    /// <summary>One skin: its glyph over the control of its state (buy, too expensive, watch, use) or the marker of
    /// the skin in use, with the price or state under the glyph.</summary>
    private void BuildSkinCell(GameObject grid, UiToggleGroup group, ShopProduct product, SkinSystem skins, Vector2 position)
    {
        var node = Node(grid, product.ProductId, Center, position, SkinCell).GameObject;
        node.SetActive(false);
        var item = node.AddComponent<CustomShopItem>();
        item.shop = shop;
        item.productId = product.ProductId;
        var icon = node.AddComponent<SetIcon>();
        icon.item = item;
        icon.skinSystem = skins;
        icon.text = Text(node, "Glyph", "", MenuStyle.IconFont, SkinGlyphSize, MenuStyle.Text, Center, new Vector2(0f, 30f), new Vector2(SkinCell.X, 110f), MenuStyle.GlyphOrder + 1);

        var buy = Button(node, "Buy", Center, Vector2.Zero, SkinCell, MenuStyle.Panel, Shape.RoundedRectangle);
        item.buyButton = buy;
        if (product.Currency == PriceCurrency.Coins)
        {
            item.tmpPrice = Caption(buy.GameObject, "Price", MenuStyle.Gold, 20f);
            Text(buy.GameObject, "Coin", MenuStyle.CoinGlyph, MenuStyle.IconFont, SmallText * 0.8f, MenuStyle.Gold, Center, new Vector2(-52f, -70f), new Vector2(50f, 60f), MenuStyle.GlyphOrder);
            buy.Clicked += () => Buy(item, skins);
            BuildPriceGuard(item, buy);
        }
        else
        {
            BuildUnlock(buy, item);
        }

        var select = Button(node, "Select", Center, Vector2.Zero, SkinCell, MenuStyle.PanelLight, Shape.RoundedRectangle);
        Localize(Caption(select.GameObject, "State", MenuStyle.Text), services.Localization.Term("shop.use"));
        item.selectButton = select;
        item.selectionCheck = select.GameObject.AddComponent<UiToggle>();
        item.selectionCheck.Group = group;
        select.Clicked += () =>
        {
            item.IsSelected(true);
            skins.SetSkinOfId(item.productId);
        };

        var marker = Image(node, "Selected", Center, Vector2.Zero, SkinCell, MenuStyle.Gold, Shape.RoundedRectangle, MenuStyle.ControlOrder);
        marker.Thickness = MenuStyle.CornerRadius;
        var markerFill = Image(marker.GameObject, "Fill", Center, Vector2.Zero, SkinCell - new Vector2(16f), MenuStyle.PanelLight, Shape.RoundedRectangle, MenuStyle.ControlOrder);
        markerFill.Thickness = MenuStyle.CornerRadius - 8f;
        Localize(Caption(marker.GameObject, "State", MenuStyle.Gold), services.Localization.Term("shop.inUse"));
        item.selectedMarker = marker.GameObject;
        node.SetActive(true);
    }

    /// <summary>A coin-priced skin the balance does not cover is dimmed by a cover on its buy button that says, when
    /// clicked, how many coins are missing. The cover goes with the buy button once the skin is owned.</summary>
    private void BuildPriceGuard(CustomShopItem item, UiButton buy)
    {
        var cover = Button(buy.GameObject, "Too Expensive", Center, Vector2.Zero, SkinCell, MenuStyle.Navy.WithAlpha(0.55f), Shape.RoundedRectangle);
        cover.Target!.SortingOrder = MenuStyle.GlyphOrder + 2;

        // An outline under the cover would show through it: the cover lightens with the focus instead.
        cover.FocusMark = null;
        cover.FocusedColor = MenuStyle.Gold.WithAlpha(0.3f);
        var price = item.Product.CoinPrice;
        cover.Clicked += () => message.Text = services.Localization.Format("shop.coinsShort", price - shop.GetFunds(CoinCounter.Coins));
        var guard = item.GameObject.AddComponent<ButtonDisabler>();
        guard.shopItem = item;
        guard.buyButton = buy;
        guard.objectsToDisable = [cover.GameObject];
        guard.currentAmountOfCoins = Follow(data.Coins);
        onChange.Add(guard.UpdateWhichShopItemsCanBeBought);
    }

    /// <summary>An item unlocked by videos, with the videos it still needs under its glyph, or the social skin, with
    /// the like glyph alone there: a click shows a video or visits the game's social page, and says why when it
    /// cannot.</summary>
    private void BuildUnlock(UiButton buy, CustomShopItem item)
    {
        var parent = buy.GameObject;
        var row = Node(parent, "Rewarder", Center, new Vector2(0f, -70f), new Vector2(SkinCell.X, 60f)).GameObject;
        var icon = Text(row, "Unlock Icon", "", MenuStyle.IconFont, SmallText * 0.8f, MenuStyle.Muted, Center, new Vector2(-40f, 0f), new Vector2(50f, 60f), MenuStyle.GlyphOrder);
        var video = parent.AddComponent<RewardedVideoController>();
        video.adPlacementsConfig = data.Ads.UnlockVideo;
        var unlock = parent.AddComponent<WatchAndUnlock>();
        unlock.item = item;
        unlock.adsLeftToUnlock = Caption(parent, "Videos Left", MenuStyle.Muted, 24f);
        unlock.rewarderIcon = icon.GameObject;
        unlock.rewardedButtonIcon = icon;
        unlock.rewardedController = video;
        video.fireWhenRewarded.Add(unlock.RewardPlayer);
        video.fireWhenNotRewarded.Add(() => message.Text = services.Localization.GetTerm(VideoSkipped));
        video.fireWhenFailed.Add(() => message.Text = services.Localization.GetTerm(NoVideoYet));
        var social = item.productId == ShopIds.SocialSkin;
        buy.Clicked += () =>
        {
            if (social && SocialMediaManager.Instance is null)
            {
                message.Text = services.Localization.GetTerm(NoSocialPageYet);
            }
            else if (!social && !video.IsLoaded)
            {
                message.Text = services.Localization.GetTerm(NoVideoYet);
            }
            else
            {
                unlock.ShowRewardedVideo();
            }
        };
    }

    private void Buy(CustomShopItem item, SkinSystem skins)
    {
        switch (shop.Purchase(item))
        {
            case PurchaseStatus.Completed:
                skins.SetSkinOfId(item.productId);
                message.Text = services.Localization.Format("shop.isYours", services.Localization.GetTerm(ShopTexts.TitleKey(item.productId)));
                break;
            case PurchaseStatus.NotEnoughCoins:
                message.Text = services.Localization.GetTerm(NotEnoughCoins);
                break;
        }
    }

    /// <summary>A coin pack, the developer's pack, the coins for a video, or the removal of advertisements: its
    /// icon, title, what it gives and its price, on a button that starts its purchase.</summary>
    private void BuildPack(GameObject row, string productId, Vector2 position)
    {
        var node = Node(row, productId, Center, position, PackCell).GameObject;
        node.SetActive(false);
        var item = node.AddComponent<CustomShopItem>();
        item.shop = shop;
        item.productId = productId;
        item.texts = services.Localization;
        var buy = Button(node, "Buy", Center, Vector2.Zero, PackCell, MenuStyle.Panel, Shape.RoundedRectangle);
        item.buyButton = buy;
        var icon = node.AddComponent<SetIcon>();
        icon.item = item;
        icon.text = Text(buy.GameObject, "Icon", "", MenuStyle.IconFont, 64f, MenuStyle.Text, Center, new Vector2(-PackCell.X * 0.5f + 60f, 0f), new Vector2(110f, 110f), MenuStyle.GlyphOrder);
        // Localized, so that they follow a change of language made after the shop first showed them.
        item.tmpTitle = Text(buy.GameObject, "Title", services.Localization.Term(ShopTexts.TitleKey(productId)), MenuStyle.BoldFont, SmallText, MenuStyle.Text, Center, new Vector2(PackTextX, 44f), new Vector2(PackTextWidth, 48f), MenuStyle.GlyphOrder);
        item.tmpDescription = Text(buy.GameObject, "Description", services.Localization.Term(ShopTexts.DescriptionKey(productId)), MenuStyle.BoldFont, SmallText, MenuStyle.Muted, Center, new Vector2(PackTextX, 0f), new Vector2(PackTextWidth, 48f), MenuStyle.GlyphOrder);
        item.tmpPrice = Text(buy.GameObject, "Price", "", MenuStyle.BoldFont, SmallText, MenuStyle.Gold, Center, new Vector2(PackTextX, -44f), new Vector2(PackTextWidth, 48f), MenuStyle.GlyphOrder);
        var product = item.Product;
        switch (productId)
        {
            case ShopIds.CoinsForAd:
                BuildCoinsForVideo(node, buy, item);
                break;
            case ShopIds.DevCoinPack:
                var dev = node.AddComponent<DevCoins>();
                dev.shop = shop;
                dev.updateCoinGUI = data.UpdateCoinGui;
                buy.Clicked += dev.BuyDevCoins;
                break;
            case ShopIds.NoAds:
                var handler = node.AddComponent<CustomIAPHandler>();
                handler.shop = shop;
                handler.productId = productId;
                handler.thisObject = buy.GameObject;
                buy.Clicked += handler.TryToBuy;
                onChange.Add(handler.SetThisObjectState);
                Text(node, "Owned", services.Localization.Term("shop.owned"), MenuStyle.BoldFont, SmallText, MenuStyle.Gold, Center, Vector2.Zero, PackCell, MenuStyle.ContentOrder);
                break;
            default:
                buy.Clicked += () => shop.Purchase(item);
                break;
        }

        if (product.CoinAmount > 0 && product.Currency != PriceCurrency.Coins)
        {
            var add = node.AddComponent<Add>();
            add.shop = shop;
            add.amount = product.CoinAmount;
            shop.PurchaseCompleted += bought =>
            {
                if (bought.ProductId == productId)
                {
                    add.AddC();
                    message.Text = services.Localization.Format("shop.coinsAdded", product.CoinAmount);
                }
            };
        }

        node.SetActive(true);
    }

    /// <summary>The coins for a video: a video watched to its end grants the item, which pays its coins; a skipped one
    /// pays nothing.</summary>
    private void BuildCoinsForVideo(GameObject node, UiButton buy, CustomShopItem item)
    {
        var video = node.AddComponent<RewardedVideoController>();
        video.adPlacementsConfig = data.Ads.CoinsVideo;
        var watch = node.AddComponent<WatchAndBuy>();
        watch.item = item;
        watch.rewardedController = video;
        video.fireWhenRewarded.Add(watch.RewardPlayer);
        video.fireWhenNotRewarded.Add(() => message.Text = services.Localization.GetTerm(VideoSkipped));
        video.fireWhenFailed.Add(() => message.Text = services.Localization.GetTerm(NoVideoYet));
        buy.Clicked += () =>
        {
            if (!video.IsLoaded)
            {
                message.Text = services.Localization.GetTerm(NoVideoYet);
            }

            watch.ShowRewardedVideo();
        };
    }

    private void BuildTestStoreDialog(GameObject root)
    {
        var dialog = Element(root, TestStoreDialog.ElementName);
        var content = dialog.GameObject;
        Backdrop(content, MenuStyle.Navy.WithAlpha(0.92f), MenuStyle.BackdropOrder);
        var checkout = root.AddComponent<TestStoreDialog>();
        checkout.store = services.Store;
        checkout.texts = services.Localization;
        dialog.BackAction = checkout.Cancel;
        Text(content, "Heading", services.Localization.Term("store.heading"), MenuStyle.BoldFont, MenuStyle.HeadingSize, MenuStyle.Text, Center, new Vector2(0f, 520f), new Vector2(1000f, 160f), MenuStyle.ContentOrder);
        checkout.product = Text(content, "Product", "", MenuStyle.BoldFont, MenuStyle.ButtonTextSize, MenuStyle.Text, Center, new Vector2(0f, 330f), new Vector2(1000f, 80f), MenuStyle.ContentOrder);
        checkout.price = Text(content, "Price", "", MenuStyle.BoldFont, MenuStyle.ButtonTextSize, MenuStyle.Gold, Center, new Vector2(0f, 240f), new Vector2(1000f, 80f), MenuStyle.ContentOrder);
        Text(content, "Note", services.Localization.Term(NoMoneyCharged), MenuStyle.BoldFont, SmallText, MenuStyle.Muted, Center, new Vector2(0f, 150f), new Vector2(1000f, 60f), MenuStyle.ContentOrder);
        var buy = WideButton(content, "Buy", new Vector2(0f, -40f), MenuStyle.PlayGlyph, services.Localization.Term("store.buy"), MenuStyle.Gold, MenuStyle.Navy);
        buy.Clicked += checkout.Complete;
        dialog.DefaultFocus = buy;
        var cancel = WideButton(content, "Cancel", new Vector2(0f, -40f - MenuStyle.WideButtonSize.Y - MenuStyle.StackGap), MenuStyle.QuitGlyph, services.Localization.Term("store.cancel"), MenuStyle.PanelLight, MenuStyle.Text);
        cancel.Clicked += checkout.Cancel;
        KeyHint(content, services.Localization.Term("store.keys"), 110f);
    }

    /// <summary>The words under a cell's glyph, shifted right of the small icon beside them when it has one.</summary>
    private static UiText Caption(GameObject parent, string name, Color color, float shift = 0f) =>
        Text(parent, name, "", MenuStyle.BoldFont, SmallText, color, Center, new Vector2(shift, -70f), new Vector2(SkinSpacing.X, 60f), MenuStyle.GlyphOrder);
}
