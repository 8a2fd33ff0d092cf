using System.Numerics;

namespace Tessavel;

/// <summary>Curve points and the small equation solvers used by letter, coin and tile flights.</summary>
public static class MathUtility
{
    /// <summary>The quadratic Bezier point (1 - t)² p0 + 2t(1 - t) p1 + t² p2.</summary>
    public static Vector3 BezierCurve2(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        float u = 1 - t;
        return u * u * p0 + 2 * t * u * p1 + t * t * p2;
    }

    /// <summary>
    /// A control point beside the segment's middle: the half segment turned a quarter turn clockwise in the
    /// x-y plane, scaled by <paramref name="angularity"/> (negative bends to the other side).
    /// </summary>
    public static Vector3 GetBezierPoint(Vector3 start, Vector3 end, float angularity = 1.0f)
    {
        var h = (end - start) / 2;
        return start + h + new Vector3(h.Y, -h.X, h.Z) * angularity;
    }

    /// <summary>Solves a x + b = 0; false with NaN when a is 0.</summary>
    public static bool LinearEquation(float a, float b, out float result)
    {
        if (a == 0)
        {
            result = float.NaN;
            return false;
        }
        result = -b / a;
        return true;
    }

    /// <summary>Solves a x² + b x + c = 0: x = (√d - b) / 2a, y = (-b - √d) / 2a; false with NaN when no real root.</summary>
    public static bool QuadraticEquation(float a, float b, float c, out Vector2 result)
    {
        if (a == 0)
        {
            if (b == 0)
            {
                result = new Vector2(float.NaN, float.NaN);
                return false;
            }
            result = new Vector2(-c / b, -c / b);
            return true;
        }
        float d = b * b - 4 * a * c;
        if (d < 0)
        {
            result = new Vector2(float.NaN, float.NaN);
            return false;
        }
        float root = MathF.Sqrt(d);
        result = new Vector2((root - b) / (2 * a), (-b - root) / (2 * a));
        return true;
    }

    /// <summary>Along one axis, the starting speed that reaches the target in <paramref name="duration"/> under constant acceleration.</summary>
    public static bool AcceMoveInitSpeed(Vector3 position, Vector3 target, Vector3 acce, float duration, int dimension, out float initSpeed)
    {
        if (duration == 0)
        {
            initSpeed = float.NaN;
            return false;
        }
        float distance = Component(target, dimension) - Component(position, dimension);
        initSpeed = (distance - Component(acce, dimension) * duration * duration / 2) / duration;
        return true;
    }

    /// <summary>Along one axis, the times t with acce t²/2 + initSpeed t = distance.</summary>
    public static bool AcceMoveDuration(Vector3 position, Vector3 target, Vector3 initSpeed, Vector3 acce, int dimension, out Vector2 durations)
    {
        float distance = Component(target, dimension) - Component(position, dimension);
        return QuadraticEquation(Component(acce, dimension) / 2, Component(initSpeed, dimension), -distance, out durations);
    }

    private static float Component(Vector3 v, int dimension) => dimension switch
    {
        0 => v.X,
        1 => v.Y,
        2 => v.Z,
        _ => throw new ArgumentOutOfRangeException(nameof(dimension)),
    };
}
