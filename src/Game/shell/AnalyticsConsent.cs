using Gyre.Engine;

/// <summary>Keeps analytics from writing anything until the player has accepted the notice: collection goes off as
/// the game scene wakes, before any event, and on only with the consent.</summary>
public sealed class AnalyticsConsent : Component
{
    /// <summary>Set by the scene.</summary>
    public IAnalyticsService analytics = null!;

    public void Grant() => analytics.SetAnalyticsCollectionEnabled(true);

    protected override void Awake() => analytics.SetAnalyticsCollectionEnabled(false);
}
