using System.Collections;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The tutorial's hand: it swipes from a start to an end over and over (the remove-word guide), or presses on one
/// place (the word-definition guide). Positions are world positions; setters chain.
/// </summary>
public sealed class GuideHand : Component
{
    public const string prefabName = "Pre_GuideHand";
    public static readonly Vector2 HandSize = new(190, 190);
    /// <summary>The fingertip of the hand picture: the point the hand shows.</summary>
    public static readonly Vector2 Fingertip = new(0.39f, 0.93f);

    /// <summary>Swipes longer than this are slowed down (the rest of the way counts as its square root).</summary>
    public const float LongSwipe = 340f;
    public const float FadeSeconds = 0.25f;
    public const float SwipePause = 0.5f;
    public const float PressStartWait = 0.25f;
    public const float PressShowWait = 0.75f;
    public const float PressScale = 0.8f;
    public const float PressStepSeconds = 0.25f;
    public const int PressSteps = 4;
    public const float PressHoldWait = 1.5f;
    public const float PressEndWait = 1f;

    private RectTransform? rect;
    private CanvasGroup? group;
    /// <summary>Canvas units per second.</summary>
    private float moveSpeed = 170f;
    private Vector2 startPosition;
    private Vector2 endPosition;
    /// <summary>Seconds of one swipe from start to end.</summary>
    private float moveTime;
    private Routine? pressRoutine;
    private Routine? swipeRoutine;

    /// <summary>The hand's template: the hand picture with its fingertip as the pivot, taking no taps.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        CanvasGroup? fade = null;
        return Ui.Root("GuideHand", go => go
            .Size(HandSize).Pivot(Fingertip)
            .Add(out fade, g =>
            {
                g.Alpha = 0;
                g.BlocksRaycasts = false;
            })
            .Sprite(skin.GuideHandSprite, skin.Untinted, raycastTarget: false)
            .Add<GuideHand>(h => h.group = fade)).GameObject;
    }

    private RectTransform Rect => rect ??= Transform;

    /// <summary>Where a swipe starts (world position).</summary>
    public Vector2 StartPosition => startPosition;

    /// <summary>Where a swipe ends (world position).</summary>
    public Vector2 EndPosition => endPosition;

    /// <summary>Seconds of one swipe from start to end.</summary>
    public float MoveTime => moveTime;

    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public GuideHand SetStartAndEnd(Vector2 start, Vector2 end)
    {
        startPosition = start;
        endPosition = end;
        return this;
    }

    public GuideHand SetSpeed(float speed)
    {
        moveSpeed = speed;
        return this;
    }

    public GuideHand SetPosition(Vector2 position)
    {
        Rect.Position = position;
        return this;
    }

    /// <summary>Seconds a swipe of <paramref name="distance"/> takes at <paramref name="speed"/>: long swipes slow down.</summary>
    public static float SwipeTime(float distance, float speed)
    {
        if (distance > LongSwipe) distance = LongSwipe + MathF.Sqrt(distance - LongSwipe);
        return distance / speed;
    }

    /// <summary>The swipe loop: fade in, move to the end, fade out, back to the start, a pause, again.</summary>
    public GuideHand Play()
    {
        Group.Alpha = 0;
        Rect.Position = startPosition;
        moveTime = SwipeTime(Vector2.Distance(startPosition, endPosition), moveSpeed);
        StopRoutine(swipeRoutine);
        swipeRoutine = StartRoutine(SwipeLoop());
        return this;
    }

    private IEnumerator SwipeLoop()
    {
        while (true)
        {
            yield return Group.TweenAlpha(1, FadeSeconds).SetEase(Ease.InOutQuad).WaitForCompletion();
            yield return Rect.TweenPosition(endPosition, moveTime).SetEase(Ease.InOutQuad).WaitForCompletion();
            yield return Group.TweenAlpha(0, FadeSeconds).SetEase(Ease.InOutQuad).WaitForCompletion();
            if (!GameObject.ActiveInHierarchy) yield break;
            Rect.Position = startPosition;
            yield return new WaitForSeconds(SwipePause);
        }
    }

    /// <summary>The press loop (a cycle of 3.5 s); starting it again restarts it.</summary>
    public GuideHand PlayPress()
    {
        StopRoutine(pressRoutine);
        pressRoutine = StartRoutine(PressLoop());
        return this;
    }

    private IEnumerator PressLoop()
    {
        while (true)
        {
            Group.Alpha = 0;
            yield return new WaitForSeconds(PressStartWait);
            Group.TweenAlpha(1, FadeSeconds).SetEase(Ease.InOutSine);
            yield return new WaitForSeconds(PressShowWait);
            Rect.TweenScale(PressScale, PressStepSeconds).SetEase(Ease.InOutSine).SetLoops(PressSteps, LoopType.Yoyo);
            yield return new WaitForSeconds(PressHoldWait);
            Group.TweenAlpha(0, FadeSeconds).SetEase(Ease.InOutSine);
            yield return new WaitForSeconds(PressEndWait);
        }
    }

    public GuideHand Show()
    {
        Group.TweenAlpha(1, FadeSeconds).SetEase(Ease.InOutSine);
        return this;
    }

    /// <summary>One move from the start to the end.</summary>
    public GuideHand Move()
    {
        Rect.Position = startPosition;
        moveTime = SwipeTime(Vector2.Distance(startPosition, endPosition), moveSpeed);
        Rect.TweenPosition(endPosition, moveTime).SetEase(Ease.InOutQuad);
        return this;
    }

    public GuideHand Hide()
    {
        Group.TweenAlpha(0, FadeSeconds).SetEase(Ease.InOutSine);
        return this;
    }
}
