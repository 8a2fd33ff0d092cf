namespace Tessavel;

/// <summary>The local date and time that stored dates and log entries use; tests replace the source.</summary>
public static class LocalClock
{
    /// <summary>Where the present time comes from (the system clock unless replaced).</summary>
    public static Func<DateTime> Source { get; set; } = () => DateTime.Now;

    public static DateTime Now => Source();
}
