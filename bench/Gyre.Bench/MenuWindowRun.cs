using System.Globalization;
using System.Text.RegularExpressions;

namespace Gyre.Bench;

/// <summary>
/// The release build drawn for 600 frames in its default window on a data folder whose notice was accepted, so the
/// frames are the main menu with its demo: the run's time and frames a second, from the host's closing line, and the
/// draw calls of its last frame, from the host's line for it.
/// </summary>
internal static partial class MenuWindowRun
{
    public const int Frames = 600;

    public sealed record Figures(int DrawCalls, int Triangles, long BytesDrawing, int Samples, double Seconds, double FramesPerSecond);

    public static Figures Measure(GameBuilds builds, string dataFolder)
    {
        var run = ProgramRun.Start("dotnet", [builds.ReleaseGame, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder]);
        var last = Parsed(LastFrame(), run.Line("gyre: last frame: "));
        var drawn = Parsed(FramesDrawn(), run.Line($"gyre: {Frames} frames drawn"));
        return new Figures(
            Int(last, "calls"),
            Int(last, "triangles"),
            Int(last, "bytes"),
            Int(last, "samples"),
            Number(drawn, "seconds"),
            Number(drawn, "rate"));
    }

    private static Match Parsed(Regex pattern, string line)
    {
        var match = pattern.Match(line);
        return match.Success ? match : throw new InvalidOperationException($"The host's line reads otherwise: {line}");
    }

    private static int Int(Match match, string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    private static double Number(Match match, string group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^gyre: last frame: (?<calls>\d+) draw calls, (?<triangles>\d+) triangles, .* (?<bytes>\d+) bytes allocated while drawing, at (?<samples>\d+) samples")]
    private static partial Regex LastFrame();

    [GeneratedRegex(@"^gyre: \d+ frames drawn in (?<seconds>[\d.]+) s, (?<rate>[\d.]+) a second")]
    private static partial Regex FramesDrawn();
}
