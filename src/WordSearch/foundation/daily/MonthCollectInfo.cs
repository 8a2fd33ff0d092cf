using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Tessavel;

/// <summary>The month record: one <see cref="DayCollectInfo"/> per day of the month, day d at index d - 1.</summary>
public sealed class MonthCollectInfo
{
    public int year;
    public int month;
    public DayCollectInfo[] infos = Array.Empty<DayCollectInfo>();

    [JsonConstructor]
    private MonthCollectInfo() { }

    /// <summary>A record of that month with an empty day for each of its days.</summary>
    public MonthCollectInfo(int year, int month)
    {
        this.year = year;
        this.month = month;
        infos = new DayCollectInfo[DateTime.DaysInMonth(year, month)];
        for (int i = 0; i < infos.Length; i++) infos[i] = new DayCollectInfo();
    }

    // A stored record with missing days (null, or fewer than its month has) gets empty days in their place.
    [OnDeserialized]
    private void Repair(StreamingContext context)
    {
        int days = year is >= 1 and <= 9999 && month is >= 1 and <= 12 ? DateTime.DaysInMonth(year, month) : 0;
        var repaired = new DayCollectInfo[Math.Max(days, infos?.Length ?? 0)];
        for (int i = 0; i < repaired.Length; i++) repaired[i] = infos is not null && i < infos.Length && infos[i] is { } day ? day : new DayCollectInfo();
        infos = repaired;
    }

    /// <summary>A new record for the present local month.</summary>
    public static MonthCollectInfo Default
    {
        get
        {
            var now = LocalClock.Now;
            return new MonthCollectInfo(now.Year, now.Month);
        }
    }
}
