using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.Scenes;
using Gyre.Engine.Tweening;
using Gyre.Engine.UI;
using KestrelSDK.KestrelNotifications;
using static UiFactory;

/// <summary>
/// The daily gift on the main menu, under the way to the shop: the free gift when it is due, and right after a
/// claim the second gift for a video when one is ready; both pay the gift's coins. Also the local notifications,
/// and the line at the top of the canvas that shows one for a few seconds when it falls due in play.
/// </summary>
public sealed class DailyGiftBuilder(GameData data, PlatformServices services)
{
    public const string GiftButton = "Daily Gift Button";
    public const string RewardedGiftButton = "Daily Rewarded Gift Button";
    public const string NotificationLine = "Notification";

    private const string GiftGlyph = "\uF06B";
    private const string FilmGlyph = "\uF008";
    private const float NoticeSeconds = 4f;
    private static readonly Vector2 ButtonSize = new(420f, 110f);
    private static readonly Vector2 ButtonPosition = new(0f, -645f);

    /// <summary>Builds the gift into the main menu's content, the notifications into the scene and their line under
    /// the menus' root.</summary>
    public void Build(Scene scene, GameObject root, GameObject menu)
    {
        var holder = Node(menu, "Daily Gift", Center, Vector2.Zero, Vector2.Zero).GameObject;
        var gift = GiftButtonOn(holder, GiftButton, GiftGlyph, services.Localization.Term("gift.gift"));
        var rewarded = GiftButtonOn(holder, RewardedGiftButton, FilmGlyph, services.Localization.Term("gift.oneMore"));
        var video = holder.AddComponent<RewardedVideoController>();
        video.adPlacementsConfig = data.Ads.DailyGiftVideo;
        var handler = holder.AddComponent<DailyGiftHandler>();
        handler.adPlacementsConfig = data.Ads.DailyGiftVideo;
        handler.dailyGiftButton = gift.GameObject;
        handler.dailyRewardedGiftButton = rewarded.GameObject;
        handler.shop = services.Shop;
        handler.texts = services.Localization;
        gift.Clicked += handler.TryToBuy;
        rewarded.Clicked += video.ShowRewardedVideo;
        video.fireWhenRewarded.Add(handler.RewardPlayer);
        var showing = new CallbackList();
        showing.Add(handler.TryToShowDailyGift);
        holder.AddComponent<FireOnEnable>().fireOnEnable = [showing];
        PayCoins(holder, handler.productId);
        BuildNotifications(scene, root);
    }

    private static UiButton GiftButtonOn(GameObject parent, string name, string glyph, Term word)
    {
        var button = Button(parent, name, Center, ButtonPosition, ButtonSize, MenuStyle.Gold, Shape.RoundedRectangle);
        button.Focusable = false;
        Text(button.GameObject, "Icon", glyph, MenuStyle.IconFont, MenuStyle.ButtonTextSize, MenuStyle.Navy, Center, new Vector2(-ButtonSize.X * 0.5f + 55f, 0f), new Vector2(90f, 90f), MenuStyle.GlyphOrder);
        Text(button.GameObject, "Word", word, MenuStyle.BoldFont, MenuStyle.ButtonTextSize, MenuStyle.Navy, Center, new Vector2(45f, 0f), new Vector2(ButtonSize.X - 110f, 90f), MenuStyle.GlyphOrder);
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The gift's coins come with its purchase and are written with it.</summary>
    private void PayCoins(GameObject holder, string productId)
    {
        if (services.Shop.Catalogue.Find(productId) is not { CoinAmount: > 0 } product)
        {
            return;
        }

        var add = holder.AddComponent<Add>();
        add.shop = services.Shop;
        add.amount = product.CoinAmount;
        services.Shop.PurchaseCompleted += bought =>
        {
            if (bought.ProductId == productId)
            {
                add.AddC();
            }
        };
    }

    private void BuildNotifications(Scene scene, GameObject root)
    {
        var node = scene.CreateObject("Notifications");
        var manager = node.AddComponent<GameNotificationsManager>();
        manager.platform = services.Notifications;
        node.AddComponent<KestrelNotifications>().gameNotificationsManager = manager;
        var line = Text(root, NotificationLine, "", MenuStyle.BoldFont, MenuStyle.BodySize, MenuStyle.Gold, Top, new Vector2(0f, -60f), new Vector2(1000f, 60f), MenuStyle.SplashOrder - 1);
        manager.fireOnDue.Add(() =>
        {
            line.Text = $"{manager.LastDue!.Title}\n{manager.LastDue.Body}";
            root.World.Tweens.Kill(NotificationLine);
            root.World.Tweens.Sequence().InsertCallback(NoticeSeconds, () => line.Text = "").SetId(NotificationLine);
        });
    }
}
