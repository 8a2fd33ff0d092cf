/*
 * Checks how SaveWriter keeps refused saves waiting, retries them and preserves their order, and
 * how AtomicFile replaces a file through a temporary one. The constructor hooks the static log
 * event and AtomicFile.Fault, and Dispose unhooks them. The fault hook records write steps and
 * throws while `full` is set or the file's name is in `refused`, so tests make the disk fail by
 * changing those fields. Retry time comes from the manual clock, so no test really waits.
 */
namespace Engine.Tests.Core;

public class SaveWriterTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "saves-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new();
    private readonly List<LogEntry> logs = new();
    private readonly List<(string File, AtomicWriteStep Step)> steps = new();
    private readonly HashSet<string> refused = new();
    private bool full;

    public SaveWriterTests()
    {
        Directory.CreateDirectory(dir);
        Log.WriteToConsole = false;
        Log.MessageLogged += logs.Add;
        AtomicFile.Fault = (path, step) =>
        {
            // Recorded before the throw, so a refused attempt still counts, with the one step it
            // reached.
            steps.Add((Path.GetFileName(path), step));
            if (full || refused.Contains(Path.GetFileName(path))) throw new IOException("No space left on device");
        };
    }

    public void Dispose()
    {
        AtomicFile.Fault = null;
        // Removal works although this is a new delegate, because delegates with the same target
        // and method compare equal.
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
        // While the disk still holds "old", the newer bytes can be read back from the writer.
        Assert.True(writer.TryGetWaiting(PathOf("board.txt"), out var waiting));
        Assert.Equal("new", System.Text.Encoding.UTF8.GetString(waiting));

        // A minute of frames: tries at 1, 3, 7, 15, 31 s, not one a frame; one error and one notice in all.
        int before = steps.Count;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            clock.Advance(1.0 / 60);
            writer.RetryDue();
        }
        // Each refused try adds one step, so this counts tries. Pauses of 1, 2, 4, 8 and 16
        // seconds add up to 31, and the next has not run out at 60.
        Assert.Equal(5, steps.Count - before);
        Assert.Equal(1, Errors);
        Assert.Equal(1, raised);
        Assert.Equal("old", Read("board.txt"));

        full = false;
        // Advancing by the longest pause makes the waiting write due, however far the pause has
        // grown.
        clock.Advance(SaveWriter.MaxRetryDelay);
        writer.RetryDue();
        Assert.False(writer.IsFailing);
        Assert.Equal("new", Read("board.txt"));
        Assert.Contains(logs, l => l.Level == LogLevel.Info && l.Message.StartsWith("Saving works again"));
    }

    [Fact]
    public void WritesMadeWhileOneWaitsReachTheDiskInTheirOrder()
    {
        var writer = new SaveWriter(clock);
        refused.Add("a.txt");
        Assert.False(writer.Write(PathOf("a.txt"), Bytes("a1")));
        // b.txt could be written, but it would then be on the disk before a.txt, which was saved first.
        Assert.False(writer.Write(PathOf("b.txt"), Bytes("b1")));
        Assert.False(File.Exists(PathOf("b.txt")));
        // Replaces the waiting "a1" and moves a.txt behind b.txt, since its newest content was
        // saved last.
        Assert.False(writer.Write(PathOf("a.txt"), Bytes("a2")));

        refused.Clear();
        steps.Clear();
        writer.RetryNow();
        Assert.Equal(("b1", "a2"), (Read("b.txt"), Read("a.txt")));
        // The rename is the step that puts new content in place, so its order is the order on
        // disk. A single rename of a.txt shows that "a1" was never written.
        Assert.Equal(["b.txt", "a.txt"], steps.Where(s => s.Step == AtomicWriteStep.Rename).Select(s => s.File));
    }

    [Fact]
    public void AFileThatHoldsTheBytesAlreadyIsNotWrittenAgain()
    {
        var writer = new SaveWriter(clock);
        writer.Write(PathOf("level.txt"), Bytes("3"));
        steps.Clear();
        writer.Write(PathOf("level.txt"), Bytes("3"));
        Assert.Empty(steps);
        writer.Write(PathOf("level.txt"), Bytes("4"));
        // A write that goes through passes the hook twice, against no steps for the unchanged
        // bytes above.
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldFileAndTheNextWriteReplacesItsLeftover()
    {
        File.WriteAllText(PathOf("data.txt"), "old");
        // Replaces the constructor's hook and fails only at the rename, when the temporary file is
        // already complete.
        AtomicFile.Fault = (_, step) =>
        {
            if (step == AtomicWriteStep.Rename) throw new IOException("stopped");
        };
        // AtomicFile lets the exception out, whereas SaveWriter.Write reports a refusal by
        // returning false.
        Assert.Throws<IOException>(() => AtomicFile.Write(PathOf("data.txt"), Bytes("new")));
        Assert.Equal("old", Read("data.txt"));
        Assert.Equal("new", Read("data.txt" + AtomicFile.TempSuffix));

        AtomicFile.Fault = null;
        AtomicFile.Write(PathOf("data.txt"), Bytes("newer"));
        Assert.Equal("newer", Read("data.txt"));
        Assert.False(File.Exists(PathOf("data.txt" + AtomicFile.TempSuffix)));
    }
}
