/*
 * Checks when routines, delayed calls and posts to the main thread run, on a headless host that
 * the tests move forward by frames. Waiter is the shared subject: its routine notes a label once
 * its wait is over and its call methods note a letter, so the order of Journal shows what ran and
 * in which order. StartRoutine runs a routine to its first yield before it returns, and later
 * frames resume it.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class SchedulingTests
{
    private sealed class Waiter : Component
    {
        public readonly List<string> Journal = new();

        public IEnumerator Wait(string label, object wait)
        {
            yield return wait;
            Journal.Add(label);
        }

        public void CallA() => Journal.Add("A");
        /// <summary>
        /// The cancel goes by method name and reaches a call that is already due in the same frame.
        /// </summary>
        public void CallB() { Journal.Add("B"); CancelInvoke(nameof(CallC)); }
        public void CallC() => Journal.Add("C");
    }

    [Fact]
    public void TimeScaleZeroStopsScaledWaitsOnly()
    {
        using var host = HeadlessHost.CreateTemporary();
        var w = new GameObject("W").AddComponent<Waiter>();
        w.StartRoutine(w.Wait("scaled", new WaitForSeconds(0.5f)));
        w.StartRoutine(w.Wait("real", new WaitForSecondsRealtime(0.5f)));
        Time.TimeScale = 0;
        host.RunFor(1f);
        Assert.Equal(new[] { "real" }, w.Journal);

        Time.TimeScale = 1;
        // No scaled time passed while the scale was zero, so the scaled wait still needs its full
        // 0.5 s, which 0.6 s covers.
        host.RunFor(0.6f);
        Assert.Equal(new[] { "real", "scaled" }, w.Journal);
    }

    [Fact]
    public void TheHostKnowsWhenTheSoonestTimedWaitEndsInRealSeconds()
    {
        using var host = HeadlessHost.CreateTemporary();
        var w = new GameObject("W").AddComponent<Waiter>();
        w.StartRoutine(w.Wait("frame", null!));
        Assert.Equal(double.PositiveInfinity, host.SecondsToNextDue); // a wait of a frame sets no time
        w.StartRoutine(w.Wait("scaled", new WaitForSeconds(0.5f)));
        Assert.Equal(0.5, host.SecondsToNextDue, 6);
        try
        {
            Time.TimeScale = 0.5f;
            Assert.Equal(1.0, host.SecondsToNextDue, 6); // scaled time runs at half speed
            w.Invoke(nameof(Waiter.CallA), 0.2f);
            // The call is 0.2 scaled seconds away, which at half speed is 0.2 / 0.5 = 0.4 real
            // seconds, sooner than the routine's 1.0.
            Assert.Equal(0.4, host.SecondsToNextDue, 6);
            w.StartRoutine(w.Wait("real", new WaitForSecondsRealtime(0.3f)));
            Assert.Equal(0.3, host.SecondsToNextDue, 6);
            Time.TimeScale = 0;
            Assert.Equal(0.3, host.SecondsToNextDue, 6); // stopped time stops only the scaled waits
            w.CancelInvoke();
            host.RunFor(0.5f);
            Assert.Contains("real", w.Journal);
            // The call is cancelled and the real wait is over. The scaled wait is left, and with
            // time stopped it has no end in real seconds.
            Assert.Equal(double.PositiveInfinity, host.SecondsToNextDue);
        }
        finally { Time.TimeScale = 1; }
    }

    [Fact]
    public void DelayedCallsDueInOneFrameRunInSchedulingOrderAndACancelledOneDoesNot()
    {
        using var host = HeadlessHost.CreateTemporary();
        var w = new GameObject("W").AddComponent<Waiter>();
        w.Invoke(nameof(Waiter.CallA), 0.2f);
        w.Invoke(nameof(Waiter.CallB), 0.1f);
        w.Invoke(nameof(Waiter.CallC), 0.1f);
        host.Step(); // nothing due in the frame they were scheduled
        // The clock moves by hand before one long frame, so the delays of 0.1 and 0.2 s run out
        // together instead of in frames of their own.
        host.ManualClock.Advance(0.3);
        host.RunFrame(0.3f); // all three due in this frame; B cancels C first

        // A runs first although its delay is the longest: within a frame the order of the Invoke
        // calls counts, not the time each was due.
        Assert.Equal(new[] { "A", "B" }, w.Journal);
        Assert.False(w.IsInvoking());
    }

    [Fact]
    public void RoutineStartedInUpdateRunsToItsFirstWaitAtOnceAndResumesNextFrame()
    {
        using var host = HeadlessHost.CreateTemporary();
        var w = new GameObject("W").AddComponent<Waiter>();
        var r = w.StartRoutine(w.Wait("after", null!));
        Assert.Empty(w.Journal);
        Assert.False(r.IsDone);
        host.Step();
        Assert.Equal(new[] { "after" }, w.Journal);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void NestedRoutinesAndConditionsResumeTheirParent()
    {
        using var host = HeadlessHost.CreateTemporary();
        var w = new GameObject("W").AddComponent<Waiter>();
        bool flag = false;
        IEnumerator Outer()
        {
            // Yielding another routine makes the outer one wait until the inner one has ended.
            yield return w.Wait("inner", new WaitUntil(() => flag));
            w.Journal.Add("outer");
            yield return WaitForEndOfFrame.Instance;
            w.Journal.Add("end of frame");
        }
        var r = w.StartRoutine(Outer());
        host.Step(5);
        Assert.Empty(w.Journal);
        flag = true;
        host.Step();
        // One frame carries the whole chain: the condition is met, the inner routine ends, the
        // outer one goes on, and its end-of-frame wait is over before Step returns.
        Assert.Equal(new[] { "inner", "outer", "end of frame" }, w.Journal);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void RoutinesAndDelayedCallsEndWithTheirObject()
    {
        using var host = HeadlessHost.CreateTemporary();
        var w = new GameObject("W").AddComponent<Waiter>();
        var deactivated = new GameObject("D").AddComponent<Waiter>();
        var r = w.StartRoutine(w.Wait("never", new WaitForSeconds(1)));
        var r2 = deactivated.StartRoutine(deactivated.Wait("never", new WaitForSeconds(1)));
        w.Invoke(nameof(Waiter.CallA), 1);
        Object.Destroy(w.GameObject);
        // Deactivating ends a routine just as destroying does, so neither 1 s wait is reached in
        // the 2 s that follow.
        deactivated.GameObject.SetActive(false);
        host.RunFor(2);

        Assert.True(r.IsDone);
        Assert.True(r2.IsDone);
        Assert.Empty(w.Journal);
        Assert.Empty(deactivated.Journal);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ExceptionInARoutineIsLoggedAndEndsOnlyThatRoutine()
    {
        using var host = HeadlessHost.CreateTemporary();
        var w = new GameObject("W").AddComponent<Waiter>();
        IEnumerator Bad()
        {
            // This yield moves the throw out of StartRoutine into a later frame, where the host
            // has to catch it.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        var bad = w.StartRoutine(Bad());
        var good = w.StartRoutine(w.Wait("good", new WaitForSeconds(0.1f)));
        host.RunFor(0.5f);
        Assert.True(bad.IsDone);
        Assert.Equal(new[] { "good" }, w.Journal);
        Assert.Contains(host.Errors, e => e.Contains("broken routine") && e.Contains("'W'"));
    }

    [Fact]
    public void MainThreadQueueRunsPostsFromOtherThreadsAtTheNextFrame()
    {
        using var host = HeadlessHost.CreateTemporary();
        int ranOn = -1;
        var worker = new Thread(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Joining the worker makes sure the post is queued before the check below, so -1 shows
        // that it waits for a frame rather than running on the worker.
        worker.Join();
        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(host.MainThreadId, ranOn);
    }
}
