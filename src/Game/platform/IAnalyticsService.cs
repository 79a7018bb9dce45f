/// <summary>
/// The analytics side of the online-services SDK. Events and screens are sent only while collection is
/// enabled; sending never throws.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Checks that the service can work on this device. The task may complete on another thread.</summary>
    Task<ServicesDependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name);

    /// <summary>Sends one event with its parameters in the given order.</summary>
    void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters);

    void SetCurrentScreen(string screenName, string screenClass);

    /// <summary>Forgets the analytics data collected for this installation.</summary>
    void ResetAnalyticsData();

    /// <summary>Switches collection on or off; takes effect at once, also before the dependency check.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);
}
