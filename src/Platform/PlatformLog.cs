namespace Gyre.Platform;

/// <summary>Where platform messages go until the host hands the stores its own log.</summary>
public static class PlatformLog
{
    public static readonly Action<string> StandardError = message => Console.Error.WriteLine(message);
}
