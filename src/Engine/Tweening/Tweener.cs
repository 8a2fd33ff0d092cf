namespace Engine;

/// <summary>
/// A tween of one value between its start (read through the getter when the delay has passed) and an end,
/// written through the setter every step. The first and last steps write the start and the end exactly.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly ValueMath<T> math;
    private T endOrBy, restartEnd;
    private readonly float duration;
    private T start, end, landing;

    internal Ease ease = Ease.InOutSine;
    internal bool relative;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, ValueMath<T> math, object? target, object? key)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (float.IsNaN(duration) || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration));
        this.getter = getter;
        this.setter = setter;
        this.math = math;
        endOrBy = end;
        this.duration = duration;
        SetTarget(target, key);
        Register();
    }

    public override float Duration => duration;

    public Ease Ease => ease;

    /// <summary>True when the end given is an offset from the start.</summary>
    public bool IsRelative => relative;

    /// <summary>The value read when the tween started (default until then).</summary>
    public T StartValue => start;

    /// <summary>The value the tween lands on (known once it started).</summary>
    public T EndValue => landing;

    /// <summary>
    /// Plays the tween again, towards <paramref name="end"/>, with its settings and callbacks, as a new tween made now
    /// on the same property would: it joins at the next tween stage, and when its delay has passed it takes its start
    /// value from the property as it stands. A motion still running plays on until then (as a replaced tween does);
    /// kill it first to stop it where it is. Inside a sequence it only sets the end for the sequence's next run.
    /// </summary>
    public Tweener<T> Restart(T end)
    {
        MainThread.Assert("Tweens");
        if (parent is not null)
        {
            endOrBy = end;
            return this;
        }
        restartEnd = end;
        restarting = true;
        restartElapsed = 0;
        Rejoin();
        return this;
    }

    private protected override void ApplyRestart() => endOrBy = restartEnd;

    private protected override bool Startup()
    {
        try { start = getter(); }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween getter{DescribeTarget()}");
            KillInternal();
            return false;
        }
        if (relative)
        {
            end = landing = math.Add(start, endOrBy);
        }
        else
        {
            landing = endOrBy;
            end = math.ResolveEnd is { } resolve ? resolve(start, endOrBy) : endOrBy;
        }
        return true;
    }

    private protected override void Render(int loop, float time, bool callbacks)
    {
        float p = duration > 0 ? time / duration : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        T value = p >= 1f ? landing : p <= 0f ? start : math.Lerp(start, end, Easing.Evaluate(ease, p));
        Write(value);
    }

    internal override void Rewind()
    {
        if (!started) return;
        completedLoops = 0;
        complete = false;
        Write(start);
    }

    private void Write(T value)
    {
        try { setter(value); }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween setter{DescribeTarget()}");
            KillInternal();
        }
    }
}
