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
