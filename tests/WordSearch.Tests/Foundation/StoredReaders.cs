/*
 * Feeds valid and damaged bytes to the game's loaders and parsers and reports results the game
 * could not use. All builds the readers for one host, and Run passes each input to a reader's
 * Check and collects the problems. A Check either writes the input to the file the game loads or
 * hands it straight to the parser. The file checks overwrite the same files in the host's data
 * folder, and one check swaps a static setting, so they must run one after another.
 */
using Tessavel;
using System.Text;
using Engine;
using Kestrune;
using Newtonsoft.Json;
using Tessavel.Configure;
using Tessavel.Search;

namespace WordSearch.Tests.Foundation;

/// <summary>
/// The game's readers of stored and downloaded inputs, each with valid seed inputs and a check of what it
/// returns for any input: null when the result is the reader's default or a valid value, otherwise what is
/// wrong with it. A reader that throws fails as well. Files are read from the data folder of a
/// <see cref="FoundationHost"/>, as the game reads them.
/// </summary>
public static class StoredReaders
{
    /// <summary>
    /// Check gets the raw bytes, which need not be valid UTF-8. It may throw: Run turns the
    /// exception into a problem.
    /// </summary>
    public sealed record Reader(string Name, IReadOnlyList<byte[]> Seeds, Func<byte[], string?> Check);

    /// <summary>The names of <see cref="All"/>, in order.</summary>
    public static readonly string[] Names =
        ["board", "level text", "gold cells", "found flags", "meanings", "remote configuration", "preferences", "bonus words"];

    /// <summary>
    /// The names given to the readers here must match Names, because the property test looks each
    /// one up with Single, which throws on a missing or repeated name.
    /// </summary>
    public static IReadOnlyList<Reader> All(FoundationHost host)
    {
        // The board reader serializes this board as its seed, and the flags reader compares its
        // results with the same board.
        var board = SeedBoard();
        return
        [
            Board(host, board), LevelText(), GoldCells(host), Flags(host, board), Meanings(), RemoteConfiguration(), PreferencesFile(host),
            BonusWords(host),
        ];
    }

    /// <summary>
    /// Reads <paramref name="count"/> mutants of the reader's seeds (the seeds themselves first); the problems
    /// found, at most <paramref name="max"/>, each with an excerpt of its input.
    /// </summary>
    public static List<string> Run(Reader reader, int count, int seed, int max = 5)
    {
        var mutator = new Mutator(seed);
        var problems = new List<string>();
        for (int i = 0; i < count && problems.Count < max; i++)
        {
            // The seeds go first, unchanged, then are mutated in turn. With two seeds, inputs 0
            // and 1 are the seeds, input 2 is a mutant of the first and input 3 of the second.
            var input = i < reader.Seeds.Count ? reader.Seeds[i] : mutator.Mutate(reader.Seeds[i % reader.Seeds.Count]);
            string? problem;
            // An exception counts against this input only; the run goes on to the next one.
            try { problem = reader.Check(input); }
            catch (Exception e) { problem = "threw " + e.GetType().Name + ": " + e.Message; }
            if (problem is not null) problems.Add($"{reader.Name} #{i}: {problem} — input {Excerpt(input)}");
        }
        return problems;
    }

    private static string Excerpt(byte[] input)
    {
        // Invalid bytes decode to replacement characters, so the excerpt may differ from the real
        // input. Quoting and escaping it keeps line breaks and control characters on one line.
        var text = Encoding.UTF8.GetString(input);
        return JsonConvert.ToString(text.Length <= 160 ? text : text[..160] + "…");
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    // ---- the level in progress ----

    /// <summary>A generated 5 × 5 board of three words with one of them found, as a save holds it.</summary>
    public static GameCore SeedBoard()
    {
        // Each word's index equals its position in the list.
        var board = new GameCore(1, 5, 5, [new WordData("TOP", 0), new WordData("KITE", 1), new WordData("BALL", 2)]);
        var settings = board.GetGenerateSettings();
        // Fixed random seeds, here and for the fill letters below, keep the seed board from
        // depending on chance.
        settings.Random = new Random(3);
        settings.AttemptsPerSlice = 20;
        settings.Slices = 2;
        if (!new Generator(board.wordDatas, settings).Generate(10_000, CancellationToken.None, out var grid, true))
            throw new InvalidOperationException("No seed board could be generated.");
        // The grid and its two sizes are set together, rows first, so that they agree before a
        // word is selected on the board.
        board.letterDatas = grid;
        board.dataHeight = grid.GetLength(0);
        board.dataWidth = grid.GetLength(1);
        // Selects the first word, TOP, and removes it as a player's find would. The order matters:
        // the removal works on the selection, the filling follows the removal, and the selection
        // is cleared last.
        board.SetSelectPoints(0);
        board.RemoveSelectWord();
        board.RemoveFillLetter(new Random(1));
        board.ClearSelectPoints();
        return board;
    }

    private static string LevelFile(FoundationHost host, string name) => host.DataPath(name);

    private static Reader Board(FoundationHost host, GameCore seed) => new("board", [Utf8(JsonConvert.SerializeObject(seed))], input =>
    {
        File.WriteAllBytes(LevelFile(host, FileManager.Files.gameData), input);
        var board = SavedLevelCheck.LoadBoard();
        // No board is the loader's default, so a refused save is a valid outcome.
        if (board is null) return null;
        if (BoardCheck.Problem(board) is { } problem) return "a board that cannot be played was returned: " + problem;
        // What a restore does with it.
        var flags = SavedLevelCheck.StillToFind(null, board);
        if (flags.Length != board.wordDatas.Count) return "flags of the wrong length";
        int target = 0, hints = 9, magnifiers = 9;
        SavedLevelCheck.ItemProgress(board, ref target, ref hints, ref magnifiers);
        foreach (var word in board.wordExists)
            if (board.GetWordPoints(word.index) is null) return $"word {word.content} is not on the grid";
        // Selecting from corner to corner uses the last row and column, so sizes that do not fit
        // the letters can show up as an exception. The result itself is not looked at.
        board.Clone().UpdateSelectPoints((0, 0), (board.dataHeight - 1, board.dataWidth - 1));
        return null;
    });

    /// <summary>
    /// The seed is one byte for each word, 1 or 0, in the order of GetExistsArray.
    /// </summary>
    private static Reader Flags(FoundationHost host, GameCore board) => new("found flags", [board.GetExistsArray().Select(f => f ? (byte)1 : (byte)0).ToArray()], input =>
    {
        File.WriteAllBytes(LevelFile(host, FileManager.Files.gameComplete), input);
        var stored = DataManager.LoadGameComplete();
        var flags = SavedLevelCheck.StillToFind(stored, board);
        // The board decides: whatever the file holds, the result must equal the flags that the
        // board itself gives.
        return flags.AsSpan().SequenceEqual(board.GetExistsArray()) ? null : "flags other than the board's were kept";
    });

    private static Reader GoldCells(FoundationHost host) => new("gold cells", [Utf8("[\"(i:3,j:1)\",\"(i:0,j:0)\",\"(i:-1,j:4)\"]")], input =>
    {
        File.WriteAllBytes(LevelFile(host, FileManager.Files.goldQuadPoint), input);
        var cells = DataManager.LoadGoldQuadPoint();
        // Only null keys and false values are problems. A cell outside the board passes, as the
        // seed's (i:-1,j:4) does.
        return cells.Keys.All(k => k is not null) && cells.Values.All(v => v) ? null : "a null cell or a false mark";
    });

    private static Reader BonusWords(FoundationHost host) => new("bonus words", [Utf8("LAB CAT TOE"), Utf8("")], input =>
    {
        File.WriteAllBytes(LevelFile(host, FileManager.Files.bonusWords), input);
        var words = DataManager.LoadListBonusWords();
        foreach (var w in words)
        {
            // Empty pieces are let through. Others need at least two characters, all letters and
            // already in upper case.
            if (w.Length > 0 && (w.Length < 2 || !w.All(char.IsLetter) || w != w.ToUpperInvariant())) return $"the piece \"{w}\" is no swiped word";
        }
        // Counts without the empty pieces, so that several of them do not look like a repeated
        // word.
        return words.Where(w => w.Length > 0).Distinct().Count() == words.Count(w => w.Length > 0) ? null : "a word twice";
    });

    // ---- content and downloads ----

    private static Reader LevelText() => new("level text", [Utf8("CAT;DOG;COW---Animals\nKITE;BALL;TOP---Toys\r\nA;;B;A---Tip\n\nFOOT;EAR---Body---extra\n")], input =>
    {
        // The seed mixes both kinds of line end, a blank line, empty and repeated words and a
        // third "---" part. Tips and levels are parallel lists, so their counts must agree for any
        // input.
        LevelDataParse.WordsStringParse(input, out var tips, out var levels, false);
        if (tips.Count != levels.Count) return $"{tips.Count} tips for {levels.Count} levels";
        foreach (var words in levels)
        {
            // The index must equal the position even after pieces were left out. A line such as
            // "A;;B;A" has an empty and a repeated piece, neither of which may leave a gap or a
            // double.
            for (int n = 0; n < words.Count; n++)
                if (words[n].index != n || words[n].content.Length == 0) return "words not numbered 0, 1, 2, … or an empty word";
            if (words.Select(w => w.content).Distinct(StringComparer.Ordinal).Count() != words.Count) return "a word twice in a level";
        }
        return null;
    });

    private static Reader Meanings() => new("meanings", [Utf8("""
        [{"Word":"cat","PartOfSpeechMeanings":[{"PartOfSpeech":"noun","MeaningList":["a small <strong>feline</strong>","",
        "a pet"]},{"MeaningList":["to vomit"]}]},{"Word":"dog","PartOfSpeechMeanings":[{"PartOfSpeech":"noun","MeaningList":["a canine"]}]}]
        """)], input =>
    {
        WordMeanings? means = null;
        LevelDataParse.MeansParse(input, ref means, CancellationToken.None);
        // Looks up an upper-case, a lower-case and an empty word, since the lookup must cope with
        // each on whatever was parsed, including nothing.
        foreach (var word in new[] { "CAT", "dog", "" })
        {
            var mean = ControlMain.FindWordMean(means, word);
            if (mean.means is null || mean.means.Any(m => m is null)) return "a meaning that is no text";
        }
        return null;
    });

    private static Reader RemoteConfiguration() => new("remote configuration", [Utf8("""
        {"Update":{"Current_Version":30,"NewAppID":"com.example.words","Popup":{"Title":{"US":"New version","FR":""},
        "Content":{"US":"Update now","FR":"Mettez à jour"},"ButtonUpdate":{"US":"Update"},"ButtonLater":{"US":"Later"}}}}
        """), Utf8("""{"Update":{"Current_Version":"30"}}""")], input =>
    {
        // The region source is static, so it is put back in the finally block. The replacement
        // gives FR with US as the default, and the seed's empty FR title thereby reaches the
        // fallback.
        var previous = ConfigOnlineParse.RegionSource;
        ConfigOnlineParse.RegionSource = isDefault => isDefault ? "US" : "FR";
        try
        {
            var config = ConfigOnlineParse.Parse(Encoding.UTF8.GetString(input));
            var type = ConfigOnlineParse.GetAppUpdateType(config, 20);
            if (!Enum.IsDefined(type)) return "an update type that does not exist";
            _ = ConfigOnlineParse.GetNewAppId(config);
            // The texts may be anything, null included; these calls are made only to see that none
            // throws.
            foreach (var node in new[] { ConfigOnlineParse.title, ConfigOnlineParse.content, ConfigOnlineParse.buttonUpdate, ConfigOnlineParse.buttonLater })
                _ = ConfigOnlineParse.GetPopupText(config, node);
            return null;
        }
        finally { ConfigOnlineParse.RegionSource = previous; }
    });

    // ---- preferences ----

    private static Reader PreferencesFile(FoundationHost host) => new("preferences", [Utf8("""
        {"int":{"game_gold":250,"English_game_unlock":12,"transfer1":1},"float":{"volume":0.5,"gone":"NaN"},
        "string":{"game_daily_reward":"03/01/2026 10:00:00","game_theme_unlock":"[true,false]","config_online_cache":"\"{}\""}}
        """)], input =>
    {
        // A folder of its own keeps the damaged file away from the host's own preferences.
        var path = Path.Combine(host.DataDir, "fuzz", "preferences.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The store of the previous input has saved here, so its files are removed before this
        // input is written.
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(path)!)) File.Delete(file);
        File.WriteAllBytes(path, input);
        var store = new PreferenceStore(path);
        var keys = new[] { "game_gold", "English_game_unlock", "transfer1", "volume", "gone", "game_daily_reward", "game_theme_unlock", "config_online_cache" };
        // Each key is read as all three types, so a value of another type is covered too, and -7
        // marks a missing one. ToList reads the values now, before the store is changed and saved.
        var read = keys.Select(k => (store.GetInt(k, -7), store.GetFloat(k, -7f), store.GetString(k, "-7"))).ToList();
        // What it holds can be written and read back unchanged.
        store.SetInt("probe", 1);
        store.Save();
        var again = new PreferenceStore(path);
        var reread = keys.Select(k => (again.GetInt(k, -7), again.GetFloat(k, -7f), again.GetString(k, "-7"))).ToList();
        // The tuples compare floats with Equals, for which NaN equals NaN, so a stored NaN does
        // not count as a change.
        return read.SequenceEqual(reread) ? null : "the values changed when written and read back";
    });
}
