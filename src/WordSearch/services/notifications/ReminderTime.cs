namespace Tessavel;

/// <summary>When the reminders are due.</summary>
public static class ReminderTime
{
    /// <summary>
    /// The delay from <paramref name="now"/> to the next moment at the time of day of <paramref name="launchTime"/>
    /// (the run's start), that start itself while it is still ahead: zero when now is that moment.
    /// </summary>
    public static TimeSpan Delay(DateTime launchTime, DateTime now)
    {
        if (now <= launchTime) return launchTime - now;
        long day = TimeSpan.TicksPerDay;
        long days = ((now - launchTime).Ticks + day - 1) / day;
        return launchTime.AddTicks(days * day) - now;
    }

    /// <summary>The delay of the hint: a day after the invitation.</summary>
    public static TimeSpan HintDelay(DateTime launchTime, DateTime now) => Delay(launchTime, now) + TimeSpan.FromDays(1);
}
