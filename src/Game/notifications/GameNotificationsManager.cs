using Gyre.Engine;

/// <summary>
/// Keeps the game's notification channels and schedules notifications on the platform. Once a second it takes
/// those that fell due and invokes <see cref="fireOnDue"/> for each, with it in <see cref="LastDue"/>.
/// </summary>
public sealed class GameNotificationsManager : Component, IUpdatable
{
    private const float CheckInterval = 1f;

    /// <summary>Set by the scene.</summary>
    public ILocalNotifications platform = null!;

    public CallbackList fireOnDue = new();

    private readonly List<GameNotification> due = [];
    private IReadOnlyList<GameNotificationChannel> channels = [];
    private float untilCheck;

    public bool IsInitialized { get; private set; }

    /// <summary>The notification that fell due last.</summary>
    public GameNotification? LastDue { get; private set; }

    public void Initialize(IReadOnlyList<GameNotificationChannel> gameChannels)
    {
        channels = gameChannels;
        IsInitialized = true;
    }

    /// <summary>A notification on the first channel, or null while the manager is not initialised.</summary>
    public GameNotification? CreateNotification() =>
        IsInitialized && channels.Count > 0 ? new GameNotification { ChannelId = channels[0].Id } : null;

    public void ScheduleNotification(GameNotification notification) => platform.Schedule(notification);

    public void Update()
    {
        untilCheck -= World.Time.UnscaledDeltaTime;
        if (untilCheck > 0f)
        {
            return;
        }

        untilCheck = CheckInterval;
        due.Clear();
        if (!platform.TakeDue(World.Clock.GetLocalNow().DateTime, due))
        {
            return;
        }

        foreach (var notification in due)
        {
            LastDue = notification;
            fireOnDue.Invoke();
        }
    }

    protected override void OnApplicationQuit() => platform.HandOverPending(World.Clock.GetLocalNow().DateTime);
}
