/*
 * Runs one coin's flight as a coroutine and hands the coin back to the object pool afterwards.
 * CoinSpawner takes a coin from the pool, places it and calls Play with three curve points, a
 * duration in seconds and the coin's share. Fly moves the coin frame by frame, then starts the
 * flash and counts the share up on the host. InitGameObject restores the colours and scale that a
 * flight changes, while RecycleGameObject hides and parks the coin.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel.Animation;

/// <summary>One flying coin: fades in, follows its curve, flashes on the coin counter and counts it up by its value there.</summary>
public sealed class GoldCoin : RecycleableBase
{
    public const float FadeSeconds = 0.1f;
    public const float FlashScale = 1.5f;
    public const float FlashSeconds = 0.5f;
    public static readonly Vector2 Parked = new(100000, 100000);
    public const float CoinSize = 90f;
    public const float FlashSize = 170f;

    /// <summary>The coin's template: a glow behind the coin, under a canvas group that takes no taps.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        // These locals are filled while the tree is built, so the GoldCoin component that reads
        // them has to be added last.
        CanvasGroup? group = null;
        Image? light = null, coin = null;
        return Ui.Root("GoldCoin", go => go
            .Size(new Vector2(CoinSize, CoinSize))
            .Add(out group, g => g.BlocksRaycasts = false)
            .Child("ImageLight", l => l.Size(new Vector2(FlashSize, FlashSize)).Sprite(out light, skin.GlowSprite, skin.Untinted, raycastTarget: false))
            .Child("ImageCoin", c => c.Size(new Vector2(CoinSize, CoinSize)).Sprite(out coin, skin.CoinSprite, skin.Untinted, raycastTarget: false))
            .Add<GoldCoin>(g =>
            {
                g.canvasGroup = group;
                g.imageLight = light;
                g.imageCoin = coin;
            })).GameObject;
    }

    private RectTransform? rectTransform;
    private CanvasGroup? canvasGroup;
    private Image? imageLight;
    private Image? imageCoin;
    private IUiHost? main;

    public override string RecycleName => "GoldCoin";

    public override int LimitCount => 5;

    private IUiHost? Main => Resolve(ref main);

    /// <summary>The layer coins fly on, above the screens.</summary>
    private RectTransform? Layer => Main?.CoinLayer;

    protected override void Awake() => rectTransform ??= Transform;

    public override void InitGameObject()
    {
        GameObject.SetActive(true);
        // Parenting without keeping the world position can move the coin, so its position is set
        // only afterwards.
        if (Layer is not null) Transform.SetParent(Layer, worldPositionStays: false);
        Transform.Position = Vector2.Zero;
        Transform.LocalScale = Vector2.One;
        if (imageCoin is not null) imageCoin.Color = Skin.Current.Untinted;
        if (imageLight is not null)
        {
            imageLight.Color = Skin.Current.Untinted;
            imageLight.Transform.LocalScale = Vector2.One;
        }
    }

    /// <summary>
    /// Hides the coin by zero alpha and a far-off position; the object is not deactivated here.
    /// </summary>
    public override void RecycleGameObject()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0;
        if (Layer is not null) Transform.SetParent(Layer, worldPositionStays: false);
        Transform.Position = Parked;
    }

    /// <summary>
    /// The points are start, turn and target, so the array needs at least three entries.
    /// </summary>
    public void Play(Vector3[] points, float duration, int goldValue) => StartRoutine(Fly(points, duration, goldValue));

    private IEnumerator Fly(Vector3[] points, float duration, int goldValue)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0;
            canvasGroup.TweenAlpha(1, FadeSeconds).SetEase(Ease.InOutSine);
        }
        // Only the coin picture fades, not the group, so the glow stays visible for the flash.
        // With a duration of 0.5 the fade runs from 0.4 to 0.5.
        if (imageCoin is not null && duration > FadeSeconds)
            imageCoin.TweenColorAlpha(0, FadeSeconds).SetDelay(duration - FadeSeconds).SetEase(Ease.InOutSine);
        float t = 0;
        // A duration of zero skips the loop, and with it the division by duration.
        while (t < duration)
        {
            var p = MathUtility.BezierCurve2(points[0], points[1], points[2], t / duration);
            Transform.Position = new Vector2(p.X, p.Y);
            yield return null;
            t += Time.DeltaTime;
        }
        // The loop ends before drawing the curve's end, so the coin is set exactly on the target.
        Transform.Position = new Vector2(points[2].X, points[2].Y);
        if (imageLight is not null)
        {
            imageLight.Transform.TweenScale(FlashScale, FlashSeconds).SetEase(Ease.InOutSine);
            // Recycling waits for the fade to end, because it zeroes the group's alpha and would
            // cut the flash short.
            imageLight.TweenColorAlpha(0, FlashSeconds).SetEase(Ease.InOutSine)
                .OnComplete(() => GameObjectPoolManager.Instance.RecycleObject(this));
        }
        else
        {
            GameObjectPoolManager.Instance.RecycleObject(this);
        }
        // The reward is in the purse already: the coin only counts the counter up by its share.
        var main = Main;
        main?.CountUp(goldValue);
        main?.PlayRewardGold();
    }
}
