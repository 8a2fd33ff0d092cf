namespace Tessavel;

/// <summary>
/// Keeps the month record in step with the daily-challenge record at every start: a record of another month is
/// replaced by an empty one of the challenge's month (and every language's daily-challenge folder goes with
/// it), and the challenge's day learns the challenge's level for its language.
/// </summary>
public static class MonthCollectCheck
{
    /// <summary>Brings the stored month record up to date with <paramref name="info"/> and returns it.</summary>
    public static MonthCollectInfo Check(DailyChallengeInfo info, IEnumerable<LanguageInfo> languages)
    {
        var record = DataManager.LoadData(FileManager.Prefs.monthCollect, MonthCollectInfo.Default);
        var time = info.time;
        if (record.year != time.Year || record.month != time.Month)
        {
            record = new MonthCollectInfo(time.Year, time.Month);
            DataManager.SaveData(FileManager.Prefs.monthCollect, record);
            DataManager.ClearAllDailyChallengeData(languages);
        }
        var day = record.infos[time.Day - 1];
        if (day.GetLevel(info.language) != info.level)
        {
            day.SetLevel(info.language, info.level);
            DataManager.SaveData(FileManager.Prefs.monthCollect, record);
        }
        return record;
    }
}
