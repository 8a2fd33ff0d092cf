namespace Tessavel;

/// <summary>The local date and time that stored dates and log entries use; tests replace the source.</summary>
public static class LocalClock
{
    /// <summary>Where the present time comes from (the system clock unless replaced), for this run.</summary>
    public static Func<DateTime> Source
    {
        get => GameServices.Current.Part<State>().Source;
        set => GameServices.Current.Part<State>().Source = value;
    }

    public static DateTime Now => Source();

    /// <summary>The system's local time: the one place the game reads the wall clock.</summary>
#pragma warning disable RS0030 // The calendar day of dates shown and stored comes from the system clock.
    public static DateTime SystemNow() => DateTime.Now;
#pragma warning restore RS0030

    private sealed class State
    {
        public Func<DateTime> Source = SystemNow;
    }
}
