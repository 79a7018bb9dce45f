using System.Globalization;
using System.Text.RegularExpressions;

namespace Gyre.Bench;

/// <summary>
/// Draw calls of a frame in the real window: the release build drawn for some seconds on a data folder whose notice
/// was accepted, so the frame is the main menu with its demo, read from the host's line for its last frame.
/// </summary>
internal static partial class MenuDrawCalls
{
    private const int Frames = 300;

    public sealed record Figures(int DrawCalls, int Triangles, long BytesDrawing, int Samples);

    public static Figures Measure(GameBuilds builds, string dataFolder)
    {
        var run = ProgramRun.Start("dotnet", [builds.ReleaseGame, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder]);
        run.Line($"gyre: {Frames} frames drawn");
        var line = run.Line("gyre: last frame: ");
        var match = LastFrame().Match(line);
        if (!match.Success)
        {
            throw new InvalidOperationException($"The host's last-frame line reads otherwise: {line}");
        }

        return new Figures(Int("calls"), Int("triangles"), Int("bytes"), Int("samples"));

        int Int(string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"^gyre: last frame: (?<calls>\d+) draw calls, (?<triangles>\d+) triangles, .* (?<bytes>\d+) bytes allocated while drawing, at (?<samples>\d+) samples")]
    private static partial Regex LastFrame();
}
