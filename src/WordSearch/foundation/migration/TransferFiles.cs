using System.Globalization;
using System.Text;
using Engine;

namespace Tessavel.Manage;

/// <summary>
/// Moves an older player's data into the current form once, at start-up: the old per-item files into
/// preferences, and the day's daily-challenge files into the folder of that day. Each move has its own flag.
/// An old file is deleted only once the preferences holding its value are on disk, and a file that cannot be
/// read is left alone with a warning, so neither a crash nor one damaged file can cost the other progress.
/// </summary>
public static class TransferFiles
{
    private static GameConfig Config => ControlConfig.Config;

    private static IEnumerable<LanguageInfo> Languages => Config.localization.languages;

    /// <summary>Runs each migration that has not run yet; a fresh install only sets both flags.</summary>
    public static void CheckTransferFiles()
    {
        var moved = new List<string>();
        if (DataManager.IsFirstEnterLevel(0, GameMode.Normal))
        {
            Preferences.SetInt(FileManager.Prefs.transfer1, 1);
        }
        else
        {
            if (Preferences.GetInt(FileManager.Prefs.transfer1, 0) == 0)
            {
                TransferFiles1(moved);
                Preferences.SetInt(FileManager.Prefs.transfer1, 1);
                DeleteOnceSaved(moved);
            }
            if (Preferences.GetInt(FileManager.Prefs.transfer2, 0) != 0) return;
            try
            {
                TransferDailyChallenge();
            }
            catch (Exception e) when (AtomicFile.IsWriteError(e))
            {
                // Left for the next start; the game goes on without the day's challenge files.
                Engine.Log.Warning($"The daily challenge's old files could not be moved: {e.Message}");
                return;
            }
        }
        Preferences.SetInt(FileManager.Prefs.transfer2, 1);
    }

    // The old files go only once the preferences that now hold their values (and the flag) are on disk.
    private static void DeleteOnceSaved(List<string> moved)
    {
        if (moved.Count == 0) return;
        Preferences.Save();
        if (GameHost.Current is { Saves.IsFailing: true }) return;
        foreach (var path in moved)
        {
            try { File.Delete(path); }
            catch (Exception e) when (AtomicFile.IsWriteError(e)) { Engine.Log.Warning($"Old save file '{path}' could not be deleted: {e.Message}"); }
        }
    }

    /// <summary>
    /// The old per-language files of each configured language, then the old root files. With
    /// <paramref name="moved"/> the files are listed there for the caller to delete instead of deleted at once.
    /// </summary>
    public static void TransferFiles1(List<string>? moved = null)
    {
        var game = Config.game;
        foreach (var info in Languages)
        {
            var l = info.language;
            TransferFileInt(GetFilePath(FileManager.Files.unlock, l), FileManager.GetPrefKey(FileManager.Prefs.unlock, l), 0, moved);
            TransferFileBool(GetFilePath(FileManager.Files.complete, l), FileManager.GetPrefKey(FileManager.Prefs.complete, l), 0, moved);
            TransferFileString(GetFilePath(FileManager.Files.hintWord, l), FileManager.GetPrefKey(FileManager.Prefs.hintWord, l), "", moved);
            TransferFileInt(GetFilePath(FileManager.Files.bonusCount, l), FileManager.GetPrefKey(FileManager.Prefs.bonusCount, l), 0, moved);
            TransferFileInt(GetFilePath(FileManager.Files.bonusNeed, l), FileManager.GetPrefKey(FileManager.Prefs.bonusNeed, l), game.initialBonusWordNeed, moved);
            TransferFileInt(GetFilePath(FileManager.Files.bonusGold, l), FileManager.GetPrefKey(FileManager.Prefs.bonusGold, l), game.initialBonusReward, moved);
        }
        var root = SystemLanguage.English;
        TransferFileInt(GetFilePath(FileManager.Files.gold, root), FileManager.Prefs.gold, game.initialGold, moved);
        TransferFileInt(GetFilePath(FileManager.Files.reset, root), FileManager.Prefs.reset, game.initialItem, moved);
        TransferFileInt(GetFilePath(FileManager.Files.hint, root), FileManager.Prefs.hint, game.initialItem, moved);
        TransferFileInt(GetFilePath(FileManager.Files.magnifier, root), FileManager.Prefs.magnifier, game.initialItem, moved);
        TransferFileBool(GetFilePath(FileManager.Files.music, root), FileManager.Prefs.music, 1, moved);
        TransferFileBool(GetFilePath(FileManager.Files.sound, root), FileManager.Prefs.sound, 1, moved);
        TransferFileBool(GetFilePath(FileManager.Files.ads, root), FileManager.Prefs.ads, 0, moved);
        TransferFileString(GetFilePath(FileManager.Files.dailyReward, root), FileManager.Prefs.dailyReward, "", moved);
    }

    /// <summary>
    /// An old decimal file into an integer preference; the file is deleted (or listed in <paramref name="moved"/>).
    /// An empty file, or one that is not a number, gives the default (the latter with a warning), so a damaged
    /// file cannot stop every start.
    /// </summary>
    public static void TransferFileInt(string path, string key, int defaultValue, List<string>? moved = null)
    {
        if (!TryRead(path, out var bytes)) return;
        var text = Encoding.UTF8.GetString(bytes).Trim();
        int value = defaultValue;
        if (text.Length > 0 && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            Engine.Log.Warning($"Old save file '{path}' is not a number and was replaced by the default: {Shorten(text)}");
            value = defaultValue;
        }
        Preferences.SetInt(key, value);
        Moved(path, moved);
    }

    /// <summary>An old one-byte flag file into an integer preference (its first byte); the file is deleted (or listed).</summary>
    public static void TransferFileBool(string path, string key, int defaultValue, List<string>? moved = null)
    {
        if (!TryRead(path, out var bytes)) return;
        Preferences.SetInt(key, bytes.Length > 0 ? bytes[0] : defaultValue);
        Moved(path, moved);
    }

    /// <summary>An old text file into a text preference; the file is deleted (or listed).</summary>
    public static void TransferFileString(string path, string key, string defaultValue, List<string>? moved = null)
    {
        if (!TryRead(path, out var bytes)) return;
        var text = Encoding.UTF8.GetString(bytes);
        Preferences.SetString(key, text.Length > 0 ? text : defaultValue);
        Moved(path, moved);
    }

    // An old file that is there but cannot be read is left as it is: its item keeps its present value.
    private static bool TryRead(string path, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        if (!File.Exists(path)) return false;
        try
        {
            bytes = StoredFile.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (AtomicFile.IsWriteError(e))
        {
            Engine.Log.Warning($"Old save file '{path}' could not be read and was left in place: {e.Message}");
            return false;
        }
    }

    private static void Moved(string path, List<string>? moved)
    {
        if (moved is not null) moved.Add(path);
        else File.Delete(path);
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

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
        FileManager.DeleteDirectory(FileManager.GetDirectoryPath(FileManager.Directorys.dailyChallenge, language));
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
