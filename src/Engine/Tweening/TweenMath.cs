using System.Numerics;

namespace Engine;

/// <summary>The value types tweens know.</summary>
internal static class TweenMath
{
    public static readonly ValueMath<float> Float = new(static (a, b, t) => a + (b - a) * t, static (a, b) => a + b);

    public static readonly ValueMath<Vector2> Vector = new(static (a, b, t) => a + (b - a) * t, static (a, b) => a + b);

    public static readonly ValueMath<Color> Rgba = new(Color.LerpUnclamped,
        static (a, b) => new Color(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a));

    /// <summary>Angles in degrees that turn the shorter way round to the end.</summary>
    public static readonly ValueMath<float> ShortestAngle = new(Float.Lerp, Float.Add, static (start, end) => start + DeltaAngle(start, end));

    /// <summary>The signed turn in (-180, 180] from one angle to another.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
