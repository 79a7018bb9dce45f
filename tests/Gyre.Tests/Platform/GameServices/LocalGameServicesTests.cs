/*
 * Checks the game services that keep scores and achievements in a local folder. Tests sign in
 * through SignedIn, report values, and read them back either from the same object or from a second
 * one opened on the same folder, which stands for the next run. A clock that only moves when told
 * to makes the recorded dates exact. Problems with the file go to the shared log.
 */
using Gyre.Platform.GameServices;
using Microsoft.Extensions.Time.Testing;

namespace Gyre.Tests.Platform.GameServices;

public sealed class LocalGameServicesTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Time stands still between calls to Advance, so tests can compare whole records, dates
    /// included, with GetUtcNow.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Signed_out_reports_and_loads_fail_and_keep_nothing()
    {
        var services = Open();
        // Starting from null tells "called with false" from "never called": Assert.False fails on
        // null.
        bool? scored = null, progressed = null;
        var loaded = new List<AchievementRecord>();
        services.ReportScore(40, "RandomLevel", ok => scored = ok);
        services.ReportProgress("gamesPlayed#0", 100, ok => progressed = ok);
        // A null list is turned into one marker record. The check for "none" then proves that the
        // callback ran and got null; an empty list, or no call, would leave nothing in loaded.
        services.LoadAchievements(list => loaded.AddRange(list ?? [new AchievementRecord("none", 0, false, null)]));
        services.ShowAchievementsPanel();

        Assert.False(scored);
        Assert.False(progressed);
        Assert.Equal("none", Assert.Single(loaded).Id);
        Assert.Null(services.OpenPanel);
        Assert.False(File.Exists(folder.File(GameServicesRecords.FileName)));
    }

    [Fact]
    public void Scores_and_achievements_outlive_the_run_with_their_dates()
    {
        var services = SignedIn();
        services.ReportScore(40, "RandomLevel", _ => { });
        // Two days put the score of 40 outside the Today scope while AllTime still lists it.
        clock.Advance(TimeSpan.FromDays(2));
        services.ReportScore(55, "RandomLevel", _ => { });
        services.ReportScore(9, "SingleLevel", _ => { });
        services.ReportProgress("gamesPlayed#0", 100, _ => { });
        services.ReportProgress("gamesPlayed#1", 40, _ => { });

        // A new object on the same folder shares nothing with the first but the file, so what it
        // returns was saved by the reports themselves, without a closing call.
        var later = SignedIn();
        // Scores come highest first, here also the newer one first. The 40 must carry the date of
        // its report, two days before the clock's present time, not the date of loading.
        Assert.Equal([new(55, clock.GetUtcNow()), new(40, clock.GetUtcNow().AddDays(-2))], later.Scores("RandomLevel", LeaderboardTimeScope.AllTime));
        Assert.Equal([new(55, clock.GetUtcNow())], later.Scores("RandomLevel", LeaderboardTimeScope.Today));
        Assert.Equal([9L], later.Scores("SingleLevel", LeaderboardTimeScope.AllTime).Select(s => s.Score));
        IReadOnlyList<AchievementRecord>? achievements = null;
        later.LoadAchievements(list => achievements = list);
        // Only the achievement at 100 is completed and dated; the one at 40 has a null date.
        Assert.Equal(
            [new AchievementRecord("gamesPlayed#0", 100, true, clock.GetUtcNow()), new AchievementRecord("gamesPlayed#1", 40, false, null)],
            achievements);
        Assert.Empty(log);
    }

    [Fact]
    public void A_leaderboard_keeps_the_ten_best_once_each_with_the_first_date()
    {
        var services = SignedIn();
        var first = clock.GetUtcNow();
        // Thirteen reports hold twelve different scores, since 30 comes twice. The best ten run
        // from 30 down to 3, so 2 and 1 drop out. If the second 30 were kept as well, it would
        // push out the 3.
        foreach (var score in new[] { 30, 5, 12, 30, 7, 1, 2, 3, 4, 6, 8, 9, 10 })
        {
            services.ReportScore(score, "PentaLevel", _ => { });
            clock.Advance(TimeSpan.FromMinutes(1));
        }

        var kept = services.Scores("PentaLevel", LeaderboardTimeScope.AllTime);
        Assert.Equal([30L, 12, 10, 9, 8, 7, 6, 5, 4, 3], kept.Select(s => s.Score));
        // The clock moved a minute after each report, so the second 30 came three minutes later.
        // Its date must not replace the first one.
        Assert.Equal(first, kept[0].Date);
    }

    [Fact]
    public void Progress_never_goes_back_and_completion_keeps_its_first_date()
    {
        var services = SignedIn();
        services.ReportProgress("coins#2", 60, _ => { });
        services.ReportProgress("coins#2", 20, _ => { });
        services.ReportProgress("coins#2", 100, _ => { });
        var completed = clock.GetUtcNow();
        clock.Advance(TimeSpan.FromDays(1));
        // Completing it again a day later must change nothing: the record below still has the
        // earlier date.
        services.ReportProgress("coins#2", 100, _ => { });

        IReadOnlyList<AchievementRecord>? achievements = null;
        services.LoadAchievements(list => achievements = list);
        Assert.Equal(new AchievementRecord("coins#2", 100, true, completed), Assert.Single(achievements!));
    }

    /// <summary>
    /// The rows fail at different depths: broken JSON, a score that is text, and a completion date
    /// that is no date. The last two parse as JSON, so the values have to be checked as well before
    /// the file is accepted.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"format\": 1, \"leaderboards\": {\"RandomLevel\": [{\"score\": \"many\"}]}, \"achievements\": {}}")]
    [InlineData("{\"format\": 1, \"leaderboards\": {}, \"achievements\": {\"a#0\": {\"progress\": 100, \"completed\": \"someday\"}}}")]
    public void An_unreadable_file_is_kept_aside_and_the_backup_is_used(string content)
    {
        var services = SignedIn();
        services.ReportScore(40, "RandomLevel", _ => { });
        // The second report is what makes the backup useful: it leaves 40 and 50 in the file and
        // only 40 in the backup. Getting exactly 40 below shows that the backup was read, and that
        // it is one write behind.
        services.ReportScore(50, "RandomLevel", _ => { });
        File.WriteAllText(folder.File(GameServicesRecords.FileName), content);

        var later = SignedIn();

        Assert.Equal([40L], later.Scores("RandomLevel", LeaderboardTimeScope.AllTime).Select(s => s.Score));
        Assert.Contains(folder.FileNames(), name => name.StartsWith(GameServicesRecords.FileName + ".corrupt-", StringComparison.Ordinal));
        Assert.Single(log);
    }

    [Fact]
    public void Panels_open_for_the_game_to_draw_and_close_on_sign_out()
    {
        var services = SignedIn();
        services.ShowLeaderboardPanel("TripleLevel", LeaderboardTimeScope.Week);
        Assert.Equal(new GameServicesPanel(GameServicesPanelKind.Leaderboards, "TripleLevel", LeaderboardTimeScope.Week), services.OpenPanel);

        // The panel opened above is still showing, so signing out has to close it as well as clear
        // the player's name.
        services.SignOut((ok, _) => Assert.True(ok));

        Assert.Null(services.OpenPanel);
        Assert.False(services.IsSignedIn);
        Assert.Equal("", services.PlayerName);
    }

    private LocalGameServices Open() => new(folder.Path, clock, log.Add);

    /// <summary>
    /// Callers report scores right after this returns, so Authenticate must have finished signing
    /// in by then.
    /// </summary>
    private LocalGameServices SignedIn()
    {
        var services = Open();
        services.Authenticate((ok, _) => Assert.True(ok));
        return services;
    }
}
