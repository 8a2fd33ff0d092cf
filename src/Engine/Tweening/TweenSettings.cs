namespace Engine;

/// <summary>
/// Fluent settings of tweens and sequences; each returns the tween it was called on. Set them in the
/// frame the tween was made, before it starts. A callback set again replaces the earlier one.
/// </summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> before starting (and before taking the start value).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (float.IsNaN(seconds) || seconds < 0 || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        CheckNotNested(tween);
        tween.delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1: without end) of the given type.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), "Loops are -1 (endless) or at least 1.");
        CheckNotNested(tween);
        tween.loops = count;
        tween.loopType = type;
        return tween;
    }

    /// <summary>Runs on real time, so a time scale of 0 does not stop it.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>
    /// Shows the value only <paramref name="stepsPerSecond"/> times a second, on the frames every motion of that rate
    /// steps on (<see cref="AmbientRate"/>); for small endless loops, so that a still screen is drawn less often.
    /// </summary>
    public static T SetStepRate<T>(this T tween, int stepsPerSecond) where T : Tween
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stepsPerSecond);
        tween.stepRate = stepsPerSecond;
        return tween;
    }

    /// <summary>Sets the owner for kill by target and destroyed-target ends, and the key for replacement.</summary>
    public static T SetTarget<T>(this T tween, object? target, object? key = null) where T : Tween
    {
        tween.SetTarget(target, key);
        return tween;
    }

    public static Tweener<TValue> SetEase<TValue>(this Tweener<TValue> tween, Ease ease) where TValue : struct
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Treats the end as an offset from the start value.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true) where TValue : struct
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>Runs once, when the delay has passed and the start values were taken.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>Runs after every step, once the new value was written.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Runs at the end of every loop, the last one included (before OnComplete).</summary>
    public static T OnLoop<T>(this T tween, Action callback) where T : Tween
    {
        tween.onLoop = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end, or is completed early; not when it is killed.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Runs once when the tween leaves: killed, replaced, ended with its target, or after completing.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }

    private static void CheckNotNested(Tween tween)
    {
        if (tween.parent is not null)
            throw new InvalidOperationException("Set delay and loops before adding the tween to a sequence.");
    }
}
