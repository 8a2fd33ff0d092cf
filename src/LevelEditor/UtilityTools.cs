using System.Globalization;
using System.Text;
using Engine;
using Newtonsoft.Json;
using Tessavel.Search;
using Tessavel.Strategy;

namespace Tessavel.LevelEditor;

/// <summary>One language the editor can edit: its levels and its texts.</summary>
public sealed record EditorLanguage(SystemLanguage Language, GameLevelData Data, Localization Texts);

/// <summary>
/// The editor's files: the plain level texts it reads and the presets it reads and writes. Every path is made
/// from a level's identity (language, mode, level number), never from typed text, so it stays in its folder.
/// </summary>
public static class UtilityTools
{
    public const string LevelsFolder = "Levels";
    public const string LevelTextExtension = ".txt";
    public const string PresetExtension = ".json";
    public const string LocalizationsFolder = "Localizations";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The folder of a mode's level texts: Levels/{mode}.</summary>
    public static string GetLevelDirectory(EditorPaths paths, GameMode mode) =>
        Path.Combine(paths.LevelTexts, LevelsFolder, Name(mode));

    /// <summary>A language's level text of a mode: Levels/{mode}/{language}.txt.</summary>
    public static string GetLevelFilePath(EditorPaths paths, GameMode mode, SystemLanguage language) =>
        Path.Combine(GetLevelDirectory(paths, mode), Name(language) + LevelTextExtension);

    /// <summary>The folder of a language's presets of a mode: LevelsPreset/{language}/{mode}.</summary>
    public static string GetPresetDirectory(EditorPaths paths, SystemLanguage language, GameMode mode) =>
        Path.Combine(paths.Presets, Name(language), Name(mode));

    /// <summary>The preset of a level (0-based): LevelsPreset/{language}/{mode}/Level_{level}.json, the file the game reads.</summary>
    public static string GetPresetFilePath(EditorPaths paths, SystemLanguage language, GameMode mode, int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        return Path.Combine(GetPresetDirectory(paths, language, mode),
            LevelPresetStrategy.levelFileName + level.ToString(CultureInfo.InvariantCulture) + PresetExtension);
    }

    // Only named members make a path part: an undefined value would give a bare number, and nothing else gets in.
    private static string Name<T>(T value) where T : struct, Enum =>
        Enum.IsDefined(value) ? value.ToString() : throw new ArgumentOutOfRangeException(nameof(value), value, "not a named member");

    /// <summary>
    /// Every language with a level text in the mode's folder, in file-name order, with its levels (read from the
    /// normal texts, not enciphered) and its localized texts. A file that is not named after a language, is not
    /// UTF-8 or has a line without words is reported through <paramref name="report"/> and loads nothing.
    /// </summary>
    public static List<EditorLanguage> LoadDatas(EditorPaths paths, GameMode mode, Action<string> report)
    {
        var result = new List<EditorLanguage>();
        var dir = GetLevelDirectory(paths, mode);
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (AtomicFile.IsWriteError(e)) { report($"The level folder {dir} cannot be made: {e.Message}"); }
        if (!Directory.Exists(dir)) return result;
        foreach (var file in Directory.GetFiles(dir, "*" + LevelTextExtension).Order(StringComparer.Ordinal))
        {
            var fileName = Path.GetFileName(file);
            var name = fileName.Split('.')[0];
            if (!Enum.TryParse<SystemLanguage>(name, ignoreCase: false, out var language) || !Enum.IsDefined(language) ||
                language == SystemLanguage.Unknown)
            {
                report($"{fileName} is not named after a language and was not loaded.");
                continue;
            }
            var problem = ReadLevels(GetLevelFilePath(paths, GameMode.Normal, language), out var data);
            if (problem is not null)
            {
                report($"{fileName} was not loaded: {problem}.");
                continue;
            }
            data.fillLetters = LevelDataParse.FillLettersParse(Resources.LoadQuiet<TextAsset>(FileManager.Resource.letters + "/" + Name(language))?.Bytes);
            result.Add(new EditorLanguage(language, data, LoadLocalization(language)));
        }
        return result;
    }

    /// <summary>Reads a plain level text; the reason it cannot be used, or null.</summary>
    public static string? ReadLevels(string file, out GameLevelData data)
    {
        data = new GameLevelData();
        byte[] bytes;
        try { bytes = StoredFile.ReadAllBytes(file); }
        catch (Exception e) when (AtomicFile.IsWriteError(e)) { return $"it cannot be read ({e.Message})"; }
        string text;
        try { text = StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { return "it is not UTF-8 text"; }
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            var words = LevelDataParse.ParseWords(line.Split(LevelDataParse.PartSeparator)[0]);
            if (words.Count == 0)
                return string.Create(CultureInfo.InvariantCulture, $"line {i + 1} has no words");
            // A word is found by swiping letters on the grid: one that holds anything else could never be found.
            if (words.Find(w => !w.content.All(char.IsLetter)) is { } odd)
                return string.Create(CultureInfo.InvariantCulture, $"line {i + 1} has a word that is not only letters: '{odd.content}'");
        }
        LevelDataParse.WordsStringParse(bytes, out data.tips, out data.levelWords, false);
        if (data.levelWords.Count == 0) return "it holds no level";
        return null;
    }

    /// <summary>A language's localized texts from the game's resources, or none when it has no such resource.</summary>
    public static Localization LoadLocalization(SystemLanguage language)
    {
        var asset = Resources.LoadQuiet<TextAsset>(LocalizationsFolder + "/" + Name(language));
        if (asset is null) return new Localization();
        try
        {
            return JsonConvert.DeserializeObject<Localization>(asset.Text) ?? new Localization();
        }
        catch (JsonException e)
        {
            Log.Warning($"The texts of {language} are not valid and were not used: {e.Message}");
            return new Localization();
        }
    }

    /// <summary>
    /// The level's preset: null when there is none, and also (with <paramref name="problem"/> saying why) when
    /// its file is not a board of this level's words.
    /// </summary>
    public static GameCore? LoadGameData(EditorPaths paths, SystemLanguage language, GameMode mode, int level,
        IReadOnlyList<WordData> words, out string? problem)
    {
        problem = null;
        var file = GetPresetFilePath(paths, language, mode, level);
        if (!File.Exists(file)) return null;
        GameCore? board;
        try
        {
            StoredFile.RequireRegular(file);
            board = JsonConvert.DeserializeObject<GameCore>(File.ReadAllText(file, StrictUtf8));
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or InvalidCastException or OverflowException or ArgumentException || AtomicFile.IsWriteError(e))
        {
            problem = $"{Path.GetFileName(file)} is not a board ({e.Message})";
            return null;
        }
        problem = BoardProblem(board, words);
        return problem is null ? board : null;
    }

    /// <summary>Why a board read from a preset cannot be edited as this level, or null: its grid, its cells, its words.</summary>
    public static string? BoardProblem(GameCore? board, IReadOnlyList<WordData> words)
    {
        if (board?.letterDatas is null || board.wordDatas is null || board.wordExists is null) return "the file holds no board";
        int rows = board.letterDatas.GetLength(0), columns = board.letterDatas.GetLength(1);
        if (rows < 1 || columns < 1 || rows > GameConfig.MaxBoardSide || columns > GameConfig.MaxBoardSide ||
            rows != board.dataHeight || columns != board.dataWidth)
            return string.Create(CultureInfo.InvariantCulture, $"its grid of {rows} × {columns} cells does not match its size");
        if (board.wordDatas.Count != words.Count ||
            words.Any(w => !board.wordDatas.Exists(b => b is not null && b.index == w.index && b.content == w.content)))
            return "its words are not this level's words";
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var cell = board.letterDatas[r, c];
                if (cell?.indexs is null) return string.Create(CultureInfo.InvariantCulture, $"cell ({r}, {c}) is missing");
                if (cell.IsEmpty && cell.indexs.Count > 0) return string.Create(CultureInfo.InvariantCulture, $"cell ({r}, {c}) is empty but holds words");
                foreach (var (index, position) in cell.indexs)
                {
                    var word = board.wordDatas.Find(w => w.index == index);
                    if (word is null || position < 0 || position >= word.content.Length || word.content[position] != cell.content)
                        return string.Create(CultureInfo.InvariantCulture, $"cell ({r}, {c}) does not hold letter {position} of word {index}");
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Writes the board as the level's preset (UTF-8 JSON, the reader's default settings) through a temporary
    /// file and a rename, so an interrupted save leaves the old preset whole. Returns the file written.
    /// </summary>
    public static string SaveGameData(EditorPaths paths, SystemLanguage language, GameMode mode, int level, GameCore board)
    {
        var file = GetPresetFilePath(paths, language, mode, level);
        Directory.CreateDirectory(GetPresetDirectory(paths, language, mode));
        AtomicFile.Write(file, new UTF8Encoding(false).GetBytes(JsonConvert.SerializeObject(board)));
        return file;
    }
}
