using Tessavel;

namespace WordSearch.Tests.Services.Notifications;

public sealed class ReminderTimeTests
{
    private static readonly DateTime Day = new(2026, 5, 4);

    /// <summary>(run started, game went away, invitation due in, hint due in), as times of day and days after the first.</summary>
    public static TheoryData<string, string, string, string> Delays => new()
    {
        // Later the same evening: tomorrow at eight, and the day after.
        { "0 20:00", "0 21:30", "22:30:00", "1.22:30:00" },
        // The next day, an hour before eight: this evening at eight.
        { "0 20:00", "1 19:00", "01:00:00", "1.01:00:00" },
        // At the start itself, and exactly a day later: due at once.
        { "0 20:00", "0 20:00", "00:00:00", "1.00:00:00" },
        { "0 20:00", "1 20:00", "00:00:00", "1.00:00:00" },
        // A second past the time of day waits for the next day's.
        { "0 20:00:00", "0 20:00:01", "23:59:59", "1.23:59:59" },
        // Across midnight.
        { "0 23:30", "1 00:15", "23:15:00", "1.23:15:00" },
        // A run left open for days counts from its own time of day.
        { "0 20:00", "3 08:00", "12:00:00", "1.12:00:00" },
        // A clock put back before the start: the start itself is still ahead.
        { "0 20:00", "0 19:00", "01:00:00", "1.01:00:00" },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void TheInvitationIsDueAtTheRunsTimeOfDayAndTheHintADayLater(string started, string away, string reward, string hint)
    {
        var delay = ReminderTime.Delay(At(started), At(away));
        Assert.Equal(TimeSpan.Parse(reward, System.Globalization.CultureInfo.InvariantCulture), delay);
        Assert.Equal(TimeSpan.Parse(hint, System.Globalization.CultureInfo.InvariantCulture), ReminderTime.HintDelay(At(started), At(away)));
    }

    private static DateTime At(string dayAndTime)
    {
        var parts = dayAndTime.Split(' ');
        return Day.AddDays(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture))
            + TimeSpan.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}
