using Gyre.Platform;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Play;

[Collection("Statics")]
public sealed class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_plays_games_by_itself_and_reports_them()
    {
        using var folder = new TempFolder();
        var summary = HeadlessRun.Play(seed: 4, simulatedSeconds: 180f, DesktopServices.On(folder.Path, []), new GameTuning());

        Assert.True(summary.GamesPlayed >= 1);
        Assert.True(summary.MostTargetHits > 10, summary.ToString());
        Assert.Equal((int)(180f / HeadlessRun.Frame), summary.Frames);
        Assert.Contains("games played:", summary.ToString(), StringComparison.Ordinal);
    }
}
