/*
 * Keeps routines and delayed calls in lists that two frame steps work through. New or newly
 * suspended work goes into an incoming list; RunDue appends that to the current list, runs what is
 * due, and keeps the rest for a later frame. Advance drives a routine to its next yield and files
 * it either there or in the end-of-frame list, which RunEndOfFrame drains. Cancelling or stopping
 * only marks an entry, and the step that next reaches it drops it.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Runs routines and delayed calls. Work scheduled in a frame is due at the earliest in the next frame;
/// due work runs in the order it was scheduled, and anything cancelled before its turn does not run.
/// </summary>
internal sealed class Scheduler
{
    private List<object> current = new(64);
    /// <summary>
    /// Scratch list for RunDue, empty between passes. During a pass its entries are still in
    /// current too, so cancelling and stopping need not search it.
    /// </summary>
    private List<object> carry = new(64);
    private readonly List<object> incoming = new(32);
    private readonly List<Routine> endOfFrame = new(8);
    /// <summary>
    /// Snapshot being resumed, so a routine that yields WaitForEndOfFrame again can join endOfFrame
    /// without changing the list under enumeration.
    /// </summary>
    private readonly List<Routine> endOfFrameRunning = new(8);

    /// <summary>
    /// Includes cancelled and finished entries until a frame step drops them.
    /// </summary>
    internal int PendingCount => current.Count + incoming.Count + endOfFrame.Count;

    /// <summary>
    /// Runs the body up to its first wait before returning. A refused routine comes back already
    /// finished, so the caller still gets an object to hold.
    /// </summary>
    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || (owner.gameObjectField is { } go && go.IsLive && !go.ActiveInHierarchy))
        {
            Log.Warning($"Routine not started: '{owner.gameObjectField?.Path}' is inactive or destroyed.");
            r.Finish();
            return r;
        }
        Advance(r);
        return r;
    }

    internal void Invoke(Component owner, string methodName, float delay)
    {
        // The method is looked up when the call is scheduled, so a wrong name is logged here and
        // not when the delay ends.
        var m = Messages.FindParameterless(owner.GetType(), methodName);
        if (m is null)
        {
            Log.Warning($"Delayed call '{methodName}' not found on {owner.GetType().Name}.");
            return;
        }
        // A negative delay counts as zero. The frame stamp still holds such a call back until a
        // later frame.
        incoming.Add(new DelayedCall(owner, methodName, m, Time.GameTime + Math.Max(0f, delay)) { Frame = Time.FrameCount });
    }

    internal void CancelInvoke(Component owner, string? methodName)
    {
        Cancel(current, owner, methodName);
        Cancel(incoming, owner, methodName);
    }

    private static void Cancel(List<object> list, Component owner, string? methodName)
    {
        // Entries are marked, not removed, because RunDue may be walking this list by index when a
        // running call cancels another.
        foreach (var o in list)
            if (o is DelayedCall d && ReferenceEquals(d.Owner, owner) && (methodName is null || d.MethodName == methodName))
                d.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, string? methodName) =>
        IsInvoking(current, owner, methodName) || IsInvoking(incoming, owner, methodName);

    private static bool IsInvoking(List<object> list, Component owner, string? methodName)
    {
        foreach (var o in list)
            if (o is DelayedCall { Cancelled: false } d && ReferenceEquals(d.Owner, owner) && (methodName is null || d.MethodName == methodName))
                return true;
        return false;
    }

    internal void StopRoutinesOf(Component owner)
    {
        Stop(current, r => ReferenceEquals(r.Owner, owner));
        Stop(incoming, r => ReferenceEquals(r.Owner, owner));
        foreach (var r in endOfFrame) if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    internal void StopRoutinesOfObject(GameObject go)
    {
        // No closure over the object: turning a tree off (a recycled list row) costs no garbage.
        StopOf(current, go);
        StopOf(incoming, go);
        foreach (var r in endOfFrame) if (ReferenceEquals(r.Owner.gameObjectField, go)) r.Stop();
    }

    private static void StopOf(List<object> list, GameObject go)
    {
        foreach (var o in list)
            if (o is Routine r && ReferenceEquals(r.Owner.gameObjectField, go)) r.Stop();
    }

    private static void Stop(List<object> list, Func<Routine, bool> match)
    {
        foreach (var o in list)
            if (o is Routine r && match(r)) r.Stop();
    }

    /// <summary>
    /// Real seconds from the frame now ending until the soonest routine waiting on seconds, or delayed call, is due
    /// (a wait on scaled time counted at <paramref name="timeScale"/>); infinity when none waits on time, or while
    /// the time scale stops it.
    /// </summary>
    internal double SecondsToNextDue(double game, double real, float timeScale)
    {
        double soonest = double.PositiveInfinity;
        Soonest(current, game, real, timeScale, ref soonest);
        Soonest(incoming, game, real, timeScale, ref soonest);
        return soonest;
    }

    private static void Soonest(List<object> list, double game, double real, float timeScale, ref double soonest)
    {
        for (int i = 0; i < list.Count; i++)
        {
            // Scaled waits convert to real seconds: 2 scaled seconds left at a time scale of 0.5
            // are 4 real ones. The realtime arm must precede the general one, which would also
            // match it. Routines waiting on a condition give infinity, as no time can be told for
            // them.
            double dueIn = list[i] switch
            {
                DelayedCall { Cancelled: false } d => timeScale > 0 ? (d.Due - game) / timeScale : double.PositiveInfinity,
                Routine { IsDone: false, waitingOn: null, realtime: true } r => r.resumeAt - real,
                Routine { IsDone: false, waitingOn: null } r => timeScale > 0 ? (r.resumeAt - game) / timeScale : double.PositiveInfinity,
                _ => double.PositiveInfinity,
            };
            // Due by the next frame anyway (a wait of a frame, or one already over) sets no time of its own.
            if (dueIn > 0 && dueIn < soonest) soonest = dueIn;
        }
    }

    /// <summary>Frame step: resume routines and run delayed calls that are due.</summary>
    internal void RunDue()
    {
        // Appending after the carried entries keeps scheduling order. Emptying incoming before the
        // loop means work added by this pass waits for the next.
        current.AddRange(incoming);
        incoming.Clear();
        int frame = Time.FrameCount;
        double game = Time.GameTime, real = Time.UnscaledTime;
        carry.Clear();
        // The count is read again on each turn, so a Clear made by running code ends the loop. An
        // entry not added to carry is dropped.
        for (int i = 0; i < current.Count; i++)
        {
            switch (current[i])
            {
                case DelayedCall d:
                    if (d.Cancelled || d.Owner.IsDestroyed) break;
                    // Both tests must pass: a call made in frame 10 with no delay is carried if
                    // this runs in frame 10, and runs in frame 11.
                    if (d.Frame >= frame || d.Due > game) { carry.Add(d); break; }
                    // Marked before it runs, so IsInvoking no longer reports it and the method can
                    // schedule itself anew.
                    d.Cancelled = true;
                    try { d.Method.Invoke(d.Owner, null); }
                    catch (TargetInvocationException e)
                    {
                        // Reflection wraps what the method threw; the inner exception is logged,
                        // and the pass goes on with the next entry.
                        Log.Exception(e.InnerException ?? e, $"Delayed call '{d.MethodName}' of {d.Owner.GetType().Name} on '{d.Owner.gameObjectField?.Path}'");
                    }
                    break;
                case Routine r:
                    if (r.IsDone) break;
                    if (r.Owner.IsDestroyed) { r.Stop(); break; }
                    if (!IsDue(r, frame, game, real)) { carry.Add(r); break; }
                    Advance(r);
                    break;
            }
        }
        (current, carry) = (carry, current);
        // After the swap this is the old list; clearing it lets go of finished work and keeps its
        // capacity.
        carry.Clear();
    }

    private bool IsDue(Routine r, int frame, double game, double real)
    {
        // Tested first, so a wait's condition is not evaluated in the frame the routine was filed.
        if (r.frame >= frame) return false;
        if (r.waitingOn is IWait w) return !w.KeepWaiting;
        return (r.realtime ? real : game) >= r.resumeAt;
    }

    /// <summary>Frame step: resume routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        endOfFrameRunning.AddRange(endOfFrame);
        endOfFrame.Clear();
        foreach (var r in endOfFrameRunning)
            if (!r.IsDone && !r.Owner.IsDestroyed) Advance(r);
        endOfFrameRunning.Clear();
    }

    /// <summary>Runs a routine up to its next wait and files it under that wait.</summary>
    private void Advance(Routine r)
    {
        // The last wait's state is reset because IsDue and SecondsToNextDue read these fields, and
        // not every yield sets them all.
        r.waitingOn = null;
        r.realtime = false;
        r.resumeAt = 0;
        while (!r.IsDone && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole routine; the enumerators
                // beneath it do not get to handle it.
                Log.Exception(e, $"Routine of {r.Owner.GetType().Name} on '{r.Owner.gameObjectField?.Path}'");
                r.Stop();
                return;
            }
            if (r.IsDone) return; // stopped from inside
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { r.Finish(); return; }
                // The enumerator that yielded the finished one continues at once, in the same
                // frame.
                continue;
            }
            switch (top.Current)
            {
                // A nested enumerator starts without losing a frame. Being the first case, it also
                // takes an object that is both an enumerator and an IWait.
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case WaitForSeconds s:
                    r.resumeAt = Time.GameTime + s.Seconds;
                    break;
                case WaitForSecondsRealtime s:
                    r.resumeAt = Time.UnscaledTime + s.Seconds;
                    r.realtime = true;
                    break;
                case WaitForEndOfFrame:
                    // Not filed in incoming, so only RunEndOfFrame resumes it; when yielded during
                    // that step, it waits for the next one.
                    endOfFrame.Add(r);
                    return;
                case IWait w:
                    if (ReferenceEquals(w, r)) throw new InvalidOperationException("A routine cannot wait on itself.");
                    r.waitingOn = w;
                    break;
                default:
                    // Due in a later frame even while the time scale is 0, since IsDue accepts a
                    // game time equal to this.
                    r.resumeAt = Time.GameTime; // next frame
                    break;
            }
            r.frame = Time.FrameCount;
            incoming.Add(r);
            return;
        }
    }

    internal void Clear()
    {
        current.Clear(); carry.Clear(); incoming.Clear(); endOfFrame.Clear();
    }
}
