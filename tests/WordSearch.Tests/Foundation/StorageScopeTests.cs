/*
 * Pins down where saved data lives: how preference keys and file paths are built from language,
 * mode folder and name, and how FileManager reads, writes and refuses files. Key tests are plain
 * string checks, while tests that touch files build a FoundationHost first, since it supplies the
 * base folder that paths start from. The expected strings are the storage layout itself, so
 * changing one means that existing saves are no longer found.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class StorageScopeTests
{
    /// <summary>
    /// The head is put in front with an underscore, and an empty head adds no underscore.
    /// </summary>
    [Theory]
    [InlineData("game_gold", "", "game_gold")]
    [InlineData("guide_info", "BibleMode", "BibleMode_guide_info")]
    [InlineData("guide_info", "DailyChallenge", "DailyChallenge_guide_info")]
    public void GlobalKeyHasTheHeadOnlyWhenGiven(string key, string head, string expected) =>
        Assert.Equal(expected, FileManager.GetPrefKey(key, head));

    /// <summary>
    /// The order is language, head, key. English is spelled out here, unlike in file paths, where
    /// it has no folder.
    /// </summary>
    [Theory]
    [InlineData("game_unlock", SystemLanguage.English, "", "English_game_unlock")]
    [InlineData("game_unlock", SystemLanguage.French, "BibleMode", "French_BibleMode_game_unlock")]
    [InlineData("game_bonus_count", SystemLanguage.Japanese, "", "Japanese_game_bonus_count")]
    [InlineData("game_unlock", SystemLanguage.ChineseTraditional, "DailyChallenge", "ChineseTraditional_DailyChallenge_game_unlock")]
    public void LanguageKeyStartsWithTheLanguageNameEvenForEnglish(string key, SystemLanguage language, string head, string expected) =>
        Assert.Equal(expected, FileManager.GetPrefKey(key, language, head));

    /// <summary>
    /// The order is language folder, mode directory, file name, with the language part dropped for
    /// English. A nested directory such as DailyChallenge/DailyChallenge_5 is created in full.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "", "game_language.txt", "game_language.txt")]
    [InlineData(SystemLanguage.English, "BibleMode", "game_first_level_0.txt", "BibleMode/game_first_level_0.txt")]
    [InlineData(SystemLanguage.French, "", "game_game_data.txt", "French/game_game_data.txt")]
    [InlineData(SystemLanguage.French, "DailyChallenge/DailyChallenge_5", "game_game_data.txt", "French/DailyChallenge/DailyChallenge_5/game_game_data.txt")]
    public void FilePathPutsEnglishAtTheRootAndCreatesTheFolder(SystemLanguage language, string directory, string file, string expected)
    {
        using var t = new FoundationHost();
        var path = FileManager.GetFilePath(file, language, directory);
        // The separator is a forward slash on every platform, so the expected path is joined by
        // hand and not with Path.Combine.
        Assert.Equal(t.DataDir + "/" + expected, path);
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
        // Asking for a path creates its folder but not the file, so a caller can write at once and
        // ExistsFile still tells the truth.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void DirectoryPathIsCreatedUnderTheLanguageFolder()
    {
        using var t = new FoundationHost();
        var folder = FileManager.GetDirectoryPath("DailyChallenge", SystemLanguage.French);
        Assert.Equal(t.DataDir + "/French/DailyChallenge", folder);
        Assert.True(Directory.Exists(folder));
    }

    /// <summary>
    /// The day counts only for the daily challenge, where it picks the subfolder. Normal levels sit
    /// directly in the language folder and Bible levels in BibleMode.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 1, "game_game_level.txt")]
    [InlineData(GameMode.Bible, 1, "BibleMode/game_game_level.txt")]
    [InlineData(GameMode.DailyChallenge, 5, "DailyChallenge/DailyChallenge_5/game_game_level.txt")]
    [InlineData(GameMode.DailyChallenge, 31, "DailyChallenge/DailyChallenge_31/game_game_level.txt")]
    public void LevelInProgressLivesInTheModeFolderOfTheDay(GameMode mode, int day, string expected)
    {
        using var t = new FoundationHost();
        DataManager.ModeSource = new FixedGameModeSource(mode, day);
        // DataManager takes the language from the current localization, which is where the French
        // part of the expected path comes from.
        LocalizationManager.Instance.SetLocalization(SystemLanguage.French, new Localization(), new LanguageInfo());
        Assert.Equal(t.DataDir + "/French/" + expected, DataManager.GetGameFilePath(FileManager.Files.gameLevel));
    }

    /// <summary>
    /// Loading an absent file has a side effect: an empty file is created. The default is returned
    /// but not written, so the length stays 0.
    /// </summary>
    [Fact]
    public void ReadingAFileThatIsAbsentGivesTheDefaultAndLeavesItEmpty()
    {
        using var t = new FoundationHost();
        var value = FileManager.LoadFile("game_challenge.txt", new List<int> { 7 });
        Assert.Equal(new List<int> { 7 }, value);
        Assert.Equal(0, new FileInfo(t.DataPath("game_challenge.txt")).Length);
    }

    [Fact]
    public void SavedJsonFileIsUtf8WithoutByteOrderMarkAndReadsBack()
    {
        using var t = new FoundationHost();
        FileManager.SaveFile("records.txt", new Dictionary<string, string> { ["word"] = "été" }, SystemLanguage.French);
        var bytes = File.ReadAllBytes(t.DataPath("French/records.txt"));
        // 0xEF is the first byte of the UTF-8 byte order mark. The exact text below also proves
        // that the accented letters are written as themselves and not as escapes.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal("{\"word\":\"été\"}", System.Text.Encoding.UTF8.GetString(bytes));
        Assert.Equal("été", FileManager.LoadFile("records.txt", new Dictionary<string, string>(), SystemLanguage.French)["word"]);
    }

    /// <summary>
    /// Broken JSON must not throw at the caller; it gives the passed default and a warning that
    /// names the file.
    /// </summary>
    [Fact]
    public void DamagedJsonFileReadsAsTheDefault()
    {
        using var t = new FoundationHost();
        File.WriteAllText(t.DataPath("records.txt"), "{not json");
        Assert.Equal(new List<int> { 1 }, FileManager.LoadFile("records.txt", new List<int> { 1 }));
        Assert.Contains(t.Warnings, w => w.Contains("records.txt"));
    }

    /// <summary>
    /// With an empty base folder, a joined path would start at the root of the file system. Both
    /// calls must throw before anything is created, and the error is logged too.
    /// </summary>
    [Fact]
    public void UnsetBaseFolderRefusesFilesInsteadOfUsingTheFileSystemRoot()
    {
        using var t = new FoundationHost();
        FileManager.ResetPersistentDataPath();
        Assert.Equal("", FileManager.PersistentDataPath);
        Assert.Throws<InvalidOperationException>(() => FileManager.CreateFile("game_rate.txt"));
        Assert.Throws<InvalidOperationException>(() => FileManager.GetDirectoryPath("DailyChallenge"));
        Assert.False(File.Exists("/game_rate.txt"));
        Assert.Contains(FileManager.UninitializedPathError, t.Host.Errors);
    }

    [Fact]
    public void FileOperationsCreateDeleteAndClear()
    {
        using var t = new FoundationHost();
        Assert.False(FileManager.ExistsFile("game_rate.txt"));
        FileManager.CreateFile("game_rate.txt");
        Assert.True(FileManager.ExistsFile("game_rate.txt"));
        File.WriteAllText(t.DataPath("game_rate.txt"), "x");
        FileManager.ClearFile("game_rate.txt");
        Assert.Equal(0, new FileInfo(t.DataPath("game_rate.txt")).Length);
        FileManager.DeleteFile("game_rate.txt");
        // Deleting a file that is already gone must pass silently, so callers needn't check first.
        FileManager.DeleteFile("game_rate.txt");
        Assert.False(FileManager.ExistsFile("game_rate.txt"));
    }

    [Fact]
    public void ResourcePathsJoinPartsByNameAndNumber()
    {
        using var t = new FoundationHost();
        t.AddResource("LevelsPreset/English/Normal/Level_3.json", "{}");
        t.AddResource("Levels/Normal/English.txt", "cipher");
        // Enum parts are joined by their names, so renaming a language or mode value would break
        // the resource paths.
        Assert.Equal("LevelsPreset/English/Normal/Level_3", FileManager.JoinPath("LevelsPreset", SystemLanguage.English, GameMode.Normal, "Level_3"));
        Assert.NotNull(FileManager.LoadResource<TextAsset>("Levels/Normal/English"));
        Assert.NotNull(FileManager.LoadResource<TextAsset>("Levels", GameMode.Normal, SystemLanguage.English));
        // A missing resource is null at this level, while LoadGameLevelData below turns the same
        // absence into a FileNotFoundException.
        Assert.Null(FileManager.LoadResource<TextAsset>("Levels", GameMode.Bible, SystemLanguage.English));
        // The level bytes come back exactly as stored; this call does no decoding.
        Assert.Equal("cipher"u8.ToArray(), DataManager.LoadGameLevelData(SystemLanguage.English, GameMode.Normal));
        Assert.Throws<FileNotFoundException>(() => DataManager.LoadGameLevelData(SystemLanguage.French, GameMode.Normal));
    }
}
