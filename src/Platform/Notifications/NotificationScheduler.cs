using System.Globalization;
using System.Text;
using Engine;
using Newtonsoft.Json;

namespace Platform.Notifications;

/// <summary>
/// The desktop's notification scheduler. It shows nothing: every notification it is asked to schedule is recorded,
/// with the moment it would be due, in a file in the data folder, and removing notifications removes them from
/// the file, so a person or a test can read what a phone would show and when. The file is read on first use and
/// written whole and atomically after every change. A file that cannot be read is set aside (renamed, with the
/// moment it was found) and the scheduler starts empty; a file that cannot be written is logged once. Neither
/// ever reaches the caller. Main thread only.
/// </summary>
public sealed class NotificationScheduler : INotificationScheduler
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "notifications.json";

    /// <summary>The scheduler's own small icon, which a notification shows unless it names another.</summary>
    public const string MessageIcon = "notify_icon_small";

    /// <summary>How the file writes a moment: local time to the second.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    /// <summary>What the name of a damaged file set aside starts with, after the file's own name.</summary>
    public const string DamagedSuffix = ".damaged-";

    private static readonly UTF8Encoding Utf8NoMark = new(false);

    private readonly Func<DateTime> clock;
    private List<ScheduledNotification>? scheduled;
    private bool writeFailureLogged;

    /// <summary>A scheduler that keeps its notifications in <paramref name="filePath"/>, timing them by <paramref name="clock"/> (local time).</summary>
    public NotificationScheduler(string filePath, Func<DateTime> clock)
    {
        FilePath = filePath;
        this.clock = clock;
    }

    /// <summary>The file the notifications are kept in.</summary>
    public string FilePath { get; }

    /// <summary>The notification file in the running host's data folder.</summary>
    public static string DefaultFilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>The notifications waiting to show, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => Loaded();

    public void Schedule(NotificationRequest notification, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var list = Loaded();
        list.RemoveAll(n => n.id == notification.Id && n.tag == notification.Tag);
        var now = clock();
        var due = now + (delay < TimeSpan.Zero ? TimeSpan.Zero : delay);
        list.Add(new ScheduledNotification
        {
            id = notification.Id,
            tag = notification.Tag,
            scheduledAt = Format(now),
            due = Format(due),
            title = notification.Title,
            text = notification.Text,
            ticker = notification.Ticker ?? notification.Text,
            smallIcon = notification.SmallIcon,
            smallIconColor = notification.SmallIconColor,
            largeIcon = notification.LargeIcon,
            sound = notification.Sound,
            vibrate = notification.Vibrate,
            lights = notification.Lights,
        });
        Log.Info($"Notification {notification.Id} due {Format(due)}: {notification.Text}");
        Write(list);
    }

    public void CancelAll()
    {
        var list = Loaded();
        // Nothing to remove writes nothing: the game clears its notifications at every start and return.
        if (list.Count == 0) return;
        list.Clear();
        Write(list);
    }

    public void Cancel(int id) => Cancel(null, id);

    public void Cancel(string? tag, int id)
    {
        var list = Loaded();
        if (list.RemoveAll(n => n.id == id && n.tag == tag) > 0) Write(list);
    }

    /// <summary>The notifications recorded in <paramref name="filePath"/>; none when it is absent. A damaged file throws.</summary>
    public static IReadOnlyList<ScheduledNotification> Read(string filePath) =>
        StoredFile.KindOf(filePath) == PathKind.Missing ? [] : Parse(StoredFile.ReadAllBytes(filePath));

    /// <summary>A moment as the file writes it.</summary>
    public static string Format(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>A moment the file wrote.</summary>
    public static DateTime ParseTime(string text) => DateTime.ParseExact(text, TimeFormat, CultureInfo.InvariantCulture);

    private List<ScheduledNotification> Loaded()
    {
        if (scheduled is not null) return scheduled;
        var kind = StoredFile.KindOf(FilePath);
        if (kind == PathKind.Missing) return scheduled = [];
        try
        {
            return scheduled = [.. Parse(StoredFile.ReadAllBytes(FilePath))];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            SetAside(kind, e.Message);
            return scheduled = [];
        }
    }

    private static List<ScheduledNotification> Parse(byte[] bytes)
    {
        var text = Utf8NoMark.GetString(bytes).TrimStart('\uFEFF');
        var list = JsonConvert.DeserializeObject<List<ScheduledNotification?>>(text)
            ?? throw new FormatException("The notification file holds no list.");
        var notifications = new List<ScheduledNotification>(list.Count);
        foreach (var n in list)
        {
            if (n is null) throw new FormatException("The notification file holds an empty entry.");
            // Each moment is checked, so a file changed by hand fails here as a whole and not later in a reader.
            ParseTime(n.scheduledAt);
            ParseTime(n.due);
            notifications.Add(n);
        }
        return notifications;
    }

    private void SetAside(PathKind kind, string problem)
    {
        var aside = FilePath + DamagedSuffix + clock().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string where;
        try
        {
            if (kind == PathKind.Directory) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside, overwrite: true);
            where = $"was moved to '{aside}'";
        }
        catch (Exception e) when (AtomicFile.IsWriteError(e))
        {
            where = $"could not be moved aside ({e.Message})";
        }
        var what = kind == PathKind.Regular ? "could not be read" : "is " + StoredFile.Describe(kind);
        Log.Warning($"The notification file {what} ({problem}) and {where}; no notification is scheduled.");
    }

    private void Write(List<ScheduledNotification> list)
    {
        try
        {
            AtomicFile.Write(FilePath, Utf8NoMark.GetBytes(JsonConvert.SerializeObject(list, Formatting.Indented) + "\n"));
        }
        catch (Exception e) when (AtomicFile.IsWriteError(e))
        {
            if (writeFailureLogged) return;
            writeFailureLogged = true;
            Log.Error($"Notifications cannot be written to {FilePath}: {e.Message}");
        }
    }
}
