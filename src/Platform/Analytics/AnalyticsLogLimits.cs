namespace Gyre.Platform.Analytics;

/// <summary>
/// How much room the analytics log takes. A line that would take the file past <see cref="FileSize"/> bytes
/// starts a new file, and the full one is kept as the one previous file. While the volume has fewer than
/// <see cref="FreeSpaceFloor"/> bytes free, events are dropped, so that the log never takes the room the stores
/// need to be saved.
/// </summary>
public sealed record AnalyticsLogLimits(long FileSize, long FreeSpaceFloor)
{
    /// <summary>Ten hours of play write about 1.5 MB, so a file holds a day or more of play.</summary>
    public static AnalyticsLogLimits Default { get; } = new(FileSize: 4L << 20, FreeSpaceFloor: 64L << 20);
}
