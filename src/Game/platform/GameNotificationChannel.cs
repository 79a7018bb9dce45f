/// <summary>A channel of local notifications, as the player sees it in the system's settings.</summary>
public sealed record GameNotificationChannel(
    string Id,
    string Name,
    string Description,
    bool ShowsBadge,
    bool ShowsLights,
    bool Vibrates,
    bool HighPriority);
