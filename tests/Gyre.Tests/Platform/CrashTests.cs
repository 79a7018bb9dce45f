/*
 * Runs Gyre.CrashWriter as a separate process, kills it and works out from the files which round
 * each store had reached. StartWriter waits until saving has begun, the test kills the writer
 * after a random delay, and ReadRounds opens the stores and checks their contents. The numbers are
 * then compared with each other and with those of the previous kill. All runs share one folder, so
 * each writer carries on from what the last one left. The ranges rest on the order in which the
 * writer saves the stores, so a change of that order has to be made here too.
 */
using System.Diagnostics;
using System.Globalization;
using Gyre.CrashWriter;
using Gyre.Platform.GameServices;
using Gyre.Platform.Notifications;
using Gyre.Platform.Storage;
using Xunit.Abstractions;

namespace Gyre.Tests.Platform;

/// <summary>
/// A writer process saves the five stores over and over and is killed at random moments; every store must
/// then open with a whole round, never a broken one, and never fall back to its backup.
/// </summary>
public sealed class CrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 50;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly TempFolder folder = new();

    [Fact]
    public void A_killed_writer_leaves_every_store_with_the_old_or_the_new_round()
    {
        // The fixed seed repeats the same delays from run to run, though where in a save each kill
        // lands still depends on the machine.
        var random = new Random(20261223);
        var previous = new Rounds(0, 0, 0, 0, 0);
        var killedMidWrite = 0;
        var clock = Stopwatch.StartNew();

        for (var kill = 1; kill <= Kills; kill++)
        {
            using (var writer = StartWriter())
            {
                Thread.Sleep(random.Next(0, 40));
                writer.Kill();
                writer.WaitForExit();
                // Reading after the exit returns everything the writer printed, so an error of its
                // own fails the test instead of passing for a kill.
                Assert.Equal("", writer.StandardError.ReadToEnd());
            }

            // Counts kills, not files: several temporary files after one kill add 1. The number is
            // just reported at the end, as timing decides it.
            killedMidWrite += folder.FileNames().Count(name => name.EndsWith(".tmp", StringComparison.Ordinal)) > 0 ? 1 : 0;
            var rounds = ReadRounds(kill);

            // Each round is saved to the preferences, then the save file, then the player data.
            Assert.InRange(rounds.Preferences, rounds.SaveFile, rounds.PlayerData + 1);
            // A kill right after the preferences of round 8 leaves them at 8 and the save file and
            // player data at 7: 8 lies in 7 to 7 + 1, and 7 lies in 7 to 8.
            Assert.InRange(rounds.SaveFile, rounds.PlayerData, rounds.Preferences);

            // Then the notifications and, last, the game services; a new run starts from the round they hold.
            Assert.InRange(rounds.Notifications, rounds.GameServices, rounds.PlayerData);
            // A kill after the player data of round 8 leaves the first three stores at 8 and the
            // last two at 7, and 7 is still within 8 - 1 to 7. No store may lag by more than one
            // round.
            Assert.InRange(rounds.GameServices, rounds.Preferences - 1, rounds.Notifications);
            Assert.True(rounds.Preferences >= previous.Preferences && rounds.SaveFile >= previous.SaveFile
                && rounds.PlayerData >= previous.PlayerData && rounds.Notifications >= previous.Notifications
                && rounds.GameServices >= previous.GameServices, $"kill {kill}: {rounds} went back from {previous}");
            previous = rounds;
        }

        Assert.DoesNotContain(folder.FileNames(), name => name.Contains(".corrupt-"));
        output.WriteLine($"{Kills} kills in {clock.Elapsed.TotalSeconds:F1} s, {killedMidWrite} left a temporary file, " +
            $"last rounds {previous}");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Starts the writer and returns once it is in its loop of saves.</summary>
    private Process StartWriter()
    {
        // DOTNET_HOST_PATH names the dotnet executable in use when the SDK sets it; otherwise
        // dotnet is looked up on the path. The writer's assembly has to lie beside the test
        // assembly.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Gyre.CrashWriter.dll"), folder.Path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var writer = Process.Start(start)!;
        var line = writer.StandardOutput.ReadLineAsync();
        // A timeout, a different line and the null of a writer that has already ended all count as
        // a failed start. The writer is killed before its error output is read, because ReadToEnd
        // would otherwise wait for it to exit.
        if (!line.Wait(StartTimeout) || line.Result != CrashRound.WritingLine)
        {
            writer.Kill();
            Assert.Fail($"the crash writer did not start: {writer.StandardError.ReadToEnd()}");
        }

        return writer;
    }

    /// <summary>
    /// Opens all five stores first and fails if any of them logged a message. Each round number is
    /// then used to recompute the payload expected beside it, so a store that mixes the number of
    /// one round with the contents of another is caught.
    /// </summary>
    private Rounds ReadRounds(int kill)
    {
        var log = new List<string>();
        var preferences = new PreferencesFile(folder.Path, log.Add);
        var saveFile = new SaveFile(folder.Path, log.Add);
        saveFile.Open();
        var playerData = new PlayerDataFile(folder.Path, log.Add);
        var pending = new NotificationFile(folder.Path, new DesktopNotifier(log.Add), log.Add).Pending;
        var scores = new GameServicesRecords(folder.Path, log.Add).Scores(CrashRound.Leaderboard);
        Assert.True(log.Count == 0, $"kill {kill}: {string.Join(" / ", log)}");

        // MaxBy returns null for an empty list, which happens when the kill came before the first
        // notification was saved. That counts as round 0, as does an empty list of scores.
        var latest = pending.MaxBy(notification => notification.DeliveryTime);
        var rounds = new Rounds(
            preferences.GetInt(CrashRound.RoundKey),
            saveFile.Get<int>(CrashRound.RoundKey),
            playerData.GetFunds(CrashRound.Currency),
            latest is null ? 0 : int.Parse(latest.Title, CultureInfo.InvariantCulture),
            scores.Count > 0 ? (int)scores[0].Score : 0);
        Assert.Equal(CrashRound.Payload(rounds.Preferences), preferences.GetString(CrashRound.PayloadKey));
        Assert.Equal(CrashRound.Payload(rounds.SaveFile), saveFile.Get<string>(CrashRound.PayloadKey));
        Assert.Equal(CrashRound.Payload(rounds.PlayerData), (string?)playerData.Read(CrashRound.PayloadKey));
        Assert.Equal(rounds.PlayerData, playerData.GetPurchaseCount(CrashRound.RoundKey));
        if (latest is not null)
        {
            Assert.Equal(CrashRound.Payload(rounds.Notifications), latest.Body);
            Assert.Equal(CrashRound.Delivery(rounds.Notifications), latest.DeliveryTime);
        }
        return rounds;
    }

    private readonly record struct Rounds(int Preferences, int SaveFile, int PlayerData, int Notifications, int GameServices);
}
