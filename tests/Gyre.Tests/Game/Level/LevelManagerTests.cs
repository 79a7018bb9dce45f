/*
 * Drives a LevelManager through the life of a game and checks what it counts, reports and raises.
 * Each test gets a fresh LevelScene holding an endless level, with analytics recorded as text and
 * raised events as names. The usual path is RestartPreviousLevel, which closes the last game and
 * prepares a ring, and then the walls and ball notices, which together raise LevelStart. Tests
 * that expect an end report first set the games played above zero and start a game, because the
 * first game of a run reports no end.
 */
using Gyre.Tests.Game.Analytics;
using static BaseLevel;

namespace Gyre.Tests.Game.Level;

[Collection("Statics")]
public sealed class LevelManagerTests : IDisposable
{
    private const string LevelStart = "LevelStart";

    private readonly LevelScene scene = new();
    private readonly RecordingAnalyticsService analytics = new();
    private readonly FloatVariable maxBallSpeed = new("maxBallSpeedDuringLevel");
    private readonly IntVariable points = new("pointFromPreviousLevel");
    private readonly EndlessLevel level;
    private readonly LevelManager manager;

    public LevelManagerTests()
    {
        var services = scene.World.CreateObject("services").AddComponent<ServicesInit>();
        services.analyticsService = analytics;
        services.servicesInitialized = new GameEvent("servicesInitialized");
        scene.World.CreateObject("analytics").AddComponent<AnalyticsManager>().analyticsService = analytics;

        // The object stays inactive until its fields are filled, so whatever the manager does on
        // activation finds its events, variables and player data in place.
        var managerObject = scene.World.CreateObject("level manager", active: false);
        manager = managerObject.AddComponent<LevelManager>();
        manager.levelsPlayedFromApplicationStart = scene.LevelsPlayed;
        manager.maxBallSpeedDuringLevel = maxBallSpeed;
        manager.pointFromPreviousLevel = new IntReference { UseConstant = false, Variable = points };
        manager.LevelStart = scene.Event(LevelStart);
        manager.playerData = scene.PlayerData;
        managerObject.SetActive(true);

        // Two skins are selected so that a report of "Skin 3" shows that the first one is taken.
        scene.PlayerData.SetSelectedItems(LevelManager.SkinGroup, ["Skin 3", "Skin 5"]);
        level = scene.Level();
        // Level() activates the rings and steps the world one frame. Events recorded on the way
        // are dropped, so the tests can compare the whole list with what they caused themselves.
        scene.Raised.Clear();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Gives both notices, walls first. The second one raises LevelStart and, with a skin selected
    /// and no demo running, reports the start.
    /// </summary>
    private void StartGame()
    {
        manager.WallsLoaded(true);
        manager.BallLoaded(true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_starts_once_on_the_second_of_the_two_notices(bool ballFirst)
    {
        Notify(ballFirst ? "ball" : "walls");
        Assert.Empty(scene.Raised);

        Notify(ballFirst ? "walls" : "ball");
        Assert.Equal([LevelStart], scene.Raised);

        // Both notices have been used up by the start, so a repeated one must not raise LevelStart
        // again.
        manager.WallsLoaded(true);
        Assert.Equal([LevelStart], scene.Raised);
    }

    [Theory]
    [InlineData("ClearLogic")]
    [InlineData("InitLevelManager")]
    public void Clearing_forgets_a_notice(string clear)
    {
        manager.WallsLoaded(true);
        if (clear == "ClearLogic")
        {
            manager.ClearLogic();
        }
        else
        {
            manager.InitLevelManager();
        }

        // Had the walls notice survived the clearing, this one would be the second of the pair and
        // would raise LevelStart.
        manager.BallLoaded(true);

        Assert.Empty(scene.Raised);
    }

    [Fact]
    public void The_start_is_reported_with_the_level_name_and_the_first_selected_skin_before_it_is_announced()
    {
        // The value -1 tells a listener that never ran from one that ran before anything was
        // reported, which would leave 0.
        var callsAtStart = -1;
        // The count is read while LevelStart is being raised, so 1 means the report had already
        // gone out by then.
        manager.LevelStart.RegisterListener(ListenerThat(() => callsAtStart = analytics.Calls.Count));
        level.InitLevelX(4);

        manager.WallsLoaded(true);
        manager.BallLoaded(true);

        Assert.Equal(["level_started(level_name text Random_4, skin text Skin 3)"], analytics.Calls);
        Assert.Equal(1, callsAtStart);
    }

    [Fact]
    public void A_demo_game_counts_no_play_and_reports_neither_its_start_nor_its_end_while_the_next_real_game_does()
    {
        scene.LevelsPlayed.Value = 3;
        StartGame();
        // The flag changes before the restart, yet the real game's end is still reported. At the
        // second restart it is false again, yet the demo's end is not. What counts is how the
        // ending game was started, not what the flag says now.
        level.isDemoGame = true;
        manager.RestartPreviousLevel();
        StartGame();

        // Only the real game before the demo was reported, its start and its end.
        level.isDemoGame = false;
        manager.RestartPreviousLevel();
        Assert.Equal(["level_started", "level_ended"], analytics.Calls.Select(call => call[..call.IndexOf('(')]));
        // Two restarts ran, but only the second was for a real game, so the stored count is 1.
        Assert.Equal(1, BasePointsCounter.ReadStoredInt(scene.PlayerData, "RandomPlayedXTimes", manager));

        StartGame();
        Assert.StartsWith("level_started", analytics.Calls[^1], StringComparison.Ordinal);
        Assert.Equal(3, analytics.Calls.Count);
    }

    [Fact]
    public void A_game_that_never_started_reports_no_end()
    {
        scene.LevelsPlayed.Value = 3;
        // This game really starts, so the first restart has an end to report. Clearing the calls
        // afterwards leaves only what the second restart adds.
        StartGame();
        manager.RestartPreviousLevel();
        analytics.Calls.Clear();

        // Chosen again before the new ring was announced.
        manager.ClearLogic();
        manager.RestartPreviousLevel();

        Assert.Empty(analytics.Calls);
    }

    [Fact]
    public void Without_a_selected_skin_the_game_starts_unreported()
    {
        scene.PlayerData.SetSelectedItems(LevelManager.SkinGroup, []);

        manager.BallLoaded(true);
        manager.WallsLoaded(true);

        // An empty selection suppresses only the report; LevelStart is still raised, so play does
        // not depend on a skin.
        Assert.Empty(analytics.Calls);
        Assert.Equal([LevelStart], scene.Raised);
    }

    [Fact]
    public void The_first_game_of_the_run_reports_no_end_counts_one_and_gets_the_four_wall_ring()
    {
        // A speed left over from earlier shows that the restart sets it back to 0.
        maxBallSpeed.Value = 9f;

        manager.RestartPreviousLevel();

        Assert.Empty(analytics.Calls);
        Assert.Equal(1, scene.LevelsPlayed.Value);
        Assert.Equal(0f, maxBallSpeed.Value);
        Assert.Equal(4, level.walls.Count);
        Assert.Equal(1, (int)scene.PlayerData.Read("RandomPlayedXTimes")!);
    }

    [Fact]
    public void A_new_game_reports_the_end_of_the_game_on_the_ring_still_in_place()
    {
        scene.LevelsPlayed.Value = 3;
        level.InitLevelX(5);
        StartGame();
        maxBallSpeed.Value = 7.5f;
        points.Value = 42;

        // The menu chooses the next type before the restart.
        level.levelNumber = LevelNumber.Hexa;
        manager.RestartPreviousLevel();

        Assert.Equal("level_ended(level_name text Random_5, max_ball_speed_on_level double 7.5, points integer 42)", analytics.Calls[^1]);
        Assert.Equal(6, level.walls.Count);
        Assert.Equal(4, scene.LevelsPlayed.Value);
    }

    [Fact]
    public void Continuing_builds_a_ring_of_the_same_count_without_counting_or_reporting()
    {
        scene.LevelsPlayed.Value = 3;
        level.InitLevelX(6);

        manager.ContinueEndlessLevel();

        Assert.Equal(6, level.walls.Count);
        Assert.Equal(3, scene.LevelsPlayed.Value);
        Assert.Empty(analytics.Calls);
        // Null means that the play count was never written, not that it was written as zero.
        Assert.Null(scene.PlayerData.Read("RandomPlayedXTimes"));
    }

    [Fact]
    public void Choosing_a_level_type_clears_the_notices_and_asks_for_a_restart()
    {
        manager.WallsLoaded(true);

        level.StartLevelWithNumber((int)LevelNumber.Triple);
        manager.BallLoaded(true);

        Assert.Equal(LevelNumber.Triple, level.levelNumber);
        // The exact list also shows that LevelStart was not raised: the earlier walls notice was
        // forgotten, so the ball notice stood alone.
        Assert.Equal(["levelRestart"], scene.Raised);
    }

    [Fact]
    public void Quitting_the_application_resets_the_games_played()
    {
        scene.LevelsPlayed.Value = 12;

        scene.World.NotifyApplicationQuit();

        Assert.Equal(0, scene.LevelsPlayed.Value);
    }

    private void Notify(string which)
    {
        if (which == "ball")
        {
            manager.BallLoaded(true);
        }
        else
        {
            manager.WallsLoaded(true);
        }
    }

    /// <summary>
    /// The listener gets no event of its own and its object stays inactive, so the caller must
    /// register it on an event by hand. The response still runs when that event is raised.
    /// </summary>
    private GameEventListener ListenerThat(Action response)
    {
        var listener = scene.World.CreateObject("listener", active: false).AddComponent<GameEventListener>();
        listener.Response.Add(response);
        return listener;
    }
}
