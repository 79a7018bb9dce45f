using System.Diagnostics;
using Gyre.Engine;

/// <summary>
/// The game without a window: the automatic player plays game after game of the random level type for a span of
/// simulated time, as fast as the machine allows, on fixed frames. For soak runs and measurements. Each game over
/// is reported as a line with the progress it leaves (see <see cref="GameOverLine"/>); the stores are written at
/// most once per <see cref="StoreWriteInterval"/> of real time, and at the end, and each write that lands is
/// reported with what storage then holds (<see cref="SavedProgress"/>). A run is a launch like any other: a player
/// who signed in to the game services before is signed in again.
/// </summary>
public static class HeadlessRun
{
    public const float Frame = World.DefaultFrameDuration;

    /// <summary>Real seconds between two writes of progress: a headless run ends many games a second.</summary>
    public const float StoreWriteInterval = 1f;

    /// <summary>Plays until the simulated time has passed or <paramref name="stop"/> is cancelled. The run's wall
    /// clock is <paramref name="clock"/>, which the platform's services should share.</summary>
    public static HeadlessSummary Play(
        int seed,
        float simulatedSeconds,
        PlatformServices services,
        GameTuning tuning,
        FrameClock clock,
        Action<string>? reportGameOver = null,
        CancellationToken stop = default,
        Action<string>? reportSaved = null)
    {
        // The wall clock moves with the simulated frames, so a seed replays the same games at any speed.
        using var world = new World(seed, clock);
        var data = new GameData();
        var games = 0;
        var hitsThisGame = 0;
        var mostHits = 0;
        Register(world, data, tuning, services);
        GameScenes.LoadGameWithoutMenus(world);

        // The menus' end of the splash signs in by itself; without menus, the run does it.
        world.FindObjectOfType<GameServicesManager>()?.TryToAuthenticateGameServicesAutomatically();
        var writeBack = world.FindObjectOfType<StoreWriteBack>() ?? throw new InvalidOperationException("The game scene writes no stores.");
        ReportWrites(writeBack, data, services, reportSaved);
        var level = world.FindObjectOfType<EndlessLevel>() ?? throw new InvalidOperationException("The game scene has no level.");
        var autoPlayer = world.FindObjectOfType<AutoPlayer>(includeInactive: true) ?? throw new InvalidOperationException("The game scene has no automatic player.");
        var over = true;
        Listen(world, data.GameOver, () =>
        {
            over = true;
            reportGameOver?.Invoke(GameOverLine(games, data, services.PlayerData));
        });
        Listen(world, data.TargetWallHitByPlayer, () => mostHits = Math.Max(mostHits, ++hitsThisGame));
        autoPlayer.Enabled = true;

        var frames = (int)(simulatedSeconds / Frame);
        var played = 0;
        var realTime = Stopwatch.StartNew();
        for (; played < frames && !stop.IsCancellationRequested; played++)
        {
            if (over)
            {
                over = false;
                hitsThisGame = 0;
                games++;
                level.StartLevelWithNumber((int)BaseLevel.LevelNumber.Random);
            }

            world.Step(Frame);
        }

        realTime.Stop();
        GameShutdown.Quit(world, services);
        return new HeadlessSummary(games, mostHits, played, realTime.Elapsed);
    }

    /// <summary>
    /// "game N over: score S, best B, coins C, played P times": the game's number in the run and its score, then
    /// what the player has kept after it (the best score and play count of the level type, the coins).
    /// </summary>
    internal static string GameOverLine(int game, GameData data, IPlayerDataStore playerData, BaseLevel.LevelNumber levelType = BaseLevel.LevelNumber.Random) =>
        $"game {game} over: score {data.Points.Value}, best {SavedProgress.Stored(playerData, ScoreCounter.HighscoreKey(data.HighScore.Name, levelType))}, " +
        $"coins {playerData.GetFunds(CoinCounter.Coins)}, played {SavedProgress.Stored(playerData, BaseLevel.PlayCountKey(levelType))} times";

    /// <summary>Registers the game's scenes as a run without a window plays them: progress is written at most once
    /// a <see cref="StoreWriteInterval"/>.</summary>
    internal static void Register(World world, GameData data, GameTuning tuning, PlatformServices services) =>
        GameScenes.Register(world, data, tuning with { StoreWriteInterval = StoreWriteInterval }, services);

    /// <summary>After each write of the stores that landed, reports what storage then holds.</summary>
    internal static void ReportWrites(StoreWriteBack writeBack, GameData data, PlatformServices services, Action<string>? reportSaved) =>
        writeBack.Written += () => reportSaved?.Invoke(SavedProgress.Of(data, services).ToString());

    /// <summary>A listener of the run that no scene load removes.</summary>
    private static void Listen(World world, GameEvent gameEvent, Action response)
    {
        var listener = world.CreateObject($"Headless {gameEvent.Name}", active: false);
        listener.KeepAcrossSceneLoads();
        SceneWiring.Listen(listener, gameEvent, response);
        listener.SetActive(true);
    }
}
