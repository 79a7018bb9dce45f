using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Gyre.Tests.Platform;
using Xunit.Abstractions;

namespace Gyre.Tests.Desktop;

/// <summary>
/// The real game, headless with the automatic player, killed with SIGKILL at random moments: every game it
/// reported finished a second before the kill must be on disk with its coins, best score and play count, and
/// the stores must open without a word about their files. Each data folder is played on by one run after another,
/// so every run also starts from what the kills before it left.
/// </summary>
public sealed class HostKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 200;
    private const int Seed = 20261225;

    // A game over is written in the next frame, and a headless run writes at most once a second; the rest is
    // room for the write itself and for a loaded machine.
    private const double KeptAfterSeconds = 1.25;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private readonly List<TempFolder> folders = [];

    public void Dispose()
    {
        foreach (var folder in folders)
        {
            folder.Dispose();
        }
    }

    [LinuxTheory]
    [InlineData(Kills)]
    public void Every_game_finished_a_second_before_a_kill_is_on_disk(int kills)
    {
        var workers = Math.Clamp(Environment.ProcessorCount, 2, 8);
        for (var i = 0; i < workers; i++)
        {
            folders.Add(new TempFolder());
        }

        var outcomes = new ConcurrentBag<KillOutcome>();
        var clock = Stopwatch.StartNew();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var random = new Random(Seed + worker);
            for (var kill = worker; kill < kills; kill += workers)
            {
                outcomes.Add(KillOnce(folders[worker].Path, random));
            }
        });

        var all = outcomes.ToList();
        var lost = all.Where(outcome => !outcome.OnDisk.Keeps(outcome.Expected)).ToList();
        Assert.True(lost.Count == 0, $"{lost.Count} kills lost progress, first: {lost.FirstOrDefault()}");
        Assert.Equal(kills, all.Count);
        Assert.True(all.Count(outcome => outcome.GamesKept > 0) >= kills / 4, "too few kills came late enough after a game over to check it");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kills} kills on {workers} folders in {clock.Elapsed.TotalSeconds:F1} s; {all.Count(o => o.LeftTemporaryFile)} left a temporary file " +
            $"(killed mid-write); {all.Sum(o => o.GamesKept)} games checked on disk, 0 lost; " +
            $"last folder holds {GameOverReport.OnDisk(folders[^1].Path)}"));
    }

    private static KillOutcome KillOnce(string dataFolder, Random random)
    {
        var before = GameOverReport.OnDisk(dataFolder);
        var delay = 0.1 + random.NextDouble() * 1.7;
        string[] args =
        [
            "--headless", "--autoplay", "--seconds", "100000", "--all-mods",
            "--seed", random.Next().ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder,
        ];
        using var host = HostProcess.Start(args);
        var first = host.WaitForLine(line => GameOverReport.Parse(line) is not null, Timeout);
        Thread.Sleep(TimeSpan.FromSeconds(delay));
        var killedAt = host.Now;
        host.Kill();
        host.WaitForExit(Timeout);

        var kept = host.Lines
            .Where(line => line.Time <= killedAt - KeptAfterSeconds)
            .Select(line => GameOverReport.Parse(line.Text))
            .OfType<GameOverReport>()
            .ToList();
        var leftTemporary = Directory.EnumerateFiles(dataFolder, "*.tmp").Any();
        return new KillOutcome(kept.Count > 0 ? kept[^1] : before, GameOverReport.OnDisk(dataFolder), kept.Count, leftTemporary, killedAt - first.Time);
    }

    private readonly record struct KillOutcome(GameOverReport Expected, GameOverReport OnDisk, int GamesKept, bool LeftTemporaryFile, double SecondsAfterFirstGame);
}
