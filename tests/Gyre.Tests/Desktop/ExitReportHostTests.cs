using System.Globalization;
using System.Text.RegularExpressions;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Desktop;

/// <summary>The line the host logs when it ends: the frames drawn, their rate, and the draw calls a frame took.</summary>
public sealed partial class ExitReportHostTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public async Task The_exit_line_averages_the_draw_calls_of_each_frame_rather_than_adding_them_up()
    {
        var run = await DesktopHost.RunAsync("--frames", "40", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.StandardError.Split('\n');
        var exit = ExitLine().Match(Assert.Single(lines, line => line.Contains(" frames drawn in ", StringComparison.Ordinal)));
        var lastFrame = LastFrameLine().Match(Assert.Single(lines, line => line.StartsWith("gyre: last frame: ", StringComparison.Ordinal)));
        Assert.True(exit.Success, run.ToString());
        Assert.True(lastFrame.Success, run.ToString());

        Assert.Equal("40", exit.Groups["frames"].Value);
        var average = double.Parse(exit.Groups["calls"].Value, CultureInfo.InvariantCulture);
        var last = int.Parse(lastFrame.Groups["calls"].Value, CultureInfo.InvariantCulture);

        // The first frames draw the splash alone, so the average is below a full menu's frame but not far below.
        Assert.InRange(average, Math.Max(1.0, last / 4.0), last);
    }

    [GeneratedRegex(@"^gyre: (?<frames>\d+) frames drawn in \d+\.\d s, \d+\.\d a second, (?<calls>\d+\.\d) draw calls a frame$")]
    private static partial Regex ExitLine();

    [GeneratedRegex(@"^gyre: last frame: (?<calls>\d+) draw calls, ")]
    private static partial Regex LastFrameLine();
}
