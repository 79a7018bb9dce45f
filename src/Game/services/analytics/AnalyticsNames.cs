/// <summary>The analytics service's standard names for the events and parameters that most games report.</summary>
public static class AnalyticsNames
{
    public const string LoginEvent = "logged_in";
    public const string EarnVirtualCurrencyEvent = "virtual_currency_earned";
    public const string SpendVirtualCurrencyEvent = "virtual_currency_spent";
    public const string PostScoreEvent = "score_posted";
    public const string UnlockAchievementEvent = "achievement_unlocked";
    public const string SelectContentEvent = "content_selected";
    public const string LevelStartEvent = "level_started";
    public const string LevelEndEvent = "level_ended";

    /// <summary>How the player signed in (or that they did not).</summary>
    public const string LoginMethod = "login_method";
    public const string CurrencyName = "currency_name";

    /// <summary>How much currency was earned or spent.</summary>
    public const string Amount = "amount";
    public const string ItemName = "item_name";
    public const string Score = "score";
    public const string LevelName = "level_name";
    public const string AchievementId = "achievement_id";
    public const string ContentType = "content_type";
    public const string ContentId = "content_id";

    /// <summary>The character the player plays with: here the ball's skin.</summary>
    public const string Skin = "skin";
}
