/*
 * Plays the daily gift through the menu's own buttons: the first click pays coins and brings up a
 * second gift, which pays again after a rewarded video. One test spans two runs over the same data
 * folder, so the second run reads what the first left behind; the other looks at the balance text
 * on the menu. Both helpers turn a missing object into false, which lets them be polled or
 * asserted directly.
 */
using Gyre.Platform.Ads;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Menus;

/// <summary>
/// AdManager.I is static, so these tests share a collection, whose classes xUnit does not run in
/// parallel.
/// </summary>
[Collection("Statics")]
public sealed class DailyGiftMenuTests
{
    private const int GiftCoins = 50;

    [Fact]
    public void The_gift_and_its_rewarded_second_gift_are_claimed_on_the_menu_kept_after_a_restart_and_not_due_again_that_day()
    {
        // Declared outside the first run's block so that the folder outlives that run and serves
        // the restarted one.
        using var folder = new TempFolder();
        using (var run = new MenuRun(seed: 12, dataFolder: folder.Path))
        {
            Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
            Assert.True(run.AdvanceUntil(() => AdManagerHasVideo(run), 2f), "no video for the second gift was loaded");
            // A video is loaded by now, yet the second gift stays hidden until the first is
            // claimed.
            Assert.False(ButtonShown(run, DailyGiftBuilder.RewardedGiftButton));

            run.Click(MenuFlow.MainMenu, DailyGiftBuilder.GiftButton);
            Assert.Equal(GiftCoins, run.Services.Shop.GetFunds(CoinCounter.Coins));
            Assert.False(ButtonShown(run, DailyGiftBuilder.GiftButton));
            Assert.True(ButtonShown(run, DailyGiftBuilder.RewardedGiftButton), "the second gift was not offered");

            run.Click(MenuFlow.MainMenu, DailyGiftBuilder.RewardedGiftButton);
            Assert.True(run.AdvanceUntil(() => run.IsShown(HouseAdViews.ElementName), 1f), "the video never showed");
            // The limit is the video's own length with one second to spare.
            Assert.True(run.AdvanceUntil(() => !run.IsShown(HouseAdViews.ElementName), HouseAdTimings.VideoLength + 1f), "the video never ended");
            // Gives the reward a moment to arrive after the video's view has gone.
            run.World.Advance(0.1f);
            Assert.Equal(2 * GiftCoins, run.Services.Shop.GetFunds(CoinCounter.Coins));
            Assert.False(ButtonShown(run, DailyGiftBuilder.RewardedGiftButton));
            run.Quit();
        }

        using var restarted = new MenuRun(seed: 13, dataFolder: folder.Path);
        Assert.True(restarted.AdvanceUntil(() => restarted.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came after the restart");
        Assert.Equal(2 * GiftCoins, restarted.Services.Shop.GetFunds(CoinCounter.Coins));
        Assert.False(ButtonShown(restarted, DailyGiftBuilder.GiftButton), "the gift was due again the same day");
        Assert.False(ButtonShown(restarted, DailyGiftBuilder.RewardedGiftButton));
    }

    [Fact]
    public void The_menus_balance_shows_the_gifts_coins_at_once()
    {
        using var run = new MenuRun(seed: 14);
        Assert.True(run.AdvanceUntil(() => run.IsShown(MenuFlow.MainMenu), 5f), "the main menu never came");
        Assert.Equal("0", run.World.TextIn(MenuFlow.MainMenu, "Coins"));

        run.Click(MenuFlow.MainMenu, DailyGiftBuilder.GiftButton);

        Assert.Equal(GiftCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), run.World.TextIn(MenuFlow.MainMenu, "Coins"));
    }

    /// <summary>
    /// Before the manager exists the pattern fails and gives false, so AdvanceUntil goes on
    /// waiting.
    /// </summary>
    private static bool AdManagerHasVideo(MenuRun run) =>
        Kestrel_SDK.KestrelAds.AdManager.I is { } manager && manager.IsLoaded(run.Data.Ads.DailyGiftVideo);

    /// <summary>
    /// True needs a button that exists and is active together with its parents; a button that is
    /// not found counts as not shown.
    /// </summary>
    private static bool ButtonShown(MenuRun run, string name) =>
        run.World.FindButton(MenuFlow.MainMenu, name) is { GameObject.ActiveInHierarchy: true };
}
