using System.Numerics;

namespace Tessavel;

/// <summary>The critically damped smoothing every follower uses to move a value towards its target.</summary>
public static class SmoothStep
{
    public const float MinSmoothTime = 0.0001f;

    /// <summary>One step of <paramref name="dt"/> seconds; never carries the value past the target.</summary>
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(MinSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float d = current - target;
        float k = (velocity + omega * d) * dt;
        velocity = (velocity - omega * k) * e;
        float next = target + (d + k) * e;
        if ((target - current > 0f) == (next > target))
        {
            velocity = 0f;
            return target;
        }
        return next;
    }

    public static Vector2 Damp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        float vx = velocity.X, vy = velocity.Y;
        var r = new Vector2(Damp(current.X, target.X, ref vx, smoothTime, dt), Damp(current.Y, target.Y, ref vy, smoothTime, dt));
        velocity = new Vector2(vx, vy);
        return r;
    }
}
