using System.Globalization;
using System.Text.RegularExpressions;

namespace Gyre.Bench;

/// <summary>
/// Frames a second of a headless hour with every mod on one core: the release build's automatic player with
/// "--headless --autoplay --all-mods --seconds 3600 --seed 1" under taskset, on a fresh data folder each run, read
/// from the run's own summary line; the median of a few runs.
/// </summary>
internal static partial class HeadlessRate
{
    private const int Seconds = 3600;

    // The game's lowest frame rate: an hour of game time has at least these frames.
    private const int FewestFrames = Seconds * 30;

    public sealed record Figures(double FramesPerSecond, long Frames, int Games);

    public static Figures Measure(GameBuilds builds, int core, int runs)
    {
        var results = new List<Figures>();
        for (var run = 0; run < runs; run++)
        {
            using var folder = new TempFolder("gyre-report-headless-");
            var output = ProgramRun.Pinned(core, builds.ReleaseGame,
                ["--headless", "--autoplay", "--all-mods", "--seconds", Seconds.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", folder.Path]);
            results.Add(Read(output));
        }

        return results.OrderBy(r => r.FramesPerSecond).ElementAt(results.Count / 2);
    }

    /// <summary>The summary line: "games played: G, ..., simulated N frames in S s (F frames per second)".</summary>
    private static Figures Read(ProgramRun run)
    {
        var line = run.Line("games played: ");
        var match = Summary().Match(line);
        if (!match.Success)
        {
            throw new InvalidOperationException($"The headless summary line reads otherwise: {line}");
        }

        var figures = new Figures(
            double.Parse(match.Groups["rate"].Value, CultureInfo.InvariantCulture),
            long.Parse(match.Groups["frames"].Value, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["games"].Value, CultureInfo.InvariantCulture));
        if (figures.Frames < FewestFrames || figures.Games == 0)
        {
            throw new InvalidOperationException($"The headless run was not an hour of play: {line}");
        }

        return figures;
    }

    [GeneratedRegex(@"^games played: (?<games>\d+),.* simulated (?<frames>\d+) frames in [\d.]+ s \((?<rate>[\d.]+) frames per second\)")]
    private static partial Regex Summary();
}
