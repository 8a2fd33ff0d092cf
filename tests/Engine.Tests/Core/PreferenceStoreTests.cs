/*
 * Runs PreferenceStore against real files in a temporary folder. The usual path is to save through
 * one store, tamper with preferences.json or with the .bak and .tmp files beside it, then open a
 * second store on the same path and check the values, the log entries and the files left behind.
 * The host tests reach the same file through the static Preferences and the host's own save
 * timing. Log and AtomicFile.Fault are static, so a test that subscribes a handler or sets a fault
 * undoes it in a finally block, or later tests would feel it.
 */
using System.Text;

namespace Engine.Tests.Core;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the new GUID gives every case a folder
    /// that no other case touches.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, "preferences.json");

    public PreferenceStoreTests()
    {
        // Several tests write preferences.json themselves before any store exists, so the folder
        // has to be there first.
        Directory.CreateDirectory(dir);
        Log.WriteToConsole = false;
    }

    public void Dispose()
    {
        Log.WriteToConsole = true;
        // Recursive, because backups, damaged copies and temporary files may still lie in the
        // folder.
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void ValuesSurviveAReopenWithTheirTypes()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("coins", 120);
        store.SetFloat("volume", 0.35f);
        store.SetString("name", "Ünïcode \"quoted\"");
        // The same key is set as an integer and then as a string. The later type takes the key
        // over, so after the reopen GetInt finds no integer and gives 0.
        store.SetInt("changed", 1);
        store.SetString("changed", "now text");
        store.Save();

        var reopened = new PreferenceStore(FilePath);
        Assert.Equal(120, reopened.GetInt("coins"));
        Assert.Equal(0.35f, reopened.GetFloat("volume"));
        Assert.Equal("Ünïcode \"quoted\"", reopened.GetString("name"));
        Assert.Equal("now text", reopened.GetString("changed"));
        Assert.Equal(0, reopened.GetInt("changed"));
        Assert.Equal(7, reopened.GetInt("missing", 7));
    }

    /// <summary>
    /// Each row turns the bytes of a good save into damaged ones; rows that ignore their input
    /// replace the file whole. The "one part" row relies on the store writing an empty map as
    /// "float": {} with that exact spacing. Were the format to change, the replacement would do
    /// nothing, the file would stay good and the test would read 5 instead of 4.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "empty", _ => Array.Empty<byte>() },
        { "garbage", _ => new byte[] { 0xFF, 0xFE, 0x00, 0x41 } },
        { "wrong shape", _ => "[1,2,3]"u8.ToArray() },
        { "parts that are not maps", _ => """{"int":[],"float":"x","string":5}"""u8.ToArray() },
        { "one part that is not a map", b => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(b).Replace("\"float\": {}", "\"float\": 3")) },
        { "an object with none of the parts", _ => """{"level":5}"""u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileFallsBackToTheLastGoodCopyAndIsKeptAside(string kind, Func<byte[], byte[]> damage)
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("level", 4);
        store.Save();
        store.SetInt("level", 5);
        store.Save(); // the copy holding 4 becomes the backup
        // The good bytes are read before the file is overwritten, so a row can cut or edit what
        // was really saved.
        File.WriteAllBytes(FilePath, damage(File.ReadAllBytes(FilePath)));

        var errors = new List<string>();
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Error) errors.Add(e.Message); }
        // Subscribed only after both saves, so the count covers the reopening alone.
        Log.MessageLogged += OnLog;
        try
        {
            var reopened = new PreferenceStore(FilePath);
            Assert.Equal(4, reopened.GetInt("level"));
        }
        finally { Log.MessageLogged -= OnLog; }

        // One damaged file gives one error and one copy set aside under a .damaged- name, however
        // the content was spoiled.
        Assert.Single(errors);
        Assert.Single(Directory.GetFiles(dir, "preferences.json.damaged-*"));
        // The kind has no part in the outcome; it tells the rows apart in the test's displayed
        // name.
        Assert.True(kind.Length > 0);
    }

    /// <summary>What stands in the preferences file's place, with a good backup beside it.</summary>
    public static TheoryData<string> OddFilesInPlace => new() { "a folder", "a named pipe", "a link to a folder" };

    /// <summary>
    /// The whole table is skipped where pipes cannot be made, the two folder rows included.
    /// </summary>
    [PipeTheory]
    [MemberData(nameof(OddFilesInPlace))]
    public void SomethingOtherThanAFileInThePlaceOfThePreferencesIsDamageAndTheBackupIsUsed(string what)
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("level", 4);
        store.Save();
        store.SetInt("level", 5);
        store.Save();
        // The regular file has to go first: a folder, a pipe or a link cannot be made at a path
        // that is already taken.
        File.Delete(FilePath);
        if (what == "a folder") Directory.CreateDirectory(FilePath);
        else if (what == "a named pipe") OddFiles.MakePipe(FilePath);
        else OddFiles.LinkToFolder(FilePath);

        // Nothing writes into the pipe, so a store that simply opened it for reading would wait
        // without end. The odd file has to be recognised before it is read.
        var errors = Errors(() => Assert.Equal(4, new PreferenceStore(FilePath).GetInt("level")));
        // A link to a folder is reported in the same words as a folder; only the pipe gets the
        // other message.
        Assert.Contains(what == "a named pipe" ? "not a regular file" : "is a folder", Assert.Single(errors));
    }

    [RefusingFolderFact]
    public void ADamagedFileThatCannotBeMovedAsideInAReadOnlyFolderFallsBackToTheBackup()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("level", 4);
        store.Save();
        store.SetInt("level", 5);
        store.Save();
        // The JSON breaks off inside the "int" map, so it cannot be parsed.
        File.WriteAllText(FilePath, "{\"int\": {\"level\": ");

        List<string> errors;
        // RefusingFolderFact already skips on Windows. This check also tells the platform analyzer
        // that the call to Refusing, marked unsupported there, is not reached.
        if (OperatingSystem.IsWindows()) return;
        // The folder refuses changes only while the store opens. It must be writable again before
        // Dispose deletes it.
        using (OddFiles.Refusing(dir))
            errors = Errors(() => Assert.Equal(4, new PreferenceStore(FilePath).GetInt("level")));
        Assert.Contains("could not be moved aside", Assert.Single(errors));
        Assert.Empty(Directory.GetFiles(dir, "preferences.json.damaged-*"));
    }

    [Fact]
    public void AFileWithAByteOrderMarkIsReadAsItsValues()
    {
        // EF BB BF is the UTF-8 byte order mark, put in front of otherwise valid JSON. It must not
        // make the file count as damaged.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. """{"int":{"level":7},"float":{},"string":{"name":"x"}}"""u8]);
        var errors = Errors(() =>
        {
            var store = new PreferenceStore(FilePath);
            Assert.Equal((7, "x"), (store.GetInt("level"), store.GetString("name")));
        });
        Assert.Empty(errors);
        Assert.Empty(Directory.GetFiles(dir, "preferences.json.damaged-*"));
    }

    /// <summary>The errors about this test's folder logged while the action runs.</summary>
    private List<string> Errors(Action action)
    {
        var errors = new List<string>();
        // Only messages naming this test's folder count, so errors logged by tests running
        // alongside do not slip in. The lock keeps the list whole if entries arrive from several
        // threads.
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Error && e.Message.Contains(dir)) lock (errors) errors.Add(e.Message); }
        Log.MessageLogged += OnLog;
        try { action(); }
        finally { Log.MessageLogged -= OnLog; }
        return errors;
    }

    [Fact]
    public void AFileThatReadsAsNoStoreNeverReplacesTheGoodBackup()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("level", 4);
        store.Save();
        store.SetInt("level", 5);
        store.Save(); // the backup holds 4
        // Valid JSON, but none of the three parts is a map, so it holds no usable store.
        File.WriteAllText(FilePath, """{"int":[],"float":"x","string":5}""");
        store.SetInt("coins", 1);
        // A normal save turns the current file into the backup, as the second save above did. Here
        // that would overwrite the good 4 with the spoiled content.
        store.Save();
        // The backup is opened as a store in its own right, which shows that it is still readable
        // and still holds 4.
        Assert.Equal(4, new PreferenceStore(FilePath + ".bak").GetInt("level"));
    }

    [Theory]
    [InlineData("\"2\"")]
    [InlineData("2.0")]
    [InlineData("\"2.0\"")]
    [InlineData("2e0")]
    public void AWholeNumberWrittenAnotherWayReadsAsThatIntegerWithOneWarning(string written)
    {
        // The case is pasted in as raw JSON, so "2" and "2.0" arrive as strings while 2.0 and 2e0
        // arrive as numbers. The plain 7 beside it must draw no warning.
        File.WriteAllText(FilePath, "{\"int\":{\"unlock\":" + written + ",\"coins\":7},\"float\":{},\"string\":{}}");
        var warnings = new List<string>();
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); }
        Log.MessageLogged += OnLog;
        try
        {
            var store = new PreferenceStore(FilePath);
            Assert.Equal((2, 7), (store.GetInt("unlock"), store.GetInt("coins")));
            // A second read must give 2 again without adding to the single warning asserted below.
            Assert.Equal(2, store.GetInt("unlock"));
        }
        finally { Log.MessageLogged -= OnLog; }
        Assert.Contains("unlock", Assert.Single(warnings));
    }

    [Fact]
    public void AWriteTornBeforeTheRenameLeavesTheOldFile()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("level", 9);
        store.Save();
        // A crash while the new file was being written leaves a partial temporary file behind.
        File.WriteAllText(FilePath + ".tmp", "{\"int\":{\"level\":1");

        var reopened = new PreferenceStore(FilePath);
        Assert.Equal(9, reopened.GetInt("level"));
        // The leftover temporary file must not stop the next save either.
        reopened.SetInt("level", 10);
        reopened.Save();
        Assert.Equal(10, new PreferenceStore(FilePath).GetInt("level"));
    }

    [Fact]
    public void HostSavesShortlyAfterAChangeAndOnPause()
    {
        var options = new HostOptions { DataDir = dir };
        using (var host = new HeadlessHost(options))
        {
            Preferences.SetInt("a", 1);
            host.Step();
            // One step is shorter than the save delay, so the change is still only in memory.
            Assert.False(File.Exists(FilePath));
            host.RunFor((float)GameHost.PreferenceSaveDelay + 0.1f);
            Assert.True(File.Exists(FilePath));

            Preferences.SetInt("b", 2);
            host.SetPaused(true);
            // Read while the host is still alive, so the value was written by the pause and not by
            // the host's disposal.
            Assert.Equal(2, new PreferenceStore(FilePath).GetInt("b"));
        }
    }

    [Fact]
    public void AValueOfTheWrongKindInTheFileIsDroppedAloneWithAWarning()
    {
        // Five entries are bad: "twelve" and "loud" are not numbers, 99999999999 is above the
        // integer limit of 2147483647, 1.5 is not whole, and the name 7 is not a string. The other
        // three are good and must survive.
        File.WriteAllText(FilePath, """{"int":{"coins":120,"level":"twelve","big":99999999999,"half":1.5},"float":{"volume":"loud","v":0.5},"string":{"name":7,"ok":"yes"}}""");
        var warnings = new List<string>();
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); }
        Log.MessageLogged += OnLog;
        try
        {
            var store = new PreferenceStore(FilePath);
            Assert.Equal((120, 0.5f, "yes"), (store.GetInt("coins"), store.GetFloat("v"), store.GetString("ok")));
            // The default of 7 comes back, so each bad integer reads as if its key were absent.
            Assert.Equal((7, 7, 7), (store.GetInt("level", 7), store.GetInt("big", 7), store.GetInt("half", 7)));
            Assert.False(store.HasKey("volume") || store.HasKey("name"));
        }
        finally { Log.MessageLogged -= OnLog; }
        Assert.Equal(5, warnings.Count);
        // Single bad values do not make the file damaged, so nothing is moved aside.
        Assert.Empty(Directory.GetFiles(dir, "preferences.json.damaged-*"));
    }

    [Fact]
    public void AKeyReadAsAnotherTypeThanItsOwnGivesTheDefaultWithOneWarning()
    {
        var store = new PreferenceStore(FilePath);
        // The text looks like a number, yet GetInt does not convert a value that was set as a
        // string.
        store.SetString("English_game_unlock", "12");
        var warnings = new List<string>();
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); }
        Log.MessageLogged += OnLog;
        try
        {
            Assert.Equal(3, store.GetInt("English_game_unlock", 3));
            Assert.Equal(3, store.GetInt("English_game_unlock", 3));
            // This is the third mismatched read, now as a float, and the key still gets no second
            // warning. The absent key below gets its default without any.
            Assert.Equal(0f, store.GetFloat("English_game_unlock"));
            Assert.Equal(5, store.GetInt("absent", 5));
        }
        finally { Log.MessageLogged -= OnLog; }
        Assert.Single(warnings);
        Assert.Contains("English_game_unlock", warnings[0]);
    }

    [Fact]
    public void AHostWhoseSavesFailLogsOnceAndTriesNowAndThenNotEveryFrame()
    {
        int attempts = 0;
        // The hook throws from inside each atomic write, as a full disk would, and counts how
        // often a write is tried.
        AtomicFile.Fault = (_, _) =>
        {
            attempts++;
            throw new IOException("No space left on device");
        };
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDir = dir });
            // Two seconds of play with a change now and then.
            for (int frame = 0; frame < 120; frame++)
            {
                // Changes fall on frames 0, 40 and 80, so 80 is the last value set.
                if (frame % 40 == 0) Preferences.SetInt("coins", frame);
                host.Step();
            }
            Assert.Single(host.Errors);
            // Up to 4 tries over 120 frames shows that a failed save waits before it is tried
            // again.
            Assert.InRange(attempts, 1, 4);
            Assert.True(host.Saves.IsFailing);
            Assert.False(File.Exists(FilePath));

            AtomicFile.Fault = null;
            // No new change is made after the fault is lifted. Running for the longest retry delay
            // is enough for the pending save to go through with the last value, 80.
            host.RunFor((float)SaveWriter.MaxRetryDelay);
            Assert.Equal(80, new PreferenceStore(FilePath).GetInt("coins"));
        }
        finally { AtomicFile.Fault = null; }
    }
}
