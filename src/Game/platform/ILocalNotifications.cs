/// <summary>
/// The platform's local notifications: scheduled ones are kept until they are due; those due while the game runs
/// are taken by the game to show, and those still pending when it quits go to the system's notifier.
/// </summary>
public interface ILocalNotifications
{
    void Schedule(GameNotification notification);

    /// <summary>Moves the notifications due at <paramref name="now"/> (local time) into <paramref name="due"/>;
    /// false, and nothing added, when none is due.</summary>
    bool TakeDue(DateTime now, List<GameNotification> due);

    /// <summary>Hands the pending notifications to the system's notifier, to be shown while the game is closed.</summary>
    void HandOverPending(DateTime now);
}
