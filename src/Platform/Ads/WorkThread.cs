using System.Collections.Concurrent;
using Engine;

namespace Platform.Ads;

/// <summary>
/// A thread of the SDK with a blocking work queue: posted work runs in order; a failing item is logged and the
/// thread goes on. Work posted after <see cref="Stop"/> is dropped.
/// </summary>
internal sealed class WorkThread
{
    private readonly BlockingCollection<Action> queue = new();
    private readonly Thread thread;

    public WorkThread(string name)
    {
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public string Name => thread.Name!;

    public bool IsCurrent => Thread.CurrentThread == thread;

    /// <summary>Queues the work; false when the thread has stopped.</summary>
    public bool Post(Action work)
    {
        try
        {
            queue.Add(work);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Runs the work at once when called on this thread, else queues it.</summary>
    public void RunOrPost(Action work)
    {
        if (IsCurrent) work();
        else Post(work);
    }

    /// <summary>Waits until everything posted before this call has run; false when the bound passed first.</summary>
    public bool WaitIdle(TimeSpan bound)
    {
        if (IsCurrent) return true;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!Post(() => done.TrySetResult())) return true;
#pragma warning disable RS0030 // A test or the pump waits here for the SDK's thread to settle, for at most the bound.
        return done.Task.Wait(bound);
#pragma warning restore RS0030
    }

    /// <summary>Lets the queued work finish and ends the thread (waiting for it, up to the bound, unless called on it).</summary>
    public void Stop(TimeSpan bound)
    {
        queue.CompleteAdding();
        if (!IsCurrent) thread.Join(bound);
    }

    private void Run()
    {
        foreach (var work in queue.GetConsumingEnumerable())
        {
            try { work(); }
            catch (Exception e) { Log.Exception(e, Name); }
        }
    }
}
