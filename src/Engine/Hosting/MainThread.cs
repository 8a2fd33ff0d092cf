namespace Engine;

/// <summary>
/// A queue of actions that other threads hand to the main thread. Posting takes a lock; the owner drains
/// the queue on the main thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object gate = new();
    private List<Action> pending = new();
    private List<Action> running = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) pending.Add(action);
    }

    public int Count { get { lock (gate) return pending.Count; } }

    /// <summary>Runs everything posted so far, in order; actions posted meanwhile wait for the next drain.</summary>
    public void Drain()
    {
        lock (gate) (pending, running) = (running, pending);
        foreach (var a in running)
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e, "Main-thread action"); }
        }
        running.Clear();
    }
}

/// <summary>The host's main thread: its action queue and a check of where engine calls come from.</summary>
public static class MainThread
{
    /// <summary>Runs the action on the main thread at the start of the next frame.</summary>
    public static void Post(Action action) => GameHost.RequireCurrent().MainQueue.Post(action);

    public static bool IsCurrent => GameHost.Current is not { } h || h.MainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>
    /// Fails loudly when called off the main thread, in every build: the scene is not safe to touch from another
    /// thread, and a release build that skipped the check would let such a call through unseen.
    /// </summary>
    public static void Assert(string what)
    {
        if (!IsCurrent) throw new InvalidOperationException($"{what} used off the main thread.");
    }
}
