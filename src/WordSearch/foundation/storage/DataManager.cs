using System.Globalization;
using System.Text;
using Engine;
using Newtonsoft.Json;

namespace Tessavel;

/// <summary>
/// Typed load and save of every stored item of player state, by language and game mode. Preferences hold
/// settings, counters and small records; files hold the level in progress and a few markers. Numbers and
/// dates are written in the invariant culture. Every read checks what it reads: a value that is damaged or out
/// of its range gives the item's default (or its nearest valid value), with one warning. Main thread only.
/// </summary>
public static class DataManager
{
    /// <summary>Raised after an item count was saved.</summary>
    public static event Action? UpdateItemCount
    {
        add => Run.updateItemCount += value;
        remove => Run.updateItemCount -= value;
    }

    /// <summary>The running mode and daily-challenge day (the main controller's, once it runs).</summary>
    public static IGameModeSource ModeSource
    {
        get => Run.modeSource;
        set => Run.modeSource = value;
    }

    private static State Run => GameServices.Current.Part<State>();

    /// <summary>
    /// The level being played is an older one than the newest unlocked (a replay from the level list): its files
    /// are kept apart, in the "Replay" folder under the mode's folder, so the newest level's board in progress is
    /// never overwritten by it. Set by the level controller as each level begins.
    /// </summary>
    public static bool PlayingReplay
    {
        get => Run.playingReplay;
        set => Run.playingReplay = value;
    }

    private sealed class State
    {
        public Action? updateItemCount;
        public bool playingReplay;
        public IGameModeSource modeSource = new FixedGameModeSource();
        public (string Path, string Text) damagedBoard;
    }

    public static readonly IReadOnlyDictionary<GameItemType, Action<int>> SaveItems = new Dictionary<GameItemType, Action<int>>
    {
        [GameItemType.Magnifier] = SaveMagnifierCount,
        [GameItemType.Hint] = SaveHintCount,
        [GameItemType.Shuffle] = SaveResetCount,
    }.AsReadOnly();

    public static readonly IReadOnlyDictionary<GameItemType, Func<int>> LoadItems = new Dictionary<GameItemType, Func<int>>
    {
        [GameItemType.Magnifier] = LoadMagnifierCount,
        [GameItemType.Hint] = LoadHintCount,
        [GameItemType.Shuffle] = LoadResetCount,
    }.AsReadOnly();

    private static GameConfig Config => ControlConfig.Config;

    private static SystemLanguage CurrentLanguage => LocalizationManager.Instance.Language;

    // ---- scopes ----

    /// <summary>"BibleMode", "DailyChallenge" or the empty text.</summary>
    public static string GetModeHead(GameMode mode) => mode switch
    {
        GameMode.Bible => FileManager.Directorys.bibleMode,
        GameMode.DailyChallenge => FileManager.Directorys.dailyChallenge,
        _ => "",
    };

    /// <summary>
    /// The current mode's folder of the level in progress: none, "BibleMode" or "DailyChallenge/DailyChallenge_{day}";
    /// a replay's is "Replay" inside the mode's (see <see cref="PlayingReplay"/>).
    /// </summary>
    public static string GetModeGameDirectory()
    {
        var mode = ModeSource.GameModeInfo;
        var folder = mode switch
        {
            GameMode.Bible => FileManager.Directorys.bibleMode,
            GameMode.DailyChallenge => FileManager.Directorys.dailyChallenge + "/" +
                string.Format(CultureInfo.InvariantCulture, FileManager.Directorys.dailyChallengeData, ModeSource.CurrentDailyChallengeDay),
            _ => "",
        };
        if (!PlayingReplay || mode == GameMode.DailyChallenge) return folder;
        return folder.Length == 0 ? FileManager.Directorys.replay : folder + "/" + FileManager.Directorys.replay;
    }

    /// <summary>A file at the root of the tree, under the mode's head folder.</summary>
    public static string GetFilePath(string fileName, SystemLanguage language = SystemLanguage.English, GameMode mode = GameMode.Normal) =>
        FileManager.GetFilePath(fileName, language, GetModeHead(mode));

    /// <summary>A file of the level in progress: current language and the current mode's game folder.</summary>
    public static string GetGameFilePath(string fileName) =>
        FileManager.GetFilePath(fileName, CurrentLanguage, GetModeGameDirectory());

    private static string DataKey(string key, SystemLanguage language, GameMode mode) =>
        language == SystemLanguage.Unknown
            ? FileManager.GetPrefKey(key, GetModeHead(mode))
            : FileManager.GetPrefKey(key, language, GetModeHead(mode));

    // ---- generic records ----

    /// <summary>Stores the data's JSON as a text preference (mode-head key, or language key when a language is given).</summary>
    public static void SaveData<T>(string key, T data, SystemLanguage language = SystemLanguage.Unknown, GameMode mode = GameMode.Normal) =>
        Preferences.SetString(DataKey(key, language, mode), JsonConvert.SerializeObject(data));

    /// <summary>The preference's JSON read as T; the default when it is absent, empty or not JSON of T.</summary>
    public static T LoadData<T>(string key, T defaultData, SystemLanguage language = SystemLanguage.Unknown, GameMode mode = GameMode.Normal)
    {
        var fullKey = DataKey(key, language, mode);
        var text = Preferences.GetString(fullKey, "");
        return string.IsNullOrEmpty(text) ? defaultData : Json.TryDeserialize(text, defaultData, fullKey);
    }

    /// <summary>Runs the action and marks the key, the first time only.</summary>
    public static void DoActionInFirst(string key, Action? action, SystemLanguage language = SystemLanguage.Unknown, GameMode mode = GameMode.Normal)
    {
        var fullKey = DataKey(key, language, mode);
        if (Preferences.HasKey(fullKey)) return;
        action?.Invoke();
        Preferences.SetString(fullKey, "");
    }

    public static void DoLogPageLoadingInFirst(Action? action) => DoActionInFirst(FileManager.Prefs.firstPageLoading, action);

    public static void DoLogPageGameInFirst(Action? action) => DoActionInFirst(FileManager.Prefs.firstPageGame, action);

    // ---- bool and date forms ----

    public static void SaveBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    /// <summary>True only for a stored 1.</summary>
    public static bool LoadBool(string key, bool defaultValue) =>
        Preferences.HasKey(key) ? Preferences.GetInt(key, 0) == 1 : defaultValue;

    private static void SaveDate(string key, DateTime value) =>
        Preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored date; absent, empty or unreadable texts read as the smallest date.</summary>
    private static DateTime LoadDate(string key)
    {
        var text = Preferences.GetString(key, "");
        if (text.Length == 0) return DateTime.MinValue;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
        Engine.Log.Warning($"Stored date '{key}' is not valid and was ignored: {Shorten(text)}");
        return DateTime.MinValue;
    }

    // ---- range checks ----

    /// <summary>
    /// The stored integer (<paramref name="absent"/> when there is none) when it lies in [min, max]; otherwise
    /// <paramref name="replacement"/>, which is stored in its place with one warning, so that a damaged value is
    /// reported once and not at every read.
    /// </summary>
    private static int InRange(string key, int min, int max, int absent, int replacement)
    {
        if (!Preferences.HasKey(key)) return absent;
        int value = Preferences.GetInt(key, absent);
        if (value >= min && value <= max) return value;
        Engine.Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Stored value '{key}' = {value} is outside {min} to {max}; {replacement} is used."));
        Preferences.SetInt(key, replacement);
        return replacement;
    }

    /// <summary>
    /// The most any stored count (coins, items, the bonus meter's count, goal and reward) is read as: far beyond what
    /// play reaches, and small enough that what play adds to it, even tripled, cannot overflow.
    /// </summary>
    public const int MaxCount = 100_000_000;

    /// <summary>
    /// A count, 0 to <see cref="MaxCount"/>: a stored value below zero reads (and is stored again) as zero, one above
    /// the most as the most.
    /// </summary>
    private static int Count(string key, int absent) =>
        InRange(key, 0, MaxCount, absent, Preferences.GetInt(key, 0) < 0 ? 0 : MaxCount);

    // ---- coins and items (global) ----

    /// <summary>Stores the coins; a balance below zero is stored as zero.</summary>
    public static void SaveGold(int gold) => Preferences.SetInt(FileManager.Prefs.gold, Math.Max(0, gold));
    public static int LoadGold() => Count(FileManager.Prefs.gold, Config.game.initialGold);

    public static void SaveMagnifierCount(int count) => SaveItemCount(FileManager.Prefs.magnifier, count);
    public static int LoadMagnifierCount() => Count(FileManager.Prefs.magnifier, Config.game.initialItem);

    public static void SaveHintCount(int count) => SaveItemCount(FileManager.Prefs.hint, count);
    public static int LoadHintCount() => Count(FileManager.Prefs.hint, Config.game.initialItem);

    public static void SaveResetCount(int count) => SaveItemCount(FileManager.Prefs.reset, count);
    public static int LoadResetCount() => Count(FileManager.Prefs.reset, Config.game.initialItem);

    // A count below zero is stored as zero: an item cannot be owed.
    private static void SaveItemCount(string key, int count)
    {
        Preferences.SetInt(key, Math.Max(0, count));
        Run.updateItemCount?.Invoke();
    }

    /// <summary>Saves the item's count plus <paramref name="count"/>.</summary>
    public static void AddItemCount(GameItemType type, int count) => SaveItems[type](LoadItems[type]() + count);

    /// <summary>Saves the item's count minus <paramref name="count"/>, but not below zero.</summary>
    public static void RemoveItemCount(GameItemType type, int count) => SaveItems[type](LoadItems[type]() - count);

    // ---- settings (global) ----

    public static void SaveIsBuyAds(bool value) => SaveBool(FileManager.Prefs.ads, value);
    public static bool LoadIsBuyAds() => LoadBool(FileManager.Prefs.ads, false);

    public static void SaveMusic(bool value) => SaveBool(FileManager.Prefs.music, value);
    public static bool LoadMusic() => LoadBool(FileManager.Prefs.music, Config.general.musicEnable);

    public static void SaveSound(bool value) => SaveBool(FileManager.Prefs.sound, value);
    public static bool LoadSound() => LoadBool(FileManager.Prefs.sound, Config.general.soundEnable);

    public static void SaveNotifications(bool value) => SaveBool(FileManager.Prefs.notifications, value);
    public static bool LoadNotifications() => LoadBool(FileManager.Prefs.notifications, Config.general.notificationsEnable);

    public static void SaveDailyRewardTime(DateTime time) => SaveDate(FileManager.Prefs.dailyReward, time);
    public static DateTime LoadDailyRewardTime() => LoadDate(FileManager.Prefs.dailyReward);

    /// <summary>Stores the present time as the first start, only while none is stored.</summary>
    public static void SaveFirstOpenTime()
    {
        if (!Preferences.HasKey(FileManager.Prefs.firstOpen)) SaveDate(FileManager.Prefs.firstOpen, LocalClock.Now);
    }

    public static DateTime LoadFirstOpenTime() => LoadDate(FileManager.Prefs.firstOpen);

    public static void SaveCurrentTheme(int theme) => Preferences.SetInt(FileManager.Prefs.currentTheme, theme);

    /// <summary>The current theme; an index that names no configured theme gives the default theme.</summary>
    public static int LoadCurrentTheme()
    {
        int themes = Config.theme.themeInfos?.Length ?? 0;
        return themes == 0
            ? Preferences.GetInt(FileManager.Prefs.currentTheme, Config.theme.defaultTheme)
            : InRange(FileManager.Prefs.currentTheme, 0, themes - 1, Config.theme.defaultTheme, Config.theme.defaultTheme);
    }

    public static void SaveThemeUnlock(List<bool> unlocked) => SaveData(FileManager.Prefs.themeUnlock, unlocked);
    public static List<bool> LoadThemeUnlock() => LoadData(FileManager.Prefs.themeUnlock, new List<bool> { true });

    public static void SaveFirstInstallVersion(int version) => Preferences.SetInt(FileManager.Prefs.firstInstallVersion, version);
    public static int LoadFirstInstallVersion() => Preferences.GetInt(FileManager.Prefs.firstInstallVersion, 0);

    /// <summary>Stores the app's version code as the first installed version, only while none is stored.</summary>
    public static void DoSaveFirstInstallVersion(int versionCode)
    {
        if (!Preferences.HasKey(FileManager.Prefs.firstInstallVersion)) SaveFirstInstallVersion(versionCode);
    }

    public static void SaveContrastInfo<T>(T info) => SaveData(FileManager.Prefs.userContrastInfo, info);
    public static T? LoadContrastInfo<T>() where T : class => LoadData<T?>(FileManager.Prefs.userContrastInfo, null);

    public static void SaveBonusButtonGuide(bool shown) => SaveBool(FileManager.Prefs.bonusButtonGuide, shown);
    public static bool LoadBonusButtonGuide() => LoadBool(FileManager.Prefs.bonusButtonGuide, false);

    private static string GameItemEnableKey(GameItemType type) =>
        string.Format(CultureInfo.InvariantCulture, FileManager.Prefs.gameItemEnable, type);

    public static void SaveGameItemEnable(GameItemType type, bool enable) => SaveBool(GameItemEnableKey(type), enable);
    public static bool LoadGameItemEnable(GameItemType type) => LoadBool(GameItemEnableKey(type), false);

    // ---- guide (mode head) ----

    public static void SaveGuideInfo(GuideType guide, GameMode mode) =>
        FileManager.SetPrefString(FileManager.Prefs.guideInfo, guide.ToString(), GetModeHead(mode));

    /// <summary>The pending guide; a text that is not a guide's name or number reads as None.</summary>
    public static GuideType LoadGuideInfo(GameMode mode)
    {
        var text = FileManager.GetPrefString(FileManager.Prefs.guideInfo, nameof(GuideType.None), GetModeHead(mode));
        return Enum.TryParse<GuideType>(text, out var guide) && Enum.IsDefined(guide) ? guide : GuideType.None;
    }

    public static void ClearGuideInfo(GameMode mode) => FileManager.DeletePref(FileManager.Prefs.guideInfo, GetModeHead(mode));

    // ---- per language ----

    public static void SaveHintWord(string word, SystemLanguage language) => FileManager.SetPrefString(FileManager.Prefs.hintWord, word, language);
    public static string LoadHintWord(SystemLanguage language) => FileManager.GetPrefString(FileManager.Prefs.hintWord, "", language);

    public static void SaveBonusWordsCount(int count) => FileManager.SetPrefInt(FileManager.Prefs.bonusCount, count, CurrentLanguage);

    /// <summary>The meter's count; never below zero.</summary>
    public static int LoadBonusWordsCount() => Count(FileManager.GetPrefKey(FileManager.Prefs.bonusCount, CurrentLanguage), 0);

    public static void SaveBonusNeedCount(int count) => FileManager.SetPrefInt(FileManager.Prefs.bonusNeed, count, CurrentLanguage);

    /// <summary>The meter's goal; one below a word gives the first goal.</summary>
    public static int LoadBonusNeedCount()
    {
        int first = Math.Max(1, Config.game.initialBonusWordNeed);
        var key = FileManager.GetPrefKey(FileManager.Prefs.bonusNeed, CurrentLanguage);
        return InRange(key, 1, MaxCount, Config.game.initialBonusWordNeed, Preferences.GetInt(key, 0) < 1 ? first : MaxCount);
    }

    public static void SaveBonusGold(int gold) => FileManager.SetPrefInt(FileManager.Prefs.bonusGold, gold, CurrentLanguage);

    /// <summary>The meter's reward; never below zero.</summary>
    public static int LoadBonusGold() => Count(FileManager.GetPrefKey(FileManager.Prefs.bonusGold, CurrentLanguage), Config.game.initialBonusReward);

    // ---- per language and mode ----

    public static void SaveUnlock(int level, SystemLanguage language, GameMode mode) =>
        FileManager.SetPrefInt(FileManager.Prefs.unlock, level, language, GetModeHead(mode));

    /// <summary>
    /// The newest unlocked level, within the levels the language has in that mode (0 to the last one). A stored value
    /// that is damaged (outside those levels, beyond 32 bits, or not a number) is replaced, with one warning, by the
    /// first that can be had of: the backup's value, the levels the saved board and the first-entry markers show
    /// were reached, and level 1.
    /// </summary>
    public static int LoadUnlock(SystemLanguage language, GameMode mode)
    {
        var info = Config.localization.languages?.FirstOrDefault(l => l is not null && l.language == language);
        int chapters = info is null ? 0 : mode == GameMode.Bible ? info.bibleChapter : info.chapter;
        int last = chapters > 0 ? chapters * GameConfig.LevelsPerChapter - 1 : int.MaxValue;
        var key = FileManager.GetPrefKey(FileManager.Prefs.unlock, language, GetModeHead(mode));
        bool has = Preferences.HasKey(key);
        if (!has && !Preferences.WasDropped(key)) return 0;
        int stored = Preferences.GetInt(key, int.MinValue);
        if (stored >= 0 && stored <= last) return stored;
        var (restored, from) = Preferences.TryGetBackupInt(key, out var kept) && kept >= 0 && kept <= last
            ? (kept, "the backup")
            : ReachedLevel(language, mode, last) is int reached ? (reached, "the saved board and the first-entry markers") : (0, "level 1");
        var was = stored == int.MinValue ? "damaged" : stored.ToString(CultureInfo.InvariantCulture);
        Engine.Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Stored value '{key}' = {was} is outside 0 to {last}; {restored} (from {from}) is used."));
        Preferences.SetInt(key, restored);
        return restored;
    }

    /// <summary>
    /// The newest level the stored files show the player reached in the mode, or null when they show none: the
    /// level of the saved board (the next one when its win was stored), and the level of the highest first-entry
    /// marker (those of the levels with a guide or a rate prompt).
    /// </summary>
    private static int? ReachedLevel(SystemLanguage language, GameMode mode, int last)
    {
        int? reached = null;
        var folder = mode == GameMode.Bible ? FileManager.Directorys.bibleMode : "";
        var board = Json.TryDeserialize<SavedBoardLevel?>(FileManager.ReadText(FileManager.GetFilePath(FileManager.Files.gameData, language, folder)), null, FileManager.Files.gameData);
        if (board is { gameLevel: >= 0 })
        {
            var number = FileManager.ReadText(FileManager.GetFilePath(FileManager.Files.gameLevel, language, folder)).Trim();
            reached = number == "-1" ? board.gameLevel + 1 : board.gameLevel;
        }
        try
        {
            var markers = Path.GetDirectoryName(GetFilePath(FirstLevelFile(0), SystemLanguage.English, mode))!;
            var prefix = FileManager.Files.firstLevel[..FileManager.Files.firstLevel.IndexOf('{')];
            foreach (var file in Directory.EnumerateFiles(markers, prefix + "*.txt"))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                // A marker is named for the level's number (index + 1); marker 0 is the first start's.
                if (int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= 1)
                    reached = Math.Max(reached ?? 0, number - 1);
            }
        }
        catch (Exception e) when (AtomicFile.IsWriteError(e))
        {
        }
        return reached is int level ? Math.Clamp(level, 0, last) : null;
    }

    /// <summary>The one field of a saved board that says which level it is.</summary>
    private sealed class SavedBoardLevel
    {
        public int gameLevel = -1;
    }

    public static void SaveIsAllComplete(bool complete, SystemLanguage language, GameMode mode) =>
        FileManager.SetPrefInt(FileManager.Prefs.complete, complete ? 1 : 0, language, GetModeHead(mode));
    public static bool LoadIsAllComplete(SystemLanguage language, GameMode mode) =>
        FileManager.GetPrefInt(FileManager.Prefs.complete, 0, language, GetModeHead(mode)) == 1;

    public static void SaveAskMeans(HashSet<string> words, SystemLanguage language, GameMode mode) =>
        SaveData(FileManager.Prefs.askMeans, words, language, mode);
    public static HashSet<string> LoadAskMeans(SystemLanguage language, GameMode mode) =>
        LoadData(FileManager.Prefs.askMeans, new HashSet<string>(), language, mode);

    public static void SaveLevelPresetEnable(int level, SystemLanguage language, GameMode mode) =>
        FileManager.SetPrefInt(FileManager.Prefs.levelPresetEnable, level, language, GetModeHead(mode));
    public static int LoadLevelPresetEnable(SystemLanguage language, GameMode mode) =>
        FileManager.GetPrefInt(FileManager.Prefs.levelPresetEnable, -1, language, GetModeHead(mode));

    // ---- files at the root ----

    /// <summary>Writes the current language's name to "game_language.txt".</summary>
    public static void SaveLanguage() =>
        FileManager.WriteText(GetFilePath(FileManager.Files.language), CurrentLanguage.ToString());

    /// <summary>
    /// The start language: English for a player with coins but no language file (a release without a
    /// language choice); else the stored name or number; else, for an empty or unreadable file, the device's.
    /// </summary>
    public static SystemLanguage LoadLanguage(SystemLanguage? deviceLanguage = null)
    {
        var path = GetFilePath(FileManager.Files.language);
        if (Preferences.HasKey(FileManager.Prefs.gold) && !FileManager.ExistsPath(path)) return SystemLanguage.English;
        var text = FileManager.ReadText(path).Trim();
        if (text.Length > 0)
        {
            if (Enum.TryParse<SystemLanguage>(text, out var stored) && Enum.IsDefined(stored)) return stored;
            Engine.Log.Warning($"Stored language is not a language and was ignored: {Shorten(text)}");
        }
        return deviceLanguage ?? Engine.Application.SystemLanguage;
    }

    public static void SaveDailyChallengeInfo(DailyChallengeInfo info) =>
        FileManager.SaveFile(FileManager.Files.challengeInfo, info);

    /// <summary>The daily-challenge record; one naming no language or a level below −1 reads as no challenge.</summary>
    public static DailyChallengeInfo LoadDailyChallengeInfo()
    {
        var info = FileManager.LoadFile(FileManager.Files.challengeInfo, DailyChallengeInfo.GetDefaultValue());
        if (Enum.IsDefined(info.language) && info.level >= -1) return info;
        Engine.Log.Warning($"Stored data '{FileManager.Files.challengeInfo}' names no language or level and was ignored.");
        return DailyChallengeInfo.GetDefaultValue();
    }

    // ---- the remote configuration's copy ----

    /// <summary>
    /// Keeps the downloaded configuration in its own file, byte for byte as it came, so it is stored once and is no
    /// part of the preferences that every save writes (and backs up). A copy kept in the preferences by an earlier
    /// version goes.
    /// </summary>
    public static void SaveConfigOnlineCache(string text)
    {
        FileManager.WriteText(GetFilePath(FileManager.Files.configOnlineCache), text);
        if (Preferences.HasKey(FileManager.Prefs.configOnLineCache)) Preferences.DeleteKey(FileManager.Prefs.configOnLineCache);
    }

    /// <summary>
    /// The kept configuration text, empty when none is kept or the file is longer than <paramref name="maxBytes"/>
    /// (no configuration is; the file is dropped). A copy that an earlier version kept in the preferences is moved
    /// to the file first.
    /// </summary>
    public static string LoadConfigOnlineCache(int maxBytes)
    {
        var path = GetFilePath(FileManager.Files.configOnlineCache);
        if (Preferences.HasKey(FileManager.Prefs.configOnLineCache))
        {
            var old = LoadData(FileManager.Prefs.configOnLineCache, "");
            Preferences.DeleteKey(FileManager.Prefs.configOnLineCache);
            if (old.Length > 0 && !FileManager.ExistsPath(path)) FileManager.WriteText(path, old);
        }
        if (!FileManager.ExistsPath(path)) return "";
        var bytes = FileManager.ReadBytes(path, maxBytes + 1);
        if (bytes.Length <= maxBytes) return Encoding.UTF8.GetString(bytes);
        Engine.Log.Warning($"The kept remote configuration '{path}' is longer than {maxBytes} bytes and was dropped.");
        DeleteConfigOnlineCache();
        return "";
    }

    /// <summary>Drops the kept configuration (and an earlier version's copy in the preferences).</summary>
    public static void DeleteConfigOnlineCache()
    {
        FileManager.DeletePath(GetFilePath(FileManager.Files.configOnlineCache));
        if (Preferences.HasKey(FileManager.Prefs.configOnLineCache)) Preferences.DeleteKey(FileManager.Prefs.configOnLineCache);
    }

    // ---- markers under the mode's head folder ----

    private static string FirstLevelFile(int level) =>
        string.Format(CultureInfo.InvariantCulture, FileManager.Files.firstLevel, level);

    public static void SaveFirstEnterLevel(int firstLevel, GameMode mode) =>
        FileManager.WriteText(GetFilePath(FirstLevelFile(firstLevel), SystemLanguage.English, mode), "");

    /// <summary>Whether the level of the mode has never been entered (its marker file is absent).</summary>
    public static bool IsFirstEnterLevel(int firstLevel, GameMode mode) =>
        !FileManager.ExistsPath(GetFilePath(FirstLevelFile(firstLevel), SystemLanguage.English, mode));

    /// <summary>
    /// Whether the player has progress stored: any preference of the player's (coins, an unlock, a setting; the
    /// downloaded configuration's copy is none) or a board in progress of the normal mode in <paramref name="language"/>.
    /// </summary>
    public static bool HasStoredProgress(SystemLanguage language)
    {
        if (Preferences.Keys.Any(k => k != FileManager.Prefs.configOnLineCache)) return true;
        var board = FileManager.GetFilePath(FileManager.Files.gameData, language);
        return FileManager.ExistsPath(board) && FileManager.ReadBytes(board).Length > 0;
    }

    /// <summary>Deletes the "DailyChallenge" folder of each language, with everything in it.</summary>
    public static void ClearAllDailyChallengeData(IEnumerable<LanguageInfo> languages)
    {
        foreach (var info in languages)
        {
            FileManager.DeleteDirectory(FileManager.GetDirectoryPath(FileManager.Directorys.dailyChallenge, info.language));
        }
    }

    // ---- the level in progress ----

    public static void SaveGameData<T>(T board) => FileManager.WriteText(GetGameFilePath(FileManager.Files.gameData), JsonConvert.SerializeObject(board));

    /// <summary>
    /// The saved board, or null when there is none, or it is damaged, or <paramref name="problem"/> names why it
    /// cannot be played (the rules' check, which the caller hands in).
    /// </summary>
    public static T? LoadGameData<T>(Func<T, string?> problem) where T : class
    {
        var path = GetGameFilePath(FileManager.Files.gameData);
        var text = FileManager.ReadText(path);
        if (text.Length == 0) return null;
        // The same damaged board is read by the level's check and again by its start: it is reported once.
        var run = Run;
        if (run.damagedBoard == (path, text)) return null;
        var board = CheckedBoard(Json.TryDeserialize<T?>(text, null, path), problem, path);
        run.damagedBoard = board is null ? (path, text) : default;
        return board;
    }

    // A board that cannot be played is dropped with one warning, so its level starts fresh instead of blank.
    private static T? CheckedBoard<T>(T? value, Func<T, string?> check, string source) where T : class
    {
        if (value is null || check(value) is not { } problem) return value;
        Engine.Log.Warning($"Stored board '{source}' cannot be played and was ignored: {problem}.");
        return null;
    }

    public static void SaveGameLevel(int level) => WriteInt(FileManager.Files.gameLevel, level);
    public static int LoadGameLevel() => ReadInt(FileManager.Files.gameLevel, -1);

    /// <summary>The saved level number, or null when its file is missing, empty or damaged (a damaged one with a warning).</summary>
    public static int? LoadGameLevelIfStored() => TryReadInt(FileManager.Files.gameLevel, int.MinValue);

    /// <summary>One byte per word: 1 still to find, 0 found.</summary>
    public static void SaveGameComplete(bool[] stillToFind) =>
        FileManager.WriteBytes(GetGameFilePath(FileManager.Files.gameComplete), stillToFind.Select(b => b ? (byte)1 : (byte)0).ToArray());

    /// <summary>One flag a byte (1 = still to find), as long as the file: empty for a missing or empty file.</summary>
    public static bool[] LoadGameComplete()
    {
        var bytes = FileManager.ReadBytes(GetGameFilePath(FileManager.Files.gameComplete));
        return bytes.Select(b => b == 1).ToArray();
    }

    public static void SaveHintCountSave(int count) => WriteInt(FileManager.Files.hintCount, count);
    public static int LoadHintCountSave() => ReadInt(FileManager.Files.hintCount, 0, min: 0);

    public static void SaveMagnifiterCountSave(int count) => WriteInt(FileManager.Files.magnifiterCount, count);
    public static int LoadMagnifiterCountSave() => ReadInt(FileManager.Files.magnifiterCount, 0, min: 0);

    /// <summary>Writes the magnifier's word number; -1 leaves the file empty.</summary>
    public static void SaveMagnifiterNoSave(int number)
    {
        var path = GetGameFilePath(FileManager.Files.magnifiterNo);
        FileManager.WriteText(path, number == -1 ? "" : number.ToString(CultureInfo.InvariantCulture));
    }

    public static void ClearMagnifiterNoSave() => FileManager.WriteText(GetGameFilePath(FileManager.Files.magnifiterNo), "");
    public static int LoadMagnifiterNoSave() => ReadInt(FileManager.Files.magnifiterNo, -1, min: -1);

    public static void SaveCanvasQuadOffset(float offset) =>
        FileManager.WriteText(GetGameFilePath(FileManager.Files.canvasOffset), offset.ToString("R", CultureInfo.InvariantCulture));

    public static float LoadCanvasQuadOffset()
    {
        var path = GetGameFilePath(FileManager.Files.canvasOffset);
        var text = FileManager.ReadText(path).Trim();
        if (text.Length == 0) return 0f;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        Engine.Log.Warning($"Stored number '{path}' is not valid and was ignored: {Shorten(text)}");
        return 0f;
    }

    /// <summary>Writes the marked cells' text forms as a JSON array.</summary>
    public static void SaveGoldQuadPoint(Dictionary<Point, bool> points) =>
        FileManager.WriteText(GetGameFilePath(FileManager.Files.goldQuadPoint), JsonConvert.SerializeObject(points.Keys.Select(Point.PointToString).ToList()));

    /// <summary>The marked cells; a file with an entry that is not a cell text reads as no cells, with a warning.</summary>
    public static Dictionary<Point, bool> LoadGoldQuadPoint()
    {
        var path = GetGameFilePath(FileManager.Files.goldQuadPoint);
        var text = FileManager.ReadText(path);
        var result = new Dictionary<Point, bool>();
        if (text.Length == 0) return result;
        try
        {
            foreach (var cell in Json.TryDeserialize(text, new List<string?>(), path))
                result[Point.StringToPoint(cell ?? throw new FormatException("An entry is null."))] = true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Engine.Log.Warning($"Stored data '{path}' is not valid and was ignored: {e.Message}");
            result.Clear();
        }
        return result;
    }

    /// <summary>
    /// Writes the words joined by single spaces. With <paramref name="isClear"/> the caller's list is emptied
    /// first, which leaves the file empty.
    /// </summary>
    public static void SaveListBonusWords(List<string> words, bool isClear = false)
    {
        if (isClear) words.Clear();
        FileManager.WriteText(GetGameFilePath(FileManager.Files.bonusWords), string.Join(' ', words));
    }

    /// <summary>The longest text a swipe can spell: the diagonal of the largest board.</summary>
    public const int MaxBonusWordLength = GameConfig.MaxBoardSide;

    /// <summary>
    /// The most of the bonus-word file that is read: far more than the words one board can hold (a word is at
    /// most a board side long), so only a damaged file is ever cut.
    /// </summary>
    public const int MaxBonusWordsFileBytes = 64 * 1024;

    /// <summary>
    /// The words split at every space, empty pieces kept; an empty file gives an empty list. A piece that no
    /// swipe could have spelled (anything but capital letters, too long, a repeat, or one that
    /// <paramref name="canSpell"/>, the level's letters, refuses) is dropped, with one warning. Only the first
    /// <see cref="MaxBonusWordsFileBytes"/> of the file are read.
    /// </summary>
    public static List<string> LoadListBonusWords(Func<string, bool>? canSpell = null)
    {
        var path = GetGameFilePath(FileManager.Files.bonusWords);
        var bytes = FileManager.ReadBytes(path, MaxBonusWordsFileBytes + 1);
        if (bytes.Length == 0) return new List<string>();
        bool cut = bytes.Length > MaxBonusWordsFileBytes;
        var text = Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, MaxBonusWordsFileBytes));
        // A file longer than any board's words is damaged: what follows its last whole word is not read.
        if (cut) text = text[..Math.Max(0, text.LastIndexOf(' '))];
        var words = new List<string>();
        int dropped = cut ? 1 : 0;
        foreach (var piece in text.Split(' '))
        {
            if (piece.Length == 0 || IsSwipedText(piece) && (canSpell?.Invoke(piece) ?? true) && !words.Contains(piece)) words.Add(piece);
            else dropped++;
        }
        if (dropped > 0) Engine.Log.Warning($"Stored data '{path}': {dropped} pieces are not bonus words and were ignored.");
        return words;
    }

    // Letters only, as the grid shows them (upper case where the script has case, the same on every machine), two or more, no longer than a swipe.
    private static bool IsSwipedText(string piece) =>
        piece.Length >= 2 && piece.Length <= MaxBonusWordLength && piece.All(char.IsLetter) &&
        piece == piece.ToUpperInvariant();

    private static void WriteInt(string fileName, int value) =>
        FileManager.WriteText(GetGameFilePath(fileName), value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A decimal file of the level in progress; an empty or unreadable file, or a number below <paramref name="min"/>, gives the default.</summary>
    private static int ReadInt(string fileName, int defaultValue, int min = int.MinValue) => TryReadInt(fileName, min) ?? defaultValue;

    private static int? TryReadInt(string fileName, int min)
    {
        var path = GetGameFilePath(fileName);
        var text = FileManager.ReadText(path).Trim();
        if (text.Length == 0) return null;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min) return value;
        Engine.Log.Warning($"Stored number '{path}' is not valid and was ignored: {Shorten(text)}");
        return null;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    // ---- application data ----

    /// <summary>The bytes of the level texts "Levels/{mode}/{language}".</summary>
    public static byte[] LoadGameLevelData(SystemLanguage language, GameMode mode) =>
        FileManager.LoadResourceToBytes(FileManager.Resource.levels + "/" + mode, language);

    /// <summary>The board held by the text resource at the path, or null when there is none.</summary>
    public static T? LoadLevelPreset<T>(string path) where T : class
    {
        var asset = Resources.LoadQuiet<TextAsset>(path);
        return asset is null ? null : Json.TryDeserialize<T?>(asset.Text, null, path);
    }
}
