/*
 * Tests how player state is saved and read back through DataManager, both in Preferences keys and
 * in files under the host's data path. Each test starts a FoundationHost, writes through
 * DataManager or plants raw text, and then checks the stored form, the loaded value or both. Keys
 * and folders depend on the current language and the game mode, so tests that switch either one
 * check that values do not leak between scopes. The exact stored texts are part of what is tested:
 * changing a format would make existing saves unreadable.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class PlayerStateTests
{
    /// <summary>
    /// The loaders are lambdas so that they run inside the test, after the host exists, and not
    /// while the rows are built. Unlocked themes are joined into text because arrays compare by
    /// reference; "True" therefore means exactly one entry, which is unlocked. A level or word of
    /// -1 stands for nothing saved, since 0 is a valid value.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Defaults => new()
    {
        { "coins", () => DataManager.LoadGold(), 200 },
        { "magnifiers", () => DataManager.LoadMagnifierCount(), 3 },
        { "hints", () => DataManager.LoadHintCount(), 3 },
        { "shuffles", () => DataManager.LoadResetCount(), 3 },
        { "music", () => DataManager.LoadMusic(), true },
        { "sound", () => DataManager.LoadSound(), false },
        { "notifications", () => DataManager.LoadNotifications(), true },
        { "no ads bought", () => DataManager.LoadIsBuyAds(), false },
        { "theme", () => DataManager.LoadCurrentTheme(), 2 },
        { "first theme unlocked", () => string.Join(",", DataManager.LoadThemeUnlock()), "True" },
        { "bonus count", () => DataManager.LoadBonusWordsCount(), 0 },
        { "bonus need", () => DataManager.LoadBonusNeedCount(), 5 },
        { "bonus reward", () => DataManager.LoadBonusGold(), 25 },
        { "unlocked level", () => DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal), 0 },
        { "preset level", () => DataManager.LoadLevelPresetEnable(SystemLanguage.English, GameMode.Normal), -1 },
        { "saved level", () => DataManager.LoadGameLevel(), -1 },
        { "magnifier word", () => DataManager.LoadMagnifiterNoSave(), -1 },
        { "hints used", () => DataManager.LoadHintCountSave(), 0 },
        { "tile offset", () => DataManager.LoadCanvasQuadOffset(), 0f },
        { "guide", () => DataManager.LoadGuideInfo(GameMode.Normal), GuideType.None },
        { "daily reward", () => DataManager.LoadDailyRewardTime(), DateTime.MinValue },
        { "first install", () => DataManager.LoadFirstInstallVersion(), 0 },
        { "challenge level", () => DataManager.LoadDailyChallengeInfo().level, -1 },
        { "saved words", () => DataManager.LoadListBonusWords().Count, 0 },
        { "no saved board", () => DataManager.LoadGameComplete().Length == 0, true },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void FreshInstallReadsTheConfiguredDefaults(string item, Func<object> load, object expected)
    {
        using var t = new FoundationHost();
        // Equals on boxed values also compares their types, so a row must expect 0f for a float
        // and 0 for an int. The item name serves as the failure message.
        Assert.True(Equals(expected, load()), item);
    }

    [Fact]
    public void ItemCountsChangeByTypeAndStopAtZero()
    {
        using var t = new FoundationHost();
        int raised = 0;
        // Kept in a variable so that the same delegate can be removed again. The event is static,
        // and a handler left behind would go on counting in later tests.
        Action handler = () => raised++;
        DataManager.UpdateItemCount += handler;
        try
        {
            // Starting from the default of 3, hints become 3 + 2 = 5, and magnifiers stop at 0
            // instead of reaching 3 - 5 = -2. Saving gold does not raise the event, so the handler
            // runs twice.
            DataManager.AddItemCount(GameItemType.Hint, 2);
            DataManager.RemoveItemCount(GameItemType.Magnifier, 5);
            DataManager.SaveGold(7);
        }
        finally
        {
            DataManager.UpdateItemCount -= handler;
        }
        Assert.Equal(5, Preferences.GetInt("game_hint"));
        Assert.Equal(0, Preferences.GetInt("game_magnifier"));
        Assert.Equal(3, DataManager.LoadResetCount());
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// Negative counts read as 0, and a bonus need of 0 reads as 5. Theme 99 reads as 2, the last
    /// index of the three themes that ThemedConfig supplies. The bonus keys start with English
    /// because that is the current language under a new host.
    /// </summary>
    public static TheoryData<string, int, Func<int>, int> OutOfRange => new()
    {
        { "game_gold", -50, DataManager.LoadGold, 0 },
        { "game_hint", -3, DataManager.LoadHintCount, 0 },
        { "English_game_bonus_count", -1, DataManager.LoadBonusWordsCount, 0 },
        { "English_game_bonus_need", 0, DataManager.LoadBonusNeedCount, 5 },
        { "English_game_bonus_gold", -25, DataManager.LoadBonusGold, 0 },
        { "game_current_theme", 99, DataManager.LoadCurrentTheme, 2 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AStoredValueOutOfItsRangeReadsAsItsNearestValidOneWithOneWarning(string key, int stored, Func<int> load, int expected)
    {
        using var t = new FoundationHost(ThemedConfig());
        Preferences.SetInt(key, stored);
        Assert.Equal(expected, load());
        // The first read writes the corrected value back, so the second finds a valid one and adds
        // no further warning.
        Assert.Equal(expected, load());
        Assert.Equal(expected, Preferences.GetInt(key));
        Assert.Single(t.Warnings, w => w.Contains(key));
    }

    private static GameConfig ThemedConfig()
    {
        var config = FoundationHost.TestConfig();
        // Three entries make theme indices 0 to 2 valid.
        config.theme.themeInfos = [new ThemeInfo(), new ThemeInfo(), new ThemeInfo()];
        return config;
    }

    [Fact]
    public void BoolsReadTrueOnlyForAStoredOne()
    {
        using var t = new FoundationHost();
        // Music defaults to true, so reading false here shows that a stored 2 counts as an
        // explicit value other than 1 and does not fall back to the default.
        Preferences.SetInt("game_music", 2);
        Preferences.SetInt("game_ads", 1);
        Assert.False(DataManager.LoadMusic());
        Assert.True(DataManager.LoadIsBuyAds());
        DataManager.SaveGameItemEnable(GameItemType.Shuffle, true);
        Assert.Equal(1, Preferences.GetInt("game_item_Shuffle_enable"));
    }

    [Fact]
    public void LanguageScopesFollowTheCurrentLanguage()
    {
        using var t = new FoundationHost();
        // Saved while English is current. After the switch to French the count reads 0, and saving
        // 9 there leaves the English value at 4.
        DataManager.SaveBonusWordsCount(4);
        LocalizationManager.Instance.SetLocalization(SystemLanguage.French, new Localization(), new LanguageInfo());
        Assert.Equal(0, DataManager.LoadBonusWordsCount());
        DataManager.SaveBonusWordsCount(9);
        // An explicit language argument decides the key whichever language is current, as the
        // English save below shows while French is active. Bible mode adds its own part after the
        // language, and Normal mode adds none.
        DataManager.SaveUnlock(12, SystemLanguage.French, GameMode.Bible);
        DataManager.SaveIsAllComplete(true, SystemLanguage.English, GameMode.Normal);
        DataManager.SaveAskMeans(new HashSet<string> { "CAT" }, SystemLanguage.French, GameMode.Normal);
        Assert.Equal(4, Preferences.GetInt("English_game_bonus_count"));
        Assert.Equal(9, Preferences.GetInt("French_game_bonus_count"));
        Assert.Equal(12, Preferences.GetInt("French_BibleMode_game_unlock"));
        Assert.Equal(1, Preferences.GetInt("English_game_complete"));
        Assert.Equal("[\"CAT\"]", Preferences.GetString("French_game_ask_means"));
        Assert.Equal(0, DataManager.LoadUnlock(SystemLanguage.French, GameMode.Normal));
    }

    [Fact]
    public void RecordsUseTheModeHeadOrTheLanguageKey()
    {
        using var t = new FoundationHost();
        // The key is built from whichever scopes are given: language alone, language then mode, or
        // mode alone. Values are stored as JSON, so a list becomes [3,8] and a number its digits.
        DataManager.SaveData("challenge_level_used", new List<int> { 3, 8 }, SystemLanguage.English);
        DataManager.SaveData("skip_level_button_enable", 1, SystemLanguage.French, GameMode.Bible);
        DataManager.SaveData("game_month_collect", 5, mode: GameMode.DailyChallenge);
        Assert.Equal("[3,8]", Preferences.GetString("English_challenge_level_used"));
        Assert.Equal("1", Preferences.GetString("French_BibleMode_skip_level_button_enable"));
        Assert.Equal("5", Preferences.GetString("DailyChallenge_game_month_collect"));
        Assert.Equal(new List<int> { 3, 8 }, DataManager.LoadData("challenge_level_used", new List<int>(), SystemLanguage.English));

        // Broken JSON must not throw: it reads as null here, and the empty text below gives the
        // caller's default.
        Preferences.SetString("user_contrast_info", "{broken");
        Assert.Null(DataManager.LoadContrastInfo<Dictionary<string, int>>());
        Preferences.SetString("config_online_cache", "");
        Assert.Equal("none", DataManager.LoadData("config_online_cache", "none"));
    }

    [Fact]
    public void FirstTimeActionsRunOnce()
    {
        using var t = new FoundationHost();
        int runs = 0;
        DataManager.DoLogPageLoadingInFirst(() => runs++);
        DataManager.DoLogPageLoadingInFirst(() => runs++);
        Assert.Equal(1, runs);
        // The marker is an empty string, so the fallback "absent" is needed to tell a stored key
        // from a missing one.
        Assert.Equal("", Preferences.GetString("first_page_loading", "absent"));

        // The first saved version wins, so a later call with 40 leaves 21 in place.
        DataManager.DoSaveFirstInstallVersion(21);
        DataManager.DoSaveFirstInstallVersion(40);
        Assert.Equal(21, DataManager.LoadFirstInstallVersion());

        DataManager.SaveFirstOpenTime();
        // Moves the clock forward three days, so a second save that overwrote the first would show
        // up as a later date.
        LocalClock.Source = () => FoundationHost.Now.AddDays(3);
        DataManager.SaveFirstOpenTime();
        Assert.Equal(FoundationHost.Now, DataManager.LoadFirstOpenTime());
    }

    [Fact]
    public void DatesAreStoredInTheInvariantCultureAndBadTextReadsAsTheSmallestDate()
    {
        using var t = new FoundationHost();
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write the day first with dots, so the expected text proves
            // that the current culture is ignored when saving.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            DataManager.SaveDailyRewardTime(new DateTime(2026, 3, 4, 5, 6, 7));
            Assert.Equal("03/04/2026 05:06:07", Preferences.GetString("game_daily_reward"));
            // British reading would take 03/04 as 3 April. Getting 4 March back proves that
            // loading ignores the culture too.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-GB");
            Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), DataManager.LoadDailyRewardTime());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
        Preferences.SetString("game_daily_reward", "yesterday");
        Assert.Equal(DateTime.MinValue, DataManager.LoadDailyRewardTime());
    }

    /// <summary>
    /// Without a file, a player who already has coins gets English and not the device language. A
    /// name or a number that maps to a language is accepted, as "14" is for French. Empty text, an
    /// unknown name and an unknown number fall back to the device language, Japanese here.
    /// </summary>
    [Theory]
    [InlineData(null, true, SystemLanguage.English)]
    [InlineData("French", true, SystemLanguage.French)]
    [InlineData("14", false, SystemLanguage.French)]
    [InlineData("", false, SystemLanguage.Japanese)]
    [InlineData("Klingon", false, SystemLanguage.Japanese)]
    [InlineData("999", false, SystemLanguage.Japanese)]
    public void StartLanguageComesFromTheFileOrTheDevice(string? fileText, bool hasCoins, SystemLanguage expected)
    {
        using var t = new FoundationHost();
        // Stored coins are what marks an existing player, so they have to be saved before
        // LoadLanguage runs.
        if (hasCoins) DataManager.SaveGold(50);
        if (fileText is not null) File.WriteAllText(t.DataPath("game_language.txt"), fileText);
        Assert.Equal(expected, DataManager.LoadLanguage(SystemLanguage.Japanese));
        Assert.True(File.Exists(t.DataPath("game_language.txt")) || hasCoins);
    }

    [Fact]
    public void SavedLanguageIsTheCurrentLanguagesName()
    {
        using var t = new FoundationHost();
        LocalizationManager.Instance.SetLocalization(SystemLanguage.French, new Localization(), new LanguageInfo());
        DataManager.SaveLanguage();
        Assert.Equal("French", File.ReadAllText(t.DataPath("game_language.txt")));
    }

    [Fact]
    public void GuideTextThatIsNotAGuideReadsAsNone()
    {
        using var t = new FoundationHost();
        // Guides are stored by name under a key that carries the mode, so the Bible guide is not
        // seen in Normal mode.
        DataManager.SaveGuideInfo(GuideType.WordDefinition, GameMode.Bible);
        Assert.Equal("WordDefinition", Preferences.GetString("BibleMode_guide_info"));
        Assert.Equal(GuideType.WordDefinition, DataManager.LoadGuideInfo(GameMode.Bible));
        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
        Preferences.SetString("guide_info", "Tutorial");
        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
        // Digits are accepted only when they map to a guide: 9 reads as None, while 10 reads as
        // RemoveWordReverse.
        Preferences.SetString("guide_info", "9");
        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
        Preferences.SetString("guide_info", "10");
        Assert.Equal(GuideType.RemoveWordReverse, DataManager.LoadGuideInfo(GameMode.Normal));
        DataManager.ClearGuideInfo(GameMode.Bible);
        Assert.False(Preferences.HasKey("BibleMode_guide_info"));
    }

    [Fact]
    public void LevelInProgressFilesKeepTheirForms()
    {
        using var t = new FoundationHost();
        // Each flag takes one byte, 1 for true and 0 for false.
        DataManager.SaveGameComplete(new[] { true, false, true });
        Assert.Equal(new byte[] { 1, 0, 1 }, File.ReadAllBytes(t.DataPath("game_game_complete.txt")));
        // Only a byte of 1 reads as true, so the 2 becomes false and does not invalidate the whole
        // array.
        File.WriteAllBytes(t.DataPath("game_game_complete.txt"), new byte[] { 1, 2, 0 });
        Assert.Equal(new[] { true, false, false }, DataManager.LoadGameComplete());

        DataManager.SaveMagnifiterNoSave(4);
        Assert.Equal(4, DataManager.LoadMagnifiterNoSave());
        // Saving -1 writes an empty file, not the text "-1", and an empty file reads back as -1.
        DataManager.SaveMagnifiterNoSave(-1);
        Assert.Equal("", File.ReadAllText(t.DataPath("game_MagnifiterNo.txt")));
        Assert.Equal(-1, DataManager.LoadMagnifiterNoSave());

        DataManager.SaveCanvasQuadOffset(-12.5f);
        Assert.Equal("-12.5", File.ReadAllText(t.DataPath("game_canvas_offset.txt")));
        Assert.Equal(-12.5f, DataManager.LoadCanvasQuadOffset());

        // Text that is not a number reads as no saved level, and a later save replaces it.
        File.WriteAllText(t.DataPath("game_game_level.txt"), "twelve");
        Assert.Equal(-1, DataManager.LoadGameLevel());
        DataManager.SaveGameLevel(12);
        Assert.Equal(12, DataManager.LoadGameLevel());
    }

    [Fact]
    public void BonusWordsKeepEmptyPiecesAndClearingEmptiesTheCallersList()
    {
        using var t = new FoundationHost();
        DataManager.SaveListBonusWords(new List<string> { "ANT", "BEE" });
        Assert.Equal("ANT BEE", File.ReadAllText(t.DataPath("game_bonus_words.txt")));
        // Two spaces in a row give an empty piece between them, and loading keeps it, so the list
        // has three entries.
        File.WriteAllText(t.DataPath("game_bonus_words.txt"), "ANT  BEE");
        Assert.Equal(new[] { "ANT", "", "BEE" }, DataManager.LoadListBonusWords());

        var words = new List<string> { "ANT" };
        // With isClear the caller's own list is emptied along with the stored words, so a caller
        // must not expect to use its contents afterwards.
        DataManager.SaveListBonusWords(words, isClear: true);
        Assert.Empty(words);
        Assert.Empty(DataManager.LoadListBonusWords());
    }

    [Fact]
    public void GoldCellsAreStoredAsCellTexts()
    {
        using var t = new FoundationHost();
        // Only the cells are written, as a JSON array of texts; the flags are not stored, and each
        // cell that loads comes back as true.
        DataManager.SaveGoldQuadPoint(new Dictionary<Point, bool> { [new Point(3, 12)] = true, [new Point(-1, 0)] = true });
        Assert.Equal("[\"(i:3,j:12)\",\"(i:-1,j:0)\"]", File.ReadAllText(t.DataPath("game_game_gold_quad_point.txt")));
        var cells = DataManager.LoadGoldQuadPoint();
        Assert.True(cells[new Point(3, 12)]);
        Assert.True(cells[new Point(-1, 0)]);

        // This number does not fit in an int, so the cell is dropped without an exception and the
        // result is empty.
        File.WriteAllText(t.DataPath("game_game_gold_quad_point.txt"), "[\"(i:99999999999,j:0)\"]");
        Assert.Empty(DataManager.LoadGoldQuadPoint());
    }

    [Fact]
    public void MarkersAndDailyChallengeFolders()
    {
        using var t = new FoundationHost();
        // The first visit is marked by a file in the mode's folder, so marking level 4 in Bible
        // mode leaves level 4 in Normal mode unvisited.
        Assert.True(DataManager.IsFirstEnterLevel(4, GameMode.Bible));
        DataManager.SaveFirstEnterLevel(4, GameMode.Bible);
        Assert.False(DataManager.IsFirstEnterLevel(4, GameMode.Bible));
        Assert.True(File.Exists(t.DataPath("BibleMode/game_first_level_4.txt")));
        Assert.True(DataManager.IsFirstEnterLevel(4, GameMode.Normal));

        // The mode and its number 9 together choose the folder DailyChallenge/DailyChallenge_9 for
        // the saves that follow.
        DataManager.ModeSource = new FixedGameModeSource(GameMode.DailyChallenge, 9);
        DataManager.SaveGameLevel(33);
        // With French current, the same save goes below a French folder, so clearing has to visit
        // each configured language and not just the current one.
        LocalizationManager.Instance.SetLocalization(SystemLanguage.French, new Localization(), new LanguageInfo());
        DataManager.SaveGameLevel(44);
        Assert.Equal("33", File.ReadAllText(t.DataPath("DailyChallenge/DailyChallenge_9/game_game_level.txt")));
        DataManager.ClearAllDailyChallengeData(t.Config.localization.languages);
        Assert.False(Directory.Exists(t.DataPath("DailyChallenge")));
        Assert.False(Directory.Exists(t.DataPath("French/DailyChallenge")));
    }

    [Fact]
    public void DailyChallengeRecordRoundTrips()
    {
        using var t = new FoundationHost();
        // The date has no time zone kind, so the stored text carries no zone suffix. The language
        // is stored as its number, 14 for French, which means renumbering the enum would change
        // the meaning of saved records.
        var info = new DailyChallengeInfo { time = new DateTime(2026, 3, 14, 8, 0, 0), language = SystemLanguage.French, level = 17 };
        DataManager.SaveDailyChallengeInfo(info);
        Assert.Equal("{\"time\":\"2026-03-14T08:00:00\",\"language\":14,\"level\":17,\"isCompleted\":false}", File.ReadAllText(t.DataPath("game_challenge.txt")));
        var back = DataManager.LoadDailyChallengeInfo();
        Assert.Equal((info.time, info.language, info.level), (back.time, back.language, back.level));
    }
}
