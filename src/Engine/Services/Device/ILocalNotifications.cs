namespace LastStanding.Engine.Services;

/// <summary>Local notifications: a channel, a permission request, and scheduled reminders.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Asks the player; the result is true when granted.</summary>
    ServiceOperation<bool> RequestPermissionAsync();

    bool? PermissionGranted { get; }

    void Schedule(LocalNotification notification);
    void Cancel(int identifier);
    void CancelAll();
    NotificationStatus GetStatus(int identifier);
    IReadOnlyList<LocalNotification> Pending { get; }
}
