using Gyre.Engine;

namespace Gyre.Bench;

/// <summary>
/// The wall clock of a benchmark's game: one that moves with its frames, as in a headless run. What the game
/// times by the wall clock (the score's background changes among them) then happens as often per frame as in
/// play at the window's pace, and at the same frames in every run, so a seed sets the scene.
/// </summary>
internal static class BenchClock
{
    public static FrameClock Start() => new(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
}
