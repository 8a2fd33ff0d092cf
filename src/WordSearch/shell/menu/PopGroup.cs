using Engine;

namespace Tessavel;

/// <summary>
/// A group of the menu that fades and scales as one: shown at once to full size, hidden to a dot, or popped in
/// with a short overshoot. Taps reach it only once it is fully shown.
/// </summary>
public sealed class PopGroup
{
    public const float PopPeak = 1.2f, Dot = 0.01f, PopRise = 0.75f;

    private readonly RectTransform rect;
    private readonly CanvasGroup group;
    private readonly float duration;
    private Tween? fade;
    private Tween? scale;

    public PopGroup(RectTransform rect, CanvasGroup group, float duration)
    {
        this.rect = rect;
        this.group = group;
        this.duration = duration;
    }

    /// <summary>A fade or a scale is still running.</summary>
    public bool IsMoving => fade is { IsActive: true, IsComplete: false } || scale is { IsActive: true, IsComplete: false };

    public void Show()
    {
        FadeTo(1f, interactableAtEnd: true);
        scale?.Kill();
        scale = null;
        rect.LocalScale = System.Numerics.Vector2.One;
    }

    public void Hide()
    {
        group.Interactable = false;
        FadeTo(0f, interactableAtEnd: false);
        scale?.Kill();
        scale = rect.TweenScale(Dot, duration).SetEase(Ease.InOutSine);
    }

    public void Pop()
    {
        FadeTo(1f, interactableAtEnd: true);
        scale?.Kill();
        scale = new Sequence()
            .Append(rect.TweenScale(PopPeak, duration * PopRise).SetEase(Ease.InOutSine))
            .Append(rect.TweenScale(1f, duration * (1 - PopRise)).SetEase(Ease.InOutSine));
    }

    /// <summary>Straight to a dot, ready to pop.</summary>
    public void ScaleToDot()
    {
        scale?.Kill();
        scale = null;
        rect.LocalScale = new System.Numerics.Vector2(Dot, Dot);
    }

    private void FadeTo(float alpha, bool interactableAtEnd)
    {
        fade?.Kill();
        var tween = group.TweenAlpha(alpha, duration).SetEase(Ease.InOutSine);
        if (interactableAtEnd) tween.OnComplete(() => group.Interactable = true);
        fade = tween;
    }
}
