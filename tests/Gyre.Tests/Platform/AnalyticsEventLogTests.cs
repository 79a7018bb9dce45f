/*
 * Exercises AnalyticsEventLog on a real temporary folder, from the format of one line to rotation,
 * reset and paths that cannot be written. The clock stands still and messages are gathered in the
 * log list, so an empty list means that nothing was reported. Open builds an instance with the
 * default limits, while the rotation and free space tests pass their own AnalyticsLogLimits.
 * LogRounds writes numbered events and Rounds reads the numbers back, which is how a lost,
 * repeated or reordered line shows up.
 */
using System.Text.Json;
using Gyre.Platform.Analytics;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Platform;

public sealed class AnalyticsEventLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];
    /// <summary>
    /// The offset of two hours makes the conversion to UTC visible: 22:15:30.250 here has to be
    /// written as 20:15:30.25 with a Z.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 12, 23, 22, 15, 30, 250, TimeSpan.FromHours(2)));

    /// <summary>
    /// Each row pairs the entry that PathEntry.Make puts at the log's path with the words expected
    /// after "it" in both messages.
    /// </summary>
    public static TheoryData<string, string> NotFiles => new()
    {
        { "link to a file", "is a symbolic link, which is never followed" },
        { "link to nothing", "is a symbolic link, which is never followed" },
        { "link to a folder", "is a symbolic link, which is never followed" },
        { "link to /dev/null", "is a symbolic link, which is never followed" },
        { "folder", "is a folder, not a file" },
        { "pipe", "is not a regular file (a pipe, socket or device)" },
    };

    private string LogPath => folder.File(AnalyticsEventLog.FileName);

    [Fact]
    public void An_event_is_one_line_with_the_time_and_its_parameters_in_order()
    {
        var analytics = Open();

        // The values sit at the edges of the format: 5,000,000,000 does not fit in 32 bits, 7.25
        // is exact in binary and so survives the widening from float to double, and NaN has no
        // JSON number form and is expected as a string.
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
        // GetRawText keeps the quotes of the JSON, so a number written as text would fail here:
        // 7.25 must be bare and "NaN" quoted. Comparing sequences also fixes the order of the
        // parameters.
        Assert.Equal(
            ["level_name text \"Random_4\"", "max_ball_speed_on_level double 7.25", "points integer 5000000000", "ratio double \"NaN\""],
            line.GetProperty("parameters").EnumerateArray().Select(p =>
                $"{p.GetProperty("name").GetString()} {p.GetProperty("type").GetString()} {p.GetProperty("value").GetRawText()}"));
        Assert.Empty(log);
    }

    [Fact]
    public void Events_and_screens_are_appended_across_runs()
    {
        // Each Open call makes a new instance on the same folder, standing for a new run. The
        // second must add to the first one's file, so truncating on open would lose the first
        // line.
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
        // The absent file shows that neither call got as far as creating it. The single line found
        // after collection is switched on shows that the earlier calls were dropped and not held
        // back for later.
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

        // The same instance goes on after the reset, so it has to start a new file by itself and
        // not keep writing to the deleted one.
        analytics.LogEvent("daily_gift_collected");
        Assert.Equal("daily_gift_collected", Assert.Single(Lines()).GetProperty("event").GetString());
    }

    [Fact]
    public void A_line_left_unfinished_by_a_crash_does_not_swallow_the_next_event()
    {
        // The text breaks off inside a property name and has no newline. Appending straight after
        // it would merge the new event into the broken line, so two lines are expected, and just
        // the second is parsed because the first stays invalid JSON.
        File.WriteAllText(folder.File(AnalyticsEventLog.FileName), """{"format":1,"time":"2026-12-23T20:00:00Z","ev""");

        Open().LogEvent("rewarded_daily_gift_collected");

        var lines = File.ReadAllLines(folder.File(AnalyticsEventLog.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Equal("rewarded_daily_gift_collected", JsonDocument.Parse(lines[1]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void Resetting_forgets_the_previous_file_too()
    {
        var analytics = new AnalyticsEventLog(folder.Path, clock, log.Add, new AnalyticsLogLimits(FileSize: 200, FreeSpaceFloor: 0));
        // Five rounds overflow the 200-byte limit, and the next assertion confirms it. Without a
        // previous file in place the test would pass even if the reset left that file behind.
        LogRounds(analytics, 5);
        Assert.True(File.Exists(folder.File(AnalyticsEventLog.PreviousFileName)));

        analytics.ResetAnalyticsData();

        Assert.Empty(folder.FileNames());
        Assert.Empty(log);
    }

    [TheoryOnUnix]
    [MemberData(nameof(NotFiles))]
    public async Task Anything_but_a_regular_file_is_refused_and_nothing_is_written_through_a_link(string entry, string description)
    {
        PathEntry.Make(entry, LogPath);
        // The entry and the target of the link are fingerprinted separately, because a write
        // through a link changes the target while the link itself stays the same. The list of
        // names catches files created elsewhere in the folder.
        var before = PathEntry.Fingerprint(LogPath);
        var target = PathEntry.Target(LogPath);
        var targetBefore = PathEntry.Fingerprint(target);
        var entriesBefore = folder.FileNames();
        var analytics = Open();

        // Opening a pipe can block until something opens its other end, so the calls run under
        // Fifo.WithoutHanging to make a hang fail the test instead of stalling the run.
        Assert.Equal(ServicesDependencyStatus.StorageNotWritable, await Fifo.WithoutHanging(analytics.CheckAndFixDependenciesAsync));
        await Fifo.WithoutHanging(() =>
        {
            LogRounds(analytics, 3);
            analytics.SetCurrentScreen("Shop", "ShopMenu");
            return true;
        });

        // The dependency check gives the first message and the first dropped event the second. The
        // other two rounds and the screen add none, so a failing log reports once for each kind of
        // use.
        Assert.Equal(
            [$"{LogPath} cannot be written (it {description}); analytics stay off.", $"{LogPath} cannot be written (it {description}); events are dropped."],
            log);
        Assert.Equal(before, PathEntry.Fingerprint(LogPath));
        Assert.Equal(targetBefore, PathEntry.Fingerprint(target));
        Assert.Equal(entriesBefore, folder.FileNames());
    }

    [Fact]
    public void A_full_file_becomes_the_one_previous_file_and_a_new_file_starts()
    {
        var analytics = new AnalyticsEventLog(folder.Path, clock, log.Add, new AnalyticsLogLimits(FileSize: 1000, FreeSpaceFloor: 0));

        LogRounds(analytics, 40);

        Assert.Equal([AnalyticsEventLog.FileName, AnalyticsEventLog.PreviousFileName], folder.FileNames());
        var previous = Rounds(AnalyticsEventLog.PreviousFileName);
        var current = Rounds(AnalyticsEventLog.FileName);

        // The previous file was full: its first line would not have fitted after it.
        var previousLength = new FileInfo(folder.File(AnalyticsEventLog.PreviousFileName)).Length;
        Assert.InRange(previousLength, 1, 1000);
        // The line that did not fit opens the current file, so its length is added to the previous
        // file's length. The extra 1 is the newline, which ReadLines strips.
        Assert.True(previousLength + File.ReadLines(LogPath).First().Length + 1 > 1000);
        Assert.InRange(new FileInfo(LogPath).Length, 1, 1000);

        // The two files hold the latest rounds, in order and each once; the older files are gone.
        Assert.InRange(previous.Length + current.Length, 2, 39);
        // With 8 lines in the previous file and 3 in the current one, the range starts at 40 - 11
        // = 29 and runs to 39. The upper bound of 39 above means that at least one of the 40
        // rounds must have been discarded.
        Assert.Equal(Enumerable.Range(40 - previous.Length - current.Length, previous.Length + current.Length), [.. previous, .. current]);
        Assert.Empty(log);
    }

    [Fact]
    public void A_file_already_past_the_limit_is_kept_whole_as_the_previous_file_at_the_first_line()
    {
        // The limit of 1 MiB keeps all twenty rounds in one file, whose bytes then serve as the
        // reference.
        var earlier = new AnalyticsEventLog(folder.Path, clock, log.Add, new AnalyticsLogLimits(FileSize: 1 << 20, FreeSpaceFloor: 0));
        LogRounds(earlier, 20);
        var full = File.ReadAllBytes(LogPath);
        File.WriteAllText(folder.File(AnalyticsEventLog.PreviousFileName), "an older file\n");

        // The limit equals the file's present length, so there is no room for one more byte and
        // the first line has to move the file. The older previous file must give way to it, and
        // the new file then holds just round 0.
        LogRounds(new AnalyticsEventLog(folder.Path, clock, log.Add, new AnalyticsLogLimits(FileSize: full.Length, FreeSpaceFloor: 0)), 1);

        Assert.Equal(full, File.ReadAllBytes(folder.File(AnalyticsEventLog.PreviousFileName)));
        Assert.Equal([0], Rounds(AnalyticsEventLog.FileName));
        Assert.Empty(log);
    }

    [Fact]
    public void Below_the_free_space_floor_nothing_is_written_and_the_log_says_so_once()
    {
        // No volume can have more free space than long.MaxValue bytes, so the floor blocks writing
        // on whatever machine runs the test.
        var analytics = new AnalyticsEventLog(folder.Path, clock, log.Add, new AnalyticsLogLimits(FileSize: 1 << 20, FreeSpaceFloor: long.MaxValue));

        // Enough lines for the free space to be looked at again several times.
        LogRounds(analytics, 2000);

        Assert.Empty(folder.FileNames());
        var line = Assert.Single(log);
        Assert.StartsWith($"{LogPath} is not written while its volume has ", line);
        Assert.EndsWith("MiB kept for saving the game; events are dropped.", line);
    }

    [Fact]
    public void An_event_allocates_nothing_once_the_file_is_open()
    {
        var analytics = Open();
        // The array is made once outside the measured loop, since building it at each call would
        // count as an allocation of the test itself.
        AnalyticsParameter[] parameters =
        [
            AnalyticsParameter.Text("level_name", "Random_4"),
            AnalyticsParameter.Integer("points", 12),
            AnalyticsParameter.FloatingPoint("max_ball_speed_on_level", 7.25f),
        ];
        // One call of each kind opens the file and gets the first-use allocations out of the way
        // before the counter is read.
        analytics.LogEvent("level_end", parameters);
        analytics.SetCurrentScreen("Shop", "ShopMenu");

        // Enough lines for the free space to be looked at on the way.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 0; n < 1000; n++)
        {
            analytics.LogEvent("level_end", parameters);
            analytics.SetCurrentScreen("Shop", "ShopMenu");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The total is the 2 lines written before the measurement plus 1000 rounds of 2. It proves
        // that the loop really wrote its lines and did not avoid allocating by dropping them.
        Assert.Equal(2002, File.ReadAllLines(LogPath).Length);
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
        // A regular file stands where a parent folder is needed, so the data folder beneath it
        // cannot be created, whatever the user's permissions.
        File.WriteAllText(folder.File("file"), "");
        var analytics = new AnalyticsEventLog(Path.Combine(folder.File("file"), "data"), clock, log.Add);

        Assert.Equal(ServicesDependencyStatus.StorageNotWritable, await analytics.CheckAndFixDependenciesAsync());
        Assert.Contains("analytics.jsonl cannot be written", Assert.Single(log));

        analytics.LogEvent("a");
        analytics.LogEvent("b");
        // The check accounts for the first message and event "a" for the second; event "b" is
        // dropped silently.
        Assert.Equal(2, log.Count);
        Assert.EndsWith("events are dropped.", log[1]);
    }

    public void Dispose() => folder.Dispose();

    private AnalyticsEventLog Open() => new(folder.Path, clock, log.Add);

    private static void LogRounds(AnalyticsEventLog analytics, int count)
    {
        for (var n = 0; n < count; n++)
        {
            analytics.LogEvent("round", [AnalyticsParameter.Integer("n", n)]);
        }
    }

    /// <summary>The rounds that the file's lines hold, each line read whole.</summary>
    private int[] Rounds(string fileName)
    {
        // The text must end in a newline, which is then cut off so that Split yields no empty last
        // entry, as that would make JsonDocument.Parse throw. A half-written line fails in the
        // parser too.
        var text = File.ReadAllText(folder.File(fileName));
        Assert.EndsWith("\n", text);
        return text[..^1].Split('\n')
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("parameters")[0].GetProperty("value").GetInt32())
            .ToArray();
    }

    private JsonElement[] Lines() => File.ReadAllLines(folder.File(AnalyticsEventLog.FileName))
        .Select(text => JsonDocument.Parse(text).RootElement)
        .ToArray();
}
