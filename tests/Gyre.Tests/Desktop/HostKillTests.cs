using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Gyre.Platform.Notifications;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;
using Xunit.Abstractions;

namespace Gyre.Tests.Desktop;

/// <summary>
/// The real game, headless, killed with SIGKILL at random moments while it plays and saves: the automatic player's
/// games, and the soak's scripted user, who also buys, watches videos, claims gifts and changes settings. After
/// every kill each of its five stores must open as the game opens it, without a word about its file,
/// with the content it had before the run or content the run wrote (never its backup); everything of the last
/// "saved:" line the run printed must be on disk; and every game the automatic player reported finished a second
/// before the kill must be on disk with its best score, play count and coins (the soak's game-over lines are of the
/// level type played, which the saved lines do not follow). Each data folder is played on by one run after
/// another, so every run also starts from what the kills before it left. GYRE_KILLS sets the number of kills.
/// </summary>
public sealed class HostKillTests(ITestOutputHelper output) : IDisposable
{
    public const string KillsVariable = "GYRE_KILLS";

    // Enough to land some kills mid-write while the whole suite stays quick; GYRE_KILLS=1000 for the long run.
    private const int DefaultKills = 200;
    private const int DefaultSoakKills = 100;
    private const int Seed = 20261225;

    // A game over is written in the next frame, and a headless run writes at most once a second; the rest is
    // room for the write itself and for a loaded machine.
    private const double KeptAfterSeconds = 1.25;

    // A share of the kills land during start-up, among the first opens and writes, before any game is over;
    // another is aimed at a write as it begins, which a kill at a random moment seldom meets.
    private const double StartUpKillShare = 0.1;
    private const double StartUpKillSeconds = 0.8;
    private const double AtWriteKillShare = 0.3;
    private static readonly TimeSpan WriteWait = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private readonly List<TempFolder> folders = [];

    /// <summary>The game that is killed, on one data folder with one seed: the one place that names its modes.</summary>
    private static string[] GameUnderTest(bool soak, string dataFolder, int seed) =>
    [
        "--headless", soak ? "--soak" : "--autoplay", "--seconds", "100000", "--all-mods",
        "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder,
    ];

    public void Dispose()
    {
        foreach (var folder in folders)
        {
            folder.Dispose();
        }
    }

    [LinuxTheory]
    [InlineData(false, DefaultKills)]
    [InlineData(true, DefaultSoakKills)]
    public void Every_store_opens_whole_and_keeps_what_the_game_showed_as_saved_after_each_kill(bool soak, int defaultKills)
    {
        var kills = KillCount(defaultKills);
        var workers = Math.Clamp(Environment.ProcessorCount, 2, 8);
        for (var i = 0; i < workers; i++)
        {
            var folder = new TempFolder();
            folders.Add(folder);
            PlayedBefore(folder.Path);
        }

        var outcomes = new ConcurrentBag<KillOutcome>();
        var clock = Stopwatch.StartNew();

        // Threads of their own: workers that sleep and wait on the pool's threads would starve the readers of the
        // games' output, and their lines would arrive late.
        var threads = Enumerable.Range(0, workers).Select(worker => Task.Factory.StartNew(() =>
        {
            var random = new Random(Seed + worker);
            var before = StoredStores.Open(folders[worker].Path).Progress;
            for (var kill = worker; kill < kills; kill += workers)
            {
                var outcome = KillOnce(soak, folders[worker].Path, random, before);
                outcomes.Add(outcome);
                before = outcome.OnDisk;
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        Task.WaitAll(threads);

        var tally = new KillTally();
        foreach (var outcome in outcomes)
        {
            tally.Add(outcome);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kills} kills on {workers} folders in {clock.Elapsed.TotalSeconds:F0} s"));
        output.WriteLine(tally.ToString());
        var faults = outcomes.SelectMany(outcome => outcome.Faults).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} faults, the first ones:{Environment.NewLine}{string.Join(Environment.NewLine, faults.Take(10))}");
        Assert.Equal(kills, tally.Kills);
        Assert.Equal(0, tally.Count(StoreVerdict.Broken));
        Assert.True(soak || tally.CheckedAgainstGames >= kills / 6, "too few kills came late enough after a game over to check it");
        Assert.True(tally.Count(StoreVerdict.New) >= kills / 2, "the runs wrote too little to check");
    }

    private static int KillCount(int defaultKills)
    {
        var text = Environment.GetEnvironmentVariable(KillsVariable);
        if (string.IsNullOrWhiteSpace(text))
        {
            return defaultKills;
        }

        Assert.True(int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var kills) && kills > 0,
            $"{KillsVariable} must be a whole number above 0, not '{text}'");
        return kills;
    }

    /// <summary>A player who signed in to the game services once, so that every run signs in by itself and
    /// unlocks achievements, and who has a gift's reminder waiting, so that every run holds that store too.</summary>
    private static void PlayedBefore(string dataFolder)
    {
        var playerData = new PlayerDataFile(dataFolder);
        playerData.WriteInt(new GameServicesManager().prefsKeyForGameServicesAutoLogging, 1);
        Assert.True(playerData.Save());
        var log = new List<string>();
        new NotificationFile(dataFolder, new DesktopNotifier(log.Add), log.Add).Schedule(new GameNotification
        {
            ChannelId = "gift", Title = "Gift", Body = "A gift waits", DeliveryTime = DateTime.Now.AddYears(1),
        });
        Assert.Empty(log);
    }

    private static KillOutcome KillOnce(bool soak, string dataFolder, Random random, SavedProgress before)
    {
        var snapshot = FolderSnapshot.Take(dataFolder);
        var moment = random.NextDouble();
        using var writes = new WriteWatch(dataFolder);
        using var host = HostProcess.Start(GameUnderTest(soak, dataFolder, random.Next()));
        if (moment < StartUpKillShare)
        {
            Thread.Sleep(TimeSpan.FromSeconds(random.NextDouble() * StartUpKillSeconds));
        }
        else
        {
            host.WaitForLine(line => GameOverReport.Parse(line) is not null, Timeout);
            if (moment < StartUpKillShare + AtWriteKillShare)
            {
                writes.WaitForNext(WriteWait);
                Thread.Sleep(random.Next(0, 3));
            }
            else
            {
                Thread.Sleep(TimeSpan.FromSeconds(0.1 + random.NextDouble() * 2.4));
            }
        }

        var killedAt = host.Now;
        host.Kill();
        host.WaitForExit(Timeout);

        var after = FolderSnapshot.Take(dataFolder);
        var stores = StoredStores.Open(dataFolder);
        var faults = new List<string>();
        var verdicts = new Dictionary<string, StoreVerdict>(StringComparer.Ordinal);
        foreach (var store in StoredStores.FileNames)
        {
            var verdict = Verdict(store, snapshot, after, stores);
            verdicts[store] = verdict;
            if (verdict == StoreVerdict.Broken)
            {
                faults.Add($"{store} broken after a kill at {killedAt:F2} s: {string.Join(" / ", stores.Complaints[store])}");
            }
        }

        // Every line printed before the kill is read: the pipe keeps what the process wrote into it.
        var saved = host.Lines.Select(line => SavedLine.Parse(line.Text)).OfType<SavedProgress>().ToList();
        var shown = saved.Count > 0 ? saved[^1] : before;
        if (!stores.Progress.Keeps(shown))
        {
            faults.Add($"on disk {stores.Progress}, but the run had shown {shown} after a kill at {killedAt:F2} s");
        }

        var games = host.Lines
            .Where(line => !soak && line.Time <= killedAt - KeptAfterSeconds)
            .Select(line => GameOverReport.Parse(line.Text))
            .OfType<GameOverReport>()
            .ToList();
        if (games.Count > 0 && !KeepsGame(stores.Progress, games[^1], before))
        {
            faults.Add($"on disk {stores.Progress}, but the game over of {games[^1]} came {KeptAfterSeconds} s before the kill at {killedAt:F2} s");
        }

        return new KillOutcome(stores.Progress, verdicts, [.. after.TemporariesWrittenSince(snapshot)], saved.Count, games.Count, faults);
    }

    private static StoreVerdict Verdict(string store, FolderSnapshot before, FolderSnapshot after, StoredStores opened) =>
        opened.Complaints[store].Count > 0 || (before.Exists(store) && !after.Exists(store)) ? StoreVerdict.Broken
        : !after.Exists(store) ? StoreVerdict.Absent
        : after.SameContent(store, before) ? StoreVerdict.Old
        : StoreVerdict.New;

    /// <summary>A game's line has no purchases: its coins count only while nothing was bought since the run began.</summary>
    private static bool KeepsGame(SavedProgress onDisk, GameOverReport game, SavedProgress before) =>
        onDisk.Best >= game.Best && onDisk.Plays >= game.Plays && (onDisk.Coins >= game.Coins || onDisk.Purchases > before.Purchases);
}

/// <summary>What one kill left: the progress on disk, each store's verdict, the temporary files of writes it cut
/// short, how many "saved:" lines and finished games it was checked against, and what was wrong.</summary>
internal sealed record KillOutcome(
    SavedProgress OnDisk,
    IReadOnlyDictionary<string, StoreVerdict> Verdicts,
    IReadOnlyList<string> CutShort,
    int SavedLines,
    int GamesKept,
    IReadOnlyList<string> Faults);
