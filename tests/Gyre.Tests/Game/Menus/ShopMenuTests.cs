/*
 * Plays the shop menu through whole simulated runs: buying and selecting skins, coin packs paid in
 * a test store dialog, skins earned by watching videos, and one granted for a visit to a social
 * page. Most tests start from OpenShop, which hands over a MenuRun already standing in the shop.
 * They then click buttons found by product id and object name, and advance simulated time until a
 * condition holds or a limit in seconds passes. Results are checked both in the shop service and
 * in the texts on screen. Where a restart matters, two runs share one data folder and the first is
 * disposed before the second begins.
 */
using Gyre.Engine;
using Gyre.Engine.Input;
using Gyre.Engine.Rendering;
using Gyre.Engine.UI;
using Gyre.Platform.Ads;
using Gyre.Tests.Engine;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Menus;

/// <summary>
/// xUnit runs the tests of one collection one after another, so this class never overlaps in time
/// with another class in the same collection.
/// </summary>
[Collection("Statics")]
public sealed class ShopMenuTests
{
    [Fact]
    public void The_game_earns_coins_in_play_buys_and_selects_a_skin_plays_with_it_and_finds_it_all_again_after_a_restart()
    {
        using var folder = new TempFolder();
        // Declared outside the first run's block so that the restarted run can be compared with
        // it.
        int balance;
        using (var run = new MenuRun(seed: 8, dataFolder: folder.Path))
        {
            Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
            // Before anything is bought the demo ball shows the glyph of skin0; the heart of skin1
            // is the other glyph in this test.
            Assert.Equal("\uF111", DemoGlyph(run));

            // The automatic player earns the price of the heart in a game of the player's own.
            run.Press(MenuAction.Confirm);
            Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > 0 && run.Flow.Mode == MenuMode.Playing, 4f));
            run.Flow.autoPlayer.Enabled = true;
            // 100 is the price of skin1, so play goes on until the purchase below is affordable,
            // for at most 300 simulated seconds.
            Assert.True(run.AdvanceUntil(() => run.Services.Shop.GetFunds(CoinCounter.Coins) >= 100, 300f), "the automatic player earned too little");
            run.Flow.autoPlayer.Enabled = false;
            // With the automatic player off, Right is held down until the ball is lost, which ends
            // the game. The keys are released before the menus are used, since a key set down here
            // stays down until then.
            run.World.Input.Keyboard.SetKey(KeyboardKey.Right, true);
            Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.GameOverScreen), 120f), "the ball was never lost");
            run.World.Input.Keyboard.ReleaseAll();
            run.Click(MenuFlow.GameOverScreen, "Menu");
            Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 2f));
            // Read only after the game is over, because coins can still come in between reaching
            // 100 and losing the ball. The exact sum is therefore not known beforehand, only that
            // it was enough.
            var earned = run.Services.Shop.GetFunds(CoinCounter.Coins);

            run.Press(MenuAction.Down);
            Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.ShopMenu), 2f), "the shop never opened");
            Assert.Equal(earned.ToString(System.Globalization.CultureInfo.InvariantCulture), run.World.TextIn(MenuFlow.ShopMenu, "Coins"));
            run.Click(CellButton(run, "skin1", "Buy"));
            // The first click may already have hidden the button, so the second lookup takes
            // inactive objects too. A purchase count of 1 and a balance lowered by a single 100
            // then show that the second click bought nothing.
            run.Click(CellButton(run, "skin1", "Buy", includeHidden: true));

            balance = earned - 100;
            Assert.Equal(balance, run.Services.Shop.GetFunds(CoinCounter.Coins));
            Assert.Equal(1, run.Services.Shop.GetPurchaseCount("skin1"));
            Assert.True(Cell(run, "skin1").selectedMarker!.ActiveSelf);
            Assert.False(Cell(run, "skin0").selectedMarker!.ActiveSelf);
            Assert.Equal("\uF004", DemoGlyph(run));

            // Back to the first ball and to the heart again, each shown on the demo ball at once.
            run.Click(CellButton(run, "skin0", "Select"));
            Assert.Equal("\uF111", DemoGlyph(run));
            run.Click(CellButton(run, "skin1", "Select"));
            Assert.Equal("\uF004", DemoGlyph(run));
            Assert.Equal(["skin1"], run.Services.Shop.GetSelectedItems(ShopIds.SkinGroup));

            run.Press(MenuAction.Back);
            Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 2f), "the shop did not go back to the menu");
            // LevelStart was already raised by the first game, so the wait below compares with
            // this count; a test for more than zero would pass at once.
            var starts = run.Raised(run.Data.LevelStart);
            run.Press(MenuAction.Confirm);
            Assert.True(run.AdvanceUntil(() => run.Raised(run.Data.LevelStart) > starts && run.Flow.Mode == MenuMode.Playing, 4f), "the next game never started");
            var ball = ActiveBallGlyph(run);
            Assert.Equal("\uF004", ball.Text);
            Assert.Equal(EightBitColor.Of(run.Data.BallPaint.Value), ball.FaceColor);
            // Ends through the quit path before the run is disposed, unlike the video test, which
            // leaves it out on purpose.
            run.Quit();
        }

        // Same folder but another seed: the skin, the selection and the balance found now can only
        // have come from what the first run stored.
        using var restarted = new MenuRun(seed: 9, dataFolder: folder.Path);
        Assert.True(restarted.AdvanceUntil(() => restarted.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came after the restart");
        Assert.True(restarted.Services.Shop.IsPurchased("skin1"));
        Assert.Equal(["skin1"], restarted.Services.Shop.GetSelectedItems(ShopIds.SkinGroup));
        Assert.Equal(balance, restarted.Services.Shop.GetFunds(CoinCounter.Coins));
        // Checked before the shop is opened, so the stored selection must reach the demo ball
        // without a visit to the shop.
        Assert.Equal("\uF004", DemoGlyph(restarted));
        restarted.Press(MenuAction.Down);
        Assert.True(restarted.AdvanceUntil(() => restarted.IsShown(MenuFlow.ShopMenu), 2f));
        Assert.True(Cell(restarted, "skin1").selectedMarker!.ActiveSelf);
    }

    [Fact]
    public void A_skin_the_balance_does_not_cover_says_so_and_buys_nothing()
    {
        // One coin short of the price of 100, which gives the "1 MORE NEEDED" of the message: 100
        // - 99.
        using var run = OpenShop(coins: 99);

        // The lookup passes over inactive objects, so this also proves that the Buy button is
        // still on show, only not interactable. The refusal is spoken by a separate button, "Too
        // Expensive".
        Assert.False(CellButton(run, "skin1", "Buy").Interactable);
        run.Click(CellButton(run, "skin1", "Too Expensive"));

        Assert.Equal("NOT ENOUGH COINS  ·  1 MORE NEEDED", run.World.TextIn(MenuFlow.ShopMenu, "Message"));
        Assert.Equal(99, run.Services.Shop.GetFunds(CoinCounter.Coins));
        Assert.False(run.Services.Shop.IsPurchased("skin1"));
    }

    [Fact]
    public void A_coin_pack_goes_through_the_test_store_dialog_completes_frames_later_and_a_double_click_buys_once()
    {
        using var run = OpenShop(coins: 0);

        run.Click(PackButton(run, ShopIds.SmallCoinPack)!);
        Assert.True(run.AdvanceUntil(() => run.IsShown(TestStoreDialog.ElementName), 2f), "no test store dialog");
        Assert.Equal("SMALL  ·  +250", run.World.TextIn(TestStoreDialog.ElementName, "Product"));
        Assert.Equal("PRICE  $0.99", run.World.TextIn(TestStoreDialog.ElementName, "Price"));
        Assert.Equal(EnglishTexts.Of(ShopBuilder.NoMoneyCharged), run.World.TextIn(TestStoreDialog.ElementName, "Note"));
        // An open dialog has not paid out anything yet; the coins may come only after an answer.
        Assert.Equal(0, run.Services.Shop.GetFunds(CoinCounter.Coins));

        // Looked up once and clicked twice with no frame in between, so that both clicks reach the
        // same button before the dialog can react. The balance is still 0 right after them, as the
        // purchase completes in later frames.
        var buy = DialogButton(run, "Buy");
        buy.Click();
        buy.Click();
        Assert.Equal(0, run.Services.Shop.GetFunds(CoinCounter.Coins));
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.ShopMenu), 2f), "the dialog never gave way to the shop");
        // The extra half second gives a second purchase time to arrive if the double click had
        // started one; 250 coins and a count of 1 rule that out.
        run.World.Advance(0.5f);

        Assert.Equal(250, run.Services.Shop.GetFunds(CoinCounter.Coins));
        Assert.Equal(1, run.Services.Shop.GetPurchaseCount(ShopIds.SmallCoinPack));
        Assert.Equal("250", run.World.TextIn(MenuFlow.ShopMenu, "Coins"));
        Assert.True(CellButton(run, "skin1", "Buy").Interactable, "the new balance did not unlock the skin it covers");
    }

    [Fact]
    public void Cancelling_the_test_store_buys_nothing_and_the_removal_of_ads_hides_once_bought()
    {
        using var run = OpenShop(coins: 0);

        run.Click(PackButton(run, ShopIds.NoAds)!);
        Assert.True(run.AdvanceUntil(() => run.IsShown(TestStoreDialog.ElementName), 2f));
        // Back answers the dialog with a cancel, so the pack is not owned and its button must
        // still be offered. The second round answers with Confirm, which buys.
        run.Press(MenuAction.Back);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.ShopMenu), 2f));
        Assert.False(run.Services.Shop.IsPurchased(ShopIds.NoAds));
        Assert.NotNull(PackButton(run, ShopIds.NoAds));

        run.Click(PackButton(run, ShopIds.NoAds)!);
        Assert.True(run.AdvanceUntil(() => run.IsShown(TestStoreDialog.ElementName), 2f));
        run.Press(MenuAction.Confirm);
        // Waits for the purchase and for the return of the shop together, so the check that
        // follows does not depend on which comes first.
        Assert.True(run.AdvanceUntil(() => run.Services.Shop.IsPurchased(ShopIds.NoAds) && run.IsShown(MenuFlow.ShopMenu), 2f));
        Assert.Null(PackButton(run, ShopIds.NoAds));
    }

    /// <summary>
    /// Back cancels the purchase and Confirm completes it; the focus must return to the pack after
    /// either answer.
    /// </summary>
    [Theory]
    [InlineData(MenuAction.Back)]
    [InlineData(MenuAction.Confirm)]
    public void The_pack_chosen_with_the_keys_has_the_focus_again_once_the_test_store_dialog_has_gone(MenuAction answer)
    {
        using var run = OpenShop(coins: 0);
        var pack = PackButton(run, ShopIds.MediumCoinPack)!;
        // The focus is set directly, so that the Confirm below opens the dialog for this pack as
        // it would for a player using the keys.
        run.World.Ui.Focus(pack);

        run.Press(MenuAction.Confirm);
        Assert.True(run.AdvanceUntil(() => run.IsShown(TestStoreDialog.ElementName), 2f), "no test store dialog");
        run.Press(answer);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.ShopMenu), 2f), "the dialog never gave way to the shop");
        run.World.Advance(0.5f);

        Assert.Same(pack, run.World.Ui.FocusedButton);
    }

    [Fact]
    public void Videos_watched_for_a_skin_are_counted_across_a_restart_and_the_last_one_grants_it_with_its_coin()
    {
        using var folder = new TempFolder();
        using (var run = OpenShop(coins: 0, folder.Path))
        {
            // skin11 starts with three videos to watch. skin18 is unlocked by a page visit
            // instead, so its count is blank and its icon is the social one.
            Assert.Equal("3", TextOf(Cell(run, "skin11"), "Videos Left"));
            Assert.Equal("", TextOf(Cell(run, "skin18"), "Videos Left"));
            Assert.Equal(WatchAndUnlock.SocialButtonIcon, TextOf(Cell(run, "skin18"), "Unlock Icon"));
            WatchVideoFor(run, "skin11");
            Assert.Equal("2", TextOf(Cell(run, "skin11"), "Videos Left"));
            WatchVideoFor(run, "skin11");
            Assert.Equal("1", TextOf(Cell(run, "skin11"), "Videos Left"));
            Assert.False(run.Services.Shop.IsPurchased("skin11"));

            // Ended without the quit path: each video was written when it was counted.
        }

        // The count goes on from the first run: 3 videos less the 2 watched leaves 1, so a single
        // further video must grant the skin.
        using var restarted = OpenShop(coins: 0, folder.Path);
        Assert.Equal("1", TextOf(Cell(restarted, "skin11"), "Videos Left"));
        WatchVideoFor(restarted, "skin11");

        Assert.Equal("0", TextOf(Cell(restarted, "skin11"), "Videos Left"));
        Assert.True(restarted.Services.Shop.IsPurchased("skin11"));
        Assert.Equal(1, restarted.Services.Shop.GetFunds(CoinCounter.Coins));
        Assert.Equal(["skin11"], restarted.Services.Shop.GetSelectedItems(ShopIds.SkinGroup));
    }

    [Fact]
    public void A_video_that_fails_counts_nothing_towards_the_skin()
    {
        // The failure comes when the video is played, not when it is loaded: the wait for a loaded
        // video still succeeds in this run.
        using var run = OpenShop(coins: 0, adVideosFail: true);
        Assert.True(run.AdvanceUntil(() => LoadedFor(run, "skin11"), 2f), "no video was loaded");

        run.Click(CellButton(run, "skin11", "Buy"));
        // The countdown label carries the error text. A failed video stays up until it is closed
        // by hand, which is why WatchVideoFor, which waits for the view to go by itself, is not
        // used here.
        Assert.True(run.AdvanceUntil(() => run.World.TextIn(HouseAdViews.ElementName, "Countdown") == "THE VIDEO COULD NOT BE LOADED", 1f), "the video did not fail");
        run.Click(HouseAdViews.ElementName, HouseAdViews.CloseButtonName);
        run.World.Advance(0.5f);

        Assert.Equal("3", TextOf(Cell(run, "skin11"), "Videos Left"));
        // The count is stored under the product id, so a missing entry shows that nothing was
        // written, not even an unchanged 3.
        Assert.False(run.Services.PlayerData.TryReadInt("skin11", out _));
        Assert.False(run.Services.Shop.IsPurchased("skin11"));
    }

    /// <summary>
    /// Covers both kinds of reward, a skin that counts videos and coins paid for one video, since
    /// each must announce the skip and pay nothing.
    /// </summary>
    [Theory]
    [InlineData("skin11")]
    [InlineData(ShopIds.CoinsForAd)]
    public void A_skipped_video_says_in_words_that_it_pays_nothing(string productId)
    {
        using var run = OpenShop(coins: 0);
        Assert.True(run.AdvanceUntil(() => LoadedFor(run, productId), 2f), "no video was loaded");

        run.Click(CellButton(run, productId, "Buy"));
        Assert.True(run.AdvanceUntil(() => run.IsShown(HouseAdViews.ElementName), 1f), "the video never showed");
        run.World.Advance(0.5f);
        run.Click(HouseAdViews.ElementName, HouseAdViews.CloseButtonName);
        // Both conditions are needed: the shop being shown does not by itself say that the video
        // view has gone.
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.ShopMenu) && !run.IsShown(HouseAdViews.ElementName), 1f), "the skipped video never gave way to the shop");

        Assert.Equal(EnglishTexts.Of(ShopBuilder.VideoSkipped), run.World.TextIn(MenuFlow.ShopMenu, "Message"));
        Assert.Equal(0, run.Services.Shop.GetFunds(CoinCounter.Coins));
    }

    [Fact]
    public void A_visit_to_the_social_page_pays_a_coin_at_once_and_the_skin_a_second_later()
    {
        using var run = OpenShop(coins: 0);

        run.Click(CellButton(run, "skin18", "Buy"));

        Assert.Equal([UrlsReference.FacebookAddress], run.Links.Opened);
        Assert.Equal(1, run.Services.Shop.GetFunds(CoinCounter.Coins));
        // The two waits close in on the delay of one second: at 0.9 the skin is not yet granted,
        // at 1.1 it is. The coin is there before either wait, and the last check shows that the
        // skin adds no second one.
        run.World.Advance(0.9f);
        Assert.False(run.Services.Shop.IsPurchased(ShopIds.SocialSkin));
        run.World.Advance(0.2f);
        Assert.True(run.Services.Shop.IsPurchased(ShopIds.SocialSkin));
        Assert.Equal(1, run.Services.Shop.GetFunds(CoinCounter.Coins));
    }

    [Fact]
    public void A_social_page_the_desktop_cannot_open_pays_nothing()
    {
        using var run = OpenShop(coins: 0);
        // Must be set before the click. The wait of two seconds then outlasts the one-second delay
        // of the skin, so a late grant would be noticed.
        run.Links.Refuses = true;

        run.Click(CellButton(run, "skin18", "Buy"));
        run.World.Advance(2f);

        Assert.Equal(0, run.Services.Shop.GetFunds(CoinCounter.Coins));
        Assert.False(run.Services.Shop.IsPurchased(ShopIds.SocialSkin));
    }

    /// <summary>
    /// Plays one video to its natural end. It needs the shop on show and waits for the video to
    /// load before clicking; the limit for the end is the video's length plus a second. The last
    /// tenth of a second lets the reward take effect before the caller checks it.
    /// </summary>
    private static void WatchVideoFor(MenuRun run, string productId)
    {
        Assert.True(run.AdvanceUntil(() => LoadedFor(run, productId), 2f), "no video was loaded");
        run.Click(CellButton(run, productId, "Buy"));
        Assert.True(run.AdvanceUntil(() => run.IsShown(HouseAdViews.ElementName), 1f), "the video never showed");
        Assert.True(run.AdvanceUntil(() => !run.IsShown(HouseAdViews.ElementName), HouseAdTimings.VideoLength + 1f), "the video never ended");
        run.World.Advance(0.1f);
    }

    private static bool LoadedFor(MenuRun run, string productId) =>
        Cell(run, productId).GameObject.GetComponentInChildren<RewardedVideoController>(includeInactive: true)!.IsLoaded;

    /// <summary>
    /// Adds the coins before the main menu appears, so the shop opens with them in place. They come
    /// on top of whatever a reused data folder already holds. The caller owns the returned run and
    /// must dispose it.
    /// </summary>
    private static MenuRun OpenShop(int coins, string? dataFolder = null, bool adVideosFail = false)
    {
        var run = new MenuRun(seed: 6, dataFolder: dataFolder, adVideosFail: adVideosFail);
        run.Services.Shop.IncreaseFunds(CoinCounter.Coins, coins);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        run.Click(MenuFlow.MainMenu, "Shop Button");
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.ShopMenu), 2f), "the shop never opened");
        return run;
    }

    /// <summary>
    /// Single throws when no cell or more than one carries the product id, so each id asked for
    /// must stand in exactly one cell. Hidden cells are found too.
    /// </summary>
    private static CustomShopItem Cell(MenuRun run, string productId)
    {
        var items = new List<CustomShopItem>();
        run.World.Ui.Find(MenuFlow.ShopMenu)!.GameObject.GetComponentsInChildren(items, includeInactive: true);
        return items.Single(item => item.productId == productId);
    }

    /// <summary>
    /// Throws unless exactly one button has the name. Hidden buttons are left out by default, so a
    /// successful lookup is itself a check that the button is on show.
    /// </summary>
    private static UiButton CellButton(MenuRun run, string productId, string name, bool includeHidden = false)
    {
        var buttons = new List<UiButton>();
        Cell(run, productId).GameObject.GetComponentsInChildren(buttons, includeInactive: includeHidden);
        return buttons.Single(button => button.GameObject.Name == name);
    }

    /// <summary>
    /// Returns null when the Buy button is hidden, which is how the tests see that an offer has
    /// been withdrawn; CellButton would throw there.
    /// </summary>
    private static UiButton? PackButton(MenuRun run, string productId)
    {
        var buttons = new List<UiButton>();
        Cell(run, productId).GameObject.GetComponentsInChildren(buttons);
        return buttons.SingleOrDefault(button => button.GameObject.Name == "Buy");
    }

    private static UiButton DialogButton(MenuRun run, string name)
    {
        var buttons = new List<UiButton>();
        run.World.Ui.Find(TestStoreDialog.ElementName)!.GameObject.GetComponentsInChildren(buttons);
        return buttons.Single(button => button.GameObject.Name == name);
    }

    /// <summary>
    /// Reads hidden labels as well, so a count can still be checked after the purchase has changed
    /// what the cell shows.
    /// </summary>
    private static string TextOf(Component cell, string name)
    {
        var texts = new List<UiText>();
        cell.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Single(text => text.GameObject.Name == name).Text;
    }

    /// <summary>
    /// Relies on exactly one ball being active in the hierarchy: the demo ball in the menus, the
    /// player's ball during a game.
    /// </summary>
    private static RichTextLabel ActiveBallGlyph(MenuRun run) =>
        run.World.FindObjectsOfTypeList<Ball>().Single(ball => ball.GameObject.ActiveInHierarchy).skin.GameObject.GetComponentInChildren<RichTextLabel>()!;

    private static string DemoGlyph(MenuRun run) => ActiveBallGlyph(run).Text;
}
