namespace Engine;

/// <summary>
/// The host's writer of save files. Each write is atomic (<see cref="AtomicFile"/>) and left out when the file
/// already holds the same bytes. A write that the file system refuses keeps the old file; its bytes wait, and
/// every later write waits behind them so that files still reach the disk in the order they were written. The
/// waiting writes are tried again after a pause that doubles from <see cref="FirstRetryDelay"/> up to
/// <see cref="MaxRetryDelay"/>, so a full disk costs an attempt now and then, not one a frame. The first refusal
/// of a spell is logged as one error and raised as <see cref="Failed"/>; the spell ends when every waiting write
/// is on the disk. Main thread only.
/// </summary>
public sealed class SaveWriter
{
    /// <summary>Seconds (host clock) before the first retry of a spell.</summary>
    public const double FirstRetryDelay = 1;

    /// <summary>The longest pause between two retries.</summary>
    public const double MaxRetryDelay = 30;

    private readonly IClock clock;
    private readonly List<KeyValuePair<string, byte[]>> waiting = new();
    private double delay;
    private double nextTry;

    public SaveWriter(IClock clock) => this.clock = clock;

    /// <summary>Some writes are waiting because the file system refused them.</summary>
    public bool IsFailing => waiting.Count > 0;

    /// <summary>Files whose newest bytes are not on the disk yet.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>Refused attempts since the present spell began.</summary>
    public int FailedAttempts { get; private set; }

    /// <summary>Raised with the error's text when a write is refused after writes worked.</summary>
    public event Action<string>? Failed;

    /// <summary>
    /// Writes the bytes now, or queues them behind writes that are waiting. True when they are on the disk.
    /// </summary>
    public bool Write(string path, byte[] bytes)
    {
        path = Path.GetFullPath(path);
        RetryDue();
        if (waiting.Count > 0)
        {
            Queue(path, bytes);
            return false;
        }
        if (TryWrite(path, bytes, out var error)) return true;
        Queue(path, bytes);
        FailedAttempts = 1;
        delay = FirstRetryDelay;
        nextTry = clock.Now + delay;
        Log.Error($"Saving failed: '{path}' could not be written ({error}). The old file is kept and the write is tried again later.");
        Failed?.Invoke(error);
        return false;
    }

    /// <summary>The newest bytes of a file that wait to be written, so that readers see what was saved last.</summary>
    public bool TryGetWaiting(string path, out byte[] bytes)
    {
        path = Path.GetFullPath(path);
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            if (string.Equals(waiting[i].Key, path, StringComparison.Ordinal))
            {
                bytes = waiting[i].Value;
                return true;
            }
        }
        bytes = Array.Empty<byte>();
        return false;
    }

    /// <summary>Drops the waiting writes of a file, or of every file under a folder, that is being deleted.</summary>
    public void Forget(string path)
    {
        path = Path.GetFullPath(path);
        var folder = Path.TrimEndingDirectorySeparator(path) + Path.DirectorySeparatorChar;
        waiting.RemoveAll(p => string.Equals(p.Key, path, StringComparison.Ordinal) || p.Key.StartsWith(folder, StringComparison.Ordinal));
    }

    /// <summary>Tries the waiting writes again once their pause is over; the host calls it every frame.</summary>
    public void RetryDue()
    {
        if (waiting.Count > 0 && clock.Now >= nextTry) Retry();
    }

    /// <summary>Tries the waiting writes again at once (the game is closing).</summary>
    public void RetryNow()
    {
        if (waiting.Count > 0) Retry();
    }

    private void Retry()
    {
        while (waiting.Count > 0)
        {
            var (path, bytes) = waiting[0];
            if (!TryWrite(path, bytes, out _))
            {
                FailedAttempts++;
                delay = Math.Min(delay * 2, MaxRetryDelay);
                nextTry = clock.Now + delay;
                return;
            }
            waiting.RemoveAt(0);
        }
        Log.Info($"Saving works again after {FailedAttempts} failed attempts.");
        FailedAttempts = 0;
    }

    // A file written again while it waits moves to the end: it then follows every write made before it.
    private void Queue(string path, byte[] bytes)
    {
        int i = waiting.FindIndex(p => string.Equals(p.Key, path, StringComparison.Ordinal));
        if (i >= 0) waiting.RemoveAt(i);
        waiting.Add(new KeyValuePair<string, byte[]>(path, bytes));
    }

    private static bool TryWrite(string path, byte[] bytes, out string error)
    {
        error = "";
        try
        {
            if (!HoldsBytes(path, bytes)) AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (AtomicFile.IsWriteError(e))
        {
            error = e.Message;
            return false;
        }
    }

    private static bool HoldsBytes(string path, byte[] bytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length != bytes.Length) return false;
        return File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
    }
}
