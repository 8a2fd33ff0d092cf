/*
 * Exercises SaveWriter, which holds refused writes and tries them again, and AtomicFile, which
 * writes a temporary file and then renames it, in a real temporary folder. The constructor hooks
 * AtomicFile.Fault so that write steps are recorded in steps, and refused while full is set or the
 * file's name is in refused. Time comes from a ManualClock, so a retry falls due when a test
 * advances the clock and then calls RetryDue. The fault hook and the log settings are static, so
 * Dispose has to undo them or they would leak into other tests.
 */
namespace Engine.Tests.Core;

public class SaveWriterTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "saves-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new();
    private readonly List<LogEntry> logs = new();
    /// <summary>
    /// The hook adds an entry before it may throw, so a refused attempt adds one and a completed
    /// write adds two.
    /// </summary>
    private readonly List<(string File, AtomicWriteStep Step)> steps = new();
    /// <summary>
    /// Holds bare file names, since the hook compares with Path.GetFileName; a full path here would
    /// match nothing.
    /// </summary>
    private readonly HashSet<string> refused = new();
    private bool full;

    public SaveWriterTests()
    {
        Directory.CreateDirectory(dir);
        Log.WriteToConsole = false;
        Log.MessageLogged += logs.Add;
        AtomicFile.Fault = (path, step) =>
        {
            steps.Add((Path.GetFileName(path), step));
            if (full || refused.Contains(Path.GetFileName(path))) throw new IOException("No space left on device");
        };
    }

    public void Dispose()
    {
        AtomicFile.Fault = null;
        Log.MessageLogged -= logs.Add;
        Log.WriteToConsole = true;
        Directory.Delete(dir, recursive: true);
    }

    private string PathOf(string name) => Path.Combine(dir, name);
    private static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);
    private string Read(string name) => File.ReadAllText(PathOf(name));
    private int Errors => logs.Count(l => l.Level == LogLevel.Error);

    [Fact]
    public void ARefusedWriteKeepsTheOldFileAndIsTriedAgainAfterAGrowingPause()
    {
        var writer = new SaveWriter(clock);
        Assert.True(writer.Write(PathOf("board.txt"), Bytes("old")));
        int raised = 0;
        writer.Failed += _ => raised++;
        full = true;

        Assert.False(writer.Write(PathOf("board.txt"), Bytes("new")));
        Assert.Equal("old", Read("board.txt"));
        // The refused bytes stay readable here, so the newest content can be had while the disk
        // still holds the old.
        Assert.True(writer.TryGetWaiting(PathOf("board.txt"), out var waiting));
        Assert.Equal("new", System.Text.Encoding.UTF8.GetString(waiting));

        // A minute of frames: tries at 1, 3, 7, 15, 31 s, not one a frame; one error and one notice in all.
        int before = steps.Count;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            clock.Advance(1.0 / 60);
            writer.RetryDue();
        }
        // The pauses double: 1, 2, 4, 8 and 16 s add up to 31, and no sixth attempt falls in the
        // 29 s left of the minute. Each refused attempt stops at its first step, so five entries
        // mean five attempts.
        Assert.Equal(5, steps.Count - before);
        Assert.Equal(1, Errors);
        Assert.Equal(1, raised);
        Assert.Equal("old", Read("board.txt"));

        full = false;
        // Advancing by the longest pause makes the retry due whatever pause the doubling has
        // reached.
        clock.Advance(SaveWriter.MaxRetryDelay);
        writer.RetryDue();
        Assert.False(writer.IsFailing);
        Assert.Equal("new", Read("board.txt"));
        Assert.Contains(logs, l => l.Level == LogLevel.Info && l.Message.StartsWith("Saving works again"));
    }

    [Fact]
    public void ARefusedFileHoldsBackNoOtherAndIsTriedAgainOnItsOwn()
    {
        var writer = new SaveWriter(clock);
        refused.Add("a.txt");
        Assert.False(writer.Write(PathOf("a.txt"), Bytes("a1")));
        // The other files go on reaching the disk while a.txt waits.
        Assert.True(writer.Write(PathOf("b.txt"), Bytes("b1")));
        Assert.Equal("b1", Read("b.txt"));
        // A new write of the waiting file only replaces its bytes: it costs no attempt before its own retry.
        steps.Clear();
        Assert.False(writer.Write(PathOf("a.txt"), Bytes("a2")));
        Assert.Empty(steps);
        Assert.True(writer.TryGetWaiting(PathOf("a.txt"), out var waiting));
        Assert.Equal("a2", System.Text.Encoding.UTF8.GetString(waiting));

        // Another file refused in the same spell is logged once as a warning, not as a second error.
        refused.Add("c.txt");
        Assert.False(writer.Write(PathOf("c.txt"), Bytes("c1")));
        // The second write swaps the waiting bytes without an attempt, so it adds no warning, and
        // c2 is what the retry below puts on disk.
        Assert.False(writer.Write(PathOf("c.txt"), Bytes("c2")));
        Assert.Equal(1, Errors);
        Assert.Single(logs, l => l.Level == LogLevel.Warning && l.Message.Contains("c.txt"));

        refused.Remove("c.txt");
        // Both waiting files are due after the first pause: c.txt lands, and a.txt, still refused,
        // is the one left waiting.
        clock.Advance(SaveWriter.FirstRetryDelay);
        writer.RetryDue();
        Assert.Equal("c2", Read("c.txt"));
        Assert.Equal(1, writer.WaitingCount);
        Assert.True(writer.Write(PathOf("b.txt"), Bytes("b2")));

        refused.Clear();
        // The clock has not moved since a.txt was last refused, so RetryDue would leave it
        // waiting; RetryNow does not wait for the pause.
        writer.RetryNow();
        Assert.Equal(("a2", "b2", "c2"), (Read("a.txt"), Read("b.txt"), Read("c.txt")));
        Assert.False(writer.IsFailing);
    }

    /// <summary>What stands in the file's place, or in its temporary file's, before the save.</summary>
    public static TheoryData<string> Obstacles => new()
    {
        "a folder in the file's place",
        "a named pipe in the file's place",
        "a leftover temporary file",
        "a leftover named pipe as the temporary file",
        "a leftover folder that cannot be removed as the temporary file",
    };

    [PipeTheory]
    [MemberData(nameof(Obstacles))]
    public void AnOddFileInTheWayIsReplacedOrWrittenAroundOrRefusedAloneAndNothingHangs(string obstacle)
    {
        AtomicFile.Fault = null;
        var target = PathOf("game_data.txt");
        var temp = target + AtomicFile.TempSuffix;
        switch (obstacle)
        {
            case "a folder in the file's place":
                Directory.CreateDirectory(Path.Combine(target, "inside"));
                break;
            case "a named pipe in the file's place":
                OddFiles.MakePipe(target);
                break;
            case "a leftover temporary file":
                File.WriteAllText(temp, "half a save");
                break;
            case "a leftover named pipe as the temporary file":
                OddFiles.MakePipe(temp);
                break;
            default:
                // The inner folder makes the leftover non-empty, so a plain delete, which removes
                // only empty folders, fails on it.
                Directory.CreateDirectory(Path.Combine(temp, "inside"));
                break;
        }
        var writer = new SaveWriter(clock);
        bool refusedAlone = obstacle == "a folder in the file's place";

        Assert.Equal(!refusedAlone, writer.Write(target, Bytes("level 4")));
        // A second file shows that a refusal stays with its own path.
        Assert.True(writer.Write(PathOf("other.txt"), Bytes("kept")));
        Assert.Equal("kept", Read("other.txt"));
        if (refusedAlone)
        {
            // Reported once, tried again after its pause, and still refused without a second report.
            clock.Advance(SaveWriter.FirstRetryDelay);
            writer.RetryDue();
            Assert.True(writer.IsWaiting(target));
            Assert.Equal(1, Errors);
            Assert.True(Directory.Exists(target));
            return;
        }
        Assert.Equal(PathKind.Regular, StoredFile.KindOf(target));
        Assert.Equal("level 4", Read("game_data.txt"));
        Assert.Equal(0, Errors);
        // Only a leftover that could not be removed is still there; the write went to a spare name around it.
        Assert.Equal(obstacle.Contains("cannot be removed"), Directory.Exists(temp));
        // GetFiles lists files and not folders, so the folder that could not be removed does not
        // count here, but a spare temporary file left behind would.
        Assert.Empty(Directory.GetFiles(dir, "game_data.txt.tmp*"));
    }

    [Fact]
    public void AFileThatHoldsTheBytesAlreadyIsNotWrittenAgain()
    {
        var writer = new SaveWriter(clock);
        writer.Write(PathOf("level.txt"), Bytes("3"));
        steps.Clear();
        writer.Write(PathOf("level.txt"), Bytes("3"));
        // No entry at all means that the writer found the bytes unchanged before it reached the
        // first write step.
        Assert.Empty(steps);
        writer.Write(PathOf("level.txt"), Bytes("4"));
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldFileAndTheNextWriteReplacesItsLeftover()
    {
        File.WriteAllText(PathOf("data.txt"), "old");
        AtomicFile.Fault = (_, step) =>
        {
            // Throwing at the rename stops the write when the temporary file is complete but the
            // target is untouched, which is the state a crash at that point leaves.
            if (step == AtomicWriteStep.Rename) throw new IOException("stopped");
        };
        // AtomicFile is called directly because it lets the exception out, where SaveWriter.Write
        // returns false and keeps the bytes for a retry.
        Assert.Throws<IOException>(() => AtomicFile.Write(PathOf("data.txt"), Bytes("new")));
        Assert.Equal("old", Read("data.txt"));
        Assert.Equal("new", Read("data.txt" + AtomicFile.TempSuffix));

        AtomicFile.Fault = null;
        AtomicFile.Write(PathOf("data.txt"), Bytes("newer"));
        Assert.Equal("newer", Read("data.txt"));
        Assert.False(File.Exists(PathOf("data.txt" + AtomicFile.TempSuffix)));
    }
}
