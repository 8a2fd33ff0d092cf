using Engine;

namespace Tessavel;

public sealed partial class ControlMain
{
    /// <summary>The mode's progress; every mode but the Bible mode reads and writes the normal progress.</summary>
    private GameUnlockData Progress(GameMode mode) => mode == GameMode.Bible ? bibleUnlockData : normalUnlockData;

    private static GameMode StoredMode(GameMode mode) => mode == GameMode.Bible ? GameMode.Bible : GameMode.Normal;

    public int GetLevel(GameMode mode) => mode == GameMode.DailyChallenge ? CurrentDailyChallengeLevel : Progress(mode).level;

    public void SetLevel(GameMode mode, int level) => Progress(mode).level = level;

    public int GetUnlock(GameMode mode) => Progress(mode).unlock;

    public bool GetIsAllComplete(GameMode mode) => Progress(mode).isAllComplete;

    public bool GetIsAllCompleteCollect(GameMode mode) => Progress(mode).isAllCompleteCollect;

    public void SetIsAllCompleteCollect(GameMode mode, bool flag) => Progress(mode).isAllCompleteCollect = flag;

    public void SetUnlock(GameMode mode, int unlock) => CheckAndSaveUnlock(StoredMode(mode), Progress(mode), unlock);

    /// <summary>Raises and stores the newest unlocked level; a lower value is ignored.</summary>
    public void CheckAndSaveUnlock(GameMode mode, GameUnlockData data, int unlock)
    {
        if (unlock < data.unlock) return;
        data.unlock = unlock;
        DataManager.SaveUnlock(unlock, CurrentLanguage, mode);
    }

    public void SetIsAllComplete(GameMode mode, bool flag) => CheckAndSaveIsAllComplete(StoredMode(mode), Progress(mode), flag);

    public void CheckAndSaveIsAllComplete(GameMode mode, GameUnlockData data, bool flag)
    {
        if (!data.isAllComplete && flag) data.isAllCompleteCollect = true;
        data.isAllComplete = flag;
        DataManager.SaveIsAllComplete(flag, CurrentLanguage, mode);
    }

    /// <summary>The current language's chapter count for the mode; a chapter has <see cref="Chapters.LevelCount"/> levels.</summary>
    public int GetChapter(GameMode mode)
    {
        var info = LocalizationManager.Instance.LanguageInfo;
        return mode == GameMode.Bible ? info.bibleChapter : info.chapter;
    }

    /// <summary>Whether the stored normal progress still names a level of the current language.</summary>
    public bool LevelCheck() => normalUnlockData.unlock <= LocalizationManager.Instance.LanguageInfo.chapter * Chapters.LevelCount - 1;

    /// <summary>Clamps the normal progress to the language's last level and marks it all complete.</summary>
    public void ResetLevel()
    {
        int last = LocalizationManager.Instance.LanguageInfo.chapter * Chapters.LevelCount - 1;
        normalUnlockData.unlock = last;
        normalUnlockData.level = last;
        normalUnlockData.isAllComplete = true;
        DataManager.SaveUnlock(last, CurrentLanguage, GameMode.Normal);
        DataManager.SaveIsAllComplete(true, CurrentLanguage, GameMode.Normal);
    }

    /// <summary>Both progress records from storage: every start resumes at the newest unlocked level.</summary>
    public void LoadUnlockData(SystemLanguage language)
    {
        int normal = DataManager.LoadUnlock(language, GameMode.Normal);
        normalUnlockData = new GameUnlockData(normal, normal, DataManager.LoadIsAllComplete(language, GameMode.Normal), false);
        int bible = DataManager.LoadUnlock(language, GameMode.Bible);
        bibleUnlockData = new GameUnlockData(bible, bible, DataManager.LoadIsAllComplete(language, GameMode.Bible), false);
    }

    public static string GetGameModeName(GameMode mode) => mode switch
    {
        GameMode.Bible => "Bible Mode",
        GameMode.DailyChallenge => "Daily Challenge Mode",
        _ => "Normal Mode",
    };
}
