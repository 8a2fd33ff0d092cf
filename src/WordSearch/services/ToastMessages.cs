namespace Tessavel;

/// <summary>The device's toast as the place where the ground floor's messages to the player go.</summary>
public sealed class ToastMessages : IMessageSink
{
    public void Show(string message) => PlatformUtility.ShowMessage(message);
}
