/*
 * Turns calls to the analytics interface into lines of text, kept in Calls in the order they
 * arrive, so a test can compare a whole sequence with one list. The dependency check leaves no
 * line: it raises Checks and hands back CheckResult, which a test may replace beforehand.
 */
using System.Globalization;

namespace Gyre.Tests.Game.Analytics;

/// <summary>An analytics service that writes down every call as a line of text, with the parameters' kinds.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    /// <summary>What the dependency check answers; complete at once unless a test says otherwise.</summary>
    public Task<ServicesDependencyStatus> CheckResult { get; set; } = Task.FromResult(ServicesDependencyStatus.Available);

    public int Checks { get; private set; }

    public List<string> Calls { get; } = [];

    public Task<ServicesDependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        return CheckResult;
    }

    /// <summary>
    /// An empty span passed to the overload below gives the same text, so expected lines do not
    /// tell the two apart.
    /// </summary>
    public void LogEvent(string name) => Calls.Add($"{name}()");

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var written = new List<string>();
        foreach (var parameter in parameters)
        {
            // Writing the kind keeps an integer 100 distinct from a double 100. The invariant
            // round-trip format makes doubles read the same under any machine culture.
            written.Add(parameter.Kind switch
            {
                AnalyticsParameterKind.Text => $"{parameter.Name} text {parameter.TextValue}",
                AnalyticsParameterKind.Integer => $"{parameter.Name} integer {parameter.IntegerValue}",
                _ => $"{parameter.Name} double {parameter.FloatingPointValue.ToString("R", CultureInfo.InvariantCulture)}",
            });
        }

        Calls.Add($"{name}({string.Join(", ", written)})");
    }

    public void SetCurrentScreen(string screenName, string screenClass) => Calls.Add($"screen {screenName} {screenClass}");

    public void ResetAnalyticsData() => Calls.Add("reset");

    public void SetAnalyticsCollectionEnabled(bool enabled) => Calls.Add(enabled ? "collection on" : "collection off");
}
