using System.Globalization;
using System.Text.Json;
using Gyre.Platform.Storage;

namespace Gyre.Platform.Notifications;

/// <summary>
/// The local notifications of the desktop, kept in a file of their own in the data folder: those scheduled and
/// not yet shown, in the order they were scheduled. Each change is written at once. At quit the pending ones go to
/// the desktop's notifier and leave the file; without a notifier they stay, and the next start shows those due.
/// </summary>
public sealed class NotificationFile : ILocalNotifications
{
    public const string FileName = "notifications.json";
    private const int FormatVersion = 1;

    private readonly JsonStoreFile file;
    private readonly DesktopNotifier notifier;
    private readonly List<GameNotification> pending;

    public NotificationFile(string dataFolder, DesktopNotifier notifier, Action<string> log)
    {
        file = new JsonStoreFile(Path.Combine(dataFolder, FileName), FormatVersion, log);
        this.notifier = notifier;
        pending = file.Read(Parse, []);
    }

    public IReadOnlyList<GameNotification> Pending => pending;

    public void Schedule(GameNotification notification)
    {
        pending.Add(notification);
        Store();
    }

    /// <summary>Checked every second in play: allocates nothing while none is due.</summary>
    public bool TakeDue(DateTime now, List<GameNotification> due)
    {
        var found = false;
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].DeliveryTime <= now)
            {
                due.Add(pending[i]);
                pending.RemoveAt(i--);
                found = true;
            }
        }

        if (found)
        {
            Store();
        }

        return found;
    }

    public void HandOverPending(DateTime now)
    {
        if (pending.Count > 0 && notifier.HandOver(pending, now))
        {
            pending.Clear();
            Store();
        }
    }

    private void Store() => file.Write(writer =>
    {
        writer.WriteStartArray("pending");
        foreach (var notification in pending)
        {
            writer.WriteStartObject();
            writer.WriteString("channel", notification.ChannelId);
            writer.WriteString("title", notification.Title);
            writer.WriteString("body", notification.Body);
            writer.WriteString("delivery", notification.DeliveryTime.ToString("s", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    });

    private static List<GameNotification> Parse(JsonElement root) =>
        [.. JsonStoreFile.Required(root, "pending", JsonValueKind.Array).EnumerateArray().Select(ParseOne)];

    private static GameNotification ParseOne(JsonElement entry)
    {
        JsonStoreFile.Expect(entry, "pending", JsonValueKind.Object);
        var delivery = JsonStoreFile.Required(entry, "delivery", JsonValueKind.String).GetString()!;
        if (!DateTime.TryParseExact(delivery, "s", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            throw new InvalidDataException($"\"delivery\" is not a local time: '{delivery}'");
        }

        return new GameNotification
        {
            ChannelId = JsonStoreFile.Required(entry, "channel", JsonValueKind.String).GetString()!,
            Title = JsonStoreFile.Required(entry, "title", JsonValueKind.String).GetString()!,
            Body = JsonStoreFile.Required(entry, "body", JsonValueKind.String).GetString()!,
            DeliveryTime = time,
        };
    }
}
