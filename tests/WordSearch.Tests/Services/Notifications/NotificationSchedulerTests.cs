/*
 * Tests that the scheduler keeps its JSON file in step with what is scheduled and cancelled, and
 * that a file it cannot read or write does not stop it. Each test has its own temporary folder and
 * a clock it can set. Schedulers made by Scheduler() share one path, so a second one stands for
 * the next run, and NotificationScheduler.Read shows what reached the disk. Log messages are
 * gathered from construction until Dispose, which also clears the write fault for the tests that
 * follow.
 */
using Engine;
using Platform.Notifications;

namespace WordSearch.Tests.Services.Notifications;

/// <summary>The desktop's notification scheduler and the file it keeps what it scheduled in.</summary>
// Reads the process-wide log and sets the atomic writer's fault, which tests side by side would see: it runs alone.
[Collection(HostCollection.Name)]
public sealed class NotificationSchedulerTests : IDisposable
{
    private static readonly DateTime Evening = new(2026, 5, 4, 21, 30, 0);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordsearch-notifications-" + Guid.NewGuid().ToString("N"));
    private readonly List<LogEntry> logged = new();
    private DateTime now = Evening;

    public NotificationSchedulerTests()
    {
        Directory.CreateDirectory(folder);
        Log.MessageLogged += logged.Add;
    }

    public void Dispose()
    {
        // Log outlives the test, so a handler left attached would go on collecting other tests'
        // messages.
        Log.MessageLogged -= logged.Add;
        AtomicFile.Fault = null;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private string FilePath => Path.Combine(folder, NotificationScheduler.FileName);

    /// <summary>
    /// The lambda reads the field at each call, so setting now later also moves the clock of a
    /// scheduler already made.
    /// </summary>
    private NotificationScheduler Scheduler() => new(FilePath, () => now);

    private static NotificationRequest Reminder(int id, string text) => new(id, "Word Search", text)
    {
        SmallIconColor = "#0080FFFF",
        LargeIcon = "app_icon",
    };

    [Fact]
    public void WhatIsScheduledIsInTheFileWithItsDueTimeAndAScheduledAgainAfterARestart()
    {
        var scheduler = Scheduler();
        // From 21:30, 22.5 hours lead to 20:00 the next day and 46.5 hours to 20:00 the day after.
        // The file holds those absolute times, not the delays.
        scheduler.Schedule(Reminder(1, "Come back"), TimeSpan.FromHours(22.5));
        scheduler.Schedule(Reminder(2, "Look for PLANET"), TimeSpan.FromHours(46.5));

        var stored = NotificationScheduler.Read(FilePath);
        Assert.Equal([(1, "2026-05-05T20:00:00"), (2, "2026-05-06T20:00:00")], stored.Select(n => (n.id, n.due)));
        var first = stored[0];
        // Reminder sets no ticker, small icon, sound, vibration or lights, so these are defaults;
        // the ticker repeats the text.
        Assert.Equal(("2026-05-04T21:30:00", "Word Search", "Come back", "Come back"), (first.scheduledAt, first.title, first.text, first.ticker));
        Assert.Equal((NotificationScheduler.MessageIcon, "#0080FFFF", "app_icon", true, true, true),
            (first.smallIcon, first.smallIconColor, first.largeIcon, first.sound, first.vibrate, first.lights));

        // The next run's scheduler finds them, and a second schedule of an id takes the first one's place.
        now = Evening.AddHours(1);
        var next = Scheduler();
        Assert.Equal([1, 2], next.Scheduled.Select(n => n.id));
        next.Schedule(Reminder(1, "Come back again"), TimeSpan.FromHours(1));
        // The replacing entry goes to the end of the list, so id 2 now comes first.
        Assert.Equal([(2, "Look for PLANET"), (1, "Come back again")], NotificationScheduler.Read(FilePath).Select(n => (n.id, n.text)));
    }

    [Fact]
    public void CancellingRemovesFromTheFileOneByIdAndTagOrAll()
    {
        var scheduler = Scheduler();
        scheduler.Schedule(Reminder(1, "a"), TimeSpan.Zero);
        scheduler.Schedule(Reminder(2, "b"), TimeSpan.Zero);
        scheduler.Schedule(Reminder(2, "c") with { Tag = "daily" }, TimeSpan.Zero);

        // Entries match on id and tag together: the cancel without a tag takes "b" and leaves "c",
        // which has the same id under "daily".
        scheduler.Cancel(2);
        Assert.Equal(["a", "c"], NotificationScheduler.Read(FilePath).Select(n => n.text));
        scheduler.Cancel("daily", 2);
        Assert.Equal(["a"], NotificationScheduler.Read(FilePath).Select(n => n.text));
        scheduler.CancelAll();
        Assert.Empty(NotificationScheduler.Read(FilePath));
        Assert.Empty(Scheduler().Scheduled);
    }

    [Fact]
    public void ClearingNothingWritesNoFile()
    {
        Scheduler().CancelAll();
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// The cases are text that is no JSON, an object in place of the list, a null entry, a due time
    /// that is no date, and an id that is no number. One bad entry condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"id\": 1}")]
    [InlineData("[null]")]
    [InlineData("[{\"id\": 1, \"scheduledAt\": \"2026-05-04T21:30:00\", \"due\": \"tomorrow\"}]")]
    [InlineData("[{\"id\": \"one\"}]")]
    public void ADamagedFileIsSetAsideAndTheSchedulerStartsEmpty(string damaged)
    {
        File.WriteAllText(FilePath, damaged);

        var scheduler = Scheduler();
        Assert.Empty(scheduler.Scheduled);
        // The name ends in the test clock's time, 2026-05-04 21:30:00, written without separators.
        var aside = FilePath + NotificationScheduler.DamagedSuffix + "20260504213000";
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(logged, l => l.Level == LogLevel.Warning && l.Message.Contains("notification file", StringComparison.Ordinal));

        scheduler.Schedule(Reminder(1, "Come back"), TimeSpan.FromHours(1));
        Assert.Equal([1], NotificationScheduler.Read(FilePath).Select(n => n.id));
    }

    [Fact]
    public void AFolderInTheFilesPlaceIsSetAsideToo()
    {
        // A folder at this path blocks reading and writing alike, so it has to be moved before the
        // schedule below can create the file.
        Directory.CreateDirectory(FilePath);
        var scheduler = Scheduler();
        scheduler.Schedule(Reminder(1, "Come back"), TimeSpan.FromHours(1));
        Assert.Equal([1], NotificationScheduler.Read(FilePath).Select(n => n.id));
        Assert.True(Directory.Exists(FilePath + NotificationScheduler.DamagedSuffix + "20260504213000"));
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedOnceAndNeverReachesTheCaller()
    {
        AtomicFile.Fault = (_, _) => throw new IOException("No space left on device");
        var scheduler = Scheduler();
        scheduler.Schedule(Reminder(1, "a"), TimeSpan.Zero);
        scheduler.Schedule(Reminder(2, "b"), TimeSpan.Zero);
        scheduler.CancelAll();

        // Three changes failed to write, yet a single error is logged.
        Assert.Single(logged, l => l.Level == LogLevel.Error && l.Message.Contains("No space left", StringComparison.Ordinal));
        Assert.False(File.Exists(FilePath));
        // Once the disk takes writes again, the next change writes the whole list.
        AtomicFile.Fault = null;
        // The cancel took effect in memory although its write failed; otherwise "b" would come
        // back here and the file would hold two entries.
        scheduler.Schedule(Reminder(1, "a"), TimeSpan.Zero);
        Assert.Single(NotificationScheduler.Read(FilePath));
    }
}
