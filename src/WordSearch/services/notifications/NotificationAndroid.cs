using Engine;
using Platform.Notifications;

namespace Tessavel;

/// <summary>Removes the app's notifications through the platform's notification service.</summary>
public static class NotificationAndroid
{
    /// <summary>Written to the console when there is no notification service to ask.</summary>
    public const string NoManagerMessage = "notifyManager not get";

    /// <summary>The platform's notification service, or null when there is none.</summary>
    public static INotificationScheduler? GetNotificationManager() => PlatformUtility.Notifications;

    /// <summary>Removes every notification of the app.</summary>
    public static void CancelAll() => Manager()?.CancelAll();

    /// <summary>Removes one notification (nothing calls it).</summary>
    public static void Cancel(int id) => Manager()?.Cancel(id);

    /// <summary>Removes one notification of a tag (nothing calls it).</summary>
    public static void Cancel(string tag, int id) => Manager()?.Cancel(tag, id);

    private static INotificationScheduler? Manager()
    {
        var manager = GetNotificationManager();
        if (manager is null) Log.Info(NoManagerMessage);
        return manager;
    }
}
