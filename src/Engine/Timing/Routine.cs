/*
 * Holds the state of one coroutine that Scheduler advances: a stack of nested enumerators,
 * innermost on top, and what the next resume depends on. As an IWait it lets another routine wait
 * until this one is done.
 */
using System.Collections;

namespace Engine;

/// <summary>A running routine. Stopping is cheap and may be repeated.</summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal double resumeAt;
    internal bool realtime;
    internal int frame = int.MinValue;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>Finished or stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        waitingOn = null;
    }

    bool IWait.KeepWaiting => !IsDone;

    internal void Finish() => Stop();
}
