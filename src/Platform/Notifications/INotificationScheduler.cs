namespace Platform.Notifications;

/// <summary>The phone's local notification service as the game uses it: schedule one after a delay, remove some or all.</summary>
public interface INotificationScheduler
{
    /// <summary>Schedules a notification to show after <paramref name="delay"/>; one of the same id (and tag) is replaced.</summary>
    void Schedule(NotificationRequest notification, TimeSpan delay);

    /// <summary>Removes every notification of the app.</summary>
    void CancelAll();

    /// <summary>Removes the notification of this id that has no tag.</summary>
    void Cancel(int id);

    /// <summary>Removes the notification of this tag and id.</summary>
    void Cancel(string? tag, int id);
}
