/*
 * Tests the daily gift against a clock that is set by hand: when its button shows, what a claim
 * pays and stores, and the reminder that follows. The constructor puts the notification manager,
 * its SDK wrapper and the gift handler on one holder object, over services that keep their data in
 * a temporary folder. Most tests claim with TryToBuy, move clock.Now and ask again with
 * TryToShowDailyGift. The gift is due once 24 hours have passed since the stored claim, and not
 * while the clock reads earlier than that.
 */
using System.Text.Json.Nodes;
using Gyre.Engine;
using Gyre.Platform.Notifications;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Gift;

[Collection("Statics")]
public sealed class DailyGiftTests : IDisposable
{
    /// <summary>
    /// One hour before midnight, so a rule that went by the calendar date would offer the gift
    /// again after an hour and fail the tests.
    /// </summary>
    private static readonly DateTimeOffset Claim = new(2026, 12, 23, 23, 0, 0, TimeSpan.Zero);

    private readonly TempFolder folder = new();
    private readonly SettableClock clock = new(Claim);
    private readonly World world;
    private readonly PlatformServices services;
    private readonly NotificationFile notifications;
    private readonly DailyGiftHandler gift;

    public DailyGiftTests()
    {
        world = new World(1, clock);
        services = DesktopServices.On(folder.Path, []);
        notifications = new NotificationFile(folder.Path, new DesktopNotifier(_ => { }, _ => null), _ => { });
        // Created inactive so that the manager has its platform, and the wrapper its manager,
        // before the components begin to run.
        var holder = world.CreateObject("Gift", active: false);
        var manager = holder.AddComponent<GameNotificationsManager>();
        manager.platform = notifications;
        holder.AddComponent<KestrelSDK.KestrelNotifications.KestrelNotifications>().gameNotificationsManager = manager;
        gift = GiftHandlerSetup.Start(holder, world, services);
    }

    public void Dispose()
    {
        // The world goes first, so nothing in it is still running when the folder is removed.
        world.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_first_gift_is_due_and_a_claim_pays_it_stores_the_time_and_asks_for_a_reminder_a_day_later()
    {
        gift.TryToShowDailyGift();
        Assert.True(gift.dailyGiftButton.ActiveSelf);
        Assert.False(gift.dailyRewardedGiftButton.ActiveSelf);

        gift.TryToBuy();

        Assert.False(gift.dailyGiftButton.ActiveSelf);
        Assert.Equal(1, services.Shop.GetPurchaseCount("daily_gift"));
        // A new PlayerDataFile reads the folder afresh, which shows that the time is on disk and
        // not only in the memory of the running services.
        Assert.NotNull(new Gyre.Platform.Storage.PlayerDataFile(folder.Path, _ => { }).Read(DailyGiftHandler.prefsKeyForDailyGift));
        var reminder = Assert.Single(notifications.Pending);
        Assert.Equal((EnglishTexts.Of(DailyGiftHandler.NotificationTitle), EnglishTexts.Of(DailyGiftHandler.NotificationBody), "ChannelId"), (reminder.Title, reminder.Body, reminder.ChannelId));
        Assert.Equal(Claim.DateTime.AddHours(24), reminder.DeliveryTime);
    }

    [Fact]
    public void The_reminder_shows_in_game_once_when_it_falls_due()
    {
        var shown = new List<string>();
        var manager = gift.GameObject.GetComponent<GameNotificationsManager>()!;
        manager.fireOnDue.Add(() => shown.Add(manager.LastDue!.Title));
        gift.TryToBuy();

        clock.Now = Claim.AddHours(23);
        // At 23 hours the reminder has an hour to go. The world is advanced as well, because
        // moving the clock alone runs no frames in which the manager could look.
        world.Advance(1.1f);
        Assert.Empty(shown);
        clock.Now = Claim.AddHours(24);
        // Three seconds hold many frames, so a reminder that fired more than once would appear
        // more than once in the list.
        world.Advance(3f);

        Assert.Equal([EnglishTexts.Of(DailyGiftHandler.NotificationTitle)], shown);
        Assert.Empty(notifications.Pending);
    }

    [Fact]
    public void Waiting_for_a_reminder_allocates_nothing_in_play()
    {
        gift.TryToBuy();
        world.Advance(2f);
        // Taken after two seconds of play, so that one-time allocations of the first frames are
        // left out. The counter only grows, so a garbage collection in between cannot hide
        // anything.
        var before = GC.GetAllocatedBytesForCurrentThread();

        world.Advance(5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(61, false)] // 00:01 the next day: midnight plays no part
    [InlineData(23 * 60 + 59, false)]
    [InlineData(24 * 60, true)] // 23:00 the next day
    [InlineData(-60, false)] // the clock turned back an hour
    [InlineData(-3 * 24 * 60, false)] // and three days
    public void A_claim_at_23_is_due_again_a_whole_day_later_and_never_on_a_clock_turned_back(int minutesLater, bool due)
    {
        gift.TryToBuy();

        // The minutes count from the claim: 23 * 60 + 59 = 1439 is one minute short of a day, and
        // 1440 is the first minute that is due.
        clock.Now = Claim.AddMinutes(minutesLater);
        gift.TryToShowDailyGift();

        Assert.Equal(due, gift.dailyGiftButton.ActiveSelf);
    }

    [Theory]
    [InlineData(-5 * 60, false)] // shown at 23:00 the next day, claimed on a clock turned back five hours
    [InlineData(-25 * 60, false)] // and to before the last claim
    [InlineData(0, true)]
    public void A_gift_shown_when_due_pays_only_if_it_is_still_due_when_claimed(int minutesTurned, bool pays)
    {
        gift.TryToBuy();
        clock.Now = Claim.AddDays(1);
        gift.TryToShowDailyGift();
        Assert.True(gift.dailyGiftButton.ActiveSelf);

        // The clock moves after the button was shown, so the claim has to check again. With -300
        // minutes only 19 of the 24 hours have passed; with -1500 the time is an hour before the
        // first claim.
        clock.Now += TimeSpan.FromMinutes(minutesTurned);
        gift.TryToBuy();

        Assert.Equal(pays ? 2 : 1, services.Shop.GetPurchaseCount("daily_gift"));
        Assert.False(gift.dailyGiftButton.ActiveSelf);
        // This moment tells whether the stored time was rewritten. After a paid second claim only
        // 23 hours 59 minutes have passed and the gift is not due; after a refused one it is 47
        // hours 59 minutes since the first claim, and it is.
        clock.Now = Claim.AddDays(2).AddMinutes(-1);
        gift.TryToShowDailyGift();
        Assert.Equal(!pays, gift.dailyGiftButton.ActiveSelf);
    }

    [Fact]
    public void A_stored_time_that_cannot_be_read_makes_the_gift_due_and_the_claim_stores_a_readable_one()
    {
        // An entry that exists but is no date, with month 31 and hour 25, which is a different
        // case from no entry at all.
        services.PlayerData.Write(DailyGiftHandler.prefsKeyForDailyGift, JsonValue.Create("31.31.2026 25:61")!);
        using var capture = new LogCapture();

        gift.TryToShowDailyGift();
        Assert.True(gift.dailyGiftButton.ActiveSelf);
        Assert.Single(capture.Entries, e => e.Severity == Log.Severity.Warning);

        gift.TryToBuy();
        // An hour is too short for a new gift, so the button stays hidden only if the claim
        // replaced the bad entry with a time that can be read.
        clock.Now += TimeSpan.FromHours(1);
        gift.TryToShowDailyGift();
        Assert.False(gift.dailyGiftButton.ActiveSelf, "the rewritten time was not read back");
    }

    [Fact]
    public void The_rewarded_gift_pays_again_without_touching_the_claim_and_no_product_claims_nothing()
    {
        gift.TryToBuy();
        var stored = services.PlayerData.Read(DailyGiftHandler.prefsKeyForDailyGift)!.ToJsonString();
        // Shown by hand, so that its hiding by RewardPlayer can be seen.
        gift.dailyRewardedGiftButton.SetActive(true);

        // Five minutes pass so that a claim time written again would differ from the stored text.
        clock.Now += TimeSpan.FromMinutes(5);
        gift.RewardPlayer();

        Assert.Equal(2, services.Shop.GetPurchaseCount("daily_gift"));
        Assert.False(gift.dailyRewardedGiftButton.ActiveSelf);
        Assert.Equal(stored, services.PlayerData.Read(DailyGiftHandler.prefsKeyForDailyGift)!.ToJsonString());

        // Clearing the store removes the first claim's time, so the null below shows that a claim
        // without a product wrote none.
        services.PlayerData.ClearAll();
        gift.productId = "";
        gift.TryToBuy();
        Assert.Null(services.PlayerData.Read(DailyGiftHandler.prefsKeyForDailyGift));
        // The one reminder left is from the first claim; neither the rewarded gift nor the empty
        // claim added another.
        Assert.Single(notifications.Pending);
    }
}
