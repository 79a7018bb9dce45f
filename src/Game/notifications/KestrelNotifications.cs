using Kestrel_SDK.KestrelArchitecture;

namespace KestrelSDK.KestrelNotifications;

/// <summary>Registers the game's one notification channel before the first frame and schedules local
/// notifications through the notifications manager; one asked for earlier is dropped.</summary>
public sealed class KestrelNotifications : Singleton<KestrelNotifications>
{
    public static readonly GameNotificationChannel Channel = new("ChannelId", "Default Game Channel", "Generic notifications",
        ShowsBadge: true, ShowsLights: false, Vibrates: true, HighPriority: false);

    public GameNotificationsManager gameNotificationsManager = null!;

    public void ScheduleNotification(string title, string body, DateTime timeOfDelivery)
    {
        if (gameNotificationsManager.CreateNotification() is not { } notification)
        {
            return;
        }

        notification.Title = title;
        notification.Body = body;
        notification.DeliveryTime = timeOfDelivery;
        gameNotificationsManager.ScheduleNotification(notification);
    }

    protected override void Start() => gameNotificationsManager.Initialize([Channel]);
}
