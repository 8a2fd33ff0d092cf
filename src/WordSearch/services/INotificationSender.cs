namespace Tessavel;

/// <summary>Schedules and clears the app's local notifications (the platform's notification stand-in).</summary>
public interface INotificationSender
{
    void Send(int id, float delaySeconds, string message);

    void CancelAndClearAll();
}
