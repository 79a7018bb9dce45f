/*
 * Runs each measurement in a fixed order and turns the results into one Markdown table. The order
 * matters: the builds must exist before a program is started, and the notice must be accepted in
 * the shared temporary data folder before the window runs use it. Starts, menu frames, headless
 * rate and paired frames come from other programs or helpers, while the benchmarks run through
 * BenchmarkDotNet, and Table joins them all. The lines are printed, and only a full run hands them
 * to ReadmeTable.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Gyre.Platform.Storage;

namespace Gyre.Bench;

/// <summary>
/// The figures the README quotes, measured in one go and written into its Benchmarks section: frames against the
/// bare physics step, the bytes a frame allocates in play and on every menu screen, the window's start against a
/// bare MonoGame window's, the draw calls of a menu frame and the headless frame rate on one core. The benchmarks and
/// the headless runs are pinned to one core; the starts are not, as a player's are not. With "--short" every part
/// runs briefly, to try the command: the table is printed and the README is left alone.
/// </summary>
internal static class BenchReport
{
    public const string Command = "report";

    private const string Usage = "usage: report [--short] [--core N]";

    /// <summary>
    /// Returns the exit code: 2 for options that don't parse, 1 for a missing display or an
    /// InvalidOperationException from a measurement, 0 when the table was made. Other exception
    /// types are not caught here.
    /// </summary>
    public static int Run(string[] options)
    {
        if (!TryParse(options, out var quick, out var core, out var problem))
        {
            Console.Error.WriteLine($"report: {problem}");
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // Either variable is enough, X11's or Wayland's. The test comes before the builds, so a
        // machine without a display is turned away at once.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("report: the start and draw-call figures need a display; run the command under one, for example "
                + "xvfb-run -a -s \"-screen 0 1920x1200x24 +extension GLX\" dotnet run -c Release --project bench/Gyre.Bench -- report");
            return 1;
        }

        var clock = Stopwatch.StartNew();
        using var window = new TempFolder("gyre-report-window-");
        var dataFolder = window.Path;
        try
        {
            var builds = GameBuilds.OfThisCheckout();
            // Comes ahead of the builds and measurements, so that a throw here does not cost a
            // long run.
            ReadmeTable.Check(builds.Readme);
            builds.Make();
            // Has to precede the starts and the menu run: both use this folder, and without a
            // stored acceptance the window would not open on the main menu.
            AcceptNotice(dataFolder);
            Console.WriteLine("report: starts of the bare window and the two builds of the game");
            var starts = StartTimes.Measure(builds, dataFolder, rounds: quick ? 3 : 21);
            Console.WriteLine($"report: {MenuWindowRun.Frames} frames of the main menu in the window");
            var menu = MenuWindowRun.Measure(builds, dataFolder);
            Console.WriteLine($"report: headless hours on core {core}");
            var headless = HeadlessRate.Measure(builds, core, runs: quick ? 1 : 3);
            Console.WriteLine($"report: game frames alternated with bare steps in one process, on core {core}");
            // Starts this same assembly again as a pinned child process; Table later reads the
            // ratios from its result. Array.Empty gives the conditional its type, since a spread
            // supplies none to a bare collection expression.
            var paired = ProgramRun.Pinned(core, typeof(PairedFrames).Assembly.Location, [PairedFrames.Command, .. quick ? ["--short"] : Array.Empty<string>()]);
            var results = RunBenchmarks(quick, core);

            // The whole table is built before a line of it is printed, so a benchmark case without
            // a result throws here and leaves neither a partial table nor a changed README.
            var lines = Table(results, paired, starts, menu, headless, quick, core);
            Console.WriteLine();
            foreach (var line in lines)
            {
                Console.WriteLine(line);
            }

            Console.WriteLine();
            if (quick)
            {
                Console.WriteLine("report: a short run; README.md is left as it was");
            }
            else
            {
                ReadmeTable.Write(builds.Readme, lines);
                Console.WriteLine($"report: the figures are written into {builds.Readme}");
            }
        }
        catch (InvalidOperationException failure)
        {
            // A scenario that is not what its name says, or a program that failed: no figure is written for it.
            Console.Error.WriteLine($"report: {failure.Message}");
            Console.Error.WriteLine("report: README.md is left as it was");
            return 1;
        }

        Console.WriteLine($"report: done in {clock.Elapsed.TotalMinutes:0.0} minutes");
        return 0;
    }

    /// <summary>
    /// Reads the options from left to right, in any order, and stops at the first bad one with the
    /// reason in problem. On false, quick and core may hold leftovers and must not be used.
    /// </summary>
    private static bool TryParse(string[] options, out bool quick, out int core, out string problem)
    {
        quick = false;
        // The last core by default: with 8 processors, core 7.
        core = Environment.ProcessorCount - 1;
        problem = "";
        for (var i = 0; i < options.Length; i++)
        {
            switch (options[i])
            {
                case "--short":
                    quick = true;
                    break;
                // The guard takes this case only when a plain number follows. NumberStyles.None
                // refuses signs and spaces, so "--core -1" falls through to the case below, as
                // does a "--core" at the end; this case must therefore stay first.
                case "--core" when i + 1 < options.Length && int.TryParse(options[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out core):
                    // Steps over the number, which the loop would otherwise report as an unknown
                    // option.
                    i++;
                    if (core >= Environment.ProcessorCount)
                    {
                        problem = $"--core {core}: this machine has cores 0 to {Environment.ProcessorCount - 1}";
                        return false;
                    }

                    break;
                case "--core":
                    problem = "--core needs a core number";
                    return false;
                default:
                    problem = $"unknown option '{options[i]}'";
                    return false;
            }
        }

        return true;
    }

    /// <summary>Starts the game headless on the folder and accepts its notice, so that a window started there later
    /// opens on the main menu; throws when the acceptance was not stored.</summary>
    private static void AcceptNotice(string dataFolder)
    {
        // The block disposes the game before the preferences are read back, so the check below
        // sees what the finished game left in the folder.
        using (var game = new MenuGame(seed: 1, dataFolder: dataFolder))
        {
            game.Quit();
        }

        if (new PreferencesFile(dataFolder).GetInt(PrivacyPolicyManager.WasAgreementAcceptedKey) != 1)
        {
            throw new InvalidOperationException($"The notice's acceptance was not stored in {dataFolder}.");
        }
    }

    private static BenchmarkResults RunBenchmarks(bool quick, int core)
    {
        // A mask with one bit set for the core: core 3 gives 8. The long operand matters from core
        // 32 on, where an int shift would wrap round to core 0.
        var affinity = (IntPtr)(1L << core);
        // The filter drops cases whose Walls is not 6 and keeps those without a Walls parameter.
        // Of the four wall and ball pairs of GameFrameBenchmarks two remain, which are the ones
        // Table asks for; a row for 3 walls would need this filter widened.
        var frames = GameRuntime.Config
            .AddJob((quick ? Job.ShortRun : Job.Default).WithAffinity(affinity))
            .AddFilter(new SimpleFilter(c => !c.HasParameters || c.Parameters.Items.All(p => p.Name != "Walls" || Equals(p.Value, 6))));

        // The screens are measured for their bytes, which a short run counts as well as a long one.
        var screens = GameRuntime.Config.AddJob(Job.ShortRun.WithAffinity(affinity));
        Summary[] summaries =
        [
            .. BenchmarkRunner.Run([typeof(GameFrameBenchmarks), typeof(ModsFrameBenchmarks)], frames),
            BenchmarkRunner.Run<ScreenFrameBenchmarks>(screens),
        ];
        return new BenchmarkResults(summaries);
    }

    /// <summary>
    /// Require throws for a case that gave no result, so a finished table has no benchmark row
    /// resting on a missing median.
    /// </summary>
    private static List<string> Table(BenchmarkResults results, ProgramRun paired, StartTimes.Figures starts, MenuWindowRun.Figures menu, HeadlessRate.Figures headless, bool quick, int core)
    {
        var lines = new List<string>
        {
            $"Measured on {DateTime.UtcNow:yyyy-MM-dd} by the report command{(quick ? " with --short (figures to try the command, not to quote)" : "")}; "
                + $"benchmarks and headless runs on core {core}, medians. These machines are shared: a benchmark's ratio moves by up to "
                + "a third from run to run, as the game's process and the bare step's may run at different speeds; the ratio alternated in "
                + "one process moves by a few hundredths.",
            "",
            "| figure | value |",
            "|---|---|",
        };

        // The ball counts and the 6 walls must match the benchmark's Params and the filter in
        // RunBenchmarks, as cases are looked up by parameter name and value.
        for (var balls = 1; balls <= 2; balls++)
        {
            lines.Add(FrameRow($"a frame in play, 6 walls, {balls} ball{(balls == 1 ? "" : "s")}",
                results.Require<GameFrameBenchmarks>(nameof(GameFrameBenchmarks.Game_frame_in_play), ("Walls", 6), ("Balls", balls)),
                results.Require<GameFrameBenchmarks>(nameof(GameFrameBenchmarks.Bare_step), ("Walls", 6), ("Balls", balls)),
                PairedFrames.Read(paired, PairedFrames.InPlayName(balls))));
        }

        lines.Add(FrameRow("a frame with every mod, 6 walls, 2 balls",
            results.Require<ModsFrameBenchmarks>(nameof(ModsFrameBenchmarks.Game_frame_with_every_mod)),
            results.Require<ModsFrameBenchmarks>(nameof(ModsFrameBenchmarks.Bare_step)),
            PairedFrames.Read(paired, PairedFrames.ModsName)));

        // Makes a row for each enum value, so a new screen also needs a case in
        // ScreenFrameBenchmarks, or Require throws.
        foreach (var screen in Enum.GetValues<MenuScreen>())
        {
            var frame = results.Require<ScreenFrameBenchmarks>(nameof(ScreenFrameBenchmarks.Frame_with_screen), ("Screen", screen));
            lines.Add($"| bytes a frame, {ScreenVisit.Of(screen).Label} | {Bytes(frame)} |");
        }

        lines.Add($"| start to first frame, release build | {Seconds(starts.Release)}, {starts.ReleaseRatio:0.00}x a bare MonoGame window's ({Seconds(starts.Bare)}) |");
        lines.Add($"| start to first frame, ReadyToRun publish | {Seconds(starts.ReadyToRun)}, {starts.ReadyToRunRatio:0.00}x ({starts.Rounds} rounds, alternated) |");
        lines.Add($"| draw calls, a frame of the main menu with the demo | {menu.DrawCalls} ({menu.Triangles:N0} triangles, {menu.BytesDrawing} B allocated while drawing; software GL, {menu.Samples} samples) |");
        // The frame time is the inverse of the rate: 50 frames a second gives 20.0 ms.
        lines.Add($"| {MenuWindowRun.Frames} frames of the main menu in the default window, software GL | {menu.Seconds:0.0} s, {1000 / menu.FramesPerSecond:0.0} ms a frame ({menu.FramesPerSecond:0} a second; the splash and the menu's building included) |");
        lines.Add($"| a headless hour with every mod, one core | {headless.FramesPerSecond:N0} frames a second ({headless.Frames:N0} frames, {headless.Games} games) |");
        return lines;
    }

    /// <summary>
    /// Divides the two medians, both in nanoseconds: 30,000 against 24,000 gives 1.25x. The paired
    /// ratio comes from a separate run, so it need not agree with that quotient. The bytes are the
    /// game frame's alone.
    /// </summary>
    private static string FrameRow(string what, BenchmarkReport frame, BenchmarkReport bare, double pairedRatio)
    {
        var game = BenchmarkResults.Median(frame);
        var step = BenchmarkResults.Median(bare);
        return $"| {what} | {Micro(game)}, {game / step:0.00}x the bare physics step of the same bodies ({Micro(step)}), {Bytes(frame)}; "
            + $"alternated with it in one process, {pairedRatio:0.00}x |";
    }

    /// <summary>
    /// Only a null count gives the words; a count of zero still matches the pattern and prints "0
    /// B".
    /// </summary>
    private static string Bytes(BenchmarkReport frame) =>
        BenchmarkResults.BytesPerOperation(frame) is { } bytes ? $"{bytes:N0} B" : "bytes not counted";

    /// <summary>
    /// 1,500 nanoseconds become "1.5 µs".
    /// </summary>
    private static string Micro(double nanoseconds) => $"{nanoseconds / 1000:0.0} µs";

    private static string Seconds(TimeSpan time) => $"{time.TotalSeconds:0.00} s";
}
