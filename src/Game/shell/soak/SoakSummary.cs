/// <summary>What a soak run did: the games played, the uses, the figures of each simulated hour, and the problems
/// that fail it (error lines of the log, an exception, a stuck user, pools or objects that grew).</summary>
public sealed record SoakSummary(int GamesPlayed, int Frames, TimeSpan RealTime, SoakUses Uses, IReadOnlyList<SoakHour> Hours, IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;

    public double FramesPerSecond => RealTime.TotalSeconds > 0 ? Frames / RealTime.TotalSeconds : 0;

    public override string ToString() =>
        $"soak: games played: {GamesPlayed}, simulated {Frames} frames in {RealTime.TotalSeconds:F1} s ({FramesPerSecond:F0} frames per second)\n" +
        $"{Uses}\n" +
        (Passed ? "soak passed" : $"soak failed: {string.Join("; ", Problems)}");
}
