/*
 * Covers the screen with a fading layer and switches ControlInput.InputEnable along with it. Build
 * makes the object, Show turns input off and fades in, then either Hide fades out or HideImmediate
 * ends it at once; both turn input on again and destroy the object. The fade field holds the
 * latest tween, so that each call can kill the one before.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The full-screen cover shown before the resume interstitial; holds all game input off while it shows.</summary>
public sealed class BlackCover : Component, IAdCover
{
    public const float FadeDuration = 0.25f;

    private RectTransform? rect;
    private CanvasGroup? group;
    private RectTransform? content;
    public event Action? OnShowComplete, OnHideComplete;
    private Tween? fade;

    /// <summary>The cover's template: a canvas whose screen-sized dim takes every tap while it is up.</summary>
    public static GameObject Build(int sortingOrder)
    {
        CanvasGroup? group = null;
        RectTransform? fill = null;
        var canvas = Ui.Canvas("BlackCover", sortingOrder, root => root
            .Add(out group)
            .Child("Cover", c => fill = c.At(new Vector2(0.5f, 0.5f), PlatformUtility.CanvasSize, Vector2.Zero).Fill(Skin.Current.Dim).Transform)
            .Add<BlackCover>(b =>
            {
                b.rect = fill;
                b.group = group;
                b.content = fill;
            }));
        return canvas.GameObject;
    }

    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public void Show()
    {
        var size = PlatformUtility.CanvasSize;
        (rect ??= Transform).SizeDelta = new Vector2(size.X, size.Y);
        ControlInput.InputEnable = false;
        Group.Alpha = 0;
        // A Hide still in progress would otherwise complete and destroy the cover while it shows.
        fade?.Kill();
        fade = Group.TweenAlpha(1, FadeDuration).OnComplete(() => OnShowComplete?.Invoke());
    }

    public void Hide()
    {
        // Input returns as the fade-out begins, not when it ends.
        ControlInput.InputEnable = true;
        fade?.Kill();
        fade = Group.TweenAlpha(0, FadeDuration).OnComplete(() =>
        {
            // Listeners run before the object is destroyed, so they can still reach the cover.
            OnHideComplete?.Invoke();
            DestroySelf();
        });
    }

    /// <summary>
    /// Raises no OnHideComplete, which comes only from the fade in Hide.
    /// </summary>
    public void HideImmediate()
    {
        ControlInput.InputEnable = true;
        fade?.Kill();
        DestroySelf();
    }

    /// <summary>Places a spinner (or anything) on the cover.</summary>
    public void SetContent(RectTransform child) => child.SetParent(content ?? Transform, false);

    public void DestroySelf() => Destroy(GameObject);
}
