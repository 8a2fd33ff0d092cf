using System.Numerics;
using Engine;

namespace Tessavel.Search;

/// <summary>
/// A coloured bar over a straight line of tiles: stretches from the first tile to the last, turns to the line's
/// direction, fades, and can pulse.
/// </summary>
public sealed class LetterMark : Component
{
    public const float FadeDuration = 0.25f;
    public const float MarkAlpha = 0.75f;
    public const float StretchDuration = 0.1f;
    public const float PulseDuration = 1f;
    public const float PulseGrowth = 50f;

    /// <summary>The bar's thickness: also the length of a one-cell bar.</summary>
    public const float BarThickness = 104f;

    private CanvasGroup? group;
    private Image? image;
    private RectTransform? rect;
    // Kept and restarted as the swipe moves on, so a cell change makes no new tweens.
    private Tweener<float>? rotateTween, fadeIn;
    private Tweener<Vector2>? stretch;
    private bool hasDirection;
    private float markWidth;
    private Vector2 targetSize;

    /// <summary>The bar's template: a round-capped sliced image under a canvas group that takes no taps.</summary>
    public static GameObject Template()
    {
        CanvasGroup? group = null;
        Image? image = null;
        return Ui.Root("LetterMark", go => go
            .Anchors(new Vector2(0, 1), new Vector2(0, 1))
            .Size(new Vector2(BarThickness, BarThickness))
            .Add(out group, g => g.BlocksRaycasts = false)
            .Child("Image", i => i.Stretch().Sprite(out image, Skin.Current.BarSprite, Skin.Current.Untinted, sliced: true, raycastTarget: false))
            .Add<LetterMark>(m =>
            {
                m.group = group;
                m.image = image;
            })).GameObject;
    }

    public RectTransform Rect => rect ??= Transform;

    /// <summary>How opaque the bar is (its group's alpha).</summary>
    public float Alpha => group?.Alpha ?? 0;

    public float MarkWidth => markWidth;
    public Vector2 TargetSize => targetSize;

    public Color Color
    {
        get => image?.Color ?? Color.Black;
        set { if (image is not null) image.Color = value; }
    }

    protected override void Awake()
    {
        rect = Transform;
        group!.Alpha = 0;
        markWidth = rect.SizeDelta.X;
        targetSize = rect.SizeDelta;
    }

    /// <summary>Stretches the bar from the start tile to the end tile and turns it to the line's direction.</summary>
    public void SetStartAndEnd(Vector2 start, Vector2 end, (int Row, int Column) difference)
    {
        float distance = Vector2.Distance(start, end);
        Rect.AnchoredPosition = start;
        targetSize = new Vector2(distance + markWidth, Rect.SizeDelta.Y);
        FadeIn();
        var r = Rect;
        if (stretch is null) stretch = r.TweenSize(targetSize, StretchDuration).OnUpdate(KeepPivotOnStart);
        else stretch.Restart(targetSize);
        rotateTween?.Kill();
        bool hadDirection = hasDirection;
        float angle = CalculateRotate(difference);
        if (!hadDirection) r.LocalRotation = angle;
        else if (rotateTween is null) rotateTween = r.TweenLocalRotation(angle, StretchDuration);
        else rotateTween.Restart(angle);
    }

    /// <summary>While the bar stretches, its pivot stays on the centre of the start tile.</summary>
    private void KeepPivotOnStart() => Rect.Pivot = new Vector2(markWidth / 2 / Rect.SizeDelta.X, 0.5f);

    /// <summary>Fades the bar fully in, unless it already is and nothing else fades it.</summary>
    private void FadeIn()
    {
        if (group!.Alpha >= 1 && !Tween.IsTweening(group)) return;
        if (fadeIn is null) fadeIn = group.TweenAlpha(1, FadeDuration);
        else fadeIn.Restart(1);
    }

    /// <summary>The angle of a cell difference; the bar keeps its angle when the difference has no direction.</summary>
    public float CalculateRotate((int Row, int Column) difference)
    {
        var direction = DirectionVector.GetDirection(difference);
        hasDirection = direction != Direction.None;
        return DirectionVector.GetEulerAngles(direction, Rect.LocalRotation);
    }

    public Tween Fade(float alpha) => group!.TweenAlpha(alpha, FadeDuration);

    public void HideAndDestroy()
    {
        var go = GameObject;
        Fade(0).OnComplete(() => Destroy(go));
    }

    /// <summary>The found word's look: alpha 0.75, and the pulse when animated.</summary>
    public void SetMark(bool anim)
    {
        Fade(MarkAlpha);
        if (anim) PlayMarkAnim();
    }

    /// <summary>A copy of the bar grows and fades away.</summary>
    public void PlayMarkAnim()
    {
        if (image is null) return;
        var copy = Instantiate(image.GameObject, Rect.Parent);
        var t = copy.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.LocalRotation = Rect.LocalRotation;
        t.Position = Rect.TransformPoint(Rect.Rect.Center);
        t.SizeDelta = targetSize;
        var copyImage = copy.GetComponent<Image>()!;
        copyImage.Alpha = group!.Alpha * image.Alpha;
        t.TweenSize(targetSize + new Vector2(PulseGrowth, PulseGrowth), PulseDuration);
        copyImage.TweenAlpha(0, PulseDuration).OnComplete(() => Destroy(copy));
    }
}
