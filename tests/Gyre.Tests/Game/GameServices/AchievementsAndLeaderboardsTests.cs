/*
 * Checks what the achievements and leaderboards managers send to the game services, and when they
 * stay silent. The managers are components in the world of a ScoringScene, which also supplies the
 * analytics log and the player data. Most tests use the scripted services, which call back before
 * they return, so a report has run its course when the call ends. One test uses LocalGameServices
 * on a folder, to see what outlives an instance.
 */
using Gyre.Engine;
using Gyre.Platform.GameServices;
using Gyre.Tests.Game.Scoring;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Game.GameServices;

[Collection("Statics")]
public sealed class AchievementsAndLeaderboardsTests : IDisposable
{
    private readonly ScoringScene scene = new();
    /// <summary>
    /// Signed in from the start, because a signed-out manager reports nothing; the test of that
    /// case turns it off.
    /// </summary>
    private readonly ScriptedGameServices services = new() { IsSignedIn = true };

    public void Dispose() => scene.Dispose();

    [Fact]
    public void An_achievement_is_reported_once_the_list_shows_it_completed()
    {
        var achievements = Achievements(services);

        // The services answer at once, so every report sees the list loaded just before it.
        for (var i = 0; i < 3; i++)
        {
            achievements.ReportInstantAchievementProgress("gamesPlayed#0");
        }

        // One call from three passes: the first loads an empty list and reports, which stores a
        // completed record, and the next two find that record and send nothing.
        Assert.Equal(["progress gamesPlayed#0 100"], services.Calls);
        Assert.Single(scene.Analytics.Calls, c => c.StartsWith("achievement_unlocked", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_report_is_tried_again_and_logged_only_when_it_goes_through()
    {
        var achievements = Achievements(services);
        services.ReportsSucceed = false;
        achievements.ReportInstantAchievementProgress("coins#1");
        achievements.ReportInstantAchievementProgress("coins#1");
        Assert.Empty(scene.Analytics.Calls);

        services.ReportsSucceed = true;
        achievements.ReportInstantAchievementProgress("coins#1");

        // A failed report is written down but leaves no record, so the achievement stays open and
        // each attempt goes out: two failures and one success make 3 calls, and only the success
        // reaches the analytics.
        Assert.Equal(3, services.Calls.Count);
        Assert.Single(scene.Analytics.Calls);
    }

    [Fact]
    public void Signed_out_nothing_is_reported()
    {
        services.IsSignedIn = false;
        // A best score is stored, so the empty call list cannot be put down to an empty store.
        scene.PlayerData.WriteInt("_ival_HighScore_Random", 80);

        Achievements(services).ReportInstantAchievementProgress("gamesPlayed#0");
        Leaderboards().TryToSubmitLeaderboards();

        Assert.Empty(services.Calls);
    }

    [Fact]
    public void An_achievement_completed_in_an_earlier_run_is_not_reported_again()
    {
        using var folder = new TempFolder();
        var first = new LocalGameServices(folder.Path);
        first.Authenticate((_, _) => { });
        first.ReportProgress("skins#0", 100, _ => { });

        // A second instance on the same folder acts as the next launch; what it knows of the
        // achievement has to come from what the first one left there.
        var again = new LocalGameServices(folder.Path);
        again.Authenticate((_, _) => { });
        var reported = new List<string>();
        var achievements = Achievements(again);
        // The Calls list belongs to the scripted services, so this test listens to Reported
        // instead.
        achievements.Reported += reported.Add;
        achievements.ReportInstantAchievementProgress("skins#0");
        achievements.ReportInstantAchievementProgress("skins#0");

        Assert.Empty(reported);
        Assert.Empty(scene.Analytics.Calls);
    }

    [Fact]
    public void The_stored_best_of_the_level_type_in_play_goes_to_its_leaderboard()
    {
        scene.PlayerData.WriteInt("_ival_HighScore_Triple", 75);
        var leaderboards = Leaderboards();
        // The level type picks both ends: Triple reads the best stored for Triple and posts it to
        // TripleLevel.
        leaderboards.endlessLevel!.levelNumber = BaseLevel.LevelNumber.Triple;

        leaderboards.TryToSubmitLeaderboards();

        Assert.Equal(["score 75 TripleLevel"], services.Calls);
        Assert.Equal("TripleLevel", leaderboards.leaderboardId);
    }

    private AchievementsManager Achievements(IGameServices gameServices)
    {
        var manager = scene.World.CreateObject("achievements").AddComponent<AchievementsManager>();
        manager.gameServices = gameServices;
        return manager;
    }

    private LeaderboardsManager Leaderboards()
    {
        var manager = scene.World.CreateObject("leaderboards").AddComponent<LeaderboardsManager>();
        manager.gameServices = services;
        manager.playerData = scene.PlayerData;
        // The level object is inactive, as the test needs it only for its levelNumber.
        manager.endlessLevel = scene.World.CreateObject("level", active: false).AddComponent<EndlessLevel>();
        return manager;
    }
}
