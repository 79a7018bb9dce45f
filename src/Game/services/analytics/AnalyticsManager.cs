using Kestrel_SDK.KestrelArchitecture;

/// <summary>
/// The game's only door to the analytics service: each operation fixes an event's name and parameters. Events
/// are sent once the online services are ready; earlier ones, and all of a run whose check failed, are dropped
/// without a word.
/// </summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    /// <summary>Set by the scene.</summary>
    public IAnalyticsService analyticsService = null!;

    private static bool IsReady => ServicesInit.I is { IsServicesInitialized: true };

    public void LogEventLogin(string loginMethod) =>
        LogEvent(AnalyticsNames.LoginEvent, [AnalyticsParameter.Text(AnalyticsNames.LoginMethod, loginMethod)]);

    public void DailyGift() => LogEvent("daily_gift_collected", []);

    public void RewardedDailyGift() => LogEvent("rewarded_daily_gift_collected", []);

    public void CrossPromoClicked() => LogEvent("cross_promo_clicked", []);

    public void LogVirtualCurrencyEarned(string currencyName, int currencyAmount) =>
        LogEvent(AnalyticsNames.EarnVirtualCurrencyEvent,
        [
            AnalyticsParameter.Text(AnalyticsNames.CurrencyName, currencyName),
            AnalyticsParameter.Integer(AnalyticsNames.Amount, currencyAmount),
        ]);

    public void LogVirtualCurrencySpend(string currencyName, int currencyAmount, string itemName) =>
        LogEvent(AnalyticsNames.SpendVirtualCurrencyEvent,
        [
            AnalyticsParameter.Text(AnalyticsNames.ItemName, itemName),
            AnalyticsParameter.Text(AnalyticsNames.CurrencyName, currencyName),
            AnalyticsParameter.Integer(AnalyticsNames.Amount, currencyAmount),
        ]);

    public void LogScorePost(string levelName, int score) =>
        LogEvent(AnalyticsNames.PostScoreEvent,
        [
            AnalyticsParameter.Integer(AnalyticsNames.Score, score),
            AnalyticsParameter.Text(AnalyticsNames.LevelName, levelName),
        ]);

    public void LogAchievementUnlocked(string globalAchievementId, double progressPercentage) =>
        LogEvent(AnalyticsNames.UnlockAchievementEvent,
        [
            AnalyticsParameter.Text(AnalyticsNames.AchievementId, globalAchievementId),
            AnalyticsParameter.FloatingPoint("Progress", progressPercentage),
        ]);

    public void LogContentSelection(string contentType, string contentId) =>
        LogEvent(AnalyticsNames.SelectContentEvent,
        [
            AnalyticsParameter.Text(AnalyticsNames.ContentType, contentType),
            AnalyticsParameter.Text(AnalyticsNames.ContentId, contentId),
        ]);

    public void LogLevelStart(string levelName, string skinName) =>
        LogEvent(AnalyticsNames.LevelStartEvent,
        [
            AnalyticsParameter.Text(AnalyticsNames.LevelName, levelName),
            AnalyticsParameter.Text(AnalyticsNames.Skin, skinName),
        ]);

    public void LogLevelEnd(string levelName, float maxBallSpeed, int pointsGathered) =>
        LogEvent(AnalyticsNames.LevelEndEvent,
        [
            AnalyticsParameter.Text(AnalyticsNames.LevelName, levelName),
            AnalyticsParameter.FloatingPoint("max_ball_speed_on_level", maxBallSpeed),
            AnalyticsParameter.Integer("points", pointsGathered),
        ]);

    /// <summary>Sets the service's current screen, with the name as both screen name and screen class.</summary>
    public void LogMenuScreen(string screenName)
    {
        if (IsReady)
        {
            analyticsService.SetCurrentScreen(screenName, screenName);
        }
    }

    /// <summary>Sends "RateUs:" followed by the name as it is, without parameters.</summary>
    public void LogRateUs(string eventName)
    {
        if (IsReady)
        {
            analyticsService.LogEvent("RateUs" + ":" + eventName);
        }
    }

    public void LogAdShown(string adName, string optionalParameter) =>
        LogEvent("AdShown", [AnalyticsParameter.Text("AdName", adName), AnalyticsParameter.Text("OptionalParameter", optionalParameter)]);

    public void LogAdMissed(string adName, string reason) =>
        LogEvent("AdMissed", [AnalyticsParameter.Text("AdName", adName), AnalyticsParameter.Text("OptionalParameter", reason)]);

    /// <summary>Works before the services are ready too.</summary>
    public void ResetAnalyticsData() => analyticsService.ResetAnalyticsData();

    /// <summary>Works before the services are ready too, so that a refusal holds from the start.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => analyticsService.SetAnalyticsCollectionEnabled(enabled);

    // The parameters live on the caller's stack, so building them when the event is then dropped costs nothing.
    private void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!IsReady)
        {
            return;
        }

        if (parameters.IsEmpty)
        {
            analyticsService.LogEvent(name);
        }
        else
        {
            analyticsService.LogEvent(name, parameters);
        }
    }
}
