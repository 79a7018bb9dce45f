namespace Gyre.Bench;

/// <summary>
/// Start to first frame, as whole processes: the bare MonoGame window against the game's release build and its
/// ReadyToRun publish, each game with "--frames 1" on a data folder that has been started on before. The three run
/// in turns, in an order that rotates every round, so that a busy moment of the shared machine falls on all of them;
/// a round's ratios pair its own runs, and the figures are the medians over the rounds. A first round warms the disk
/// cache and is not counted.
/// </summary>
internal static class StartTimes
{
    public sealed record Figures(TimeSpan Bare, TimeSpan Release, TimeSpan ReadyToRun, double ReleaseRatio, double ReadyToRunRatio, int Rounds);

    public static Figures Measure(GameBuilds builds, string dataFolder, int rounds)
    {
        string[] game = ["--frames", "1", "--data-dir", dataFolder];
        var starts = new Func<ProgramRun>[]
        {
            () => Checked(ProgramRun.Start("dotnet", [builds.BareWindow]), "bare window: 1 frames drawn"),
            () => Checked(ProgramRun.Start("dotnet", [builds.ReleaseGame, .. game]), "gyre: 1 frames drawn"),
            () => Checked(ProgramRun.Start(builds.ReadyToRunGame, game), "gyre: 1 frames drawn"),
        };

        foreach (var start in starts)
        {
            start();
        }

        var times = new List<TimeSpan[]>();
        for (var round = 0; round < rounds; round++)
        {
            var roundTimes = new TimeSpan[starts.Length];
            for (var turn = 0; turn < starts.Length; turn++)
            {
                var which = (round + turn) % starts.Length;
                roundTimes[which] = starts[which]().WallTime;
            }

            times.Add(roundTimes);
        }

        return new Figures(
            Medians.Of(times.Select(t => t[0])),
            Medians.Of(times.Select(t => t[1])),
            Medians.Of(times.Select(t => t[2])),
            Medians.Of(times.Select(t => t[1] / t[0])),
            Medians.Of(times.Select(t => t[2] / t[0])),
            rounds);
    }

    /// <summary>A run counts only if it drew its one frame.</summary>
    private static ProgramRun Checked(ProgramRun run, string line)
    {
        run.Line(line);
        return run;
    }
}
