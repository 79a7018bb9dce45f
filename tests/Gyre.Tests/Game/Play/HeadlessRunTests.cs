/*
 * Plays whole headless runs and checks their summary, their repeatability and their reports of
 * saved progress. Each run gets a fresh folder and a FrameClock that is handed both to the
 * services and to HeadlessRun.Play, so time stamps follow simulated time. The private Play method
 * makes the ten-minute replays that the seed test compares.
 */
using System.Text.RegularExpressions;
using Gyre.Engine;
using Gyre.Platform.Analytics;
using Gyre.Platform.GameServices;
using Gyre.Tests.Desktop;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Play;

[Collection("Statics")]
public sealed partial class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_plays_games_by_itself_and_reports_them()
    {
        using var folder = new TempFolder();
        var clock = new FrameClock(Start);
        var summary = HeadlessRun.Play(seed: 4, simulatedSeconds: 180f, DesktopServices.On(folder.Path, [], clock), new GameTuning(), clock);

        Assert.True(summary.GamesPlayed >= 1);
        Assert.True(summary.MostTargetHits > 10, summary.ToString());
        // The frame count is cut to a whole number in the same way as an int cast does.
        Assert.Equal((int)(180f / HeadlessRun.Frame), summary.Frames);
        Assert.Contains("games played:", summary.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_seed_plays_the_same_games_and_another_seed_other_games()
    {
        // Both runs of seed 21 start on their own empty folder, so no best score or coins carry
        // over from one to the other.
        var first = Play(seed: 21);
        var again = Play(seed: 21);
        var other = Play(seed: 22);

        Assert.True(first.GameOvers.Count > 5, $"only {first.GameOvers.Count} games in 600 s");
        Assert.Matches(@"^game 1 over: score \d+, best \d+, coins \d+, played 1 times$", first.GameOvers[0]);
        Assert.Equal(first.GameOvers, again.GameOvers);
        Assert.Equal(first.Analytics, again.Analytics);
        Assert.Equal(first.Summary, again.Summary);
        Assert.NotEqual(first.GameOvers, other.GameOvers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_saved_line_tells_what_the_disk_holds_as_it_is_printed(bool signedInBefore)
    {
        using var folder = new TempFolder();
        var clock = new FrameClock(Start);
        var services = DesktopServices.On(folder.Path, [], clock);
        if (signedInBefore)
        {
            // The flag must be stored before the run begins, because the run signs in at launch.
            // The key is taken from the manager itself, so the two cannot drift apart.
            services.PlayerData.WriteInt(new GameServicesManager().prefsKeyForGameServicesAutoLogging, 1);
        }

        // The callback opens the stores while the line is being reported, so each pair holds the
        // line and the disk at the same moment. Reading them after the run would show only the
        // final state.
        var saved = new List<(string Line, string OnDisk)>();
        HeadlessRun.Play(seed: 5, 900f, services, new GameTuning { AllModsUnlocked = true }, clock,
            reportSaved: line => saved.Add((line, StoredStores.Open(folder.Path).Progress.ToString())));

        Assert.True(saved.Count >= 2, $"only {saved.Count} saved lines");
        Assert.All(saved, pair => Assert.Equal(pair.OnDisk, pair.Line));
        var last = SavedLine.Parse(saved[^1].Line)!.Value;
        Assert.True(last.Plays > 5 && last.Coins > 0 && last.Best > 0, saved[^1].Line);

        // A run is a launch: it signs in by itself for a player who signed in before, and then unlocks achievements.
        Assert.Equal(signedInBefore, last.Achievements > 0);
        Assert.Equal(signedInBefore, File.Exists(folder.File(GameServicesRecords.FileName)));
    }

    /// <summary>Ten simulated minutes with every mod on a fresh data folder: the game-over lines, the analytics
    /// log without its time stamps (the notice accepted before), and the games and hits of the summary.</summary>
    private static Replay Play(int seed)
    {
        using var folder = new TempFolder();
        var lines = new List<string>();
        var clock = new FrameClock(Start);
        var services = DesktopServices.On(folder.Path, [], clock);
        StoredConsent.Give(services);
        var summary = HeadlessRun.Play(seed, 600f, services, new GameTuning { AllModsUnlocked = true }, clock, lines.Add);
        var analytics = File.ReadAllLines(folder.File(AnalyticsEventLog.FileName));

        // The run's clock is the simulated one: the log spans the ten minutes that took a few real seconds.
        var span = StampOf(analytics[^1]) - StampOf(analytics[0]);
        // The first and last entries need not fall on the ends of the run, hence the range. A log
        // stamped with real time would span far less than 500 s.
        Assert.InRange(span.TotalSeconds, 500, 600);
        return new Replay(lines, [.. analytics.Select(line => TimeStamp().Replace(line, ""))], (summary.GamesPlayed, summary.MostTargetHits, summary.Frames));
    }

    private static readonly DateTimeOffset Start = new(2026, 12, 25, 8, 0, 0, TimeSpan.Zero);

    private static DateTimeOffset StampOf(string line) =>
        DateTimeOffset.Parse(TimeStamp().Match(line).Groups["time"].Value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The match takes in the key, the value and the comma after it, so removing it leaves the rest
    /// of the line as it was. The named group holds the bare time for StampOf.
    /// </summary>
    [GeneratedRegex("\"time\":\"(?<time>[^\"]*)\",")]
    private static partial Regex TimeStamp();

    /// <summary>
    /// A record compares its lists by reference, so the test compares the members one by one; the
    /// tuple compares by value.
    /// </summary>
    private sealed record Replay(List<string> GameOvers, List<string> Analytics, (int Games, int MostHits, int Frames) Summary);
}
