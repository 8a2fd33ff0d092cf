using System.Globalization;
using System.Text;
using Engine;
using Newtonsoft.Json;

namespace Tessavel;

/// <summary>
/// Fixed names of every save folder, file, preference key and resource folder, and the rules that turn a
/// name and a scope (language, mode head or folder) into a preference key or a file path. Main thread only.
/// </summary>
public static class FileManager
{
    /// <summary>Error logged when a path is asked for before the base folder was set.</summary>
    public const string UninitializedPathError = "persistentDataPath 未初始化。";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static class Directorys
    {
        public const string dailyChallenge = "DailyChallenge";
        /// <summary>Sub-folder of one day; {0} = day of the month.</summary>
        public const string dailyChallengeData = "DailyChallenge_{0}";
        public const string bibleMode = "BibleMode";
        /// <summary>Sub-folder of the mode's folder holding the level in progress of a replayed older level.</summary>
        public const string replay = "Replay";
    }

    public static class Files
    {
        public const string unlock = "game_unlock.txt";
        public const string gold = "game_gold.txt";
        public const string reset = "game_reset.txt";
        public const string hint = "game_hint.txt";
        public const string magnifier = "game_magnifier.txt";
        public const string music = "game_music.txt";
        public const string sound = "game_sound.txt";
        public const string complete = "game_complete.txt";
        public const string ads = "game_ads.txt";
        public const string dailyReward = "game_daily_reward.txt";
        public const string hintWord = "game_hint_word.txt";
        /// <summary>First-entry marker; {0} = level index.</summary>
        public const string firstLevel = "game_first_level_{0}.txt";
        public const string language = "game_language.txt";
        public const string bonusWords = "game_bonus_words.txt";
        public const string bonusCount = "game_bonus_count.txt";
        public const string bonusNeed = "game_bonus_need.txt";
        public const string bonusGold = "game_bonus_gold.txt";
        public const string gameData = "game_game_data.txt";
        public const string gameLevel = "game_game_level.txt";
        public const string gameComplete = "game_game_complete.txt";
        public const string hintCount = "game_HintCount.txt";
        public const string magnifiterCount = "game_MagnifiterCount.txt";
        public const string magnifiterNo = "game_MagnifiterNo.txt";
        public const string canvasOffset = "game_canvas_offset.txt";
        public const string goldQuadPoint = "game_game_gold_quad_point.txt";
        public const string challengeInfo = "game_challenge.txt";
        public const string rate = "game_rate.txt";
        /// <summary>The downloaded remote configuration as it came, kept for runs without a download.</summary>
        public const string configOnlineCache = "config_online_cache.json";
    }

    public static class Prefs
    {
        public const string transfer1 = "transfer1";
        public const string transfer2 = "transfer2";
        public const string unlock = "game_unlock";
        public const string gold = "game_gold";
        public const string reset = "game_reset";
        public const string hint = "game_hint";
        public const string magnifier = "game_magnifier";
        public const string music = "game_music";
        public const string sound = "game_sound";
        public const string notifications = "game_notifications";
        public const string complete = "game_complete";
        public const string ads = "game_ads";
        public const string dailyReward = "game_daily_reward";
        public const string hintWord = "game_hint_word";
        public const string firstOpen = "game_first_open";
        public const string bonusCount = "game_bonus_count";
        public const string bonusNeed = "game_bonus_need";
        public const string bonusGold = "game_bonus_gold";
        public const string goldQuadPoint = "game_game_gold_quad_point";
        public const string currentTheme = "game_current_theme";
        public const string themeUnlock = "game_theme_unlock";
        public const string askMeans = "game_ask_means";
        public const string guideWordDefinition = "game_guide_word_definition";
        public const string monthCollect = "game_month_collect";
        /// <summary>Where earlier versions kept the cached remote configuration (as JSON text in a preference); moved to its file when read.</summary>
        public const string configOnLineCache = "config_online_cache";
        public const string firstPageLoading = "first_page_loading";
        public const string firstPageGame = "first_page_game";
        public const string firstInstallVersion = "first_install_version";
        public const string guideInfo = "guide_info";
        public const string bonusButtonGuide = "bonus_button_guide";
        /// <summary>{0} = the item type's name.</summary>
        public const string gameItemEnable = "game_item_{0}_enable";
        public const string userContrastInfo = "user_contrast_info";
        public const string challengeLevelUsed = "challenge_level_used";
        public const string skipLevelButtonEnable = "skip_level_button_enable";
        /// <summary>The skip-level listeners' tables: by mode and language, a (level, seconds), a probability, a (level, item count).</summary>
        public const string cacheSkipLevelLongTime = "cache_skip_level_long_time";
        public const string cacheSkipLevelManyError = "cache_skip_level_many_error";
        public const string cacheSkipLevelManyProps = "cache_skip_level_many_props";
        public const string levelPresetEnable = "level_preset_enable";
    }

    public static class Resource
    {
        public const string localizations = "Localizations";
        public const string localizationImages = "LocalizationImages";
        public const string levels = "Levels";
        public const string mean = "Mean";
        public const string dict = "Dict";
        /// <summary>The letters a language draws for the blank cells of its grids, as often as each stands there.</summary>
        public const string letters = "Letters";
        public const string levelsPreset = "LevelsPreset";
        public const string prefabs = "Prefabs";
        public const string commonPrefabs = "Prefabs/Common";
        public const string particlePrefabs = "Prefabs/Particle";
        public const string canvasContentPrefabs = "Prefabs/CanvasContent";
        public const string PopBoxPrefabs = "Prefabs/CanvasContent/PopBox";
        public const string themesUI = "Themes/UI";
        public const string themesBackground = "Themes/Backgrounds";
        public const string contrast = "Contrast";
    }

    /// <summary>Takes the engine's persistent data folder as the base of every file path of this run.</summary>
    public static void InitPersistentDataPath() => GameServices.Current.Part<DataPath>().Value = Application.PersistentDataPath;

    /// <summary>Forgets the base folder (every new run starts without one).</summary>
    internal static void ResetPersistentDataPath() => GameServices.Current.Part<DataPath>().Value = "";

    /// <summary>The base folder; logs an error while it is not set yet and returns the empty text.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = GameServices.Current.Part<DataPath>().Value;
            if (string.IsNullOrEmpty(path)) Engine.Log.Error(UninitializedPathError);
            return path;
        }
    }

    private sealed class DataPath
    {
        public string Value = "";
    }

    // ---- preference keys ----

    /// <summary>A global key: the key itself, or head + "_" + key.</summary>
    public static string GetPrefKey(string key, string customHead = "") =>
        string.IsNullOrEmpty(customHead) ? key : customHead + "_" + key;

    /// <summary>A language key: language name, then "_" + head when there is one, then "_" + key.</summary>
    public static string GetPrefKey(string key, SystemLanguage language, string customHead = "") =>
        string.IsNullOrEmpty(customHead) ? language + "_" + key : language + "_" + customHead + "_" + key;

    public static void SetPrefInt(string key, int value, string customHead = "") => Preferences.SetInt(GetPrefKey(key, customHead), value);
    public static void SetPrefInt(string key, int value, SystemLanguage language, string customHead = "") => Preferences.SetInt(GetPrefKey(key, language, customHead), value);
    public static int GetPrefInt(string key, int defaultValue, string customHead = "") => Preferences.GetInt(GetPrefKey(key, customHead), defaultValue);
    public static int GetPrefInt(string key, int defaultValue, SystemLanguage language, string customHead = "") => Preferences.GetInt(GetPrefKey(key, language, customHead), defaultValue);

    public static void SetPrefString(string key, string value, string customHead = "") => Preferences.SetString(GetPrefKey(key, customHead), value);
    public static void SetPrefString(string key, string value, SystemLanguage language, string customHead = "") => Preferences.SetString(GetPrefKey(key, language, customHead), value);
    public static string GetPrefString(string key, string defaultValue, string customHead = "") => Preferences.GetString(GetPrefKey(key, customHead), defaultValue);
    public static string GetPrefString(string key, string defaultValue, SystemLanguage language, string customHead = "") => Preferences.GetString(GetPrefKey(key, language, customHead), defaultValue);

    public static bool HasPref(string key, string customHead = "") => Preferences.HasKey(GetPrefKey(key, customHead));
    public static bool HasPref(string key, SystemLanguage language, string customHead = "") => Preferences.HasKey(GetPrefKey(key, language, customHead));

    public static void DeletePref(string key, string customHead = "") => Preferences.DeleteKey(GetPrefKey(key, customHead));
    public static void DeletePref(string key, SystemLanguage language, string customHead = "") => Preferences.DeleteKey(GetPrefKey(key, language, customHead));

    // ---- paths ----

    /// <summary>
    /// base, "/" + language unless English, "/" + customDirectory when given; the folder is created. Throws
    /// while the base folder is unset, so nothing is ever written at the file-system root.
    /// </summary>
    public static string GetFilePath(string fileName, SystemLanguage language = SystemLanguage.English, string customDirectory = "") =>
        GetFolder(language, customDirectory) + "/" + fileName;

    /// <summary>The folder path of <paramref name="directoryName"/> in the scope; created when missing.</summary>
    public static string GetDirectoryPath(string directoryName, SystemLanguage language = SystemLanguage.English, string customDirectory = "")
    {
        var folder = GetFolderName(language, customDirectory) + "/" + directoryName;
        TryCreateDirectory(folder);
        return folder;
    }

    // A folder the file system refuses to make is no error here: the write into it waits and is tried again.
    private static string GetFolder(SystemLanguage language, string customDirectory)
    {
        var folder = GetFolderName(language, customDirectory);
        TryCreateDirectory(folder);
        return folder;
    }

    private static void TryCreateDirectory(string folder)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (AtomicFile.IsWriteError(e)) { }
    }

    private static string GetFolderName(SystemLanguage language, string customDirectory)
    {
        var folder = PersistentDataPath;
        if (string.IsNullOrEmpty(folder)) throw new InvalidOperationException(UninitializedPathError);
        if (language != SystemLanguage.English) folder += "/" + language;
        if (!string.IsNullOrEmpty(customDirectory)) folder += "/" + customDirectory;
        return folder;
    }

    public static bool ExistsFile(string fileName, SystemLanguage language = SystemLanguage.English, string customDirectory = "") =>
        ExistsPath(GetFilePath(fileName, language, customDirectory));

    /// <summary>Whether the file exists, or has been written and waits to reach the disk.</summary>
    public static bool ExistsPath(string path) => File.Exists(path) || Saves is { } saves && saves.TryGetWaiting(path, out _);

    /// <summary>Creates the file empty (an existing one is emptied).</summary>
    public static void CreateFile(string fileName, SystemLanguage language = SystemLanguage.English, string customDirectory = "") =>
        WriteText(GetFilePath(fileName, language, customDirectory), "");

    /// <summary>Deletes the file; an absent file is no error.</summary>
    public static void DeleteFile(string fileName, SystemLanguage language = SystemLanguage.English, string customDirectory = "") =>
        DeletePath(GetFilePath(fileName, language, customDirectory));

    /// <summary>Deletes a file by its path, with any write of it still waiting; an absent file is no error.</summary>
    public static void DeletePath(string path)
    {
        Saves?.Forget(path);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Deletes a folder with everything in it, and the writes into it still waiting; an absent folder is no error.</summary>
    public static void DeleteDirectory(string folder)
    {
        Saves?.Forget(folder);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Leaves an empty file, created when absent.</summary>
    public static void ClearFile(string fileName, SystemLanguage language = SystemLanguage.English, string customDirectory = "") =>
        CreateFile(fileName, language, customDirectory);

    /// <summary>Writes the data's JSON form to the file.</summary>
    public static void SaveFile<T>(string fileName, T data, SystemLanguage language = SystemLanguage.English, string customDirectory = "") =>
        WriteText(GetFilePath(fileName, language, customDirectory), JsonConvert.SerializeObject(data));

    /// <summary>The file's JSON read as T; the default for an absent or empty file or one that is not JSON of T.</summary>
    public static T LoadFile<T>(string fileName, T defaultValue, SystemLanguage language = SystemLanguage.English, string customDirectory = "")
    {
        var path = GetFilePath(fileName, language, customDirectory);
        var text = ReadText(path);
        if (text.Length == 0) return defaultValue;
        return Json.TryDeserialize(text, defaultValue, path);
    }

    // ---- file rules ----

    /// <summary>The running host's writer of save files.</summary>
    private static SaveWriter? Saves => GameHost.Current?.Saves;

    /// <summary>
    /// Replaces the file with the text as UTF-8 without a byte-order mark, atomically. False when the file
    /// system refused it: the old file stays and the new text is written later (see <see cref="SaveWriter"/>).
    /// </summary>
    public static bool WriteText(string path, string text) => WriteBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Replaces the file with the bytes, atomically; false when the write has to wait (see <see cref="WriteText"/>).</summary>
    public static bool WriteBytes(string path, byte[] bytes)
    {
        if (Saves is { } saves) return saves.Write(path, bytes);
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (AtomicFile.IsWriteError(e))
        {
            Engine.Log.Error($"Saving failed: '{path}' could not be written ({e.Message}).");
            return false;
        }
    }

    /// <summary>
    /// The file's bytes, or the newest ones still waiting to be written; a missing file is created empty first
    /// (where the folder allows it). The file is opened for reading only, so one that may be read but not
    /// written reads as what it holds. A file that cannot be read reads as empty, with a warning; so does anything
    /// in the file's place that is no regular file (a folder, a named pipe, a device), which is never opened and is
    /// reported once a run.
    /// </summary>
    public static byte[] ReadBytes(string path) => ReadBytes(path, int.MaxValue);

    /// <summary>At most the first <paramref name="maxLength"/> bytes of the file (see <see cref="ReadBytes(string)"/>).</summary>
    public static byte[] ReadBytes(string path, int maxLength)
    {
        if (Saves is { } saves && saves.TryGetWaiting(path, out var waiting))
            return waiting.Length <= maxLength ? waiting : waiting[..maxLength];
        var kind = StoredFile.KindOf(path);
        if (kind == PathKind.Missing)
        {
            CreateEmpty(path);
            return Array.Empty<byte>();
        }
        if (kind != PathKind.Regular)
        {
            if (GameServices.Current.Part<OddFiles>().Reported.Add(Path.GetFullPath(path)))
                Engine.Log.Warning($"Stored file '{path}' is {StoredFile.Describe(kind)} and was ignored.");
            return Array.Empty<byte>();
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var bytes = new byte[Math.Min(stream.Length, maxLength)];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (AtomicFile.IsWriteError(e))
        {
            Engine.Log.Warning($"Stored file '{path}' could not be read and was ignored: {e.Message}");
            return Array.Empty<byte>();
        }
    }

    /// <summary>The paths of the run found holding something that is no file, each reported once.</summary>
    private sealed class OddFiles
    {
        public readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    }

    // A missing file reads as empty and is left behind empty; a folder that refuses it is no error for a read.
    private static void CreateEmpty(string path)
    {
        try { new FileStream(path, FileMode.CreateNew, FileAccess.Write).Dispose(); }
        catch (Exception e) when (AtomicFile.IsWriteError(e)) { }
    }

    /// <summary>The file's UTF-8 text; a missing file is created empty first.</summary>
    public static string ReadText(string path)
    {
        var bytes = ReadBytes(path);
        return bytes.Length == 0 ? "" : Encoding.UTF8.GetString(bytes);
    }

    // ---- resources ----

    /// <summary>The bytes of the text resource at path + "/" + language; a missing resource is an error.</summary>
    public static byte[] LoadResourceToBytes(string path, SystemLanguage language)
    {
        var full = path + "/" + language;
        var asset = Resources.Load<TextAsset>(full) ?? throw new FileNotFoundException("Resource not found: " + full, full);
        return asset.Bytes;
    }

    /// <summary>The resource at path + "/" + each part; null when it does not exist.</summary>
    public static T? LoadResource<T>(string path, params object[] param) where T : class => Resources.Load<T>(JoinPath(path, param));

    /// <summary>Every resource of type T in the folder; an empty array when there is none.</summary>
    public static T[] LoadAllResource<T>(string path, params object[] param) where T : class => Resources.LoadAll<T>(JoinPath(path, param));

    public static ResourceRequest<T> LoadResourceAsync<T>(string path, params object[] param) where T : class => Resources.LoadAsync<T>(JoinPath(path, param));

    /// <summary>path, then "/" and each part's text form (enumerations by name, numbers in decimal).</summary>
    public static string JoinPath(string path, params object[] param)
    {
        var sb = new StringBuilder(path);
        foreach (var p in param) sb.Append('/').Append(Convert.ToString(p, CultureInfo.InvariantCulture));
        return sb.ToString();
    }
}
