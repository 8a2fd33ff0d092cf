namespace Platform.Notifications;

/// <summary>What a notification shows and how it rings, as the game hands it to the scheduler with its delay.</summary>
public sealed record NotificationRequest(int Id, string Title, string Text)
{
    public string? Tag { get; init; }

    /// <summary>The status bar's line as it arrives; the text when none is given.</summary>
    public string? Ticker { get; init; }

    public string SmallIcon { get; init; } = NotificationScheduler.MessageIcon;

    /// <summary>The small icon's tint, "#RRGGBBAA".</summary>
    public string SmallIconColor { get; init; } = "";

    public string LargeIcon { get; init; } = "";
    public bool Sound { get; init; } = true;
    public bool Vibrate { get; init; } = true;
    public bool Lights { get; init; } = true;
}
