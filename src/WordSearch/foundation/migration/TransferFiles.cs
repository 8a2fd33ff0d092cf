using System.Globalization;
using System.Text;
using Engine;

namespace Tessavel.Manage;

/// <summary>
/// Moves an older player's data into the current form once, at start-up: the old per-item files into
/// preferences, and the day's daily-challenge files into the folder of that day. Each move has its own flag.
/// </summary>
public static class TransferFiles
{
    private static GameConfig Config => ControlConfig.Config;

    private static IEnumerable<LanguageInfo> Languages => Config.localization.languages;

    /// <summary>Runs each migration that has not run yet; a fresh install only sets both flags.</summary>
    public static void CheckTransferFiles()
    {
        if (DataManager.IsFirstEnterLevel(0, GameMode.Normal))
        {
            Preferences.SetInt(FileManager.Prefs.transfer1, 1);
        }
        else
        {
            if (Preferences.GetInt(FileManager.Prefs.transfer1, 0) == 0)
            {
                TransferFiles1();
                Preferences.SetInt(FileManager.Prefs.transfer1, 1);
            }
            if (Preferences.GetInt(FileManager.Prefs.transfer2, 0) != 0) return;
            TransferDailyChallenge();
        }
        Preferences.SetInt(FileManager.Prefs.transfer2, 1);
    }

    /// <summary>The old per-language files of each configured language, then the old root files.</summary>
    public static void TransferFiles1()
    {
        var game = Config.game;
        foreach (var info in Languages)
        {
            var l = info.language;
            TransferFileInt(GetFilePath(FileManager.Files.unlock, l), FileManager.GetPrefKey(FileManager.Prefs.unlock, l), 0);
            TransferFileBool(GetFilePath(FileManager.Files.complete, l), FileManager.GetPrefKey(FileManager.Prefs.complete, l), 0);
            TransferFileString(GetFilePath(FileManager.Files.hintWord, l), FileManager.GetPrefKey(FileManager.Prefs.hintWord, l), "");
            TransferFileInt(GetFilePath(FileManager.Files.bonusCount, l), FileManager.GetPrefKey(FileManager.Prefs.bonusCount, l), 0);
            TransferFileInt(GetFilePath(FileManager.Files.bonusNeed, l), FileManager.GetPrefKey(FileManager.Prefs.bonusNeed, l), game.initialBonusWordNeed);
            TransferFileInt(GetFilePath(FileManager.Files.bonusGold, l), FileManager.GetPrefKey(FileManager.Prefs.bonusGold, l), game.initialBonusReward);
        }
        var root = SystemLanguage.English;
        TransferFileInt(GetFilePath(FileManager.Files.gold, root), FileManager.Prefs.gold, game.initialGold);
        TransferFileInt(GetFilePath(FileManager.Files.reset, root), FileManager.Prefs.reset, game.initialItem);
        TransferFileInt(GetFilePath(FileManager.Files.hint, root), FileManager.Prefs.hint, game.initialItem);
        TransferFileInt(GetFilePath(FileManager.Files.magnifier, root), FileManager.Prefs.magnifier, game.initialItem);
        TransferFileBool(GetFilePath(FileManager.Files.music, root), FileManager.Prefs.music, 1);
        TransferFileBool(GetFilePath(FileManager.Files.sound, root), FileManager.Prefs.sound, 1);
        TransferFileBool(GetFilePath(FileManager.Files.ads, root), FileManager.Prefs.ads, 0);
        TransferFileString(GetFilePath(FileManager.Files.dailyReward, root), FileManager.Prefs.dailyReward, "");
    }

    /// <summary>
    /// An old decimal file into an integer preference; the file is deleted. An empty file, or one that is not
    /// a number, gives the default (the latter with a warning), so a damaged file cannot stop every start.
    /// </summary>
    public static void TransferFileInt(string path, string key, int defaultValue)
    {
        if (!File.Exists(path)) return;
        var text = File.ReadAllText(path, Encoding.UTF8).Trim();
        int value = defaultValue;
        if (text.Length > 0 && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            Engine.Log.Warning($"Old save file '{path}' is not a number and was replaced by the default: {text}");
            value = defaultValue;
        }
        Preferences.SetInt(key, value);
        File.Delete(path);
    }

    /// <summary>An old one-byte flag file into an integer preference (its first byte); the file is deleted.</summary>
    public static void TransferFileBool(string path, string key, int defaultValue)
    {
        if (!File.Exists(path)) return;
        var bytes = File.ReadAllBytes(path);
        Preferences.SetInt(key, bytes.Length > 0 ? bytes[0] : defaultValue);
        File.Delete(path);
    }

    /// <summary>An old text file into a text preference; the file is deleted.</summary>
    public static void TransferFileString(string path, string key, string defaultValue)
    {
        if (!File.Exists(path)) return;
        var text = File.ReadAllText(path, Encoding.UTF8);
        Preferences.SetString(key, text.Length > 0 ? text : defaultValue);
        File.Delete(path);
    }

    public static string GetFilePath(string fileName, SystemLanguage language, GameMode mode = GameMode.Normal) =>
        DataManager.GetFilePath(fileName, language, mode);

    /// <summary>Whether the record's date is today (year, month and day, local time).</summary>
    public static bool CheckDailyChallenge(DailyChallengeInfo info) => info.time.Date == LocalClock.Now.Date;

    /// <summary>
    /// Keeps an unfinished challenge of today (moving its files into the day's folder) and drops every other
    /// daily-challenge folder.
    /// </summary>
    public static void TransferDailyChallenge()
    {
        var info = DataManager.LoadDailyChallengeInfo();
        if (info.level == -1 || info.isCompleted || !CheckDailyChallenge(info))
        {
            foreach (var l in Languages) ClearDailyChallengeData(l.language);
            return;
        }
        ClearAllDailyChallengeData(info.language);
        ChangeDailyChallengeLevel(info.language, info);
        MoveDailyChallengeData(info.language, info);
    }

    /// <summary>Deletes the daily-challenge folder of every configured language but the one kept.</summary>
    public static void ClearAllDailyChallengeData(SystemLanguage keep)
    {
        foreach (var l in Languages)
            if (l.language != keep) ClearDailyChallengeData(l.language);
    }

    public static void ClearDailyChallengeData(SystemLanguage language)
    {
        var folder = FileManager.GetDirectoryPath(FileManager.Directorys.dailyChallenge, language);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Writes the level file of the challenge and records its level on its day of the month record.</summary>
    public static void ChangeDailyChallengeLevel(SystemLanguage language, DailyChallengeInfo info)
    {
        var levelPath = FileManager.GetFilePath(FileManager.Files.gameLevel, language, FileManager.Directorys.dailyChallenge);
        FileManager.WriteText(levelPath, info.level.ToString(CultureInfo.InvariantCulture));

        var month = DataManager.LoadData(FileManager.Prefs.monthCollect, MonthCollectInfo.Default);
        foreach (var day in month.infos) day.challengeLevels = new Dictionary<SystemLanguage, (int, bool)>();
        int index = info.time.Day - 1;
        // A stored record of a shorter month has no slot for the day; the level is then not recorded.
        if (index < month.infos.Length) month.infos[index].SetLevel(language, info.level);
        DataManager.SaveData(FileManager.Prefs.monthCollect, month);
    }

    /// <summary>Moves the files directly in the language's daily-challenge folder into the day's sub-folder.</summary>
    public static void MoveDailyChallengeData(SystemLanguage language, DailyChallengeInfo info)
    {
        var folder = FileManager.GetDirectoryPath(FileManager.Directorys.dailyChallenge, language);
        var day = string.Format(CultureInfo.InvariantCulture, FileManager.Directorys.dailyChallengeData, info.time.Day);
        var target = FileManager.GetDirectoryPath(day, language, FileManager.Directorys.dailyChallenge);
        foreach (var file in Directory.GetFiles(folder))
            File.Move(file, target + "/" + Path.GetFileName(file), overwrite: true);
    }
}
