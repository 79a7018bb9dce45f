using System.Text.Json;
using Gyre.Platform.Analytics;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Platform;

public sealed class AnalyticsEventLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 12, 23, 22, 15, 30, 250, TimeSpan.FromHours(2)));

    [Fact]
    public void An_event_is_one_line_with_the_time_and_its_parameters_in_order()
    {
        var analytics = Open();

        analytics.LogEvent("level_end",
        [
            AnalyticsParameter.Text("level_name", "Random_4"),
            AnalyticsParameter.FloatingPoint("max_ball_speed_on_level", 7.25f),
            AnalyticsParameter.Integer("points", 5_000_000_000),
            AnalyticsParameter.FloatingPoint("ratio", double.NaN),
        ]);

        var line = Assert.Single(Lines());
        Assert.Equal(1, line.GetProperty("format").GetInt32());
        Assert.Equal("2026-12-23T20:15:30.25Z", line.GetProperty("time").GetString());
        Assert.Equal("level_end", line.GetProperty("event").GetString());
        Assert.Equal(
            ["level_name text \"Random_4\"", "max_ball_speed_on_level double 7.25", "points integer 5000000000", "ratio double \"NaN\""],
            line.GetProperty("parameters").EnumerateArray().Select(p =>
                $"{p.GetProperty("name").GetString()} {p.GetProperty("type").GetString()} {p.GetProperty("value").GetRawText()}"));
        Assert.Empty(log);
    }

    [Fact]
    public void Events_and_screens_are_appended_across_runs()
    {
        Open().LogEvent("RateUs:PromptOk");
        Open().SetCurrentScreen("Shop", "ShopMenu");

        var lines = Lines();
        Assert.Equal(2, lines.Length);
        Assert.Equal("RateUs:PromptOk", lines[0].GetProperty("event").GetString());
        Assert.Empty(lines[0].GetProperty("parameters").EnumerateArray());
        Assert.Equal("Shop", lines[1].GetProperty("screen").GetString());
        Assert.Equal("ShopMenu", lines[1].GetProperty("screenClass").GetString());
    }

    [Fact]
    public void Nothing_is_collected_while_collection_is_off()
    {
        var analytics = Open();
        analytics.SetAnalyticsCollectionEnabled(false);
        analytics.LogEvent("daily_gift_collected");
        analytics.SetCurrentScreen("Menu", "Menu");
        Assert.False(File.Exists(analytics.FilePath));

        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.LogEvent("daily_gift_collected");
        Assert.Single(Lines());
    }

    [Fact]
    public void Resetting_forgets_the_collected_events()
    {
        var analytics = Open();
        analytics.LogEvent("cross_promo_clicked");
        analytics.ResetAnalyticsData();
        Assert.False(File.Exists(analytics.FilePath));

        analytics.LogEvent("daily_gift_collected");
        Assert.Equal("daily_gift_collected", Assert.Single(Lines()).GetProperty("event").GetString());
    }

    [Fact]
    public void A_line_left_unfinished_by_a_crash_does_not_swallow_the_next_event()
    {
        File.WriteAllText(folder.File(AnalyticsEventLog.FileName), """{"format":1,"time":"2026-12-23T20:00:00Z","ev""");

        Open().LogEvent("rewarded_daily_gift_collected");

        var lines = File.ReadAllLines(folder.File(AnalyticsEventLog.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Equal("rewarded_daily_gift_collected", JsonDocument.Parse(lines[1]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public async Task The_dependency_check_makes_the_folder_and_reports_it_writable()
    {
        var analytics = new AnalyticsEventLog(Path.Combine(folder.Path, "new"), clock, log.Add);

        Assert.Equal(ServicesDependencyStatus.Available, await analytics.CheckAndFixDependenciesAsync());
        Assert.True(Directory.Exists(Path.Combine(folder.Path, "new")));
        Assert.Empty(log);
    }

    [Fact]
    public async Task An_unwritable_folder_fails_the_check_and_drops_events_with_one_message_each()
    {
        File.WriteAllText(folder.File("file"), "");
        var analytics = new AnalyticsEventLog(Path.Combine(folder.File("file"), "data"), clock, log.Add);

        Assert.Equal(ServicesDependencyStatus.StorageNotWritable, await analytics.CheckAndFixDependenciesAsync());
        Assert.Contains("analytics.jsonl cannot be written", Assert.Single(log));

        analytics.LogEvent("a");
        analytics.LogEvent("b");
        Assert.Equal(2, log.Count);
        Assert.EndsWith("events are dropped.", log[1]);
    }

    public void Dispose() => folder.Dispose();

    private AnalyticsEventLog Open() => new(folder.Path, clock, log.Add);

    private JsonElement[] Lines() => File.ReadAllLines(folder.File(AnalyticsEventLog.FileName))
        .Select(text => JsonDocument.Parse(text).RootElement)
        .ToArray();
}
