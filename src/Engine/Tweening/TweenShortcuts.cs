using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens of the usual properties of transforms and graphics. Each belongs to its target and replaces a
/// running tween of the same property (see <see cref="TweenProperty"/>). World, local and anchored
/// positions are one property; so are world and local rotation.
/// </summary>
public static class TweenShortcuts
{
    // ---- position ----

    /// <summary>Moves the pivot to a world position (canvas units).</summary>
    public static Tweener<Vector2> TweenPosition(this RectTransform t, Vector2 end, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, end, duration, t, TweenProperty.Position);

    public static Tweener<float> TweenPositionX(this RectTransform t, float end, float duration) =>
        Tween.To(() => t.Position.X, x => t.Position = new Vector2(x, t.Position.Y), end, duration, t, TweenProperty.PositionX);

    public static Tweener<float> TweenPositionY(this RectTransform t, float end, float duration) =>
        Tween.To(() => t.Position.Y, y => t.Position = new Vector2(t.Position.X, y), end, duration, t, TweenProperty.PositionY);

    /// <summary>Moves the pivot to a position in the parent's space.</summary>
    public static Tweener<Vector2> TweenLocalPosition(this RectTransform t, Vector2 end, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, t, TweenProperty.Position);

    public static Tweener<float> TweenLocalPositionX(this RectTransform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.X, x => t.LocalPosition = new Vector2(x, t.LocalPosition.Y), end, duration, t, TweenProperty.PositionX);

    public static Tweener<float> TweenLocalPositionY(this RectTransform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.Y, y => t.LocalPosition = new Vector2(t.LocalPosition.X, y), end, duration, t, TweenProperty.PositionY);

    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform t, Vector2 end, float duration) =>
        Tween.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration, t, TweenProperty.Position);

    public static Tweener<float> TweenAnchoredPositionX(this RectTransform t, float end, float duration) =>
        Tween.To(() => t.AnchoredPosition.X, x => t.AnchoredPosition = new Vector2(x, t.AnchoredPosition.Y), end, duration, t, TweenProperty.PositionX);

    public static Tweener<float> TweenAnchoredPositionY(this RectTransform t, float end, float duration) =>
        Tween.To(() => t.AnchoredPosition.Y, y => t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, y), end, duration, t, TweenProperty.PositionY);

    // ---- scale, rotation, size ----

    /// <summary>Scales both axes to <paramref name="end"/>.</summary>
    public static Tweener<Vector2> TweenScale(this RectTransform t, float end, float duration) =>
        TweenScale(t, new Vector2(end, end), duration);

    public static Tweener<Vector2> TweenScale(this RectTransform t, Vector2 end, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, duration, t, TweenProperty.Scale);

    /// <summary>Turns about z to a world angle in degrees (counter-clockwise).</summary>
    public static Tweener<float> TweenRotation(this RectTransform t, float endDegrees, float duration, RotationMode mode = RotationMode.Shortest) =>
        new(() => t.Rotation, v => t.Rotation = v, endDegrees, duration, AngleMath(mode), t, TweenProperty.Rotation);

    /// <summary>Turns about z to an angle in the parent's space, in degrees.</summary>
    public static Tweener<float> TweenLocalRotation(this RectTransform t, float endDegrees, float duration, RotationMode mode = RotationMode.Shortest) =>
        new(() => t.LocalRotation, v => t.LocalRotation = v, endDegrees, duration, AngleMath(mode), t, TweenProperty.Rotation);

    /// <summary>Tweens the size delta; use OnUpdate for work after every step (such as moving the pivot).</summary>
    public static Tweener<Vector2> TweenSize(this RectTransform t, Vector2 end, float duration) =>
        Tween.To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration, t, TweenProperty.Size);

    private static ValueMath<float> AngleMath(RotationMode mode) =>
        mode == RotationMode.Shortest ? TweenMath.ShortestAngle : TweenMath.Float;

    // ---- graphics ----

    public static Tweener<Color> TweenColor(this IHasColor target, Color end, float duration) =>
        Tween.To(() => target.Color, c => target.Color = c, end, duration, target, TweenProperty.Color);

    /// <summary>Fades the alpha of a colour target, keeping its red, green and blue.</summary>
    public static Tweener<float> TweenColorAlpha(this IHasColor target, float end, float duration) =>
        Tween.To(() => target.Color.a, a => target.Color = target.Color.WithAlpha(a), end, duration, target, TweenProperty.Alpha);

    /// <summary>Fades an alpha target (a canvas group, a graphic).</summary>
    public static Tweener<float> TweenAlpha(this IHasAlpha target, float end, float duration) =>
        Tween.To(() => target.Alpha, a => target.Alpha = a, end, duration, target, TweenProperty.Alpha);

    public static Tweener<float> TweenFill(this IHasFill target, float end, float duration) =>
        Tween.To(() => target.FillAmount, f => target.FillAmount = f, end, duration, target, TweenProperty.Fill);
}
