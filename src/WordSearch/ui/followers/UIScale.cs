using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// Grows its object past full size to a peak and settles it at 1 with a quicker smoothing, or shrinks it to a
/// target. Moves every frame; the target starts at zero.
/// </summary>
public class UIScale : Component
{
    public const float PeakMargin = 0.01f;

    private bool flag;
    private RectTransform? rect;
    private Vector2 targetScale = Vector2.Zero;
    private Vector2 velocity;
    private readonly float smoothTime1 = 0.1f;
    private readonly float smoothTime2 = 0.03f;

    /// <summary>The overshoot of <see cref="Display"/>.</summary>
    protected virtual float Peak => 1.1f;

    protected override void Awake() => rect = Transform;

    public void Display()
    {
        flag = true;
        targetScale = new Vector2(Peak);
    }

    public void DisplayWithoutAnimation()
    {
        rect ??= Transform;
        targetScale = Vector2.One;
        rect.LocalScale = Vector2.One;
    }

    public void Disappear() => flag = false;

    public void Disappear(float scale)
    {
        flag = false;
        targetScale = new Vector2(scale);
    }

    public void SetTargetScale(Vector2 v) => targetScale = v;

    protected override void Update()
    {
        float smoothTime = smoothTime1;
        if (flag && targetScale.X - Transform.LocalScale.X <= PeakMargin)
        {
            targetScale = Vector2.One;
            smoothTime = smoothTime2;
        }
        Transform.LocalScale = SmoothStep.Damp(Transform.LocalScale, targetScale, ref velocity, smoothTime, Time.DeltaTime);
    }
}
