/*
 * Starts real host processes on a temporary data folder and checks how they end: by a signal, by
 * refusal, by a kill or by running out their time. Most runs are headless and built by the
 * Headless helper, and a game-over line serves as the sign that a run is under way and has
 * progress to lose. What is then checked is the exit code, the output and, for some tests, what
 * the folder holds. The order of processes matters in the lock test, where three runs share one
 * folder.
 */
using Gyre.Platform;
using Gyre.Platform.Storage;
using Gyre.Tests.Platform;

namespace Gyre.Tests.Desktop;

/// <summary>How the host process starts and ends on its data folder: quit signals, a second game on the same
/// folder, a folder that takes no writes, and a machine without a display.</summary>
public sealed class HostLifecycleTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> QuitSignals => [HostProcess.SigTerm, HostProcess.SigInt, HostProcess.SigHup];

    [LinuxTheory]
    [MemberData(nameof(QuitSignals))]
    public void A_quit_signal_ends_a_headless_run_through_the_quit_path_with_exit_0_and_everything_stored(int signal)
    {
        using var host = HostProcess.Start(Headless(folder.Path, seed: 11));
        // The signal has to wait for a finished game, or there would be no reported progress to
        // look for on disk.
        host.WaitForLine(line => GameOverReport.Parse(line) is not null, Timeout);

        host.Signal(signal);

        Assert.Equal(0, host.WaitForExit(Timeout));
        // The last report is the one to compare with, as later games may have raised the figures.
        // Keeps asks for at least those figures, not equal ones, so progress stored after that
        // line does not fail the test.
        var last = host.Lines.Select(line => GameOverReport.Parse(line.Text)).Last(report => report is not null)!.Value;
        Assert.True(GameOverReport.OnDisk(folder.Path).Keeps(last), $"on disk {GameOverReport.OnDisk(folder.Path)}, last game left {last}");
        Assert.Contains(host.Lines, line => line.Text.StartsWith("games played:", StringComparison.Ordinal));
        Assert.Contains("quit early, progress saved", host.StandardError());
    }

    [DisplayFact]
    public void A_quit_signal_closes_the_window_through_the_quit_path_with_exit_0()
    {
        using var host = HostProcess.Start(["--data-dir", folder.Path, "--seed", "2"]);
        // A fixed wait for the window to come up, as this test waits for no line of output before
        // it sends the signal.
        Thread.Sleep(TimeSpan.FromSeconds(3));

        host.Signal(HostProcess.SigTerm);

        Assert.True(host.WaitForExit(Timeout) == 0, host.StandardError());
        Assert.Contains("gyre: SIGTERM: quitting", host.StandardError());
        Assert.Contains(PlayerDataFile.FileName, folder.FileNames());
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_says_so_and_exits_1_and_a_lock_left_by_a_killed_game_is_taken_over()
    {
        using (var first = HostProcess.Start(Headless(folder.Path, seed: 12)))
        {
            first.WaitForLine(line => GameOverReport.Parse(line) is not null, Timeout);

            // The first game is still running here, so its lock is held. The refused run must
            // print nothing to standard output, which shows that it played no game.
            using var second = HostProcess.Start(Headless(folder.Path, seed: 13));
            Assert.Equal(1, second.WaitForExit(Timeout));
            Assert.Contains($"gyre: the data folder {folder.Path} is in use by another game of Gyre", second.StandardError());
            Assert.Empty(second.Lines);

            // A kill lets no quit code run, so the lock file stays behind. The block then ends,
            // and the third game starts only after the first is gone.
            first.Kill();
        }

        // Shows that the third game really meets a left-over lock file; without it, its exit code
        // would prove nothing about taking one over.
        Assert.Contains(DataFolderLock.FileName, folder.FileNames());
        using var third = HostProcess.Start(Headless(folder.Path, seed: 14, seconds: 30));
        Assert.True(third.WaitForExit(Timeout) == 0, third.StandardError());
    }

    [Fact]
    public void A_data_folder_that_takes_no_writes_is_reported_at_start_and_the_game_plays_on()
    {
        // A plain file stands where the parent folder should be, so the data folder cannot be
        // created whatever rights the user has, root included.
        File.WriteAllText(folder.File("a-file"), "");
        var data = Path.Combine(folder.File("a-file"), "gyre");

        using var host = HostProcess.Start(Headless(data, seed: 15, seconds: 30));

        Assert.Equal(0, host.WaitForExit(Timeout));
        var firstLine = host.StandardError().Split('\n')[0];
        Assert.Equal($"gyre: progress cannot be saved: the data folder {data} cannot be written ({folder.File("a-file")} is a file, not a folder)", firstLine);
        Assert.Contains(host.Lines, line => line.Text.StartsWith("games played:", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null DISPLAY is the case of the variable not being set; ":7654" is set but names a display
    /// that is expected not to answer.
    /// </summary>
    public static TheoryData<string?, string> MissingDisplays => new()
    {
        { null, "neither DISPLAY nor WAYLAND_DISPLAY is set" },
        { ":7654", "the display ':7654' cannot be reached" },
    };

    [LinuxTheory]
    [MemberData(nameof(MissingDisplays))]
    public void Without_a_display_the_host_says_so_and_how_to_play_headless_and_exits_1(string? display, string reason)
    {
        // WAYLAND_DISPLAY is null for both rows, so that a Wayland session on the developer's
        // machine cannot supply the window instead.
        using var host = HostProcess.Start(["--data-dir", folder.Path, "--frames", "5"], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
        });

        Assert.Equal(1, host.WaitForExit(Timeout));
        var error = host.StandardError();
        Assert.Contains("gyre: no display was found, so the game's window cannot open", error);
        Assert.Contains(reason, error);
        Assert.Contains("--headless --autoplay --seconds S", error);
    }

    /// <summary>
    /// The default of 100,000 seconds suits runs that a test cuts off or expects to be refused;
    /// tests that wait for a normal end pass 30.
    /// </summary>
    private static string[] Headless(string dataFolder, int seed, int seconds = 100_000) =>
        ["--headless", "--autoplay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--all-mods", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataFolder];
}
