namespace Gyre.Platform.Display;

/// <summary>
/// How the host paces its frames for a target frame rate. Where vertical sync runs at the target rate or below it,
/// the screen's refresh paces the frames and the world steps on the time measured: a fixed step of the same length
/// would drift against the refresh and now and then update twice in one frame, a visible stutter. Otherwise the
/// host waits out a fixed frame time of its own, which holds a 30 fps target at 30 whether or not sync runs.
/// </summary>
public readonly record struct FramePacing(bool FixedTimeStep, TimeSpan FrameTime)
{
    public const int DefaultRate = 60;
    public const int LowestRate = 10;
    public const int HighestRate = 1000;

    /// <param name="refreshRate">The screen's refresh in hertz; 0 when unknown, taken as 60.</param>
    public static FramePacing For(int targetFrameRate, bool vSync, int refreshRate)
    {
        var rate = targetFrameRate is >= LowestRate and <= HighestRate ? targetFrameRate : DefaultRate;
        var refresh = refreshRate > 0 ? refreshRate : DefaultRate;
        var frameTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
        return new FramePacing(!vSync || rate < refresh, frameTime);
    }

    /// <summary>Whether the target is one the host cannot aim for, and so falls back to <see cref="DefaultRate"/>.</summary>
    public static bool IsOutOfRange(int targetFrameRate) => targetFrameRate is < LowestRate or > HighestRate;
}
