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

    public void LogEventLogin(string loginMethod)
    {
        if (IsReady)
        {
            analyticsService.LogEvent(AnalyticsNames.LoginEvent, [AnalyticsParameter.Text(AnalyticsNames.LoginMethod, loginMethod)]);
        }
    }

    public void DailyGift() => LogEvent("daily_gift_collected");

    public void RewardedDailyGift() => LogEvent("rewarded_daily_gift_collected");

    public void CrossPromoClicked() => LogEvent("cross_promo_clicked");

    public void LogVirtualCurrencyEarned(string currencyName, int currencyAmount)
    {
        if (IsReady)
        {
            analyticsService.LogEvent(AnalyticsNames.EarnVirtualCurrencyEvent,
            [
                AnalyticsParameter.Text(AnalyticsNames.CurrencyName, currencyName),
                AnalyticsParameter.Integer(AnalyticsNames.Amount, currencyAmount),
            ]);
        }
    }

    public void LogVirtualCurrencySpend(string currencyName, int currencyAmount, string itemName)
    {
        if (IsReady)
        {
            analyticsService.LogEvent(AnalyticsNames.SpendVirtualCurrencyEvent,
            [
                AnalyticsParameter.Text(AnalyticsNames.ItemName, itemName),
                AnalyticsParameter.Text(AnalyticsNames.CurrencyName, currencyName),
                AnalyticsParameter.Integer(AnalyticsNames.Amount, currencyAmount),
            ]);
        }
    }

    public void LogScorePost(string levelName, int score)
    {
        if (IsReady)
        {
            analyticsService.LogEvent(AnalyticsNames.PostScoreEvent,
            [
                AnalyticsParameter.Integer(AnalyticsNames.Score, score),
                AnalyticsParameter.Text(AnalyticsNames.LevelName, levelName),
            ]);
        }
    }

    public void LogAchievementUnlocked(string globalAchievementId, double progressPercentage)
    {
        if (IsReady)
        {
            analyticsService.LogEvent(AnalyticsNames.UnlockAchievementEvent,
            [
                AnalyticsParameter.Text(AnalyticsNames.AchievementId, globalAchievementId),
                AnalyticsParameter.FloatingPoint("Progress", progressPercentage),
            ]);
        }
    }

    public void LogContentSelection(string contentType, string contentId)
    {
        if (IsReady)
        {
            analyticsService.LogEvent(AnalyticsNames.SelectContentEvent,
            [
                AnalyticsParameter.Text(AnalyticsNames.ContentType, contentType),
                AnalyticsParameter.Text(AnalyticsNames.ContentId, contentId),
            ]);
        }
    }

    public void LogLevelStart(string levelName, string skinName)
    {
        if (IsReady)
        {
            analyticsService.LogEvent(AnalyticsNames.LevelStartEvent,
            [
                AnalyticsParameter.Text(AnalyticsNames.LevelName, levelName),
                AnalyticsParameter.Text(AnalyticsNames.Skin, skinName),
            ]);
        }
    }

    public void LogLevelEnd(string levelName, float maxBallSpeed, int pointsGathered)
    {
        if (IsReady)
        {
            analyticsService.LogEvent(AnalyticsNames.LevelEndEvent,
            [
                AnalyticsParameter.Text(AnalyticsNames.LevelName, levelName),
                AnalyticsParameter.FloatingPoint("max_ball_speed_on_level", maxBallSpeed),
                AnalyticsParameter.Integer("points", pointsGathered),
            ]);
        }
    }

    /// <summary>Sets the service's current screen, with the name as both screen name and screen class.</summary>
    public void LogMenuScreen(string screenName)
    {
        if (IsReady)
        {
            analyticsService.SetCurrentScreen(screenName, screenName);
        }
    }

    /// <summary>Sends "RateUs:" followed by the name as it is, without parameters.</summary>
    public void LogRateUs(string eventName) => LogEvent("RateUs" + ":" + eventName);

    public void LogAdShown(string adName, string optionalParameter) => LogAdEvent("AdShown", adName, optionalParameter);

    public void LogAdMissed(string adName, string reason) => LogAdEvent("AdMissed", adName, reason);

    /// <summary>Works before the services are ready too.</summary>
    public void ResetAnalyticsData() => analyticsService.ResetAnalyticsData();

    /// <summary>Works before the services are ready too, so that a refusal holds from the start.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => analyticsService.SetAnalyticsCollectionEnabled(enabled);

    private void LogEvent(string name)
    {
        if (IsReady)
        {
            analyticsService.LogEvent(name);
        }
    }

    private void LogAdEvent(string name, string adName, string optionalParameter)
    {
        if (IsReady)
        {
            analyticsService.LogEvent(name,
            [
                AnalyticsParameter.Text("AdName", adName),
                AnalyticsParameter.Text("OptionalParameter", optionalParameter),
            ]);
        }
    }
}
