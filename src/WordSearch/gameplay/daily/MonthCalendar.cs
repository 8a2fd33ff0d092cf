namespace Tessavel;

/// <summary>
/// The calendar's arithmetic: where each day of the month sits in the week grid, how a day shows against the
/// current day, the stars collected, the progress bar's fraction and the reward marks.
/// </summary>
public static class MonthCalendar
{
    /// <summary>The reward mark that means every day of the month.</summary>
    public const int WholeMonth = 31;

    /// <summary>Slots of the day grid: six weeks of seven days, Sunday first.</summary>
    public const int SlotCount = 42;

    /// <summary>The weekday of the month's first day, Sunday 0.</summary>
    public static int FirstWeekday(int year, int month) => (int)new DateTime(year, month, 1).DayOfWeek;

    /// <summary>The slot of day <paramref name="day"/> (1-based) among the plane and its slots, the plane itself being slot 0.</summary>
    public static int SlotOf(int day, int year, int month) => day + FirstWeekday(year, month);

    public static DayState StateOf(int day, int currentDay) =>
        day == currentDay ? DayState.Now : day < currentDay ? DayState.Past : DayState.Future;

    public static int CalculateCollectedCount(MonthCollectInfo record) => record.infos.Count(d => d.starCollected);

    /// <summary>The bar's fraction: 0 without a star, else (count + 1) / (days + 1).</summary>
    public static float CalculateProgress(int count, MonthCollectInfo record) =>
        count == 0 ? 0f : (count + 1) / (float)(record.infos.Length + 1);

    /// <summary>Where a reward's marker sits along the bar (0 to 1); a whole-month reward has no marker place of its own.</summary>
    public static float MarkerFraction(MonthCollectReward reward, MonthCollectInfo record) =>
        Math.Clamp(CalculateProgress(reward.collectStar, record), 0f, 1f);

    /// <summary>The reward's mark is met by <paramref name="collected"/> stars.</summary>
    public static bool IsReached(MonthCollectReward reward, int collected, int days) =>
        reward.collectStar == WholeMonth ? collected == days : collected >= reward.collectStar;

    /// <summary>The reward's mark is met exactly now, as the count reaches it.</summary>
    public static bool PaysAt(MonthCollectReward reward, int count, int days) =>
        reward.collectStar == WholeMonth ? count == days : count == reward.collectStar;
}
