using Engine;
using Tessavel.Strategy;

namespace Tessavel;

/// <summary>
/// The player's progress: per mode the level being played, the newest unlocked level and the all-complete flags,
/// and the daily challenge being played with the stored daily-challenge record. Of a mode only the newest unlocked
/// level and the all-complete flag are stored (per language), so every start resumes at the newest unlocked level.
/// Every mode but the Bible mode reads and writes the normal progress.
/// </summary>
internal sealed class PlayerProgress
{
    private GameUnlockData normal = new(0, 0, false, false);
    private GameUnlockData bible = new(0, 0, false, false);

    /// <summary>The stored daily-challenge record.</summary>
    public DailyChallengeInfo DailyChallengeInfo { get; private set; } = DailyChallengeInfo.GetDefaultValue();

    /// <summary>Day of the month of the daily challenge being played.</summary>
    public int DailyChallengeDay { get; private set; } = 1;

    /// <summary>The normal-mode level played as that daily challenge.</summary>
    public int DailyChallengeLevel { get; private set; }

    private static SystemLanguage CurrentLanguage => LocalizationManager.Instance.Language;

    private static LanguageInfo Language => LocalizationManager.Instance.LanguageInfo;

    private GameUnlockData Of(GameMode mode) => mode == GameMode.Bible ? bible : normal;

    private static GameMode StoredMode(GameMode mode) => mode == GameMode.Bible ? GameMode.Bible : GameMode.Normal;

    public int GetLevel(GameMode mode) => mode == GameMode.DailyChallenge ? DailyChallengeLevel : Of(mode).level;

    public void SetLevel(GameMode mode, int level) => Of(mode).level = level;

    public int GetUnlock(GameMode mode) => Of(mode).unlock;

    public bool GetIsAllComplete(GameMode mode) => Of(mode).isAllComplete;

    public bool GetIsAllCompleteCollect(GameMode mode) => Of(mode).isAllCompleteCollect;

    public void SetIsAllCompleteCollect(GameMode mode, bool flag) => Of(mode).isAllCompleteCollect = flag;

    /// <summary>The mode's level being played is its newest unlocked one.</summary>
    public bool IsPlayingNewest(GameMode mode) => Of(mode).level == Of(mode).unlock;

    public void SetUnlock(GameMode mode, int unlock) => CheckAndSaveUnlock(StoredMode(mode), Of(mode), unlock);

    /// <summary>Raises and stores the newest unlocked level; a lower value is ignored.</summary>
    public static void CheckAndSaveUnlock(GameMode mode, GameUnlockData data, int unlock)
    {
        if (unlock < data.unlock) return;
        data.unlock = unlock;
        DataManager.SaveUnlock(unlock, CurrentLanguage, mode);
    }

    public void SetIsAllComplete(GameMode mode, bool flag) => CheckAndSaveIsAllComplete(StoredMode(mode), Of(mode), flag);

    public static void CheckAndSaveIsAllComplete(GameMode mode, GameUnlockData data, bool flag)
    {
        if (!data.isAllComplete && flag) data.isAllCompleteCollect = true;
        data.isAllComplete = flag;
        DataManager.SaveIsAllComplete(flag, CurrentLanguage, mode);
    }

    /// <summary>The current language's chapter count for the mode; a chapter has <see cref="Chapters.LevelCount"/> levels.</summary>
    public static int GetChapter(GameMode mode) => mode == GameMode.Bible ? Language.bibleChapter : Language.chapter;

    /// <summary>Whether the stored normal progress still names a level of the current language.</summary>
    public bool LevelCheck() => normal.unlock <= Language.chapter * Chapters.LevelCount - 1;

    /// <summary>Clamps the normal progress to the language's last level and marks it all complete.</summary>
    public void ResetLevel()
    {
        int last = Language.chapter * Chapters.LevelCount - 1;
        normal.unlock = last;
        normal.level = last;
        normal.isAllComplete = true;
        DataManager.SaveUnlock(last, CurrentLanguage, GameMode.Normal);
        DataManager.SaveIsAllComplete(true, CurrentLanguage, GameMode.Normal);
    }

    /// <summary>Both progress records from storage: every start resumes at the newest unlocked level.</summary>
    public void LoadUnlockData(SystemLanguage language)
    {
        int stored = DataManager.LoadUnlock(language, GameMode.Normal);
        normal = new GameUnlockData(stored, stored, DataManager.LoadIsAllComplete(language, GameMode.Normal), false);
        stored = DataManager.LoadUnlock(language, GameMode.Bible);
        bible = new GameUnlockData(stored, stored, DataManager.LoadIsAllComplete(language, GameMode.Bible), false);
    }

    /// <summary>The daily-challenge record the start-up read; the month record is brought in step with it.</summary>
    public void UseDailyChallengeInfo(DailyChallengeInfo info)
    {
        DailyChallengeInfo = info;
        CanvasCalendar.CheckMonthCollectInfo(info);
    }

    /// <summary>
    /// A record that names no level and another day is given today as its day (in memory): the calendar then opens
    /// on today's month, as if today's challenge had been drawn. The month record is brought in step with it.
    /// </summary>
    public void TakeTodayForDailyChallenge()
    {
        if (DailyChallengeInfo.level == -1 && DailyChallengeInfo.time.Date != LocalClock.Now.Date)
        {
            DailyChallengeInfo = new DailyChallengeInfo
            {
                time = LocalClock.Now,
                language = CurrentLanguage,
                level = -1,
                isCompleted = false,
            };
        }
        CanvasCalendar.CheckMonthCollectInfo(DailyChallengeInfo);
    }

    /// <summary>The day's challenge: a normal level picked once per day and language, kept in the month record.</summary>
    public void BeginDailyChallenge(int day, List<List<Search.WordData>> levelWords)
    {
        DailyChallengeDay = day;
        var month = DataManager.LoadData(FileManager.Prefs.monthCollect, MonthCollectInfo.Default);
        var entry = month.infos[day - 1];
        int level = entry.GetLevel(CurrentLanguage);
        if (level == -1) level = DailyChallengeStrategy.GetDailyChallengeLevel(levelWords, normal.unlock);
        DailyChallengeLevel = level;
        entry.SetLevel(CurrentLanguage, level);
        DataManager.SaveData(FileManager.Prefs.monthCollect, month);
        DailyChallengeStrategy.AddDailyChallengeLevelUsed(level);
    }

    /// <summary>Marks the day's challenge completed and its star collected.</summary>
    public void ChallengeCompleted()
    {
        if (DailyChallengeDay == DailyChallengeInfo.time.Day) DailyChallengeInfo.isCompleted = true;
        var month = DataManager.LoadData(FileManager.Prefs.monthCollect, MonthCollectInfo.Default);
        if (DailyChallengeDay - 1 < month.infos.Length) month.infos[DailyChallengeDay - 1].starCollected = true;
        DataManager.SaveData(FileManager.Prefs.monthCollect, month);
        DataManager.SaveDailyChallengeInfo(DailyChallengeInfo);
    }
}
