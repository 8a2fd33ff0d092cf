namespace Engine;

/// <summary>
/// The host's writer of save files. Each write is atomic (<see cref="AtomicFile"/>) and left out when the file
/// already holds the same bytes. Every file is written on its own: a file that the file system refuses keeps its
/// old content, its newest bytes wait, and it is tried again after a pause of its own that doubles from
/// <see cref="FirstRetryDelay"/> up to <see cref="MaxRetryDelay"/> (a write of it meanwhile only replaces the
/// waiting bytes), while every other file goes on being written at once. So one file that can never be written
/// (a folder in its place) costs an attempt now and then and holds back nothing else. The first refusal while
/// nothing was waiting is logged as one error and raised as <see cref="Failed"/>; another file refused during the
/// same spell is logged once as a warning. The spell ends when every waiting write is on the disk. Main thread only.
/// </summary>
public sealed class SaveWriter
{
    /// <summary>Seconds (host clock) before the first retry of a refused file.</summary>
    public const double FirstRetryDelay = 1;

    /// <summary>The longest pause between two retries of a file.</summary>
    public const double MaxRetryDelay = 30;

    private readonly IClock clock;
    // In the order the files were first refused, so retries go oldest first.
    private readonly List<Waiting> waiting = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public SaveWriter(IClock clock) => this.clock = clock;

    private sealed class Waiting(string path, byte[] bytes, double nextTry)
    {
        public readonly string Path = path;
        public byte[] Bytes = bytes;
        public double Delay = FirstRetryDelay;
        public double NextTry = nextTry;
    }

    /// <summary>Some writes are waiting because the file system refused them.</summary>
    public bool IsFailing => waiting.Count > 0;

    /// <summary>Files whose newest bytes are not on the disk yet.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>Refused attempts since the present spell began.</summary>
    public int FailedAttempts { get; private set; }

    /// <summary>Whether this file's newest bytes wait to be written.</summary>
    public bool IsWaiting(string path) => Find(Path.GetFullPath(path)) is not null;

    /// <summary>Raised with the error's text when a write is refused after writes worked.</summary>
    public event Action<string>? Failed;

    /// <summary>
    /// Writes the bytes now, unless this file waits already (then they replace its waiting bytes and are tried at
    /// its next retry). True when they are on the disk.
    /// </summary>
    public bool Write(string path, byte[] bytes)
    {
        path = Path.GetFullPath(path);
        RetryDue();
        if (Find(path) is { } pending)
        {
            pending.Bytes = bytes;
            return false;
        }
        if (TryWrite(path, bytes, out var error)) return true;
        bool spell = waiting.Count == 0;
        waiting.Add(new Waiting(path, bytes, clock.Now + FirstRetryDelay));
        FailedAttempts++;
        if (spell)
        {
            reported.Clear();
            reported.Add(path);
            Log.Error($"Saving failed: '{path}' could not be written ({error}). The old file is kept and the write is tried again later.");
            Failed?.Invoke(error);
        }
        else if (reported.Add(path))
        {
            Log.Warning($"Saving failed: '{path}' could not be written either ({error}); it is tried again later, the other files are saved meanwhile.");
        }
        return false;
    }

    /// <summary>The newest bytes of a file that wait to be written, so that readers see what was saved last.</summary>
    public bool TryGetWaiting(string path, out byte[] bytes)
    {
        var pending = Find(Path.GetFullPath(path));
        bytes = pending?.Bytes ?? Array.Empty<byte>();
        return pending is not null;
    }

    /// <summary>Drops the waiting writes of a file, or of every file under a folder, that is being deleted.</summary>
    public void Forget(string path)
    {
        path = Path.GetFullPath(path);
        var folder = Path.TrimEndingDirectorySeparator(path) + Path.DirectorySeparatorChar;
        waiting.RemoveAll(p => string.Equals(p.Path, path, StringComparison.Ordinal) || p.Path.StartsWith(folder, StringComparison.Ordinal));
        EndSpellWhenDone();
    }

    /// <summary>Tries each waiting write again once its own pause is over; the host calls it every frame.</summary>
    public void RetryDue()
    {
        if (waiting.Count == 0) return;
        double now = clock.Now;
        for (int i = 0; i < waiting.Count; i++)
        {
            if (now >= waiting[i].NextTry && Retry(waiting[i], now)) waiting.RemoveAt(i--);
        }
        EndSpellWhenDone();
    }

    /// <summary>Tries every waiting write again at once (the game is closing).</summary>
    public void RetryNow()
    {
        double now = clock.Now;
        for (int i = 0; i < waiting.Count; i++)
        {
            if (Retry(waiting[i], now)) waiting.RemoveAt(i--);
        }
        EndSpellWhenDone();
    }

    // True when the bytes are on the disk; a refusal doubles this file's pause.
    private bool Retry(Waiting pending, double now)
    {
        if (TryWrite(pending.Path, pending.Bytes, out _)) return true;
        FailedAttempts++;
        pending.Delay = Math.Min(pending.Delay * 2, MaxRetryDelay);
        pending.NextTry = now + pending.Delay;
        return false;
    }

    private void EndSpellWhenDone()
    {
        if (waiting.Count > 0 || FailedAttempts == 0) return;
        Log.Info($"Saving works again after {FailedAttempts} failed attempts.");
        FailedAttempts = 0;
        reported.Clear();
    }

    private Waiting? Find(string path)
    {
        foreach (var p in waiting)
            if (string.Equals(p.Path, path, StringComparison.Ordinal)) return p;
        return null;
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

    // Only a regular file is read back: a pipe in the file's place would block the read.
    private static bool HoldsBytes(string path, byte[] bytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length != bytes.Length || !StoredFile.IsRegular(path)) return false;
        return File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
    }
}
