using Engine;

namespace WordSearch.Tests.Fixtures;

/// <summary>
/// Makes the disk refuse the save layer's writes: every step from a chosen one on (a crash at that moment:
/// nothing reaches the disk afterwards), or every step while <see cref="Full"/> is set (a full disk). Counts
/// the steps (each atomic write has two, the temporary file's write and the rename). Disposing lets writes
/// through again.
/// </summary>
public sealed class WriteFaults : IDisposable
{
    public const string CrashMessage = "The game was stopped here (test crash).";
    public const string FullMessage = "No space left on device (test).";

    private readonly List<(string Path, AtomicWriteStep Step)> steps = new();

    public WriteFaults() => AtomicFile.Fault = OnStep;

    /// <summary>The first step that fails, and every one after it; null for none.</summary>
    public int? DeadFrom { get; set; }

    /// <summary>While set, every step fails.</summary>
    public bool Full { get; set; }

    /// <summary>Write steps seen so far, in order, the failed ones included.</summary>
    public IReadOnlyList<(string Path, AtomicWriteStep Step)> Steps => steps;

    public int Count => steps.Count;

    /// <summary>The crash has happened: the disk no longer changes.</summary>
    public bool IsDead => DeadFrom is int n && steps.Count >= n;

    private void OnStep(string path, AtomicWriteStep step)
    {
        steps.Add((path, step));
        if (Full) throw new IOException(FullMessage);
        if (IsDead) throw new IOException(CrashMessage);
    }

    public void Dispose()
    {
        if (AtomicFile.Fault == OnStep) AtomicFile.Fault = null;
    }
}
