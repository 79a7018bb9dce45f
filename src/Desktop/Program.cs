/*
 * Turns the command line into one run of the game and its result into the process's exit code.
 * Main rules out bad options, a missing display and a data folder in use before it starts
 * anything, then goes one of two ways. A windowed run begins the worker-thread startup, hands it
 * to the game and blocks in Run until the window closes. A headless run opens the stores itself
 * and plays on a frame clock, with the summary written to standard output and diagnostics to
 * standard error.
 */
using Gyre.Desktop.Rendering;
using Gyre.Engine;
using Gyre.Platform;
using Gyre.Platform.Links;
using Gyre.Platform.Notifications;
using Microsoft.Xna.Framework.Graphics;

namespace Gyre.Desktop;

public static class Program
{
    public const int UsageExitCode = 2;
    public const int FailureExitCode = 1;
    public const int SoakFailedExitCode = 3;

    public static int Main(string[] args)
    {
        // The file check runs only on options that parsed, and refills the same error, so either
        // failure prints one message with the usage. Help is looked at afterwards: --help beside a
        // bad option still exits with 2.
        if (!HostOptions.TryParse(args, out var options, out var error) || !HostFileCheck.TryCheck(options, out error))
        {
            Console.Error.WriteLine($"gyre: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(HostOptions.Usage);
            return UsageExitCode;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (!options.Headless && DisplayCheck.MissingDisplay(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine($"gyre: {noDisplay}");
            return FailureExitCode;
        }

        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        // Held until Main returns. Usings are disposed in reverse order, so the game goes first
        // and the folder is released last, after the game's exit has finished with the stores. A
        // folder in use ends the run; a storage problem only warns and is passed on to the
        // platform.
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var inUse, out var storageProblem);
        if (inUse)
        {
            Console.Error.WriteLine($"gyre: the data folder {dataFolder} is in use by another game of Gyre. Close that one, or name another folder with --data-dir DIR.");
            return FailureExitCode;
        }

        if (storageProblem is not null)
        {
            Console.Error.WriteLine($"gyre: progress cannot be saved: {storageProblem}");
        }

        using var signals = new QuitSignals();
        if (options.Headless)
        {
            return RunHeadless(options, dataFolder, storageProblem, signals);
        }

        // Begun before the game is constructed so the workers overlap it; the constructor soon
        // waits for the world and the stores. The game disposes this object.
        var startup = HostStartup.Begin(options, dataFolder, storageProblem, Console.Error);
        using var game = new GyreGame(options, startup, dataFolder, signals, Console.Error);
        if (DisplayCheck.WindowlessDriver() is { } windowless)
        {
            Console.Error.WriteLine($"gyre: {windowless}");
            return FailureExitCode;
        }

        try
        {
            game.Run();
        }
        catch (NoSuitableGraphicsDeviceException exception)
        {
            Console.Error.WriteLine(
                $"gyre: no graphics device could be created ({exception.Message}). The game needs OpenGL 2.1 with " +
                "framebuffer objects; on Linux, install Mesa's GL drivers (package libgl1-mesa-dri) or your GPU's driver.");
            return FailureExitCode;
        }
        catch (NoUsableFontException)
        {
            // Nothing is printed here because LoadContent has already logged the font message to
            // standard error.
            return FailureExitCode;
        }

        // Zero unless the screenshot asked for at the last frame could not be written.
        return game.ExitCode;
    }

    /// <summary>A run without a window: the automatic player's, or with --soak the scripted user's. No one watches a
    /// soak: links are checked but not handed to the desktop, and notifications reach no desktop notifier.</summary>
    private static int RunHeadless(HostOptions options, string dataFolder, string? storageProblem, QuitSignals signals)
    {
        Console.Error.WriteLine($"gyre: data folder {dataFolder}");
        var clock = new FrameClock(DateTimeOffset.UtcNow);
        Action<string> log = message => Console.Error.WriteLine($"gyre: {message}");
        // Each call opens services on the same folder and clock, so they share their time with the
        // run that is given that clock.
        PlatformServices Open() => DesktopPlatform.Open(dataFolder, log, clock, options.AdVideosFail, storageProblem: storageProblem);
        var seed = options.Seed ?? Random.Shared.Next();
        var tuning = new GameTuning { AllModsUnlocked = options.AllMods };
        if (!options.Soak)
        {
            Report(signals, HeadlessRun.Play(seed, options.Seconds!.Value, Open(), tuning, clock, Console.Out.WriteLine, signals.Requested, Console.Out.WriteLine));
            return 0;
        }

        PlatformServices OpenUnwatched()
        {
            var services = Open();
            // The start delegate reports success without launching anything.
            services.Links = new DesktopUrlOpener(log, start: _ => true);
            services.Notifications = new NotificationFile(dataFolder, new DesktopNotifier(log, _ => null), log);
            return services;
        }

        var summary = SoakRun.Play(
            seed,
            options.Seconds!.Value,
            DesktopSoakPlatform.On(OpenUnwatched, options.AdVideosFail),
            tuning,
            clock,
            Console.Out.WriteLine,
            signals.Requested,
            Console.Out.WriteLine);
        Report(signals, summary);
        return summary.Passed ? 0 : SoakFailedExitCode;
    }

    /// <summary>The end of a headless run: whether a signal cut it short, then its summary.</summary>
    private static void Report(QuitSignals signals, object summary)
    {
        if (signals.SignalName is { } signal)
        {
            Console.Error.WriteLine($"gyre: {signal}: quit early, progress saved");
        }

        Console.Out.WriteLine(summary);
    }
}
