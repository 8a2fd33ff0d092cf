using System.Diagnostics;

namespace Tessavel;

/// <summary>
/// One grid generation of a level start, with its own outcome. The worker writes only to its own run, so a
/// cancelled older run can never mark a newer level as generated.
/// </summary>
internal sealed class GenerationRun
{
    private const int Running = 0, Completed = 1, Failed = 2;
    private int state;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public GenerationRun(int attempt) => Attempt = attempt;

    /// <summary>0 for the first run of a level start, 1 for the retry, 2 for the fixed-attempt fallback.</summary>
    public int Attempt { get; }

    public Task? Task { get; set; }

    /// <summary>Why the run failed, when it did.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Set by the worker (release) after the board was written; read on the main thread (acquire).</summary>
    public bool IsComplete => Volatile.Read(ref state) == Completed;

    public bool IsFailed => Volatile.Read(ref state) == Failed;

    /// <summary>Real seconds since the run began.</summary>
    public double Elapsed => clock.Elapsed.TotalSeconds;

    public void Complete() => Interlocked.CompareExchange(ref state, Completed, Running);

    public void Fail(Exception error)
    {
        Error = error;
        Interlocked.CompareExchange(ref state, Failed, Running);
    }
}
