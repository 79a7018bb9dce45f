/*
 * Checks that a local leaderboard and achievement store survives damaged JSON and keeps its dates.
 * One test mutates a valid file and passes each result to Open, which loads it, compares the
 * outcome with the file or its backup, then reports a score and loads again. The other writes one
 * score and one achievement at a random time and reads them back. Both build a second service on
 * the same folder, so what it returns must have come through the disk.
 */
using CsCheck;
using Gyre.Platform.GameServices;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Fuzz;

/// <summary>gameservices.json, the leaderboards and achievements with their dates, opened on damaged copies.</summary>
public sealed class GameServicesFuzzTests
{
    private const string Board = "RandomLevel";

    private const string Valid =
        """
        {"format": 1,
         "leaderboards": {"RandomLevel": [{"score": 40, "date": "2026-12-24T10:00:00.0000000+00:00"}, {"score": 12, "date": "2026-12-20T10:00:00.0000000+01:00"}]},
         "achievements": {"first": {"progress": 100, "completed": "2026-12-24T10:00:00.0000000+00:00"}, "half": {"progress": 50}}}
        """;

    /// <summary>
    /// The score 77 is not in the valid file, so finding it shows that the backup was loaded.
    /// </summary>
    private const string Backup =
        """{"format": 1, "leaderboards": {"RandomLevel": [{"score": 77, "date": "2026-01-01T00:00:00.0000000+00:00"}]}, "achievements": {}}""";

    private static readonly DateTimeOffset Now = new(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_damaged_file_opens_without_a_throw_and_its_records_come_from_it_or_the_backup()
    {
        FuzzInput.MutationsOf(Valid).Sample(Open, iter: 500, print: FuzzInput.Show);
    }

    [Fact]
    public void Scores_and_completions_keep_their_dates_from_any_clock()
    {
        // A day is left free at both ends because ToOffset moves the local time by up to 14 hours
        // and throws if that leaves the range of DateTime.
        var date = Gen.Select(Gen.Long[DateTime.MinValue.Ticks + TimeSpan.TicksPerDay, DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay], Gen.Int[-14 * 60, 14 * 60])
            .Select((ticks, minutes) => new DateTimeOffset(ticks, TimeSpan.Zero).ToOffset(TimeSpan.FromMinutes(minutes)));
        Gen.Select(date, Gen.Long).Sample((at, score) =>
        {
            using var folder = new Platform.TempFolder();
            var log = new List<string>();
            var clock = new FakeTimeProvider(at);
            var services = SignedIn(folder.Path, clock, log);
            services.ReportScore(score, Board, ok => Assert.True(ok));
            services.ReportProgress("first", 100, ok => Assert.True(ok));

            var reopened = SignedIn(folder.Path, clock, log);
            Assert.Equal([new LeaderboardScore(score, at)], reopened.Scores(Board, LeaderboardTimeScope.AllTime));
            // The clock still stands at the moment of the report, so the score must also count as
            // today's.
            Assert.Equal([new LeaderboardScore(score, at)], reopened.Scores(Board, LeaderboardTimeScope.Today));
            // DateTimeOffset equality compares instants, so 10:00+02:00 equals 08:00+00:00 here.
            Assert.Equal(at, Achievements(reopened).Single().CompletedAt);
            Assert.Empty(log);
        }, iter: 200);
    }

    private static void Open(byte[] damaged)
    {
        using var store = new DamagedStore(GameServicesRecords.FileName, Backup, damaged);
        var clock = new FakeTimeProvider(Now);
        var services = SignedIn(store.Path, clock, store.Log);
        // Taken before the new score is reported; only the achievements half is compared later,
        // since the report changes the scores.
        var before = Describe(services);
        if (!store.CheckOpened())
        {
            Assert.Equal([77L], services.Scores(Board, LeaderboardTimeScope.AllTime).Select(s => s.Score));
        }

        // Counted after the first load, so that saving and reopening must add no further complaint
        // to the log.
        var lines = store.Log.Count;
        services.ReportScore(long.MaxValue, Board, ok => Assert.True(ok));
        var reopened = SignedIn(store.Path, clock, store.Log);
        // No score can beat long.MaxValue, so it must come first whatever the damaged file held.
        Assert.Equal(long.MaxValue, reopened.Scores(Board, LeaderboardTimeScope.AllTime)[0].Score);
        Assert.Equal(before.Achievements, Describe(reopened).Achievements);
        Assert.Equal(lines, store.Log.Count);
        store.CheckKeptCopyUntouched();
    }

    private static LocalGameServices SignedIn(string folder, TimeProvider clock, List<string> log)
    {
        var services = new LocalGameServices(folder, clock, log.Add);
        services.Authenticate((_, _) => { });
        return services;
    }

    private static (string Scores, string Achievements) Describe(LocalGameServices services)
    {
        // The query is deferred and runs inside string.Join, which walks the board under each time
        // scope.
        var scores = Enum.GetValues<LeaderboardTimeScope>()
            .SelectMany(scope => services.Scores(Board, scope))
            .Select(s => $"{s.Score}@{s.Date:O}");
        var achievements = Achievements(services).Select(a => $"{a.Id}:{a.PercentCompleted}:{a.Completed}:{a.CompletedAt:O}");
        return (string.Join(",", scores), string.Join(",", achievements));
    }

    /// <summary>
    /// Relies on LoadAchievements calling back before it returns; otherwise loaded would still be
    /// null.
    /// </summary>
    private static IReadOnlyList<AchievementRecord> Achievements(LocalGameServices services)
    {
        IReadOnlyList<AchievementRecord>? loaded = null;
        services.LoadAchievements(list => loaded = list);
        return loaded!;
    }
}
