/*
 * Turns drags, wheel notches and leftover speed into new anchored positions for one content
 * rectangle, and tells listeners when it moved. The drag and wheel handlers and LateUpdate work
 * out a wanted position, let CalculateOffset measure how far it lies past an edge, and hand it to
 * SetContentPosition, which drops a switched-off axis and raises the event. The normalized setters
 * write the position directly instead. Velocity links the frames: a press zeroes it, LateUpdate
 * samples it during a drag and spends it on coasting or springing back after release. Without
 * content nothing moves.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Moves its content inside a viewport by dragging (with inertia after release) and by the wheel.
/// Elastic edges let the content go past its bounds while dragged and spring back; clamped edges stop
/// it there.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    /// <summary>Canvas units moved per wheel notch at a sensitivity of 1.</summary>
    public const float WheelStep = 50f;

    /// <summary>Speeds below this (canvas units a second) stop the inertia.</summary>
    private const float StopSpeed = 1f;

    /// <summary>
    /// The pointer start is in the view's local space, the content start is an anchored position;
    /// previousPosition is where the last LateUpdate left the content.
    /// </summary>
    private Vector2 pointerStart, contentStart, velocity, previousPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public float ScrollSensitivity { get; set; } = 1f;

    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;

    /// <summary>Called with the normalized position when the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    private RectTransform ViewRect => Viewport ?? Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // The axes are set one after the other, so one assignment can raise the event twice, the
        // first time with the old vertical value.
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        pointerStart = ViewRect.InverseTransformPoint(eventData.CanvasPosition);
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    /// <summary>
    /// The position is rebuilt from where the drag began, not added up move by move, so the rubber
    /// effect below is applied once to the whole stretch and does not pile up.
    /// </summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null) return;
        var pointer = ViewRect.InverseTransformPoint(eventData.CanvasPosition);
        var position = contentStart + (pointer - pointerStart);
        // The bounds are measured where the content is now, so the argument is the step from
        // there, not from the drag's start. Adding the offset puts the content exactly on the
        // edge; elastic movement then lets part of the stretch back out.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            var view = ViewRect.Rect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var delta = eventData.ScrollDelta;
        // Anchored Y grows upward and a larger Y shows lower content, so a negative wheel Y has to
        // raise the content.
        delta.Y *= -1;
        // With one axis enabled the stronger wheel component drives it: (3, 1) on a vertical view
        // becomes (0, 3), so a sideways wheel still scrolls it.
        if (Vertical && !Horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0; }
        if (Horizontal && !Vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0; }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity * WheelStep;
        // Only clamped edges stop the wheel here; an elastic view may go past its edge, and
        // LateUpdate springs it back.
        if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        // Unscaled time keeps the motion independent of the game's time scale. The check below
        // also guards the division by dt in the velocity sample.
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = axis == 0 ? position.X : position.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float o = axis == 0 ? offset.X : offset.Y;
                // Past an edge the spring replaces coasting on that axis and starts from the
                // current speed, so a throw runs on into the edge and then returns.
                if (Movement == MovementType.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < StopSpeed) v = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 is 135 after one second, whatever the number of frames.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < StopSpeed) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
            }
            if (Movement == MovementType.Clamped)
            {
                offset = CalculateOffset(position - Content.AnchoredPosition);
                position += offset;
            }
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            // The blend smooths out single jumpy frames: at dt 0.016 the speed moves 16% towards
            // the newest sample, and from 0.1 upward it takes the sample whole. Holding still
            // before release lets the speed fade, so the content is not thrown.
            var newVelocity = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10));
        }
        previousPosition = Content.AnchoredPosition;
    }

    /// <summary>
    /// Restores the current value on a disabled axis, and returns without an event if nothing is
    /// left to change. Listeners run after the assignment, so they read the new position.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Bounds of the content in the viewport's local space, grown to the viewport's size around the content's pivot when smaller.</summary>
    private (Vector2 min, Vector2 max) ContentBounds(Vector2 shift)
    {
        var view = ViewRect;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = view.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // The shift lets callers test a position before applying it.
        min += shift; max += shift;
        var viewSize = view.Rect.Size;
        var size = max - min;
        var pivot = Content.Pivot;
        // Content smaller than the view is padded to the view's size, split by pivot. A height of
        // 300 in a view of 500 with pivot Y 1 gets 200 below and none above, so it rests against
        // the top edge.
        if (size.X < viewSize.X) { float d = viewSize.X - size.X; min.X -= d * pivot.X; max.X += d * (1 - pivot.X); }
        if (size.Y < viewSize.Y) { float d = viewSize.Y - size.Y; min.Y -= d * pivot.Y; max.Y += d * (1 - pivot.Y); }
        return (min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside its bounds.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Movement == MovementType.Unrestricted || Content is null) return Vector2.Zero;
        var (min, max) = ContentBounds(delta);
        var view = ViewRect.Rect;
        var offset = Vector2.Zero;
        // The bounds are at least as large as the view, so a gap can open on one side of an axis
        // at a time. If the content's top is at 480 and the view's at 500, the offset is +20.
        if (Horizontal)
        {
            if (min.X > view.xMin) offset.X = view.xMin - min.X;
            else if (max.X < view.xMax) offset.X = view.xMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.yMax) offset.Y = view.yMax - max.Y;
            else if (min.Y > view.yMin) offset.Y = view.yMin - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0;
        var (min, max) = ContentBounds(Vector2.Zero);
        var view = ViewRect.Rect;
        float size = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float viewSize = axis == 0 ? view.width : view.height;
        float viewMin = axis == 0 ? view.xMin : view.yMin;
        float contentMin = axis == 0 ? min.X : min.Y;
        // Without spare length there is nothing to divide by, so the answer is just one end or the
        // other.
        if (size <= viewSize) return viewMin > contentMin ? 1 : 0;
        // Content of 1500 in a view of 500 has 1000 to travel; with its lower edge 250 below the
        // view's, the result is 0.25.
        return (viewMin - contentMin) / (size - viewSize);
    }

    /// <summary>
    /// Solves GetNormalized for the content's lower or left edge. It bypasses SetContentPosition,
    /// so it also moves an axis closed to dragging, and it does not limit the value to 0..1. Moves
    /// of 0.001 or less are dropped, which keeps rounding from raising events.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var (min, max) = ContentBounds(Vector2.Zero);
        var view = ViewRect.Rect;
        float size = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float viewSize = axis == 0 ? view.width : view.height;
        float viewMin = axis == 0 ? view.xMin : view.yMin;
        float contentMin = axis == 0 ? min.X : min.Y;
        float wanted = viewMin - value * (size - viewSize);
        var position = Content.AnchoredPosition;
        float move = wanted - contentMin;
        if (axis == 0) position.X += move; else position.Y += move;
        if (MathF.Abs(move) > 0.001f)
        {
            Content.AnchoredPosition = position;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>
    /// Damps a stretch so that it nears the view's size but does not reach it: 100 past the edge of
    /// a 500 view shows as about 49.5. The result has the sign of its input, which is why OnDrag
    /// subtracts it.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring step towards a target.</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps a zero smooth time from dividing by zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e^-x. From 100 to target 0 at rest, with smooth time 0.1 and dt 0.016, x is
        // 0.32, the factor about 0.726, and the step ends near 95.9 at a speed of about -465.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached or crossed the target from either side; it then lands on the
        // target with zero speed, so the spring does not swing past.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    /// <summary>
    /// The clone starts with an empty event, so listeners added to the original do not hear the
    /// clone's moves.
    /// </summary>
    protected override void OnCloned(Component original, CloneMap map) => OnValueChanged = new UIEvent<Vector2>();
}
