/*
 * Shows a dim layer that fades in and out through its CanvasGroup and passes a tap to one stored
 * action. ControlCanvas makes it, calls Init once, then chains the setters before Show, so that
 * the duration and the rest are in place when the fade starts. Hide ends with the object
 * destroyed, after which ControlCanvas makes another for the next page that wants one.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The dim background under overlay pages; a tap on it runs its click action.</summary>
public sealed class BlackBackground : Component, IPointerClickHandler
{
    private RectTransform? rect;
    private Canvas? canvas;
    private CanvasGroup? group;
    private Image? imageBlack;
    private float duration = 0.25f;
    private Action? onClick;

    /// <summary>The dim under a page: an overriding canvas with the skin's dim colour, sized by the page stack.</summary>
    public static BlackBackground Build(RectTransform parent)
    {
        BlackBackground? dim = null;
        Canvas? canvas = null;
        Ui.Under(parent, "BlackBackground", go => go
            .Add(out canvas, c => c.OverrideSorting = true)
            .Group()
            .Image(out var image, null, Skin.Current.Dim)
            .Add(out dim, d =>
            {
                d.rect = go.Transform;
                d.canvas = canvas;
                d.group = go.GameObject.GetComponent<CanvasGroup>();
                d.imageBlack = image;
            }));
        return dim!;
    }

    /// <summary>
    /// Fills just the references that are still empty, so it serves an instance of a template as
    /// well as the result of Build. SetSize and Show use rect and group without a null check and
    /// rely on one of the two having set them.
    /// </summary>
    public void Init()
    {
        rect ??= Transform;
        canvas ??= GetComponent<Canvas>();
        group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        imageBlack ??= GetComponentInChildren<Image>(true);
        duration = 0.25f;
        // The first fade starts from clear. Show leaves the alpha alone, so a repeated Show goes
        // on from the present value.
        group.Alpha = 0;
    }

    public BlackBackground SetSize(float width, float height)
    {
        rect!.SizeDelta = new Vector2(width, height);
        return this;
    }

    public BlackBackground SetDuration(float seconds)
    {
        duration = seconds;
        return this;
    }

    public BlackBackground SetAlpha(float alpha)
    {
        if (imageBlack is not null) imageBlack.Alpha = alpha;
        return this;
    }

    public BlackBackground SetSortingOrder(int order)
    {
        if (canvas is not null) canvas.SortingOrder = order;
        return this;
    }

    public BlackBackground SetOnClick(Action? action)
    {
        onClick = action;
        return this;
    }

    public void Show()
    {
        group!.Interactable = false;
        group.BlocksRaycasts = true;
        // Without this, a Hide still fading would finish later and destroy the background just
        // shown again.
        Tween.KillTweensOf(group);
        group.TweenAlpha(1, duration).OnComplete(() => group.Interactable = true);
    }

    /// <summary>Fades out, then the background is destroyed.</summary>
    public void Hide()
    {
        group!.Interactable = false;
        group.BlocksRaycasts = true;
        Tween.KillTweensOf(group);
        group.TweenAlpha(0, duration).OnComplete(() => Destroy(GameObject));
    }

    public void OnClickBackground() => onClick?.Invoke();

    public void OnPointerClick(PointerEventData eventData) => OnClickBackground();
}
