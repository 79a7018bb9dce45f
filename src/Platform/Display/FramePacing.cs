namespace Gyre.Platform.Display;

/// <summary>
/// How the host paces its frames for a target frame rate. A target below the screen's refresh gets a fixed frame
/// time that the host waits out, which holds 30 fps at 30 with or without sync. A target at the refresh or above
/// it leaves the pacing to the screen and steps the world on the time measured: a fixed step of the refresh's own
/// length drifts against the swaps (which many drivers pace at the refresh even with sync off) and now and then
/// misses one, a visible stutter; without sync the frames are then not capped.
/// </summary>
public readonly record struct FramePacing(bool FixedTimeStep, TimeSpan FrameTime)
{
    public const int DefaultRate = 60;
    public const int LowestRate = 10;
    public const int HighestRate = 1000;

    /// <param name="refreshRate">The screen's refresh in hertz; 0 when unknown, taken as 60.</param>
    public static FramePacing For(int targetFrameRate, int refreshRate)
    {
        var rate = targetFrameRate is >= LowestRate and <= HighestRate ? targetFrameRate : DefaultRate;
        var refresh = refreshRate > 0 ? refreshRate : DefaultRate;
        var frameTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
        return new FramePacing(rate < refresh, frameTime);
    }

    /// <summary>Whether the target is one the host cannot aim for, and so falls back to <see cref="DefaultRate"/>.</summary>
    public static bool IsOutOfRange(int targetFrameRate) => targetFrameRate is < LowestRate or > HighestRate;
}
