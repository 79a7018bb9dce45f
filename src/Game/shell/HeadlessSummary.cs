/// <summary>What a headless run did: games started, the most target hits in one game, and how fast it simulated.</summary>
public readonly record struct HeadlessSummary(int GamesPlayed, int MostTargetHits, int Frames, TimeSpan RealTime)
{
    public double FramesPerSecond => RealTime.TotalSeconds > 0 ? Frames / RealTime.TotalSeconds : 0;

    public override string ToString() =>
        $"games played: {GamesPlayed}, most target hits in a game: {MostTargetHits}, " +
        $"simulated {Frames} frames in {RealTime.TotalSeconds:F1} s ({FramesPerSecond:F0} frames per second)";
}
