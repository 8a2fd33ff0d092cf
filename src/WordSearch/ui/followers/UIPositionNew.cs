/*
 * Damps the anchored position towards the target set by SetTargetPosition, then lands exactly on
 * it and stops; SetPosition places it there at once.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>Moves its anchored position towards a target and snaps onto it within one unit.</summary>
public sealed class UIPositionNew : Component
{
    public const float StopDistance = 1f;

    private readonly float moveTime = 0.1f;
    private Vector2 targetPosition;
    private Vector2 velocity;
    private float x, y;
    private bool isStart;

    public void SetTargetPosition(Vector2 position)
    {
        targetPosition = position;
        isStart = true;
    }

    public void SetPosition(Vector2 position)
    {
        // The target follows too, so a move under way is not drawn back to its earlier target.
        targetPosition = position;
        Transform.AnchoredPosition = position;
    }

    protected override void Update()
    {
        if (!isStart) return;
        var p = SmoothStep.Damp(Transform.AnchoredPosition, targetPosition, ref velocity, moveTime, Time.DeltaTime);
        Transform.AnchoredPosition = p;
        (x, y) = (Math.Abs(p.X - targetPosition.X), Math.Abs(p.Y - targetPosition.Y));
        // Axes are judged separately: 0.9 left on both still snaps, though the straight distance
        // is about 1.27.
        if (x < StopDistance && y < StopDistance)
        {
            Transform.AnchoredPosition = targetPosition;
            isStart = false;
        }
    }
}
