/*
 * Checks that the file of pending reminders survives damage and returns what was scheduled. One
 * test hands mutated copies of a valid file to Open, which loads them, takes the due reminders,
 * schedules a new one and reopens the folder to compare. The other schedules random reminders and
 * reads them back through a second instance. Both collect complaints in a log list, which must
 * stay empty or stop growing after the first load.
 */
using System.Text;
using CsCheck;
using Gyre.Platform.Notifications;

namespace Gyre.Tests.Fuzz;

/// <summary>notifications.json, the reminders not yet shown, opened on damaged copies and written with any text and time.</summary>
public sealed class NotificationFileFuzzTests
{
    private const string Valid =
        """
        {"format": 1, "pending": [
          {"channel": "ChannelId", "title": "Gift", "body": "Come back", "delivery": "2026-12-25T23:00:00"},
          {"channel": "ChannelId", "title": "Later", "body": "", "delivery": "2027-01-01T00:00:00"}]}
        """;

    /// <summary>
    /// Its title identifies the backup, and its delivery lies before Now, so TakeDue removes it and
    /// only "new" remains after reopening.
    /// </summary>
    private const string Backup =
        """{"format": 1, "pending": [{"channel": "c", "title": "backup", "body": "b", "delivery": "2026-01-01T00:00:00"}]}""";

    private static readonly DateTime Now = new(2026, 12, 25, 12, 0, 0);

    [Fact]
    public void A_damaged_file_opens_without_a_throw_and_its_reminders_come_from_it_or_the_backup()
    {
        FuzzInput.MutationsOf(Valid).Sample(Open, iter: 400, print: FuzzInput.Show);
    }

    [Fact]
    public void Reminders_of_any_text_and_time_come_back_in_order_to_the_second()
    {
        var time = Gen.Long[DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks].Select(ticks => new DateTime(ticks));
        // A lone surrogate cannot pass through UTF-8, so it is replaced beforehand; otherwise the
        // comparison would fail on text no file could hold.
        var text = FuzzInput.Text.Select(WellFormed);
        Gen.Select(text, text, time).Array[1, 4].Sample(reminders =>
        {
            using var folder = new Platform.TempFolder();
            var log = new List<string>();
            var file = OpenIn(folder.Path, log);
            foreach (var (title, body, at) in reminders)
            {
                file.Schedule(new GameNotification { ChannelId = "ChannelId", Title = title, Body = body, DeliveryTime = at });
            }

            var reopened = OpenIn(folder.Path, log);
            // Dividing ticks drops the fraction of a second, so 10:00:00.7 matches 10:00:00. The
            // expected order is that of scheduling, not of delivery time.
            Assert.Equal(
                reminders.Select(r => (r.Item1, r.Item2, r.Item3.Ticks / TimeSpan.TicksPerSecond)),
                reopened.Pending.Select(n => (n.Title, n.Body, n.DeliveryTime.Ticks / TimeSpan.TicksPerSecond)));
            Assert.Empty(log);
        }, iter: 200);
    }

    private static void Open(byte[] damaged)
    {
        using var store = new DamagedStore(NotificationFile.FileName, Backup, damaged);
        var file = OpenIn(store.Path, store.Log);
        if (!store.CheckOpened())
        {
            Assert.Equal(["backup"], file.Pending.Select(n => n.Title));
        }

        var lines = store.Log.Count;
        // ToList runs the query now; left deferred, it would run only in the comparison below,
        // after TakeDue and Schedule.
        var before = file.Pending.Select(n => (n.Title, n.DeliveryTime)).ToList();
        var due = new List<GameNotification>();
        file.TakeDue(Now, due);
        Assert.All(due, n => Assert.True(n.DeliveryTime <= Now));
        file.Schedule(new GameNotification { ChannelId = "ChannelId", Title = "new", Body = "", DeliveryTime = Now.AddDays(1) });

        var reopened = OpenIn(store.Path, store.Log);
        // Exactly the reminders later than Now must remain, with the new one last; one due at Now
        // itself counts as taken.
        Assert.Equal(
            before.Where(n => n.DeliveryTime > Now).Append(("new", Now.AddDays(1))),
            reopened.Pending.Select(n => (n.Title, n.DeliveryTime)));
        Assert.Equal(lines, store.Log.Count);
        store.CheckKeptCopyUntouched();
    }

    /// <summary>
    /// The notifier and the file write to the same log, so a line from either one shows up in the
    /// checks.
    /// </summary>
    private static NotificationFile OpenIn(string folder, List<string> log) =>
        new(folder, new DesktopNotifier(log.Add, _ => null), log.Add);

    /// <summary>The text with each half of a surrogate pair that stands alone replaced, as any writer of UTF-8 must.</summary>
    private static string WellFormed(string text) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
}
