/*
 * Drives a canvas group's alpha and input flags and, with isPop, the rectangle's scale, through
 * tweens. Show and Hide both switch interaction off and kill the tweens on the group and rectangle
 * before starting their own, so opposite fades do not fight over one value. The final input flags
 * are set in the completion callbacks, just before the events are raised.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>A reusable show and hide animator for any part of a screen: fades a canvas group, optionally pops the rectangle.</summary>
public sealed class GroupItem : Component
{
    public const float HiddenScale = 0.01f;
    public const float PopScale = 1.1f;

    public bool blocksRaycasts = true;
    public bool interactable = true;
    public bool isPop;
    public bool isDefaultHide;
    public event Action? onShowComplete;
    public event Action? onHideComplete;
    private readonly float duration = 0.25f;
    private readonly float durationPop = 0.4f;
    private readonly float popFactor = 0.75f;
    private readonly Ease ease = Ease.InOutSine;
    private RectTransform? rectTransform;
    private CanvasGroup? canvasGroup;

    public RectTransform RectTransform => rectTransform ??= Transform;

    public CanvasGroup CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    /// <summary>
    /// Seconds until the pop peaks at PopScale: 0.4 * 0.75 = 0.3, which leaves 0.1 to settle at 1.
    /// </summary>
    public float PopTimeInMax => durationPop * popFactor;

    /// <summary>Sets the starting look; listeners added before are dropped.</summary>
    public void Init()
    {
        if (isDefaultHide)
        {
            CanvasGroup.Interactable = false;
            CanvasGroup.BlocksRaycasts = false;
            CanvasGroup.Alpha = 0;
        }
        if (isPop) RectTransform.LocalScale = new Vector2(HiddenScale, HiddenScale);
        onShowComplete = null;
        onHideComplete = null;
    }

    public void Show()
    {
        var group = CanvasGroup;
        group.Interactable = false;
        // Blocks from the first frame of the fade; with the option off the group keeps its current
        // value, which is false after a finished Hide.
        if (blocksRaycasts) group.BlocksRaycasts = true;
        Tween.KillTweensOf(group);
        Tween.KillTweensOf(RectTransform);
        float d = isPop ? durationPop : duration;
        group.TweenAlpha(1, d).SetEase(ease).OnComplete(() =>
        {
            if (interactable) group.Interactable = true;
            onShowComplete?.Invoke();
        });
        if (isPop)
        {
            new Sequence()
                .Append(RectTransform.TweenScale(PopScale, d * popFactor).SetEase(ease))
                .Append(RectTransform.TweenScale(1f, d * (1 - popFactor)).SetEase(ease));
        }
    }

    public void Hide()
    {
        var group = CanvasGroup;
        group.Interactable = false;
        if (blocksRaycasts) group.BlocksRaycasts = true;
        Tween.KillTweensOf(group);
        Tween.KillTweensOf(RectTransform);
        group.TweenAlpha(0, duration).SetEase(ease).OnComplete(() =>
        {
            // Released whatever blocksRaycasts says, since a group at alpha 0 could otherwise go
            // on catching taps.
            group.BlocksRaycasts = false;
            onHideComplete?.Invoke();
        });
        // Shrinks over the fade's 0.25 seconds, not durationPop, so both end together.
        if (isPop) RectTransform.TweenScale(HiddenScale, duration).SetEase(ease);
    }
}
