using System.Globalization;
using System.Text.Json.Nodes;
using Gyre.Engine;
using Kestrel_SDK.KestrelAds;
using KestrelSDK.KestrelNotifications;

/// <summary>
/// The free gift of the main menu, due 24 hours after the last claim by the World's local wall clock, and the
/// rewarded second gift offered right after a claim when a video is ready. A clock turned back leaves the gift
/// claimed until a whole day past the claim.
/// </summary>
public sealed class DailyGiftHandler : Component
{
    public const string prefsKeyForDailyGift = "lastDailyGiftDay";
    public const string NotificationTitle = "gift.notificationTitle";
    public const string NotificationBody = "gift.notificationBody";

    public RewardedAdPlacementsConfig adPlacementsConfig = null!;
    public GameObject dailyGiftButton = null!;
    public GameObject dailyRewardedGiftButton = null!;
    public string productId = ShopIds.DailyGift;

    /// <summary>Set by the scene.</summary>
    public IShopPackage shop = null!;

    /// <summary>The notification is worded in the language of the moment it is scheduled.</summary>
    public ILocalization texts = null!;

    private bool isTimeForDailyGift;
    private DateTime lasTimeGiftWasTaken;
    private JsonNode? dateFromDB;
    private bool isTimeForDailyRewardedGift;

    private DateTime Now => World.Clock.GetLocalNow().DateTime;

    public void TryToShowDailyGift()
    {
        HideDailyRewardedGift();
        isTimeForDailyGift = CheckIfIsTimeForDailyGift();
        if (isTimeForDailyGift)
        {
            ShowDailyGift();
        }
        else
        {
            HideDailyGift();
        }
    }

    public void TryToBuy()
    {
        if (string.IsNullOrEmpty(productId))
        {
            return;
        }

        // The button may have been shown before the clock was turned back: only a gift due now pays.
        if (!IsNewDay())
        {
            HideDailyGift();
            return;
        }

        shop.Purchase(productId);
        SaveDateOfDailyGift();
        HideDailyGift();
        ScheduleDailyGiftNotification();
        TryToShowDailyRewardedGift();
        AnalyticsManager.I?.DailyGift();
    }

    public void RewardPlayer()
    {
        shop.Purchase(productId);
        HideDailyRewardedGift();
        AnalyticsManager.I?.RewardedDailyGift();
    }

    private bool CheckIfIsTimeForDailyGift() => IsNewDay();

    private bool IsNewDay()
    {
        dateFromDB = shop.PlayerData.Read(prefsKeyForDailyGift);
        if (dateFromDB is null)
        {
            return true;
        }

        var text = dateFromDB.ToJsonString().Replace("\"", "", StringComparison.Ordinal);
        if (!TryParseClaim(text, out lasTimeGiftWasTaken))
        {
            Log.Warning($"The time of the last daily gift, '{text}', cannot be read; the gift is due, and the next claim stores it anew.", this);
            return true;
        }

        return (Now - lasTimeGiftWasTaken).TotalDays >= 1.0;
    }

    // Written in the invariant culture, so that a change of the system's language cannot misread it (day and month
    // swapped); a time written in the current culture's format is read as well.
    private static bool TryParseClaim(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);

    // Written at once: a claim lost to a kill would pay the gift again.
    private void SaveDateOfDailyGift()
    {
        shop.PlayerData.Write(prefsKeyForDailyGift, JsonValue.Create(Now.ToString("G", CultureInfo.InvariantCulture)));
        shop.PlayerData.Save();
    }

    private void ShowDailyGift() => dailyGiftButton.SetActive(true);

    private void HideDailyGift() => dailyGiftButton.SetActive(false);

    private void ScheduleDailyGiftNotification() =>
        KestrelNotifications.I?.ScheduleNotification(texts.GetTerm(NotificationTitle), texts.GetTerm(NotificationBody), Now.AddHours(24));

    private void TryToShowDailyRewardedGift()
    {
        isTimeForDailyRewardedGift = AdManager.I is { } manager && manager.IsLoaded(adPlacementsConfig);
        if (isTimeForDailyRewardedGift)
        {
            ShowDailyRewardedGift();
        }
        else
        {
            HideDailyRewardedGift();
        }
    }

    private void ShowDailyRewardedGift() => dailyRewardedGiftButton.SetActive(true);

    private void HideDailyRewardedGift() => dailyRewardedGiftButton.SetActive(false);
}
