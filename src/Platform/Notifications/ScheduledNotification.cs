namespace Platform.Notifications;

/// <summary>
/// One notification as the phone's scheduler would hold it until it is due: its id (and tag, none unless given),
/// when it was scheduled and when it is due (local time, "yyyy-MM-ddTHH:mm:ss"), what it shows and how it rings.
/// Written to the notification file as it stands, so a person can read what a phone would have shown.
/// </summary>
public sealed class ScheduledNotification
{
    public int id;
    public string? tag;
    public string scheduledAt = "";
    public string due = "";
    public string title = "";
    public string text = "";
    /// <summary>The line a phone's status bar runs as it arrives.</summary>
    public string ticker = "";
    /// <summary>The icon in the status bar and its tint ("#RRGGBBAA").</summary>
    public string smallIcon = "";
    public string smallIconColor = "";
    /// <summary>The picture beside the text.</summary>
    public string largeIcon = "";
    public bool sound;
    public bool vibrate;
    public bool lights;
}
