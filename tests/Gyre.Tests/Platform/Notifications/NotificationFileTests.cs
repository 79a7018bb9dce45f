/*
 * Checks that NotificationFile keeps scheduled notifications across restarts, gives out those that
 * are due, and passes the rest to DesktopNotifier when the game quits. Open builds both on the
 * test's folder and replaces the search for programs and the start of a process, so nothing is run
 * and the would-be processes gather in started. Opening again stands for a restart, and times are
 * passed in relative to Now, so no test waits for a clock.
 */
using System.Diagnostics;
using Gyre.Platform.Notifications;

namespace Gyre.Tests.Platform.Notifications;

public sealed class NotificationFileTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 23, 23, 0, 0);

    private readonly TempFolder folder = new();
    private readonly List<string> log = [];
    private readonly List<ProcessStartInfo> started = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Scheduled_notifications_survive_a_restart_and_both_of_two_fall_due_in_order()
    {
        var file = Open(notifier: false);
        file.Schedule(Notification("first", Now.AddHours(24)));
        file.Schedule(Notification("second", Now.AddHours(24)));

        var reopened = Open(notifier: false);
        var due = new List<GameNotification>();
        // One hour early nothing is due, while the exact delivery time on the next line already
        // counts. The two share that time, so their order can only come from the order of
        // scheduling.
        Assert.False(reopened.TakeDue(Now.AddHours(23), due));
        Assert.True(reopened.TakeDue(Now.AddHours(24), due));

        Assert.Equal(["first", "second"], due.Select(n => n.Title));
        // Taking must also remove the entries on disk, or the next start would show them again.
        Assert.Empty(Open(notifier: false).Pending);
    }

    [LinuxFact]
    public void At_quit_a_pending_notification_goes_to_notify_send_through_a_user_timer_as_an_argument_list_and_leaves_the_file()
    {
        var file = Open(notifier: true);
        file.Schedule(Notification("Daily gift ready; rm -rf ~", Now.AddHours(24), "$(reboot) \"quoted\""));

        file.HandOverPending(Now);

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("/usr/bin/systemd-run", info.FileName);
        // The 24 hours arrive as 86400 seconds. Title and body each stay one argument, and with no
        // shell in between ";" and "$(...)" are plain text. The second "--" ends the options of
        // notify-send, so a title starting with a dash is not read as one.
        Assert.Equal(["--user", "--quiet", "--collect", "--on-active=86400s", "--", "/usr/bin/notify-send", "--app-name=Gyre", "--", "Daily gift ready; rm -rf ~", "$(reboot) \"quoted\""], info.ArgumentList);
        Assert.Empty(Open(notifier: true).Pending);
        Assert.Empty(log);
    }

    [Fact]
    public void Without_a_notifier_the_quit_logs_one_line_and_the_next_start_shows_what_fell_due_while_the_game_was_closed()
    {
        var file = Open(notifier: false);
        file.Schedule(Notification("Daily gift ready", Now.AddHours(24)));

        file.HandOverPending(Now);
        Assert.Single(log);
        Assert.Empty(started);

        var due = new List<GameNotification>();
        // The hand-over that found no notifier must have left the entry in the file, as this new
        // instance knows only what is stored there.
        Assert.True(Open(notifier: false).TakeDue(Now.AddDays(3), due));
        Assert.Equal("Daily gift ready", Assert.Single(due).Title);
    }

    [Fact]
    public void An_unreadable_file_is_logged_and_the_game_starts_with_no_notifications()
    {
        // Valid JSON of the right format, but with a number where the title should be a text.
        File.WriteAllText(Path.Combine(folder.Path, NotificationFile.FileName), """{"format": 1, "pending": [{"title": 3}]}""");

        var file = Open(notifier: false);

        Assert.Empty(file.Pending);
        Assert.NotEmpty(log);
    }

    private NotificationFile Open(bool notifier)
    {
        // The lookup gives every program a path, or none at all, which is the case without a
        // notifier. The last delegate records the start and reports true without starting
        // anything.
        var desktop = new DesktopNotifier(log.Add, program => notifier ? "/usr/bin/" + program : null, info =>
        {
            started.Add(info);
            return true;
        });
        return new NotificationFile(folder.Path, desktop, log.Add);
    }

    private static GameNotification Notification(string title, DateTime at, string body = "Claim it now and try new skins :)") =>
        new() { ChannelId = "ChannelId", Title = title, Body = body, DeliveryTime = at };
}
