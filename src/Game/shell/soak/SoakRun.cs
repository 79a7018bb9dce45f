using System.Diagnostics;
using Gyre.Engine;
using Gyre.Engine.Scenes;

/// <summary>
/// The whole game without a window, used for hours by a scripted user (<see cref="SoakUser"/>) through the menus,
/// as fast as the machine allows, on fixed frames of a clock that moves with them. It starts at the splash as a
/// launch does, and starts again when the user quits through the quit prompt; each game over is reported as a line as in <see cref="HeadlessRun"/>, for the level type played,
/// and the end of each simulated hour with its figures (<see cref="SoakHour"/>). An error or exception in the log,
/// an exception out of a frame, a user stuck on a screen, or objects, tweens or pools that go on growing after the
/// first hour fail the run.
/// </summary>
public static class SoakRun
{
    public const float Frame = HeadlessRun.Frame;

    private const int FramesPerHour = (int)(3600f / Frame);

    /// <summary>Grows by more than this share from the second hour's end to the last one's: a leak.</summary>
    private const float GrowthAllowed = 0.1f;

    /// <param name="open">Opens the stores and services of the data folder for a launch of the game.</param>
    /// <param name="failVideos">The ad network's developer switch, which makes the videos shown while it is on fail.</param>
    public static SoakSummary Play(
        int seed,
        float simulatedSeconds,
        Func<PlatformServices> open,
        GameTuning tuning,
        FrameClock clock,
        Action<PlatformServices, bool> failVideos,
        Action<string>? report = null,
        CancellationToken stop = default)
    {
        var problems = new List<string>();
        var previousSink = Log.Sink;
        var frames = 0;
        Log.Sink = (severity, message, context) =>
        {
            previousSink(severity, message, context);
            if (severity >= Log.Severity.Error && problems.Count < 20)
            {
                problems.Add($"{severity} at frame {frames}: {message}");
            }
        };

        try
        {
            return Run(seed, simulatedSeconds, open, tuning, clock, failVideos, report, problems, ref frames, stop);
        }
        finally
        {
            Log.Sink = previousSink;
        }
    }

    private static SoakSummary Run(
        int seed,
        float simulatedSeconds,
        Func<PlatformServices> open,
        GameTuning tuning,
        FrameClock clock,
        Action<PlatformServices, bool> failVideos,
        Action<string>? report,
        List<string> problems,
        ref int frames,
        CancellationToken stop)
    {
        var uses = new SoakUses();
        var hours = new List<SoakHour>();
        var total = (int)(simulatedSeconds / Frame);
        var games = 0;
        var realTime = Stopwatch.StartNew();
        for (var launch = 0; frames < total && !stop.IsCancellationRequested && problems.Count == 0; launch++)
        {
            var services = open();
            using var world = new World(seed + launch, clock);
            var user = Launch(world, services, tuning, clock, uses, fail => failVideos(services, fail), () => ++games, report, problems);
            try
            {
                for (; frames < total && !stop.IsCancellationRequested && problems.Count == 0 && !world.IsQuitRequested; frames++)
                {
                    user.BeforeFrame(Frame);
                    world.Step(Frame);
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

    /// <summary>Starts the game at its splash in the world, with the user and the run's listeners.</summary>
    private static SoakUser Launch(World world, PlatformServices services, GameTuning tuning, FrameClock clock, SoakUses uses, Action<bool> failVideos, Func<int> nextGame, Action<string>? report, List<string> problems)
    {
        var data = new GameData();
        var ads = new SoakAdWatcher(uses, [data.Ads.ContinueVideo, data.Ads.CoinsVideo, data.Ads.UnlockVideo, data.Ads.DailyGiftVideo], data.Ads.GameOverInterstitial, data.Ads.DailyGiftVideo);
        services.Ads.AddListener(ads);
        var user = new SoakUser(world, clock, uses, ads, failVideos, problems);
        services.Shop.PurchaseCompleted += product =>
        {
            user.Bought();
            uses.Count(product.ProductId switch
            {
                ShopIds.NoAds => SoakUse.NoAdsBought,
                ShopIds.DailyGift => SoakUse.GiftClaimed,
                _ when product.Group == ShopIds.SkinGroup => SoakUse.SkinBought,
                _ => SoakUse.PackBought,
            });
        };

        GameScenes.Register(world, data, tuning with { StoreWriteInterval = HeadlessRun.StoreWriteInterval }, services);
        HeadlessRun.Listen(world, data.LevelStart, () =>
        {
            if (user.Flow is { Mode: MenuMode.Playing } flow)
            {
                uses.CountGame(flow.ChosenLevel);
            }
        });
        HeadlessRun.Listen(world, data.GameOver, () =>
        {
            if (user.Flow is { Mode: not MenuMode.Menu } flow)
            {
                report?.Invoke(HeadlessRun.GameOverLine(nextGame(), data, services.PlayerData, flow.ChosenLevel));
            }
        });
        world.Scenes.LoadSceneAsync(GameScenes.SplashIndex, LoadSceneMode.Single);
        return user;
    }

    /// <summary>What went on growing from the second hour's end (the first is warming up) to the last one's.</summary>
    private static IEnumerable<string> Growth(IReadOnlyList<SoakHour> hours)
    {
        if (hours.Count < 3)
        {
            yield break;
        }

        var from = hours[1];
        var to = hours[^1];
        if (Grew(from.LiveObjects, to.LiveObjects))
        {
            yield return $"the live objects grew from {from.LiveObjects} at hour {from.Hour} to {to.LiveObjects} at hour {to.Hour}";
        }

        if (Grew(from.Tweens, to.Tweens))
        {
            yield return $"the tweens grew from {from.Tweens} at hour {from.Hour} to {to.Tweens} at hour {to.Hour}";
        }

        foreach (var (pool, size) in to.Pools)
        {
            if (Grew(from.Pools.GetValueOrDefault(pool), size))
            {
                yield return $"the pool '{pool}' grew from {from.Pools.GetValueOrDefault(pool)} at hour {from.Hour} to {size} at hour {to.Hour}";
            }
        }
    }

    private static bool Grew(int from, int to) => to > from * (1f + GrowthAllowed) + 2;
}
