using BenchmarkDotNet.Reports;

namespace Gyre.Bench;

/// <summary>The measured cases of one or more benchmark runs, looked up by class, method and parameters.</summary>
internal sealed class BenchmarkResults(IEnumerable<Summary> summaries)
{
    private readonly List<BenchmarkReport> reports =
        summaries.SelectMany(s => s.Reports).Where(r => r.ResultStatistics is not null).ToList();

    /// <summary>The case, or null when it gave no result (a failed check stops a benchmark).</summary>
    public BenchmarkReport? Find<T>(string method, params (string Name, object Value)[] parameters) =>
        reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.Type == typeof(T)
            && r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method
            && parameters.All(p => Equals(r.BenchmarkCase.Parameters[p.Name], p.Value)));

    /// <summary>The case; throws when it gave no result.</summary>
    public BenchmarkReport Require<T>(string method, params (string Name, object Value)[] parameters) =>
        Find<T>(method, parameters) ?? throw new InvalidOperationException(
            $"{typeof(T).Name}.{method} ({string.Join(", ", parameters.Select(p => $"{p.Name}={p.Value}"))}) gave no result; its log above says why.");

    /// <summary>Nanoseconds.</summary>
    public static double Median(BenchmarkReport? report) => report?.ResultStatistics?.Median ?? double.NaN;

    public static long? BytesPerOperation(BenchmarkReport? report) => report?.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase);
}
