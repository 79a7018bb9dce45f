/*
 * Runs the analytics components against an event log in a temporary folder and reads back what was
 * written. Start builds the services on a data folder, wires them into a new world and plays one
 * frame, after which events can be logged. One test checks the format and that a second run
 * appends, the other that an unusable folder turns analytics off with a single explanation. The
 * clock is fixed, so times can be compared exactly.
 */
using System.Text.Json;
using Gyre.Engine;
using Gyre.Platform.Analytics;
using Gyre.Tests.Platform;
using Gyre.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Game.Analytics;

/// <summary>The analytics components on the desktop's event log in a data folder.</summary>
[Collection("Statics")]
public sealed class AnalyticsLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));
    private readonly List<string> platformLog = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Events_of_each_run_are_appended_as_typed_json_lines()
    {
        using (var log = new LogCapture())
        {
            using (var world = new World(1))
            {
                Start(world, folder.Path).LogLevelEnd("Random_4", 7.5f, 12);
            }

            // A second world on the same folder plays the part of a later run. The first is
            // already disposed, so its line must survive the log being opened again.
            using (var world = new World(2))
            {
                Start(world, folder.Path).LogRateUs("PromptOk");
            }

            // One information entry for each of the two runs, which shows that logging an event
            // adds none of its own.
            Assert.Equal(2, log.Entries.Count(e => e.Severity == Log.Severity.Info));
        }

        // Each line is parsed by itself, so the file as a whole need not be a JSON document.
        var lines = File.ReadAllLines(folder.File(AnalyticsEventLog.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Equal("2026-03-04T05:06:07Z", lines[0].GetProperty("time").GetString());
        Assert.Equal("level_ended", lines[0].GetProperty("event").GetString());
        // GetRawText keeps the JSON form, so a text shows its quotes while 7.5 and 12 do not. A
        // number written as a string would fail here.
        Assert.Equal(
            ["level_name text \"Random_4\"", "max_ball_speed_on_level double 7.5", "points integer 12"],
            lines[0].GetProperty("parameters").EnumerateArray().Select(p =>
                $"{p.GetProperty("name").GetString()} {p.GetProperty("type").GetString()} {p.GetProperty("value").GetRawText()}"));
        Assert.Equal("RateUs:PromptOk", lines[1].GetProperty("event").GetString());
        Assert.Empty(platformLog);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_leaves_analytics_off_and_says_why()
    {
        File.WriteAllText(folder.File("regular-file"), "");
        // The path runs through a regular file, so the folder cannot be created whatever rights
        // the user running the test has.
        var data = Path.Combine(folder.File("regular-file"), "gyre");
        using var world = new World(1);
        using var log = new LogCapture();

        var analytics = Start(world, data);
        // Logging with analytics off must neither throw nor add a message. The single entry
        // expected below covers the start, this call and the time after it.
        analytics.LogLevelStart("Hexagon", "Classic");
        world.Advance(0.5f);

        var error = Assert.Single(log.Entries);
        Assert.Equal(Log.Severity.Error, error.Severity);
        Assert.Contains("(StorageNotWritable)", error.Message);
        var reason = Assert.Single(platformLog);
        Assert.StartsWith($"{Path.Combine(data, AnalyticsEventLog.FileName)} cannot be written (", reason);
        Assert.EndsWith("analytics stay off.", reason);
        // Only the file made by the test is there, so the failed start left nothing behind.
        Assert.Equal(["regular-file"], folder.FileNames());
    }

    /// <summary>Builds the run's online services on the folder and plays its first frame.</summary>
    private AnalyticsManager Start(World world, string dataFolder)
    {
        var services = DesktopServices.On(dataFolder, platformLog, clock);
        var online = world.CreateObject("OnlineServices");
        var init = online.AddComponent<ServicesInit>();
        init.analyticsService = services.Analytics;
        init.servicesInitialized = new GameEvent("servicesInitialized");
        var analytics = online.AddComponent<AnalyticsManager>();
        analytics.analyticsService = services.Analytics;
        // The services are assigned before this first frame, because the components start in it.
        // An event logged by a caller therefore comes after initialization was attempted.
        world.Step(World.DefaultFrameDuration);
        return analytics;
    }
}
