/*
 * Flies a pooled coin along a curve and credits its value on landing. InitGameObject readies a
 * coin, Play starts the Fly routine, and Fly hands the coin back to the pool, where
 * RecycleGameObject hides it. Fly alters alphas and scale, so InitGameObject has to undo each of
 * those changes for the next flight.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel.Animation;

/// <summary>One flying coin: fades in, follows its curve, flashes on the coin counter and pays its value there.</summary>
public sealed class GoldCoin : RecycleableBase
{
    public const float FadeSeconds = 0.1f;
    public const float FlashScale = 1.5f;
    public const float FlashSeconds = 0.5f;
    public static readonly Vector2 Parked = new(100000, 100000);

    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;
    public Image? imageLight;
    public Image? imageCoin;

    public override string RecycleName => "GoldCoin";

    public override int LimitCount => 5;

    /// <summary>The layer coins fly on, above the screens.</summary>
    private static RectTransform? Layer => ControlMain.Instance?.coinLayer;

    protected override void Awake() => rectTransform ??= Transform;

    public override void InitGameObject()
    {
        GameObject.SetActive(true);
        if (Layer is not null) Transform.SetParent(Layer, worldPositionStays: false);
        Transform.Position = Vector2.Zero;
        Transform.LocalScale = Vector2.One;
        // The last flight left the coin and its light transparent and the light enlarged to 1.5;
        // without this reset a reused coin would fly unseen.
        if (imageCoin is not null) imageCoin.Color = Color.White;
        if (imageLight is not null)
        {
            imageLight.Color = Color.White;
            imageLight.Transform.LocalScale = Vector2.One;
        }
    }

    public override void RecycleGameObject()
    {
        // This method leaves the object active, so zero alpha and the far-off parking spot are
        // what hide it.
        if (canvasGroup is not null) canvasGroup.Alpha = 0;
        if (Layer is not null) Transform.SetParent(Layer, worldPositionStays: false);
        Transform.Position = Parked;
    }

    /// <summary>
    /// Needs at least three points: start, control point and end.
    /// </summary>
    public void Play(Vector3[] points, float duration, int goldValue) => StartRoutine(Fly(points, duration, goldValue));

    private IEnumerator Fly(Vector3[] points, float duration, int goldValue)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0;
            canvasGroup.TweenAlpha(1, FadeSeconds).SetEase(Ease.InOutSine);
        }
        // Fades the coin image rather than the group, so the light can still flash after landing.
        // With a duration of 0.8 the fade waits 0.7 seconds and ends on arrival; at 0.1 or less
        // there is no room for it and it is skipped.
        if (imageCoin is not null && duration > FadeSeconds)
            imageCoin.TweenColorAlpha(0, FadeSeconds).SetDelay(duration - FadeSeconds).SetEase(Ease.InOutSine);
        float t = 0;
        // A duration of zero skips the loop, so the division by it never happens.
        while (t < duration)
        {
            var p = MathUtility.BezierCurve2(points[0], points[1], points[2], t / duration);
            Transform.Position = new Vector2(p.X, p.Y);
            yield return null;
            t += Time.DeltaTime;
        }
        // The last frame's t / duration falls short of 1, so the exact end point is set here.
        Transform.Position = new Vector2(points[2].X, points[2].Y);
        if (imageLight is not null)
        {
            imageLight.Transform.TweenScale(FlashScale, FlashSeconds).SetEase(Ease.InOutSine);
            // The coin returns to the pool only when the flash ends, 0.5 seconds after landing,
            // while the payment below happens at once.
            imageLight.TweenColorAlpha(0, FlashSeconds).SetEase(Ease.InOutSine)
                .OnComplete(() => GameObjectPoolManager.Instance.RecycleObject(this));
        }
        else
        {
            GameObjectPoolManager.Instance.RecycleObject(this);
        }
        var main = ControlMain.Instance;
        main?.Bonus(goldValue);
        main?.controlSound?.PlayRewardGold();
    }
}
