namespace Engine;

/// <summary>
/// A host's tweens, advanced once a frame in the tween stage. Tweens made during a frame join at the next
/// frame's stage. A tween with a target and a key, starting, kills the older tweens on an overlapping key
/// of the same target. A tween whose target was destroyed is killed without completing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> active = new(64);
    private List<Tween> pending = new(16);
    private List<Tween> joining = new(16);
    private long made;

    internal TweenRunner(GameHost host)
    {
        host.ObjectDestroyed += OnObjectDestroyed;
    }

    /// <summary>Tweens that are running or about to join (not those inside sequences).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (IsOwn(active[i])) n++;
            for (int i = 0; i < pending.Count; i++) if (IsOwn(pending[i]) && !pending[i].listed) n++;
            return n;
        }
    }

    /// <summary>Takes a new tween; returns its serial number.</summary>
    internal long Add(Tween tween)
    {
        pending.Add(tween);
        tween.joining = true;
        return ++made;
    }

    /// <summary>Takes a restarted tween: it moves to the end of the list at the next tween stage; returns its new serial number.</summary>
    internal long Rejoin(Tween tween)
    {
        if (!tween.joining)
        {
            pending.Add(tween);
            tween.joining = true;
        }
        return ++made;
    }

    private static bool IsOwn(Tween t) => (!t.killed || t.restarting) && t.parent is null;

    /// <summary>One frame's step of every tween.</summary>
    internal void Step()
    {
        Join();
        float scaled = Time.DeltaTime, real = Time.UnscaledDeltaTime;
        int count = active.Count; // tweens made during this pass wait in pending
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            // A tween restarted during this pass waits for the next stage, at its new place in the list.
            if (!IsOwn(t) || t.joining) continue;
            if (t.HasDestroyedTarget())
            {
                t.KillInternal();
                continue;
            }
            if (t.paused) continue;
            float delta = t.unscaled ? real : scaled;
            if (t.restarting)
            {
                t.StepRestart(delta);
                continue;
            }
            t.elapsed += delta;
            // At a slower rate the time runs on and the value shows at the next step (the start and the end at once).
            if (t.stepRate > 0 && t.started && t.elapsed < t.FullDuration && !AmbientRate.IsStepFrame(t.stepRate, t.unscaled)) continue;
            t.GoTo(t.elapsed, callbacks: true);
        }
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (IsOwn(t) || t.joining) active[kept++] = t;
            else t.listed = false;
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    /// <summary>
    /// Real seconds from the frame just run until the soonest loop end or end of a running tween that has a loop or a
    /// complete callback (a spinner whose turns something waits on); infinity when none has, and for tweens of scaled
    /// time while it stands still. Tweens shown at a slower rate are left out: they step on frames of their own.
    /// </summary>
    internal double SecondsToNextDue()
    {
        double soonest = double.PositiveInfinity;
        float scale = Time.TimeScale;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            bool loopHeard = t.onLoop is not null;
            // An endless tween without a loop callback has no end anyone hears.
            if (!IsOwn(t) || t.joining || t.paused || t.restarting || t.stepRate > 0 || (!loopHeard && (t.onComplete is null || t.loops < 0))) continue;
            double d = t.Duration;
            double pos = t.elapsed - (double)t.delay;
            if (d <= 0 || pos < 0 || (t.loops >= 0 && pos >= d * t.loops)) continue;
            // With a loop callback the next loop's end; with only a complete callback the last one's.
            double end = loopHeard ? d * (Math.Floor(pos / d) + 1) : d * t.loops;
            double dueIn = t.unscaled ? end - pos : scale > 0 ? (end - pos) / scale : double.PositiveInfinity;
            if (dueIn > 0 && dueIn < soonest) soonest = dueIn;
        }
        return soonest;
    }

    private void Join()
    {
        if (pending.Count == 0) return;
        (pending, joining) = (joining, pending);
        for (int i = 0; i < joining.Count; i++)
        {
            var t = joining[i];
            t.joining = false;
            if (t.listed)
            {
                // Restarted: it leaves its old place for the end, as a new tween would.
                active.Remove(t);
                t.listed = false;
            }
            if (!IsOwn(t)) continue;
            active.Add(t);
            t.listed = true;
        }
        joining.Clear();
    }

    /// <summary>A tween starts: older tweens of its target on an overlapping key end.</summary>
    internal void KillReplacedBy(Tween newcomer)
    {
        KillReplaced(active, newcomer);
        KillReplaced(pending, newcomer);
    }

    private static void KillReplaced(List<Tween> list, Tween newcomer)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var old = list[i];
            if (old.serial < newcomer.serial && !old.killed && old.parent is null && old.key is not null
                && ReferenceEquals(old.target, newcomer.target) && TweenProperty.Overlap(old.key, newcomer.key!))
                old.KillReplaced();
        }
    }

    internal int KillTweensOf(object target, bool complete)
    {
        int n = KillTweensOf(active, target, complete, skipListed: false);
        return n + KillTweensOf(pending, target, complete, skipListed: true);
    }

    private static int KillTweensOf(List<Tween> list, object target, bool complete, bool skipListed)
    {
        int n = 0;
        // Callbacks may add tweens to the list while this runs; those are not looked at.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var t = list[i];
            // A restarted tween waiting to rejoin is in both lists: the pending list skips those held in the running one.
            if (!IsOwn(t) || !t.UsesTarget(target) || (skipListed && t.listed)) continue;
            if (complete) t.Complete();
            else t.KillInternal();
            n++;
        }
        return n;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in active) if (IsOwn(t) && t.UsesTarget(target)) return true;
        foreach (var t in pending) if (IsOwn(t) && t.UsesTarget(target)) return true;
        return false;
    }

    private void OnObjectDestroyed(Object o)
    {
        if (active.Count == 0 && pending.Count == 0) return;
        KillTweensOf(active, o, complete: false, skipListed: false);
        KillTweensOf(pending, o, complete: false, skipListed: true);
    }
}
