namespace Gyre.Tests.Desktop;

/// <summary>Tells when a store's write begins in a data folder: a temporary file made or written to.</summary>
internal sealed class WriteWatch : IDisposable
{
    private readonly FileSystemWatcher watcher;
    private readonly ManualResetEventSlim begun = new();

    public WriteWatch(string dataFolder)
    {
        watcher = new FileSystemWatcher(dataFolder, "*.tmp") { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size };
        watcher.Created += (_, _) => begun.Set();
        watcher.Changed += (_, _) => begun.Set();
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>Waits for a write that begins from now on; false when none came in time.</summary>
    public bool WaitForNext(TimeSpan timeout)
    {
        begun.Reset();
        return begun.Wait(timeout);
    }

    public void Dispose()
    {
        watcher.Dispose();
        begun.Dispose();
    }
}
