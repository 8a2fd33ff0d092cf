/*
 * Plays a tile's entry as a tree of coroutines and tweens. The setters supply target, grid cell,
 * position mode and shared info; Play then puts the tile in the start state from InitInfo and
 * launches Entry, which waits for the tile's turn and runs the style's motion. Wrapper surrounds
 * the entry, or the settle that Skip puts in its place, and reports completion at its end. What is
 * started goes into two shared lists, through Run and Keep, so that Stop can end it all at once
 * without a report.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Tessavel.Animation;

/// <summary>
/// Brings one tile onto the tile board: from the start state of the show's style, along that style's motion, to
/// its home position, then reports completion. A skip replaces the entry by a quick settle.
/// </summary>
public sealed class LetterAnimation : Component
{
    public const float Gravity = -5000f;
    public const float FallSpeed = 500f;
    public const float StartHeight = 1000f;
    public const float PopRate = 1.2f;
    public const float PopDuration = 0.3f;
    public const float SettleDuration = 0.25f;
    public const float CenterRotateAngularity = 3f;
    /// <summary>
    /// Base flight time; Entry adds the tile's own wait to it.
    /// </summary>
    public const float CenterRotateFlight = 0.5f;
    public const float TopShootRise = 200f;
    public const float SideDistance = 1000f;
    public const float SprayRise = 1500f;
    public const float SlideLeg = 0.65f;
    public const float SlideBrake = 2500f;
    public const float SlideRush = 15000f;
    public const float SlideExponent = 1.25f;
    public const float VolcanoStep = 0.1f;
    public const float VolcanoThrowWait = 0.3f;
    public const float VolcanoThrowScale = 0.3f;
    public const float VolcanoThrowAlpha = 0.5f;
    public const float HiddenScale = 0.01f;

    private RectTransform? rectTransform;
    private CanvasGroup? canvasGroup;
    private readonly Vector3 gravityAcceSpeed = new(0, Gravity, 0);
    public LetterAnimationInfo? animationInfo { get; private set; }
    public PositionMode positionMode { get; private set; }
    public Action? onComplete { get; private set; }
    public Vector3 targetPosition { get; private set; }
    public Vector2 pivot { get; private set; }
    public (int Row, int Column) dataPoint { get; private set; }
    /// <summary>
    /// Seconds that Wrapper waits before its inner routine, whether that is an entry or a settle.
    /// </summary>
    public float delayTime { get; private set; }

    /// <summary>The entry has ended and reported it; a skip then has nothing left to settle.</summary>
    public bool IsCompleted { get; private set; }

    private List<Routine>? routines;
    private List<Tween>? tweens;

    /// <summary>The routines and tweens now running (tests read how many remain).</summary>
    public int RunningCount => (routines?.Count(r => !r.IsDone) ?? 0) + (tweens?.Count(t => t.IsActive) ?? 0);

    private RectTransform Rect => rectTransform ??= Transform;
    /// <summary>
    /// Adds a CanvasGroup when the object has none, since fades go through its alpha.
    /// </summary>
    private CanvasGroup Group => canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public LetterAnimation SetPositionMode(PositionMode mode) { positionMode = mode; return this; }
    public LetterAnimation SetAnimationInfo(LetterAnimationInfo info) { animationInfo = info; return this; }
    public LetterAnimation SetDataPoint((int Row, int Column) point) { dataPoint = point; return this; }
    public LetterAnimation SetDelayTime(float delay) { delayTime = delay; return this; }
    public LetterAnimation SetOnComplete(Action? action) { onComplete = action; return this; }
    public LetterAnimation SetTargetPosition(Vector3 position) { targetPosition = position; return this; }

    /// <summary>The tile's position in the animation's mode.</summary>
    public Vector3 Position
    {
        get
        {
            var p = positionMode switch
            {
                PositionMode.Position => Rect.Position,
                PositionMode.LocalPosition => Rect.LocalPosition,
                _ => Rect.AnchoredPosition,
            };
            // Rect positions are two-dimensional, so z reads as 0 here and is dropped by the
            // setter.
            return new Vector3(p, 0);
        }
        set
        {
            var p = new Vector2(value.X, value.Y);
            switch (positionMode)
            {
                case PositionMode.Position: Rect.Position = p; break;
                case PositionMode.LocalPosition: Rect.LocalPosition = p; break;
                default: Rect.AnchoredPosition = p; break;
            }
        }
    }

    // ---- play, skip, stop ----

    /// <summary>Runs the entry of the info's style.</summary>
    public void Play()
    {
        routines ??= new List<Routine>();
        tweens ??= new List<Tween>();
        Stop();
        var info = animationInfo ?? throw new InvalidOperationException("A tile entry needs the show's animation info.");
        var start = InitInfo(info);
        // Kept because Bubble and Volcano move the pivot while they run; they and Settle put this
        // one back.
        pivot = Rect.Pivot;
        // The start state must be in place before Launch, as the motions read Position as their
        // starting point.
        Position = start.position;
        Rect.LocalScale = new Vector2(start.scale.X, start.scale.Y);
        Group.Alpha = start.alpha;
        Launch(Entry(info));
    }

    /// <summary>Replaces a running (or not yet started) entry by the quick settle; completion still comes once.</summary>
    public void Skip()
    {
        if (IsCompleted) return;
        routines ??= new List<Routine>();
        tweens ??= new List<Tween>();
        Stop();
        Launch(Settle());
    }

    /// <summary>Stops every routine and tween of the entry, without completion.</summary>
    public void Stop()
    {
        // Cleared so that a Play or Skip after this can run and report again; Skip returns early
        // while the flag is set.
        IsCompleted = false;
        if (routines is not null)
        {
            foreach (var r in routines) r.Stop();
            routines.Clear();
        }
        if (tweens is not null)
        {
            foreach (var t in tweens) t.Kill();
            tweens.Clear();
        }
    }

    /// <summary>
    /// Needs the lists that Play and Skip create. The wrapper itself is listed too, so stopping it
    /// also prevents the completion callback.
    /// </summary>
    private void Launch(IEnumerator entry) => routines!.Add(StartRoutine(Wrapper(entry)));

    private IEnumerator Wrapper(IEnumerator entry)
    {
        if (delayTime > 0) yield return new WaitForSeconds(delayTime);
        yield return Run(entry);
        // Set before the callback, so code called from there already sees the entry as ended and a
        // Skip from it does nothing.
        IsCompleted = true;
        onComplete?.Invoke();
    }

    /// <summary>
    /// Starts a nested routine and lists it for Stop. The caller may yield on the result to wait
    /// for it, or ignore the result to let it run alongside, as PopIn does.
    /// </summary>
    private Routine Run(IEnumerator routine)
    {
        var r = StartRoutine(routine);
        routines!.Add(r);
        return r;
    }

    private T Keep<T>(T tween) where T : Tween
    {
        tweens!.Add(tween);
        return tween;
    }

    /// <summary>
    /// Brings alpha, scale, rotation and position to their final values together from wherever the
    /// stopped entry left them, so it suits any style.
    /// </summary>
    private IEnumerator Settle()
    {
        // Goes first because a position refers to the pivot: home would put the tile elsewhere
        // under a pivot left by Bubble or Volcano.
        Rect.SetPivotSmart(pivot);
        var home = new Vector2(targetPosition.X, targetPosition.Y);
        Keep(Group.TweenAlpha(1, SettleDuration));
        Keep(Rect.TweenScale(1f, SettleDuration));
        Keep(Rect.TweenLocalRotation(0, SettleDuration));
        Keep(positionMode switch
        {
            PositionMode.Position => Rect.TweenPosition(home, SettleDuration),
            PositionMode.LocalPosition => Rect.TweenLocalPosition(home, SettleDuration),
            _ => Rect.TweenAnchoredPosition(home, SettleDuration),
        });
        // Lasts as long as the tweens, so completion is not reported while they still have time to
        // run.
        yield return new WaitForSeconds(SettleDuration);
    }

    // ---- the styles ----

    private float W => Rect.SizeDelta.X;
    private float H => Rect.SizeDelta.Y;

    /// <summary>The start state of this tile in the info's style.</summary>
    public LetterAnimationInitInfo InitInfo(LetterAnimationInfo info)
    {
        var (row, column) = dataPoint;
        int rows = info.GameHeight, columns = info.GameWidth, length = info.LetterHorizontalLength;
        var home = targetPosition;
        var one = Vector3.One;
        var hidden = new Vector3(HiddenScale, HiddenScale, HiddenScale);
        // Upper rows start further above home and so land later. With 5 rows and H = 100, the
        // bottom row starts 200 + 1000 = 1200 up and the top row 1000 + 1000 = 2000 up, which take
        // 0.6 s and 0.8 s.
        var fall = home + new Vector3(0, 2 * H * (rows - row) + StartHeight, 0);
        // Distance from the middle column in half columns: 4, 2, 0, 2, 4 for a length of 5.
        // CenterFall adds it to the height, so the middle lands first; BorderFall adds length
        // minus it, so the edges do.
        float border = MathF.Abs(2 * (column - info.LeftSpace) - length + 1);
        int middle = EntryTiming.MiddleOf(column, info.LeftSpace, length);
        var shoot = info.CenterPosition + new Vector3(0, rows * 0.5f * W + TopShootRise, 0);
        // The styles listed here start at alpha 0 and rely on Entry to fade them in. A style
        // without a case starts finished, at home and opaque, and Entry only waits before it
        // completes.
        return info.AnimationStyle switch
        {
            LetterAnimationStyle.Fall => new(fall, one, 0),
            LetterAnimationStyle.LeftFall => new(fall + new Vector3(0, W * column, 0), one, 0),
            LetterAnimationStyle.RightFall => new(fall + new Vector3(0, W * (columns - column), 0), one, 0),
            LetterAnimationStyle.BorderFall => new(fall + new Vector3(0, W * (length - border), 0), one, 0),
            LetterAnimationStyle.CenterFall => new(fall + new Vector3(0, W * border, 0), one, 0),
            LetterAnimationStyle.LeftPop or LetterAnimationStyle.Bubble => new(home, hidden, 0),
            LetterAnimationStyle.CenterRotate => new(info.CenterPosition, hidden, 0),
            LetterAnimationStyle.AroundEnter => new(AroundStart(info, home), one, 0),
            LetterAnimationStyle.TopShoot or LetterAnimationStyle.RotateShoot => new(shoot, hidden, 0),
            LetterAnimationStyle.Volcano => new(home + new Vector3(W * (middle - column), 0, 0), one, 0),
            LetterAnimationStyle.LeftSlide => new(home - new Vector3(W * (rows - row - 1) * 0.5f + W * MathF.Pow(columns - column - 1, SlideExponent) + SideDistance, 0, 0), one, 0),
            LetterAnimationStyle.BorderSpray => new(home + new Vector3(home.X < info.CenterPosition.X - 0.01f ? -SideDistance : SideDistance, SprayRise, 0), one, 0),
            _ => new(home, one, 1),
        };
    }

    /// <summary>
    /// Pushes the tile outwards from the centre: a home 100 to the right of it starts at 300 + 1000
    /// = 1300 to the right. A tile on the centre has no direction to normalize, so it starts
    /// straight above.
    /// </summary>
    private static Vector3 AroundStart(LetterAnimationInfo info, Vector3 home)
    {
        var d = home - info.CenterPosition;
        if (d.Length() < 0.01f) return info.CenterPosition + new Vector3(0, SideDistance, 0);
        return info.CenterPosition + 3 * d + SideDistance * Vector3.Normalize(d);
    }

    private IEnumerator Entry(LetterAnimationInfo info)
    {
        var (row, column) = dataPoint;
        var exists = info.Exists();
        var style = info.AnimationStyle;
        // The style's own stagger between tiles, which comes on top of delayTime.
        float wait = EntryTiming.DelayOf(style, exists, row, column, info.LeftSpace);
        if (wait > 0) yield return new WaitForSeconds(wait);
        var home = targetPosition;
        switch (style)
        {
            case LetterAnimationStyle.Fall:
            case LetterAnimationStyle.LeftFall:
            case LetterAnimationStyle.RightFall:
            case LetterAnimationStyle.BorderFall:
            case LetterAnimationStyle.CenterFall:
            {
                var v = new Vector3(0, -FallSpeed, 0);
                // Not yielded on, so the fade runs during the fall instead of before it.
                PopIn();
                yield return Run(AccelerateMove(v, gravityAcceSpeed, CalculateAcceMoveDuration(Position, home, v, gravityAcceSpeed)));
                // The frame-by-frame movement ends only near home, so the exact position is
                // assigned afterwards.
                Position = home;
                break;
            }
            case LetterAnimationStyle.LeftPop:
                yield return Run(PopShow(Vector2.One, new Vector2(PopRate, PopRate), 1, PopDuration));
                break;
            case LetterAnimationStyle.CenterRotate:
                PopIn();
                // A tile that waits longer also flies longer: a wait of 0.2 gives a flight of 0.7
                // s, landing 0.9 s after the entry began.
                yield return Run(CurveMove(home, CenterRotateAngularity, CenterRotateFlight + wait));
                break;
            case LetterAnimationStyle.AroundEnter:
            {
                var direction = Vector3.Normalize(home - Position);
                var v = direction * FallSpeed;
                // Gravity's strength, turned to point along the line home, so the tile speeds up
                // towards it.
                var a = direction * -Gravity;
                PopIn();
                yield return Run(AccelerateMove(v, a, CalculateAcceMoveDuration(Position, home, v, a)));
                Position = home;
                break;
            }
            case LetterAnimationStyle.TopShoot:
            {
                float t = EntryTiming.TopShootFlightOf(exists, row, column);
                // The flight time is given here and the launch speed is solved from it, the
                // reverse of the fall styles.
                var v = CalculateInitSpeed(Position, home, gravityAcceSpeed, t);
                PopIn();
                yield return Run(AccelerateMove(v, gravityAcceSpeed, t));
                Position = home;
                break;
            }
            case LetterAnimationStyle.RotateShoot:
            {
                var start = Position;
                // Time to drop from rest, taken from the heights alone: a drop of 400 takes √(2 ×
                // 400 / 5000) = 0.4 s. The sideways speed is then constant, 250 for a distance of
                // 100.
                float t = CalculateAcceMoveDuration(new Vector3(0, start.Y, 0), new Vector3(0, home.Y, 0), Vector3.Zero, gravityAcceSpeed);
                // Without a positive time there is nothing to divide by; the move loop does not
                // run and the tile goes straight home.
                var v = t > 0 ? new Vector3((home.X - start.X) / t, 0, 0) : Vector3.Zero;
                PopIn();
                // One full turn over the same time as the drop, so the tile is upright again when
                // it lands.
                Keep(Rect.TweenLocalRotation(Rect.LocalRotation - 360, t, RotationMode.Beyond360));
                yield return Run(AccelerateMove(v, gravityAcceSpeed, t));
                Position = home;
                break;
            }
            case LetterAnimationStyle.Volcano:
                yield return Run(Volcano(info, home));
                break;
            case LetterAnimationStyle.LeftSlide:
            {
                // The slide passes home and comes back. The turning point lies half a tile further
                // right for each row below: with 5 rows and W = 100, row 2 turns 100 past home and
                // the bottom row at home itself.
                var turn = home + new Vector3(W * (info.GameHeight - row - 1) / 2, 0, 0);
                var brake = new Vector3(-SlideBrake, 0, 0);
                PopIn();
                yield return Run(AccelerateMove(CalculateInitSpeed(Position, turn, brake, SlideLeg), brake, SlideLeg));
                Position = turn;
                var rush = new Vector3(-SlideRush, 0, 0);
                // The way back starts from rest, whatever speed the first leg ended with.
                yield return Run(AccelerateMove(Vector3.Zero, rush, CalculateAcceMoveDuration(Position, home, Vector3.Zero, rush)));
                Position = home;
                break;
            }
            case LetterAnimationStyle.BorderSpray:
            {
                int middle = EntryTiming.MiddleOf(column, info.LeftSpace, info.LetterHorizontalLength);
                // Upper rows and columns near the middle fly longer. In 5 rows, two columns from
                // the middle, the bottom row takes 1 - 0.2 + 0.1 = 0.9 s and the top row 1.3 s.
                float t = 1 - MathF.Abs(middle - column) / 10f + (info.GameHeight - row) * 0.1f;
                var v = CalculateInitSpeed(Position, home, gravityAcceSpeed, t);
                PopIn();
                yield return Run(AccelerateMove(v, gravityAcceSpeed, t));
                Position = home;
                break;
            }
            case LetterAnimationStyle.Bubble:
            {
                int middle = EntryTiming.MiddleOf(column, info.LeftSpace, info.LetterHorizontalLength);
                // The tile grows from its bottom edge, at the side nearest the middle: left of the
                // middle from its right corner, right of it from its left corner, and on it from
                // the centre.
                float x = column < middle ? 1f : column > middle ? 0f : 0.5f;
                Rect.SetPivotSmart(new Vector2(x, 0));
                yield return Run(PopShow(Vector2.One, new Vector2(PopRate, PopRate), 1, PopDuration));
                Rect.SetPivotSmart(pivot);
                break;
            }
        }
    }

    /// <summary>
    /// The middle column swells up, squashes and recovers in place, while tiles of the other
    /// columns are thrown out from the middle column of their own row.
    /// </summary>
    private IEnumerator Volcano(LetterAnimationInfo info, Vector3 home)
    {
        var (_, column) = dataPoint;
        int middle = EntryTiming.MiddleOf(column, info.LeftSpace, info.LetterHorizontalLength);
        if (column == middle)
        {
            Rect.SetPivotSmart(new Vector2(0.5f, 0));
            // The start state has full scale at alpha 0, so the tile is shrunk here before it
            // grows.
            Rect.LocalScale = new Vector2(HiddenScale, HiddenScale);
            Keep(Rect.TweenScale(1f, VolcanoStep));
            Keep(Group.TweenAlpha(1, VolcanoStep));
            // Covers the 0.1 s of growth and a pause as long; the squash then ends at 0.3 s and
            // the recovery at 0.4 s.
            yield return new WaitForSeconds(2 * VolcanoStep);
            Keep(Rect.TweenScale(new Vector2(1, 0.5f), VolcanoStep));
            yield return new WaitForSeconds(VolcanoStep);
            Keep(Rect.TweenScale(1f, VolcanoStep));
            yield return new WaitForSeconds(VolcanoStep);
            Rect.SetPivotSmart(pivot);
            yield break;
        }
        // Equals the time at which the middle tile's squash ends, counted from the start of this
        // routine.
        yield return new WaitForSeconds(VolcanoThrowWait);
        Group.Alpha = VolcanoThrowAlpha;
        Rect.LocalScale = new Vector2(VolcanoThrowScale, VolcanoThrowScale);
        // Two columns from the middle fly 0.3 + 0.2 = 0.5 s. Start and home are level, so the
        // upward speed is 5000 × 0.5 / 2 = 1250 and the arc peaks about 156 up.
        float t = VolcanoThrowWait + VolcanoStep * MathF.Abs(middle - column);
        var v = CalculateInitSpeed(Position, home, gravityAcceSpeed, t);
        PopIn();
        yield return Run(AccelerateMove(v, gravityAcceSpeed, t));
        Position = home;
    }

    // ---- building blocks ----

    private void PopIn() => Run(PopShow(Vector2.One, Vector2.One, 1, PopDuration));

    /// <summary>Fades to <paramref name="alpha"/> over half the time while the scale overshoots by the rate and comes back.</summary>
    private IEnumerator PopShow(Vector2 scale, Vector2 rate, float alpha, float duration)
    {
        // With a duration of 0.3 and a rate of 1.2, the tile fades in and grows to 1.2 in 0.15 s,
        // then returns to 1 in another 0.15 s. A rate of 1, as PopIn passes, leaves out the
        // overshoot.
        float half = duration / 2;
        Keep(Group.TweenAlpha(alpha, half));
        var seq = new Sequence()
            .Append(Rect.TweenScale(scale * rate, half))
            .Append(Rect.TweenScale(scale, half));
        Keep(seq);
        yield return new WaitForSeconds(duration);
    }

    /// <summary>Moves by speed and acceleration frame by frame for <paramref name="duration"/>; callers then set the home position.</summary>
    private IEnumerator AccelerateMove(Vector3 speed, Vector3 acceleration, float duration)
    {
        float elapsed = 0;
        while (elapsed < duration)
        {
            float dt = Time.DeltaTime;
            // Moves by the old speed before updating it: from 500 down with dt = 0.02, the first
            // frame moves 10 and leaves a speed of 600. The path therefore differs a little from
            // the exact one, and the last frame may run past the duration.
            Position += speed * dt;
            speed += acceleration * dt;
            elapsed += dt;
            yield return null;
        }
    }

    /// <summary>
    /// Follows a curve bent by angularity. Time is added after the yield, so the first frame draws
    /// the start point, and the last assignment lands on the target whatever the frame length.
    /// </summary>
    private IEnumerator CurveMove(Vector3 target, float angularity, float duration)
    {
        var p0 = Position;
        var p1 = MathUtility.GetBezierPoint(p0, target, angularity);
        float t = 0;
        while (t < duration)
        {
            Position = MathUtility.BezierCurve2(p0, p1, target, t / duration);
            yield return null;
            t += Time.DeltaTime;
        }
        Position = target;
    }

    /// <summary>The starting speed, axis by axis, that reaches the target in <paramref name="duration"/>; 0 on an axis without one.</summary>
    public static Vector3 CalculateInitSpeed(Vector3 start, Vector3 target, Vector3 acceleration, float duration)
    {
        // The finite check turns a result such as a division by a zero duration into 0, so it
        // cannot reach the tile's position.
        float Axis(int d) => MathUtility.AcceMoveInitSpeed(start, target, acceleration, duration, d, out var v) && float.IsFinite(v) ? v : 0;
        return new Vector3(Axis(0), Axis(1), Axis(2));
    }

    /// <summary>The travel time: the first axis whose larger root is not negative, else the last axis with a root, else 0.</summary>
    public static float CalculateAcceMoveDuration(Vector3 start, Vector3 target, Vector3 speed, Vector3 acceleration)
    {
        float last = 0;
        for (int d = 0; d < 3; d++)
        {
            if (!MathUtility.AcceMoveDuration(start, target, speed, acceleration, d, out var roots) || float.IsNaN(roots.X)) continue;
            // The larger root is the one ahead in time: a fall of 1200 at speed 500 has the roots
            // 0.6 and -0.8, and 0.6 is returned.
            float larger = MathF.Max(roots.X, roots.Y);
            if (larger >= 0) return larger;
            last = larger;
        }
        // May be negative or 0; AccelerateMove then does not loop, and its callers put the tile at
        // its end point at once.
        return last;
    }
}
