namespace Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline that plays as a single tween: it loops, pauses, completes
/// and is killed as a whole. Tweens added to it leave the host's own list (so they replace nothing and are
/// replaced by nothing) and take their start values when the timeline first reaches them. Build it in
/// the frame it was made, before it starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private float duration;
    private float lastTweenAt;
    private bool sorted;

    // Playhead within the current loop; playhead 0 of a fresh loop still runs the items at 0.
    private int playLoop;
    private float playhead;
    private bool fresh = true;

    private readonly struct Item
    {
        public Item(float at, Tween? tween, Action? callback, int order)
        {
            At = at; Tween = tween; Callback = callback; Order = order;
        }

        public float At { get; }
        public Tween? Tween { get; }
        public Action? Callback { get; }
        public int Order { get; }
        public float End => Tween is null ? At : At + Tween.FullDuration;
    }

    /// <summary>An empty sequence on the running host; it starts in the next frame.</summary>
    public Sequence() => Register();

    /// <summary>Seconds of one loop: up to the end of the last tween, interval or callback.</summary>
    public override float Duration => duration;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween starting together with the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert(lastTweenAt, tween);

    /// <summary>Adds a tween starting at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckBuildable(at);
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot hold itself.", nameof(tween));
        if (tween.killed) throw new ArgumentException("The tween was already killed.", nameof(tween));
        if (tween.parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.started) throw new ArgumentException("The tween already started.", nameof(tween));
        if (tween.loops < 0) throw new ArgumentException("A tween in a sequence cannot loop without end.", nameof(tween));
        for (Sequence? s = parent; s is not null; s = s.parent)
            if (ReferenceEquals(s, tween)) throw new ArgumentException("A sequence cannot hold its own parent.", nameof(tween));

        tween.parent = this;
        items.Add(new Item(at, tween, null, items.Count));
        lastTweenAt = at;
        duration = MathF.Max(duration, at + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a pause after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckBuildable(seconds);
        duration += seconds;
        return this;
    }

    /// <summary>Adds a callback after everything so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    /// <summary>Adds a callback at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckBuildable(at);
        items.Add(new Item(at, null, callback, items.Count));
        duration = MathF.Max(duration, at);
        return this;
    }

    /// <summary>
    /// Plays the sequence again from its beginning, as a new sequence of the same tweens made now: a run still
    /// going stops where it is first (OnKill runs). Its tweens take their start values again when reached.
    /// </summary>
    public Sequence Restart()
    {
        MainThread.Assert("Tweens");
        if (parent is not null) throw new InvalidOperationException("A sequence inside another is restarted with it.");
        if (!killed) KillInternal();
        ResetForReplay();
        Rejoin();
        serial = restartSerial;
        return this;
    }

    internal override void ResetForReplay()
    {
        base.ResetForReplay();
        playLoop = 0;
        playhead = 0;
        fresh = true;
        for (int i = 0; i < items.Count; i++)
            items[i].Tween?.ResetForReplay();
    }

    private void CheckBuildable(float time)
    {
        MainThread.Assert("Tweens");
        if (float.IsNaN(time) || time < 0 || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time));
        if (killed) throw new InvalidOperationException("The sequence was killed.");
        if (started) throw new InvalidOperationException("The sequence already started; build it before it runs.");
        if (parent is not null) throw new InvalidOperationException("Build a sequence before adding it to another.");
    }

    private protected override bool Startup()
    {
        if (!sorted)
        {
            // Items run in time order; those at the same time in the order they were added.
            items.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
            sorted = true;
        }
        return true;
    }

    private protected override void Render(int loop, float time, bool callbacks)
    {
        bool backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        if (loop != playLoop)
        {
            if (loopType == LoopType.Restart)
            {
                RewindItems();
                playhead = 0;
                fresh = true;
            }
            else
            {
                playhead = backwards ? duration : 0;
                fresh = false;
            }
            playLoop = loop;
        }
        float to = backwards ? duration - time : time;
        if (to >= playhead) Forward(playhead, to, callbacks);
        else Backward(playhead, to, callbacks);
        playhead = to;
        fresh = false;
    }

    private void Forward(float from, float to, bool callbacks)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Tween is { } tween)
            {
                if (item.At <= to && (item.End > from || (fresh && item.End >= from)))
                    tween.GoTo(to - item.At, callbacks);
            }
            else if ((fresh ? item.At >= from : item.At > from) && item.At <= to)
            {
                if (callbacks && !Invoke(item.Callback, "sequence")) return;
            }
            if (killed) return;
        }
    }

    private void Backward(float from, float to, bool callbacks)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Tween is { } tween)
            {
                if (item.At < from && item.End >= to && tween.started)
                    tween.GoTo(MathF.Max(to - item.At, 0f), false);
            }
            else if (item.At < from && item.At >= to)
            {
                if (callbacks && !Invoke(item.Callback, "sequence")) return;
            }
            if (killed) return;
        }
    }

    private void RewindItems()
    {
        for (int i = items.Count - 1; i >= 0; i--)
            items[i].Tween?.Rewind();
    }

    internal override void Rewind()
    {
        if (!started) return;
        RewindItems();
        completedLoops = 0;
        complete = false;
        playLoop = 0;
        playhead = 0;
        fresh = true;
    }

    internal override bool HasDestroyedTarget()
    {
        if (base.HasDestroyedTarget()) return true;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Tween is { } t && t.HasDestroyedTarget()) return true;
        return false;
    }

    internal override bool UsesTarget(object o)
    {
        if (base.UsesTarget(o)) return true;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Tween is { } t && t.UsesTarget(o)) return true;
        return false;
    }

    /// <summary>Its own target, else that of the first tween in it that has one.</summary>
    internal override string DescribeTarget()
    {
        if (target is not null) return base.DescribeTarget();
        for (int i = 0; i < items.Count; i++)
            if (items[i].Tween is { } t && t.DescribeTarget() is { Length: > 0 } d) return d;
        return "";
    }

    internal override void KillInternal()
    {
        if (killed) return;
        base.KillInternal();
        for (int i = 0; i < items.Count; i++)
            items[i].Tween?.KillInternal();
    }
}
