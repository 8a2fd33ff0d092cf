/*
 * Sorts its keyframes once, then interpolates between the two around a time, holding the first or
 * last value outside their range.
 */
namespace Engine;

/// <summary>Keyframes of one property of one object of a clip; the path is from the animator's object ("" for itself).</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs a keyframe.", nameof(keys));
        Path = path ?? "";
        Property = property;
        // Evaluate and Length rely on this order. The sort is stable, so keys with equal times
        // stay as given.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => keys;
    public float Length => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float t = b.Time <= a.Time ? 1 : (time - a.Time) / (b.Time - a.Time);
            // Smoothing belongs to the later key: from 0 to 10, a quarter of the way gives 1.5625,
            // not 2.5.
            if (b.Smooth) t = t * t * (3 - 2 * t);
            return a.Value + (b.Value - a.Value) * t;
        }
        return keys[^1].Value;
    }
}
