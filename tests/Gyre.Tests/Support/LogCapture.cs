using Gyre.Engine;

namespace Gyre.Tests.Support;

/// <summary>
/// Collects the engine log's entries written on the creating thread until disposed. Entries from other threads
/// (tests running in parallel) go on to the previous sink, so they never mix into what a test checks.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<Log.Severity, string, string?> previous = Log.Sink;
    private readonly int thread = Environment.CurrentManagedThreadId;

    public LogCapture() => Log.Sink = Record;

    public List<(Log.Severity Severity, string Message, string? Context)> Entries { get; } = [];

    public void Dispose() => Log.Sink = previous;

    private void Record(Log.Severity severity, string message, string? context)
    {
        if (Environment.CurrentManagedThreadId == thread)
        {
            Entries.Add((severity, message, context));
        }
        else
        {
            previous(severity, message, context);
        }
    }
}
