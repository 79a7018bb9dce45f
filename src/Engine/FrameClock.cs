namespace Gyre.Engine;

/// <summary>
/// A wall clock that moves only with the frames of its world: each <see cref="World.Step"/> advances it by the
/// frame's real duration. Headless and scripted runs use it, so that what reads the wall clock (an idle nudge, a
/// least interval between two events) sees the simulated time, and the same seed plays the same game however
/// fast the machine runs it.
/// </summary>
public sealed class FrameClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow() => now;

    internal void Advance(float seconds) => now += TimeSpan.FromSeconds(seconds);

    /// <summary>Moves the clock on (or back) between two frames, as a player who leaves and comes back days later,
    /// or who turns the computer's clock.</summary>
    public void Jump(TimeSpan span) => now += span;
}
