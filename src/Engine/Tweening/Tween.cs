using System.Numerics;

namespace Engine;

/// <summary>
/// A timed change: a value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/> of them. A tween
/// starts advancing in the frame after it was made, in the frame's tween stage, on scaled time unless set
/// unscaled. When its delay is over it takes its start values and replaces every older tween of the same
/// target on an overlapping property. A finished tween is killed: it leaves the host and
/// <see cref="IsActive"/> turns false.
/// Configure with the fluent calls of <see cref="TweenSettings"/>; main thread only.
/// </summary>
public abstract class Tween
{
    internal TweenRunner? runner;
    /// <summary>Order of making within the host: a starting tween replaces only older ones.</summary>
    internal long serial;
    internal Sequence? parent;
    internal object? target;
    internal IEngineObject? engineTarget;
    internal object? key;

    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    /// <summary>Steps a second at which the tween shows its value (<see cref="AmbientRate"/>); 0 shows it every frame.</summary>
    internal int stepRate;
    internal Action? onStart, onUpdate, onLoop, onComplete, onKill;

    internal bool started, killed, paused, complete;
    /// <summary>Restarted: the running motion plays on until the restart takes over in the tween stage.</summary>
    internal bool restarting;
    internal float restartElapsed;
    internal long restartSerial;
    /// <summary>Waiting in the runner's list of tweens to join; held in its list of running tweens.</summary>
    internal bool joining, listed;
    /// <summary>Time since activation, delay included (a tween outside any sequence).</summary>
    internal double elapsed;
    internal int completedLoops;

    private TweenCompletionWait? wait;

    private protected Tween()
    {
        MainThread.Assert("Tweens");
        runner = GameHost.RequireCurrent().Get<TweenRunner>()
                 ?? throw new InvalidOperationException("The running host has no tween runner.");
    }

    /// <summary>Hands the finished-built tween to the host; the last step of every constructor.</summary>
    private protected void Register() => serial = runner!.Add(this);

    /// <summary>The object the tween belongs to (kill by target, ends when it is destroyed), or null.</summary>
    public object? Target => target;

    /// <summary>The property of the target it drives, or null (then it replaces nothing).</summary>
    public object? Key => key;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    public float Delay => delay;

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    /// <summary>True when the tween runs on real time, whatever the time scale.</summary>
    public bool IsUnscaled => unscaled;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => loops < 0 ? float.PositiveInfinity : delay + Duration * loops;

    /// <summary>False once the tween was killed or finished.</summary>
    public bool IsActive => !killed || restarting;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !paused && (parent is null || parent.IsPlaying);

    /// <summary>True once the tween reached its end (it may have been killed afterwards).</summary>
    public bool IsComplete => complete;

    /// <summary>True once the delay passed and the start values were taken.</summary>
    public bool IsStarted => started;

    public int CompletedLoops => completedLoops;

    /// <summary>The sequence this tween was added to, or null.</summary>
    public Sequence? Sequence => parent;

    public void Pause()
    {
        MainThread.Assert("Tweens");
        paused = true;
    }

    public void Play()
    {
        MainThread.Assert("Tweens");
        paused = false;
    }

    /// <summary>
    /// Stops the tween where it is (OnKill runs, OnComplete does not), or first jumps it to its end when
    /// <paramref name="complete"/> is set. A tween inside a sequence is controlled by its sequence.
    /// </summary>
    public void Kill(bool complete = false)
    {
        MainThread.Assert("Tweens");
        if (!IsActive) return;
        if (parent is not null)
        {
            Log.Warning($"A tween inside a sequence cannot be killed on its own; kill the sequence{DescribeTarget()}.");
            return;
        }
        if (complete) Complete();
        else KillInternal();
    }

    /// <summary>Jumps to the end (of the current loop for endless loops), runs OnComplete, then kills the tween.</summary>
    public void Complete()
    {
        MainThread.Assert("Tweens");
        if (restarting) TakeOver();
        if (killed || complete) return;
        if (parent is not null)
        {
            Log.Warning($"A tween inside a sequence cannot be completed on its own; complete the sequence{DescribeTarget()}.");
            return;
        }
        GoTo(FullDurationForGoTo, callbacks: true, finish: true);
    }

    /// <summary>Something a routine can yield: it resumes once the tween completes or is killed.</summary>
    public IWait WaitForCompletion() => wait ??= new TweenCompletionWait(this);

    private double FullDurationForGoTo => loops < 0 ? delay + (double)Duration * (completedLoops + 1) : delay + (double)Duration * loops;

    /// <summary>Kills every tween of <paramref name="target"/>, and every sequence holding one; returns how many.</summary>
    public static int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        MainThread.Assert("Tweens");
        return GameHost.Current?.Get<TweenRunner>()?.KillTweensOf(target, complete) ?? 0;
    }

    /// <summary>True while a tween of <paramref name="target"/>, or a sequence holding one, is active.</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return GameHost.Current?.Get<TweenRunner>()?.IsTweening(target) ?? false;
    }

    /// <summary>Tweens any float property. Give a target to kill it by target, and a key so a new tween on the same key replaces it.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null, object? key = null) =>
        new Tweener<float>(getter, setter, end, duration, TweenMath.Float, target, key);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null, object? key = null) =>
        new Tweener<Vector2>(getter, setter, end, duration, TweenMath.Vector, target, key);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null, object? key = null) =>
        new Tweener<Color>(getter, setter, end, duration, TweenMath.Rgba, target, key);

    // ---- internals shared by value tweens and sequences ----

    /// <summary>Takes the start values; false when that failed and the tween was killed.</summary>
    private protected abstract bool Startup();

    /// <summary>Shows the state at <paramref name="time"/> seconds into loop <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, float time, bool callbacks);

    /// <summary>Back to the start values, for a sequence restarting its loop.</summary>
    internal abstract void Rewind();

    internal virtual bool HasDestroyedTarget() => engineTarget is { IsDestroyed: true };

    internal virtual bool UsesTarget(object o) => ReferenceEquals(target, o);

    internal void SetTarget(object? newTarget, object? newKey)
    {
        target = newTarget;
        engineTarget = newTarget as IEngineObject;
        key = newKey;
    }

    /// <summary>
    /// Moves to <paramref name="pos"/> seconds from the tween's beginning (delay included), running the
    /// start, loop, update and completion steps on the way. With <paramref name="finish"/> it lands on the end.
    /// </summary>
    internal void GoTo(double pos, bool callbacks, bool finish = false)
    {
        if (killed) return;
        double t = pos - delay;
        if (!started)
        {
            if (t < 0 && !finish) return;
            started = true;
            if (!Startup()) return;
            if (parent is null && target is not null && key is not null)
            {
                runner?.KillReplacedBy(this);
                if (killed) return;
            }
            if (callbacks && !Invoke(onStart, "OnStart")) return;
        }
        if (t < 0) t = 0;

        float d = Duration;
        int loop;
        float local;
        bool done = false;
        if (finish)
        {
            loop = loops >= 0 ? loops - 1 : completedLoops;
            local = d;
            done = true;
        }
        else if (loops >= 0 && t >= (double)d * loops)
        {
            loop = loops - 1;
            local = d;
            done = true;
        }
        else if (d <= 0)
        {
            loop = completedLoops + 1; // endless loops of no length: one loop per step
            local = 0;
        }
        else
        {
            loop = (int)Math.Min(Math.Floor(t / d), int.MaxValue - 1);
            local = (float)(t - (double)loop * d);
        }

        if (done && complete) return; // already shown at its end

        if (loop < completedLoops)
        {
            // Played backwards by a yoyo sequence: show the state, no callbacks.
            completedLoops = loop;
            complete = false;
            Render(loop, local, false);
            return;
        }

        while (completedLoops < loop)
        {
            Render(completedLoops, d, callbacks);
            if (killed) return;
            completedLoops++;
            if (callbacks && !Invoke(onLoop, "OnLoop")) return;
        }

        Render(loop, local, callbacks);
        if (killed) return;
        if (callbacks && !Invoke(onUpdate, "OnUpdate")) return;
        if (!done || complete) return;

        complete = true;
        completedLoops = loops >= 0 ? loops : completedLoops + 1;
        if (callbacks)
        {
            if (!Invoke(onLoop, "OnLoop")) return;
            if (!Invoke(onComplete, "OnComplete")) return;
        }
        if (parent is null) KillInternal();
    }

    /// <summary>Ends the tween, a restart waiting to take over included: marks it killed (the runner drops it) and runs OnKill.</summary>
    internal virtual void KillInternal()
    {
        restarting = false;
        if (killed) return;
        killed = true;
        Invoke(onKill, "OnKill");
    }

    /// <summary>A newer tween on the same property started: the running motion ends, a restart waiting to take over stays.</summary>
    internal void KillReplaced()
    {
        bool again = restarting;
        KillInternal();
        restarting = again;
    }

    /// <summary>Enters the tween in the host again, as if made now: it joins at the next tween stage.</summary>
    private protected void Rejoin()
    {
        restartSerial = runner!.Rejoin(this);
        paused = false;
    }

    /// <summary>Back to the state of a tween not yet started.</summary>
    internal virtual void ResetForReplay()
    {
        started = killed = complete = restarting = false;
        completedLoops = 0;
        elapsed = 0;
    }

    /// <summary>
    /// A tween stage of a restarted tween: its running motion takes its step (as a replaced tween's last), and once
    /// the delay of the restart has passed the tween starts over from the value as it stands then.
    /// </summary>
    internal void StepRestart(float delta)
    {
        restartElapsed += delta;
        if (!killed)
        {
            elapsed += delta;
            GoTo(elapsed, callbacks: true);
            restarting = true; // the motion may have completed on this step, which ends only the motion
            if (restartElapsed < delay) return;
        }
        TakeOver();
        elapsed = restartElapsed;
        GoTo(elapsed, callbacks: true);
    }

    /// <summary>The restart replaces the running motion: the tween is as new, with the values the restart asked for.</summary>
    private void TakeOver()
    {
        KillReplaced();
        ResetForReplay();
        serial = restartSerial;
        ApplyRestart();
    }

    /// <summary>Takes the values the restart asked for.</summary>
    private protected virtual void ApplyRestart() { }

    /// <summary>Runs a callback, logging what it throws; false when the tween was killed meanwhile.</summary>
    internal bool Invoke(Action? callback, string what)
    {
        if (callback is not null)
        {
            try { callback(); }
            catch (Exception e) { Log.Exception(e, $"Tween {what} callback{DescribeTarget()}"); }
        }
        return !killed;
    }

    /// <summary>" on 'Path/To/Object'" for messages, or empty when the tween has no target.</summary>
    internal virtual string DescribeTarget()
    {
        try
        {
            return target switch
            {
                null => "",
                GameObject go => $" on '{go.Path}'",
                Component { gameObjectField: { } go } c => $" on '{go.Path}' ({c.GetType().Name})",
                _ => $" on {target}",
            };
        }
        catch (Exception)
        {
            return $" on a {target!.GetType().Name}";
        }
    }
}
