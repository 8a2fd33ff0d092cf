/*
 * Eases the object's scale with one damped step a frame, but only once SetTargetScale has armed
 * it; Update disarms itself when both axes have landed, so a resting object costs one flag test.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>Moves its local scale towards a target and snaps onto it within 0.01.</summary>
public sealed class UIScaleNew : Component
{
    public const float StopDistance = 0.01f;

    private readonly float scaleTime = 0.1f;
    private Vector2 targetScale = Vector2.One;
    private Vector2 velocity;
    private float x, y;
    private bool isStart;

    public void SetTargetScale(Vector2 scale)
    {
        targetScale = scale;
        isStart = true;
    }

    public void SetScale(Vector2 scale)
    {
        targetScale = scale;
        Transform.LocalScale = scale;
    }

    protected override void Update()
    {
        if (!isStart) return;
        var s = SmoothStep.Damp(Transform.LocalScale, targetScale, ref velocity, scaleTime, Time.DeltaTime);
        Transform.LocalScale = s;
        (x, y) = (Math.Abs(s.X - targetScale.X), Math.Abs(s.Y - targetScale.Y));
        if (x < StopDistance && y < StopDistance)
        {
            // Damping only nears the target, so a remainder such as 0.995 against 1 is closed
            // exactly before the motion stops.
            Transform.LocalScale = targetScale;
            isStart = false;
        }
    }
}
