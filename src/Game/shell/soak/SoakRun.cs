using System.Diagnostics;
using Gyre.Engine;
using Gyre.Engine.Scenes;

/// <summary>
/// The whole game without a window, used for hours by a scripted user (<see cref="SoakUser"/>) through the menus,
/// as fast as the machine allows, on fixed frames of a clock that moves with them. It starts at the splash as a
/// launch does, and starts again when the user quits through the quit prompt. Each game over is reported as a line
/// as in <see cref="HeadlessRun"/>, for the level type played, and the end of each simulated hour with its figures
/// (<see cref="SoakHour"/>); apart from them, since their moments follow the real time between writes, each write
/// of the stores that lands is reported with what storage then holds (<see cref="SavedProgress"/>). An error or exception in the log,
/// an exception out of a frame, a user stuck on a screen, a text's key shown in its place, or objects, tweens or
/// pools that go on growing fail the run.
/// </summary>
public static class SoakRun
{
    public const float Frame = HeadlessRun.Frame;

    private static readonly int FramesPerHour = FramesOf(3600f);

    // A fault in a frame is often logged every frame: the first few tell it.
    private const int MostProblems = 20;

    /// <summary>Grown by more than this share, and a few more: a leak.</summary>
    private const float GrowthAllowed = 0.5f;

    public static SoakSummary Play(
        int seed,
        float simulatedSeconds,
        SoakPlatform platform,
        GameTuning tuning,
        FrameClock clock,
        Action<string>? report = null,
        CancellationToken stop = default,
        Action<string>? reportSaved = null)
    {
        var problems = new List<string>();
        var previousSink = Log.Sink;
        var thread = Environment.CurrentManagedThreadId;
        var frames = 0;

        // Only this run's thread is the game's; lines of other threads are not its own.
        Log.Sink = (severity, message, context) =>
        {
            previousSink(severity, message, context);
            if (severity >= Log.Severity.Error && Environment.CurrentManagedThreadId == thread && problems.Count < MostProblems)
            {
                problems.Add($"{severity} at frame {frames}: {message}");
            }
        };

        try
        {
            var uses = new SoakUses();
            var gifts = new SoakGifts();
            var hours = new List<SoakHour>();
            var total = FramesOf(simulatedSeconds);
            var games = 0;
            var realTime = Stopwatch.StartNew();
            for (var launch = 0; frames < total && !stop.IsCancellationRequested && problems.Count == 0; launch++)
            {
                var services = platform.Open();
                using var world = new World(seed + launch, clock);
                var (user, data) = Launch(world, services, platform, tuning, clock, uses, gifts, () => ++games, report, problems);
                StoreWriteBack? writeBack = null;
                try
                {
                    for (; frames < total && !stop.IsCancellationRequested && problems.Count == 0 && !world.IsQuitRequested; frames++)
                    {
                        user.BeforeFrame(Frame);
                        world.Step(Frame);

                        // The game scene, and its writes, come after the splash.
                        if (writeBack is null && world.FindObjectOfType<StoreWriteBack>() is { } built)
                        {
                            writeBack = built;
                            HeadlessRun.ReportWrites(writeBack, data, services, reportSaved);
                        }

                        if ((frames + 1) % FramesPerHour == 0)
                        {
                            var hour = SoakHour.Measure(world, hours.Count + 1);
                            hours.Add(hour);
                            report?.Invoke(hour.ToString());
                        }
                    }
                }
                catch (Exception exception)
                {
                    problems.Add($"exception at frame {frames}: {exception}");
                }

                if (world.IsQuitRequested)
                {
                    uses.Count(SoakUse.Relaunched);
                }

                GameShutdown.Quit(world, services);
            }

            realTime.Stop();
            problems.AddRange(Growth(hours));
            return new SoakSummary(games, frames, realTime.Elapsed, uses, hours, problems);
        }
        finally
        {
            Log.Sink = previousSink;
        }
    }

    /// <summary>Starts the game at its splash in the world, with the user and the run's listeners.</summary>
    private static (SoakUser User, GameData Data) Launch(World world, PlatformServices services, SoakPlatform platform, GameTuning tuning, FrameClock clock, SoakUses uses, SoakGifts gifts, Func<int> nextGame, Action<string>? report, List<string> problems)
    {
        var data = new GameData();
        var ads = new SoakAdWatcher(uses, data.Ads.Videos, data.Ads.GameOverInterstitial, data.Ads.DailyGiftVideo, () => services.Shop.IsPurchased(ShopIds.NoAds), problems);
        services.Ads.AddListener(ads);
        var user = new SoakUser(world, services, platform, clock, uses, ads, problems);
        services.Shop.PurchaseCompleted += product =>
        {
            uses.Count(product.ProductId switch
            {
                ShopIds.NoAds => SoakUse.NoAdsBought,
                ShopIds.DailyGift => SoakUse.GiftClaimed,
                _ when product.Group == ShopIds.SkinGroup => SoakUse.SkinBought,
                _ => SoakUse.PackBought,
            });
            if (product.ProductId == ShopIds.DailyGift)
            {
                gifts.Paid(ads, clock.GetUtcNow(), problems);
            }
        };

        HeadlessRun.Register(world, data, tuning, services);

        // Kept across the splash's load of the game scene.
        var listeners = world.CreateObject("Soak Listeners", active: false);
        listeners.KeepAcrossSceneLoads();
        SceneWiring.Listen(listeners, data.LevelStart, () =>
        {
            if (user.Flow is { Mode: MenuMode.Playing } flow)
            {
                uses.CountGame(flow.ChosenLevel);
            }
        });
        SceneWiring.Listen(listeners, data.GameOver, () =>
        {
            if (user.Flow is { Mode: not MenuMode.Menu } flow)
            {
                report?.Invoke(HeadlessRun.GameOverLine(nextGame(), data, services.PlayerData, flow.ChosenLevel));
            }
        });
        listeners.SetActive(true);
        world.Scenes.LoadSceneAsync(GameScenes.SplashIndex, LoadSceneMode.Single);
        return (user, data);
    }

    /// <summary>What stands at the last hour's end well above the most it stood at in the first third of the hours
    /// (the figures of one moment rise and fall with the screen shown; a leak only rises).</summary>
    private static IEnumerable<string> Growth(IReadOnlyList<SoakHour> hours)
    {
        if (hours.Count < 3)
        {
            yield break;
        }

        var early = hours.Take((hours.Count + 2) / 3).ToList();
        var last = hours[^1];
        var objects = early.Max(hour => hour.LiveObjects);
        if (Grew(objects, last.LiveObjects))
        {
            yield return $"the live objects grew from at most {objects} in the first {early.Count} hours to {last.LiveObjects} at hour {last.Hour}";
        }

        // Each screen and mod runs tweens of its own: a moment's count swings by more than a leak's first hours.
        var tweens = early.Max(hour => hour.Tweens);
        if (last.Tweens > (tweens * 2) + 50)
        {
            yield return $"the tweens grew from at most {tweens} in the first {early.Count} hours to {last.Tweens} at hour {last.Hour}";
        }

        foreach (var (pool, size) in last.Pools)
        {
            var before = early.Max(hour => hour.Pools.GetValueOrDefault(pool));
            if (Grew(before, size))
            {
                yield return $"the pool '{pool}' grew from at most {before} in the first {early.Count} hours to {size} at hour {last.Hour}";
            }
        }
    }



    /// <summary>The whole frames of the seconds; a frame's length is no exact binary fraction.</summary>
    private static int FramesOf(float seconds) => (int)Math.Round(seconds / (double)Frame);

    private static bool Grew(int from, int to) => to > from * (1f + GrowthAllowed) + 10;
}
