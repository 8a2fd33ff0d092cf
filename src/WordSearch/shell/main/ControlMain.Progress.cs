using Engine;

namespace Tessavel;

public sealed partial class ControlMain
{
    /// <summary>The stored daily-challenge record.</summary>
    public DailyChallengeInfo DailyChallengeInfo => progress.DailyChallengeInfo;

    /// <summary>Day of the month of the daily challenge being played.</summary>
    public int CurrentDailyChallengeDay => progress.DailyChallengeDay;

    /// <summary>The normal-mode level played as that daily challenge.</summary>
    public int CurrentDailyChallengeLevel => progress.DailyChallengeLevel;

    public int GetLevel(GameMode mode) => progress.GetLevel(mode);

    public void SetLevel(GameMode mode, int level) => progress.SetLevel(mode, level);

    public int GetUnlock(GameMode mode) => progress.GetUnlock(mode);

    public bool GetIsAllComplete(GameMode mode) => progress.GetIsAllComplete(mode);

    public bool GetIsAllCompleteCollect(GameMode mode) => progress.GetIsAllCompleteCollect(mode);

    public void SetIsAllCompleteCollect(GameMode mode, bool flag) => progress.SetIsAllCompleteCollect(mode, flag);

    public void SetUnlock(GameMode mode, int unlock) => progress.SetUnlock(mode, unlock);

    /// <summary>Raises and stores the newest unlocked level; a lower value is ignored.</summary>
    public void CheckAndSaveUnlock(GameMode mode, GameUnlockData data, int unlock) => PlayerProgress.CheckAndSaveUnlock(mode, data, unlock);

    public void SetIsAllComplete(GameMode mode, bool flag) => progress.SetIsAllComplete(mode, flag);

    public void CheckAndSaveIsAllComplete(GameMode mode, GameUnlockData data, bool flag) => PlayerProgress.CheckAndSaveIsAllComplete(mode, data, flag);

    /// <summary>The current language's chapter count for the mode; a chapter has <see cref="Chapters.LevelCount"/> levels.</summary>
    public int GetChapter(GameMode mode) => PlayerProgress.GetChapter(mode);

    /// <summary>Whether the stored normal progress still names a level of the current language.</summary>
    public bool LevelCheck() => progress.LevelCheck();

    /// <summary>Clamps the normal progress to the language's last level and marks it all complete.</summary>
    public void ResetLevel() => progress.ResetLevel();

    /// <summary>Both progress records from storage: every start resumes at the newest unlocked level.</summary>
    public void LoadUnlockData(SystemLanguage language) => progress.LoadUnlockData(language);

    /// <summary>
    /// Gives the daily-challenge record today as its day (in memory) when it names no level and another day, and
    /// brings the month record in step: the calendar then opens on today's month.
    /// </summary>
    public void TakeTodayForDailyChallenge() => progress.TakeTodayForDailyChallenge();

    public static string GetGameModeName(GameMode mode) => mode switch
    {
        GameMode.Bible => "Bible Mode",
        GameMode.DailyChallenge => "Daily Challenge Mode",
        _ => "Normal Mode",
    };
}
