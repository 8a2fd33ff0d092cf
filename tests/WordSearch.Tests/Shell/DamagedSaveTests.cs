/*
 * Starts the game on damaged copies of a saved level 2 and checks what the player gets: the level
 * resumed or started afresh, counts back in range, and a warning in the log. The fixture plays the
 * saved game once; each test takes its own copy, damages the files in it, and then starts a host
 * on that folder. The damage has to be on disk before the host starts, because the tests observe
 * what loading makes of it. Board and preference edits go through JSON helpers, while damage that
 * JSON could not express is written as raw text or bytes. Every test deletes its copy in a finally
 * block, after the host declared inside the try has been disposed.
 */
using Tessavel;
using Engine;
using Newtonsoft.Json.Linq;

namespace WordSearch.Tests.Shell;

/// <summary>
/// Level 2 in progress with its first word (TOP) and a bonus word (LAB) found, and the template it was played
/// from, made once for the tests of the collection.
/// </summary>
public sealed class LevelTwoInProgress : IDisposable
{
    public LevelTwoTemplate Template { get; } = new();

    /// <summary>
    /// Property initializers run before the constructor body, so Template is already built when the
    /// game is played from it.
    /// </summary>
    public LevelTwoInProgress() => Dir = Template.Played(3);

    public string Dir { get; }

    /// <summary>
    /// The caller owns the returned folder and deletes it. Tests damage copies, so Dir stays as it
    /// was played for the tests that come after.
    /// </summary>
    public string Copy()
    {
        var dir = TestGame.NewDataDir();
        LevelScript.CopyFolder(Dir, dir);
        return dir;
    }

    public void Dispose()
    {
        // A folder that is still held or already gone must not keep the template below from being
        // disposed.
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
        Template.Dispose();
    }
}

/// <summary>The tests that share the saved games of level 2; they run hosts, so alone (see <see cref="HostCollection"/>).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelTwoSaves : ICollectionFixture<LevelTwoInProgress>
{
    /// <summary>
    /// A constant because attributes accept nothing else; the definition and the test classes are
    /// joined by this string alone.
    /// </summary>
    public const string Name = "Level two saves";
}

[Collection(LevelTwoSaves.Name)]
public class DamagedSaveTests
{
    private readonly LevelTwoInProgress saved;

    public DamagedSaveTests(LevelTwoInProgress saved) => this.saved = saved;

    private static string BoardFile(string dir) => Path.Combine(dir, FileManager.Files.gameData);

    /// <summary>
    /// Parses the file, so it has to be valid JSON before the edit. Damage that breaks the syntax
    /// or the number range is written by the cases directly.
    /// </summary>
    private static void EditBoard(string dir, Action<JObject> edit)
    {
        var board = JObject.Parse(File.ReadAllText(BoardFile(dir)));
        edit(board);
        File.WriteAllText(BoardFile(dir), board.ToString(Newtonsoft.Json.Formatting.None));
    }

    private static void EditPreferences(string dir, Action<JObject> edit)
    {
        var path = Path.Combine(dir, "preferences.json");
        var prefs = JObject.Parse(File.ReadAllText(path));
        edit(prefs);
        File.WriteAllText(path, prefs.ToString());
        // With the backup gone the game cannot recover the undamaged value from it. A test that
        // wants a backup has to write it after this call.
        File.Delete(path + ".bak");
    }

    /// <summary>
    /// Returns the node inside the board, not a copy, so a change to it changes the board that is
    /// written back.
    /// </summary>
    private static JObject Cell(JObject board, int row, int column) => (JObject)board["letterDatas"]![row]![column]!;

    /// <summary>A cell of the board that holds a letter of the word still to find, and that letter's position.</summary>
    private static (int Row, int Column, string Word) CellOfWordLeft(JObject board)
    {
        // The board's wordExists lists the words still to find, so its first entry is one the
        // player has not found. Its index, as text, is the key under which a cell's "indexs" names
        // that word.
        int number = (int)board["wordExists"]![0]!["index"]!;
        for (int i = 0; i < (int)board["dataHeight"]!; i++)
            for (int j = 0; j < (int)board["dataWidth"]!; j++)
                if (Cell(board, i, j)["indexs"]![number.ToString(System.Globalization.CultureInfo.InvariantCulture)] is not null)
                    return (i, j, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Fails loudly, because a case that found no cell would otherwise damage nothing and test
        // an intact save.
        throw new InvalidOperationException("The word is not on the board.");
    }

    /// <summary>The damage, and what the player finds after a relaunch and Play: the level resumed as saved, or started fresh.</summary>
    private static readonly Dictionary<string, (Action<string> Damage, string Warning, bool Resumed)> Cases = new()
    {
        ["board: rows of unequal length"] = (d => EditBoard(d, b => ((JArray)b["letterDatas"]![0]!).RemoveAt(0)), "game_game_data.txt", false),
        ["board: a cell that is null"] = (d => EditBoard(d, b => b["letterDatas"]![1]![1]!.Replace(JValue.CreateNull())), "cell (1, 1) is missing", false),
        ["board: a word number out of range"] = (d => EditBoard(d, b => b["wordDatas"]![1]!["index"] = 7), "word number 7", false),
        ["board: a word to find that is not a level word"] = (d => EditBoard(d, b => b["wordExists"]![0]!["content"] = "XYZ"), "not one of the level's words", false),
        ["board: a cell naming a word that does not exist"] = (d => EditBoard(d, b => Cell(b, 0, 0)["indexs"] = new JObject { ["9"] = 0 }), "cell (0, 0)", false),
        ["board: a size that is not its grid's"] = (d => EditBoard(d, b => b["dataWidth"] = 9), "where the board says", false),
        ["board: a word to find no longer on the grid"] = (d => EditBoard(d, b =>
        {
            // Taking the word's number out of one of its cells leaves the word listed as still to
            // find but without one of its letters on the grid.
            var (i, j, word) = CellOfWordLeft(b);
            var cell = Cell(b, i, j);
            ((JObject)cell["indexs"]!).Remove(word);
            // The letter changes only when no other word uses the cell. Where words cross, the
            // other word keeps its letter, so the damage stays with the one word.
            if (!((JObject)cell["indexs"]!).HasValues) cell["content"] = "Q";
        }), "is not on the grid", false),
        ["board: a size too large for a number"] = (d => File.WriteAllText(BoardFile(d), File.ReadAllText(BoardFile(d)).Replace("\"dataHeight\":5", "\"dataHeight\":99999999999")), "game_game_data.txt", false),
        ["board: a named pipe in its place"] = (d =>
        {
            // The file has to go first, since neither a pipe nor a folder can be created under a
            // name that is taken. Where pipes cannot be made, an empty folder takes its place.
            File.Delete(BoardFile(d));
            if (OddFiles.CanMakePipes) OddFiles.MakePipe(BoardFile(d));
            else Directory.CreateDirectory(BoardFile(d));
        }, "game_game_data.txt", false),
        ["board: a folder in its place"] = (d =>
        {
            File.Delete(BoardFile(d));
            // The inner folder makes this one non-empty, so a plain, non-recursive delete of it
            // would fail.
            Directory.CreateDirectory(Path.Combine(BoardFile(d), "inside"));
        }, "game_game_data.txt", false),
        ["board: cut off"] = (d => File.WriteAllBytes(BoardFile(d), File.ReadAllBytes(BoardFile(d))[..200]), "game_game_data.txt", false),
        ["level number: not a number"] = (d => File.WriteAllText(Path.Combine(d, FileManager.Files.gameLevel), "one"), "game_game_level.txt", true),
        ["found flags: longer than the words, NUL bytes"] = (d => File.WriteAllBytes(Path.Combine(d, FileManager.Files.gameComplete), [0, 1, 1, 0, 0, 0, 0, 0]), "found-word flags", true),
        ["gold cells: [null]"] = (d => File.WriteAllText(Path.Combine(d, FileManager.Files.goldQuadPoint), "[null]"), "game_game_gold_quad_point.txt", true),
        ["magnifier word: out of range"] = (d => File.WriteAllText(Path.Combine(d, FileManager.Files.magnifiterNo), "99"), "item progress was dropped", true),
        ["hints used: more than any word has letters"] = (d => File.WriteAllText(Path.Combine(d, FileManager.Files.hintCount), "2147483647"), "item progress was dropped", true),
        ["tile offset: not a finite number"] = (d => File.WriteAllText(Path.Combine(d, FileManager.Files.canvasOffset), "NaN"), "game_canvas_offset.txt", true),
        ["bonus words: garbage"] = (d => File.WriteAllText(Path.Combine(d, FileManager.Files.bonusWords), "LAB \u0001\u0002 cat 12 LAB"), "not bonus words", true),
        ["coins: below zero"] = (d => EditPreferences(d, p => p["int"]!["game_gold"] = -50), "game_gold", true),
        ["magnifiers: below zero"] = (d => EditPreferences(d, p => p["int"]!["game_magnifier"] = -3), "game_magnifier", true),
        ["bonus meter goal: zero"] = (d => EditPreferences(d, p => p["int"]!["English_game_bonus_need"] = 0), "English_game_bonus_need", true),
    };

    /// <summary>
    /// Only the names go to the test runner, which can show and store strings; the damage itself is
    /// a delegate and is looked up in Cases by name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Whatever the damage, the player stays on level 2 (index 1) and can play on. The case's
    /// Resumed flag decides whether the progress within the level survives: damage to the board
    /// itself loses it, damage to a file or value beside the board does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ADamagedSaveIsSetAsideWithOneWarningAndTheLevelPlays(string name)
    {
        var (damage, warning, resumed) = Cases[name];
        var dir = saved.Copy();
        try
        {
            damage(dir);
            using var game = LevelScript.Relaunch(dir, saved.Template.ContentRoot);
            var control = ControlGame.Instance!;
            var board = control.Game!;
            Assert.Equal(1, TestGame.Main.GetLevel(GameMode.Normal));
            // The word list on screen is built to match the board, with one entry for each of its
            // words, whether resumed or fresh.
            Assert.Equal(board.wordDatas.Count, CanvasGameText.Instance!.Words.Count);
            // Resumed: TOP stays found and shows so; started fresh: nothing is found.
            int found = resumed ? 1 : 0;
            // The words of the level minus those still to find gives the words found: 1 (TOP) when
            // resumed, 0 when fresh.
            Assert.Equal(found, board.wordDatas.Count - board.wordExists.Count);
            Assert.Equal(found, CanvasGameText.Instance.WordButtons.Count(b => b.TargetAlpha == 1));
            // Checked for every case, though only the last three damage these numbers: coins and
            // magnifiers never load below zero, and the meter's goal is at least 1.
            Assert.True(TestGame.Main.gold >= 0 && DataManager.LoadMagnifierCount() >= 0 && control.GetBonusNeedCount() >= 1);
            Assert.Contains(game.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains(warning));
            Assert.DoesNotContain(game.Host.Errors, e => e.Contains("Exception"));
            // In the garbage case the file holds LAB twice among control characters, a lower-case
            // word and a number; a single LAB is what remains.
            if (resumed) Assert.Equal(["LAB"], control.ListBonusWords);
            // Play goes on: the next word is found.
            var left = board.wordExists.Count;
            Play.SwipeNextWord(game);
            Assert.Equal(left - 1, control.Game!.wordExists.Count);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The stored value is damaged as text, then the menu is checked before Play is tapped, so both
    /// the offered level and the started one are covered.
    /// </summary>
    [Theory]
    // The stored unlock as the file holds it, the backup's (none: no backup), the unlock the player gets and where from.
    // Level 2 is in progress: its board and the first-entry markers show level 2 reached.
    [InlineData("-5", null, 1, "the saved board")]
    [InlineData("9999", null, 1, "the saved board")]
    [InlineData("99999999999", null, 1, "the saved board")]
    [InlineData("-5", 0, 0, "the backup")]
    public void AStoredUnlockOutsideTheLevelsFallsBackToTheBackupThenTheBoardAndMarkersAndPlayStartsThatLevel(
        string stored, int? backup, int unlock, string from)
    {
        var dir = saved.Copy();
        try
        {
            var path = Path.Combine(dir, "preferences.json");
            // Read before the damage, so that the backup differs from the good preferences in its
            // unlock alone.
            var good = File.ReadAllText(path);
            // A marker to be swapped in the raw text on the next line, which lets the file hold a
            // number too large for an int. Every occurrence is replaced, so 12345 must not appear
            // elsewhere in the file.
            EditPreferences(dir, p => p["int"]!["English_game_unlock"] = 12345);
            File.WriteAllText(path, File.ReadAllText(path).Replace("12345", stored));
            if (backup is int kept)
            {
                var copy = JObject.Parse(good);
                copy["int"]!["English_game_unlock"] = kept;
                File.WriteAllText(path + ".bak", copy.ToString());
            }
            using var game = LevelScript.Boot(dir, saved.Template.ContentRoot);
            LevelScript.WaitUntilShown(game);
            Assert.Equal(unlock, TestGame.Main.GetUnlock(GameMode.Normal));
            // The unlock counts from 0 and the label from 1: an unlock of 1 reads "Play Level 2".
            Assert.Equal("Play Level " + (unlock + 1), GameObject.Find("CanvasMain/Menu/StartAndDaily/ButtonStart/Text")!.GetComponent<Text>()!.Value);
            Assert.Single(game.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("English_game_unlock") && l.Message.Contains("from " + from));
            game.Host.Tap("CanvasMain/Menu/StartAndDaily/ButtonStart");
            LevelScript.RunUntilPlayable(game);
            Assert.Equal(unlock, TestGame.Main.GetLevel(GameMode.Normal));
            Assert.True(TestGame.Game.IsStart);
            // The board of level 2 in progress is kept when level 2 is the one restored.
            if (unlock == 1) Assert.Equal(1, TestGame.Board.wordDatas.Count - TestGame.Board.wordExists.Count);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// One word found and LAB kept show that level 2's saved board was resumed, not a fresh board
    /// or the level named by the number. Assert.Single also fails if the warning is logged twice.
    /// </summary>
    [Theory]
    // What the level-number file holds beside the board of level 2 (index 1): another valid number, or one below -1.
    [InlineData("7")]
    [InlineData("-5")]
    [InlineData("0")]
    public void ALevelNumberThatDisagreesWithTheBoardGivesWayToTheBoardWithOneWarning(string number)
    {
        var dir = saved.Copy();
        try
        {
            File.WriteAllText(Path.Combine(dir, FileManager.Files.gameLevel), number);
            using var game = LevelScript.Relaunch(dir, saved.Template.ContentRoot);
            Assert.Equal(1, TestGame.Board.wordDatas.Count - TestGame.Board.wordExists.Count);
            Assert.Equal(["LAB"], ControlGame.Instance!.ListBonusWords);
            Assert.Single(game.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains($"saved level number ({number})"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The stored count is cut to DataManager.MaxCount on reading. Counting on from int.MaxValue
    /// itself would wrap to a negative number, which the last assertion would catch.
    /// </summary>
    [Fact]
    public void ABonusCountAtTheLargestIntegerIsReadAsTheMostACountCanBeAndTheNextWordCountsOn()
    {
        var dir = saved.Copy();
        try
        {
            EditPreferences(dir, p => p["int"]!["English_game_bonus_count"] = int.MaxValue);
            using var game = LevelScript.Relaunch(dir, saved.Template.ContentRoot);
            var control = ControlGame.Instance!;
            Assert.Equal(DataManager.MaxCount, control.GetBonusCountTotal());
            Assert.Contains(game.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("English_game_bonus_count"));
            LevelScript.SwipeBonusWord(game);
            Assert.True(control.GetBonusCountTotal() > 0);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void AnUnlockStoredAsTextFallsBackLikeADamagedOneWithAWarning()
    {
        var dir = saved.Copy();
        try
        {
            EditPreferences(dir, p =>
            {
                ((JObject)p["int"]!).Remove("English_game_unlock");
                // Moves the value from the "int" group to the "string" group. The text 12 could be
                // read as a number, so an unlock of 1 below shows that it is not converted but
                // replaced from the saved progress.
                p["string"]!["English_game_unlock"] = "12";
            });
            using var game = LevelScript.Boot(dir, saved.Template.ContentRoot);
            LevelScript.WaitUntilShown(game);
            // The board and the markers show level 2 reached.
            Assert.Equal(1, TestGame.Main.GetUnlock(GameMode.Normal));
            Assert.Single(game.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("'English_game_unlock' is not stored as an integer"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
