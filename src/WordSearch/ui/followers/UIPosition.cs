/*
 * Damps the object's anchored position towards a target while a flag is up. SetTargetPosition
 * raises the flag, MoveUp and MoveDown go through it, and Update lowers it once both axes are
 * close.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>Moves its anchored position towards a target; stops within one unit without snapping.</summary>
public sealed class UIPosition : Component
{
    public const float StopDistance = 1f;

    private Vector2 targetPosition;
    private Vector2 velocity;
    private readonly float smoothTime = 0.1f;
    private float x1, x2, y1, y2;
    private bool flag;

    /// <summary>It is still moving towards its target.</summary>
    public bool IsMoving => flag;

    public void SetTargetPosition(Vector2 position)
    {
        targetPosition = position;
        flag = true;
    }

    /// <summary>
    /// Counts from the present position, not the pending target: called at 30 on the way to 100,
    /// MoveUp(100) aims for 130.
    /// </summary>
    public void MoveUp(float f) => SetTargetPosition(Transform.AnchoredPosition + new Vector2(0, f));

    public void MoveDown(float f) => SetTargetPosition(Transform.AnchoredPosition - new Vector2(0, f));

    protected override void Update()
    {
        if (!flag) return;
        var p = SmoothStep.Damp(Transform.AnchoredPosition, targetPosition, ref velocity, smoothTime, Time.DeltaTime);
        Transform.AnchoredPosition = p;
        (x1, y1, x2, y2) = (p.X, p.Y, targetPosition.X, targetPosition.Y);
        // Rests where it is, so up to almost one unit per axis can remain.
        if (Math.Abs(x1 - x2) < StopDistance && Math.Abs(y1 - y2) < StopDistance) flag = false;
    }
}
