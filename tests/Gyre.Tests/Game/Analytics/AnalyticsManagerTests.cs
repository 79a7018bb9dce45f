/*
 * Checks what AnalyticsManager hands to its analytics service once the services are ready, and
 * that its event calls send nothing before that. Each test has its own World, manager and
 * RecordingAnalyticsService; AddServicesInit puts a ServicesInit into that world, and the task it
 * is given decides readiness. The Operations table holds each call beside the line expected for
 * it, and two theories take their cases from its keys, so a new entry is tested both ready and not
 * ready. The order counts: add ServicesInit, let a frame pass, then call the operation.
 */
using Gyre.Engine;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Analytics;

[Collection("Statics")]
public sealed class AnalyticsManagerTests : IDisposable
{
    /// <summary>Each operation that needs the services to be ready, with a call of it and what the service gets.</summary>
    private static readonly Dictionary<string, (Action<AnalyticsManager> Call, string Sent)> Operations = new()
    {
        ["LogEventLogin"] = (m => m.LogEventLogin("game_services"), "logged_in(login_method text game_services)"),
        ["DailyGift"] = (m => m.DailyGift(), "daily_gift_collected()"),
        ["RewardedDailyGift"] = (m => m.RewardedDailyGift(), "rewarded_daily_gift_collected()"),
        ["CrossPromoClicked"] = (m => m.CrossPromoClicked(), "cross_promo_clicked()"),
        ["LogVirtualCurrencyEarned"] = (m => m.LogVirtualCurrencyEarned("coins", 25),
            "virtual_currency_earned(currency_name text coins, amount integer 25)"),
        ["LogVirtualCurrencySpend"] = (m => m.LogVirtualCurrencySpend("coins", 300, "Skin 7"),
            "virtual_currency_spent(item_name text Skin 7, currency_name text coins, amount integer 300)"),
        ["LogScorePost"] = (m => m.LogScorePost("Random_4", 128), "score_posted(score integer 128, level_name text Random_4)"),
        ["LogAchievementUnlocked"] = (m => m.LogAchievementUnlocked("ach_100_games", 100),
            "achievement_unlocked(achievement_id text ach_100_games, Progress double 100)"),
        ["LogContentSelection"] = (m => m.LogContentSelection("skin", "Skin 7"),
            "content_selected(content_type text skin, content_id text Skin 7)"),
        ["LogLevelStart"] = (m => m.LogLevelStart("Hexagon", "Classic"), "level_started(level_name text Hexagon, skin text Classic)"),

        // The float's own value, widened: not the nearest double to 7.3.
        ["LogLevelEnd"] = (m => m.LogLevelEnd("Random_4", 7.3f, 12),
            "level_ended(level_name text Random_4, max_ball_speed_on_level double 7.300000190734863, points integer 12)"),
        ["LogMenuScreen"] = (m => m.LogMenuScreen("Shop"), "screen Shop Shop"),
        ["LogRateUs"] = (m => m.LogRateUs("PromptOk"), "RateUs:PromptOk()"),
        ["LogAdShown"] = (m => m.LogAdShown("interstitial", "game_over"),
            "AdShown(AdName text interstitial, OptionalParameter text game_over)"),
        ["LogAdMissed"] = (m => m.LogAdMissed("rewarded", "no_fill"), "AdMissed(AdName text rewarded, OptionalParameter text no_fill)"),
    };

    private readonly World world = new(1);
    private readonly RecordingAnalyticsService service = new();
    private readonly AnalyticsManager manager;

    public AnalyticsManagerTests()
    {
        manager = world.CreateObject("Analytics").AddComponent<AnalyticsManager>();
        // AddServicesInit gives this same recorder to ServicesInit. The dependency check raises
        // Checks and adds nothing to Calls, so Calls stays empty until something is really sent.
        manager.analyticsService = service;
    }

    /// <summary>
    /// The theories get names and look the delegates up in the table, because xUnit can show and
    /// serialise strings as separate cases but not delegates.
    /// </summary>
    public static TheoryData<string> OperationNames => [.. Operations.Keys];

    /// <summary>
    /// Crosses the 15 operations with 3 states, which gives 45 cases.
    /// </summary>
    public static TheoryData<string, string> NotReady()
    {
        var data = new TheoryData<string, string>();
        foreach (var operation in Operations.Keys)
        {
            // The test compares these texts literally, and "check failed" is its fall-through: a
            // state added here without a branch there would run as a failed check.
            foreach (var state in new[] { "no ServicesInit", "check running", "check failed" })
            {
                data.Add(operation, state);
            }
        }

        return data;
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [MemberData(nameof(OperationNames))]
    public void Once_ready_each_operation_sends_its_event_with_its_parameters_in_order(string operation)
    {
        // This task is already complete with Available, so the single frame below is enough to
        // make the services ready.
        AddServicesInit(service.CheckResult);
        world.Step(World.DefaultFrameDuration);

        Operations[operation].Call(manager);

        // The whole list is compared, so an event sent twice or an extra call fails as well as a
        // wrong text.
        Assert.Equal([Operations[operation].Sent], service.Calls);
    }

    [Theory]
    [MemberData(nameof(NotReady))]
    public void Before_readiness_nothing_is_sent_and_nothing_is_said(string operation, string state)
    {
        if (state != "no ServicesInit")
        {
            // Nobody completes this source, so the check is still pending however long the world
            // advances.
            AddServicesInit(state == "check running"
                ? new TaskCompletionSource<ServicesDependencyStatus>().Task
                : Task.FromResult(ServicesDependencyStatus.StorageNotWritable));
        }

        // A failed check logs an error of its own. This capture spans the frames in which that
        // happens, and the one opened below sees just what the operation says.
        using (new LogCapture())
        {
            world.Advance(0.5f);
        }

        using var log = new LogCapture();
        Operations[operation].Call(manager);

        Assert.Empty(service.Calls);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The empty answer and the one with its own colon show that nothing is trimmed, replaced or
    /// escaped: "RateUs:" and ":later, maybe" give a double colon.
    /// </summary>
    [Theory]
    [InlineData("PromptOk", "RateUs:PromptOk()")]
    [InlineData("", "RateUs:()")]
    [InlineData(":later, maybe", "RateUs::later, maybe()")]
    public void The_rate_us_event_name_is_the_prefix_and_the_answer_joined_as_they_are(string answer, string sent)
    {
        AddServicesInit(service.CheckResult);
        world.Step(World.DefaultFrameDuration);

        manager.LogRateUs(answer);

        Assert.Equal([sent], service.Calls);
    }

    [Fact]
    public void Switching_collection_and_resetting_the_data_work_before_readiness()
    {
        // There is no ServicesInit here and no frame is stepped, so these two calls must reach the
        // service without waiting for readiness.
        manager.SetAnalyticsCollectionEnabled(false);
        manager.ResetAnalyticsData();
        manager.SetAnalyticsCollectionEnabled(true);

        Assert.Equal(["collection off", "reset", "collection on"], service.Calls);
    }

    /// <summary>
    /// Prepares the check without running it: the caller must still step the world before the
    /// outcome has any effect.
    /// </summary>
    private void AddServicesInit(Task<ServicesDependencyStatus> check)
    {
        service.CheckResult = check;
        var init = world.CreateObject("Services").AddComponent<ServicesInit>();
        init.analyticsService = service;
        init.servicesInitialized = new GameEvent("servicesInitialized");
    }
}
