using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Gyre.Platform.Notifications;

/// <summary>
/// Shows notifications while the game is closed: on Linux, notify-send started at the delivery time by a user
/// timer of systemd-run, both with argument lists and never through a shell. Where either is missing (and on the
/// other desktops) nothing is handed over, and one log line says so.
/// </summary>
public sealed class DesktopNotifier(Action<string> log, Func<string, string?>? findProgram = null, Func<ProcessStartInfo, bool>? start = null)
{
    public const string AppName = "Gyre";

    private readonly Func<string, string?> findProgram = findProgram ?? FindOnPath;
    private readonly Func<ProcessStartInfo, bool> start = start ?? StartProcess;

    /// <summary>Hands the notifications over; false, and nothing handed over, when the desktop has no notifier.</summary>
    public bool HandOver(IReadOnlyList<GameNotification> pending, DateTime now)
    {
        if (!OperatingSystem.IsLinux() || findProgram("notify-send") is not { } notifySend || findProgram("systemd-run") is not { } systemdRun)
        {
            log("no desktop notifier (notify-send and systemd-run) was found; notifications wait for the game's next start");
            return false;
        }

        foreach (var notification in pending)
        {
            var seconds = Math.Max(1L, (long)Math.Ceiling((notification.DeliveryTime - now).TotalSeconds));
            var info = new ProcessStartInfo(systemdRun) { UseShellExecute = false };
            foreach (var argument in (string[])["--user", "--quiet", "--collect", $"--on-active={seconds.ToString(CultureInfo.InvariantCulture)}s", "--", notifySend, $"--app-name={AppName}", "--", notification.Title, notification.Body])
            {
                info.ArgumentList.Add(argument);
            }

            try
            {
                if (!start(info))
                {
                    log($"the notification '{notification.Title}' could not be handed to {systemdRun}");
                }
            }
            catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
            {
                log($"the notification '{notification.Title}' could not be handed to {systemdRun}: {e.Message}");
            }
        }

        return true;
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
