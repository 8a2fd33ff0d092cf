/*
 * Copies a saved game, damages one or more of its stored files, relaunches it and compares the
 * running game with what the files held before. Each entry of Cases gives the damage, the
 * preferences file whose values must survive, and the toast and warning to expect. The expected
 * values are read before the damage is done, and whatever the damage returns stays open until the
 * relaunched game has been disposed. The shared save is only copied, so each case works in a
 * folder of its own and deletes it at the end.
 */
using Tessavel;
using Engine;
using Newtonsoft.Json.Linq;

namespace WordSearch.Tests.Shell;

/// <summary>
/// Level 2 in progress (TOP found, LAB a bonus word) with a stored file damaged, or readable but not writable,
/// and what a relaunch and Play find: every value the files still hold, the level resumed where it was.
/// </summary>
[Collection(LevelTwoSaves.Name)]
public class StoredFilesRelaunchTests
{
    private const string PrefsFile = "preferences.json";

    /// <summary>
    /// Shared by the tests of the collection; take a Copy and damage that, as a change to the
    /// shared save would reach the other tests.
    /// </summary>
    private readonly LevelTwoInProgress saved;

    public StoredFilesRelaunchTests(LevelTwoInProgress saved) => this.saved = saved;

    /// <summary>What the player owns: coins, items, the unlocked level.</summary>
    private sealed record Progress(int Gold, int Hints, int Magnifiers, int Shuffles, int Unlock);

    /// <summary>The progress a preferences file holds, with the content's starting values for what it does not.</summary>
    private Progress StoredIn(string prefsPath)
    {
        // Reads the file through the game's own store class but without a running game, so the
        // result does not depend on the relaunch being tested.
        var store = new PreferenceStore(prefsPath);
        var start = GameConfig.Load(saved.Template.ContentRoot).game;
        return new Progress(store.GetInt(FileManager.Prefs.gold, start.initialGold), store.GetInt(FileManager.Prefs.hint, start.initialItem),
            store.GetInt(FileManager.Prefs.magnifier, start.initialItem), store.GetInt(FileManager.Prefs.reset, start.initialItem),
            store.GetInt("English_" + FileManager.Prefs.unlock));
    }

    /// <summary>
    /// Fills the record in the same order as StoredIn, so one record comparison checks all five
    /// values.
    /// </summary>
    private static Progress Now() => new(TestGame.Main.gold, DataManager.LoadHintCount(), DataManager.LoadMagnifierCount(),
        DataManager.LoadResetCount(), TestGame.Main.GetUnlock(GameMode.Normal));

    /// <summary>Holds files open for reading and refuses others their writing while the relaunch runs.</summary>
    private static IDisposable HoldOpen(IEnumerable<string> paths)
    {
        // FileShare.Read lets the game open the files for reading but makes an attempt to write
        // them fail. ToList opens the streams right away; a lazy query would hold nothing.
        var streams = paths.Select(p => (IDisposable)new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.Read)).ToList();
        return new Held(streams);
    }

    private sealed class Held(List<IDisposable> parts) : IDisposable
    {
        public void Dispose() => parts.ForEach(p => p.Dispose());
    }

    /// <summary>
    /// Takes a JToken so that a case can store a value of the wrong kind, such as the text "1" or
    /// the number 1.0, where a whole number belongs.
    /// </summary>
    private static void EditUnlock(string dir, JToken value)
    {
        var path = Path.Combine(dir, PrefsFile);
        var prefs = JObject.Parse(File.ReadAllText(path));
        prefs["int"]!["English_" + FileManager.Prefs.unlock] = value;
        File.WriteAllText(path, prefs.ToString());
        // Without the backup the value can come only from the edited file; otherwise an intact
        // copy could hide a failure to read it.
        File.Delete(path + ".bak");
    }

    private static void Write(string dir, string file, string text) => File.WriteAllText(Path.Combine(dir, file), text);

    /// <summary>
    /// The file name is a pattern and the marker is the one for number 0.
    /// </summary>
    private static string Marker(string dir) => Path.Combine(dir, string.Format(System.Globalization.CultureInfo.InvariantCulture, FileManager.Files.firstLevel, 0));

    /// <summary>
    /// The damage before the relaunch (it may hand back what it holds open during the relaunch), the file whose
    /// values the player keeps (the backup when the preferences file is damaged), whether the save-failure toast
    /// shows, and a warning the log must hold (empty for none).
    /// </summary>
    private static readonly Dictionary<string, (Func<string, IDisposable?> Damage, string Kept, bool Toast, string Warning)> Cases = new()
    {
        ["board readable but not writable"] = (d => HoldOpen([Path.Combine(d, FileManager.Files.gameData)]), PrefsFile, false, ""),
        ["every stored file readable but not writable"] = (d => HoldOpen(Directory.GetFiles(d, "*", SearchOption.AllDirectories)), PrefsFile, false, ""),
        ["the data folder refuses every write"] = (_ => new WriteFaults { Full = true }, PrefsFile, true, ""),
        ["preferences: parts that are not maps"] = (d => { Write(d, PrefsFile, """{"int":[],"float":"x","string":5}"""); return null; }, PrefsFile + ".bak", false, ""),
        ["unlock written as a text"] = (d => { EditUnlock(d, "1"); return null; }, PrefsFile, false, "English_game_unlock"),
        ["unlock written with a fraction of zero"] = (d => { EditUnlock(d, 1.0); return null; }, PrefsFile, false, "English_game_unlock"),
        ["first-run marker missing"] = (d => { File.Delete(Marker(d)); return null; }, PrefsFile, false, ""),
        ["a folder where the first-run marker belongs"] = (d => { File.Delete(Marker(d)); Directory.CreateDirectory(Marker(d)); return null; }, PrefsFile, false, ""),
        ["a folder where the hints-used file belongs"] = (d =>
        {
            // The file has to go before a folder can take its name. The inner folder keeps it from
            // being empty, so a plain delete of the folder fails too.
            File.Delete(Path.Combine(d, FileManager.Files.hintCount));
            Directory.CreateDirectory(Path.Combine(d, FileManager.Files.hintCount, "inside"));
            return null;
        }, PrefsFile, false, "game_HintCount.txt"),
        ["a leftover temporary board that cannot be removed"] = (d =>
        {
            // The folder takes the very name the board's temporary file would use, and being
            // non-empty it cannot be cleared away with a simple delete.
            Directory.CreateDirectory(Path.Combine(d, FileManager.Files.gameData + AtomicFile.TempSuffix, "inside"));
            return null;
        }, PrefsFile, false, ""),
        ["a named pipe where the level number belongs"] = (d =>
        {
            // Where pipes cannot be made nothing is damaged and the expected warning is empty, so
            // the case becomes a plain relaunch.
            if (!OddFiles.CanMakePipes) return null;
            File.Delete(Path.Combine(d, FileManager.Files.gameLevel));
            OddFiles.MakePipe(Path.Combine(d, FileManager.Files.gameLevel));
            return null;
        }, PrefsFile, false, OddFiles.CanMakePipes ? "game_game_level.txt" : ""),
        ["level number missing"] = (d => { File.Delete(Path.Combine(d, FileManager.Files.gameLevel)); return null; }, PrefsFile, false, ""),
        ["level number empty"] = (d => { Write(d, FileManager.Files.gameLevel, ""); return null; }, PrefsFile, false, ""),
        ["bonus words: letters of a caseless script"] = (d => { Write(d, FileManager.Files.bonusWords, "LAB 漢字 ひらがな"); return null; }, PrefsFile, false, "not bonus words"),
        ["bonus words: a huge file of random letters"] = (d =>
        {
            // The fixed seed gives the same file on each run. Every fifth character is a space, so
            // the 4,194,304 characters form words of four letters, about 10.9 MB once written as
            // UTF-8.
            var random = new Random(3);
            var junk = new string(Enumerable.Range(0, 4 * 1024 * 1024).Select(i => i % 5 == 4 ? ' ' : (char)random.Next(0x4E00, 0x9FFF)).ToArray());
            Write(d, FileManager.Files.bonusWords, "LAB " + junk);
            return null;
        }, PrefsFile, false, "not bonus words"),
    };

    /// <summary>
    /// Only the names go to the theory, as plain strings the runner can list; the test looks up the
    /// delegates by name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ARelaunchKeepsWhatTheStoredFilesStillHoldAndResumesTheLevel(string name)
    {
        var (damage, kept, toast, warning) = Cases[name];
        var dir = saved.Copy();
        try
        {
            // Must be read before the damage below. For a damaged preferences file the values come
            // from its .bak copy, which is what the relaunch should fall back to.
            var before = StoredIn(Path.Combine(dir, kept));
            // The default for a missing unlock is 0, so a stored 1 makes sure that a lost value
            // would show as a difference.
            Assert.Equal(1, before.Unlock);
            var board = File.ReadAllBytes(Path.Combine(dir, FileManager.Files.gameData));
            // The preferences are read as the host is made, before its own log starts: this one hears them.
            var warnings = new List<string>();
            // The log is shared by the whole process, so only warnings that name this copy's
            // folder are kept. The lock allows for messages from other threads.
            void OnLog(LogEntry e) { if (e.Level == LogLevel.Warning && e.Message.Contains(dir)) lock (warnings) warnings.Add(e.Message); }
            Log.MessageLogged += OnLog;
            // The damage may return null, which a using statement accepts and then disposes
            // nothing.
            using (damage(dir))
            try
            {
                using var game = LevelScript.Relaunch(dir, saved.Template.ContentRoot);
                Assert.Equal(before, Now());
                Assert.Equal(1, TestGame.Main.GetLevel(GameMode.Normal));
                var control = ControlGame.Instance!;
                // wordExists holds the words still to be found, so the difference is the number
                // already found: one, TOP.
                Assert.Equal(1, control.Game!.wordDatas.Count - control.Game.wordExists.Count);
                Assert.Equal(1, CanvasGameText.Instance!.WordButtons.Count(b => b.TargetAlpha == 1));
                // The junk in the bonus word cases must be dropped while the valid LAB in the same
                // file is kept.
                Assert.Equal(["LAB"], control.ListBonusWords);
                Assert.Equal(toast, CanvasToast.Instance!.Shown.Contains(SaveFailureNotice.MessageKey));
                // Single also fails on a repeat, so a damaged value has to be reported once and
                // not at each read.
                if (warning.Length > 0) Assert.Single(warnings, w => w.Contains(warning));
                Assert.DoesNotContain(game.Host.Errors, e => e.Contains("Exception"));
                // With every write refused, the board file must still be the old one byte for
                // byte, not emptied or half replaced.
                if (toast) Assert.Equal(board, File.ReadAllBytes(Path.Combine(dir, FileManager.Files.gameData)));
            }
            finally { Log.MessageLogged -= OnLog; }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Theory]
    [InlineData("cut off")]
    [InlineData("not a board")]
    public void ADamagedBoardIsReportedOnce(string damage)
    {
        var dir = saved.Copy();
        try
        {
            var path = Path.Combine(dir, FileManager.Files.gameData);
            // The first damage keeps only 200 bytes, so the text breaks off midway; the second is
            // well-formed JSON whose only cell is null, so it parses and fails only as a board.
            if (damage == "cut off") File.WriteAllBytes(path, File.ReadAllBytes(path)[..200]);
            else File.WriteAllText(path, """{"letterDatas":[[null]],"dataWidth":1,"dataHeight":1}""");
            using var game = LevelScript.Relaunch(dir, saved.Template.ContentRoot);
            Assert.Single(game.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains(FileManager.Files.gameData));
            // No word counts as found: the level begins afresh instead of resuming with part of a
            // board.
            Assert.Equal(0, ControlGame.Instance!.Game!.wordDatas.Count - ControlGame.Instance.Game.wordExists.Count);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
