/*
 * Builds and animates a gift from three layers under one root: sparkles, the content (light, coin
 * and amount) and the closed box picture in front. Moves and whole-gift scaling act on the root,
 * while pulsing, tilting and opening act on the box and content below it, so the two kinds of
 * motion combine. Completion handlers gather in three delegates that the tweens invoke when they
 * end. The animation calls return at once, and a sequence such as move, grow, open is chained by
 * the caller through those handlers.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// A plain gift box for the chapter gift until the check-in gift's animated box serves the level-complete panel
/// (it then replaces this class): the gift picture pulses, moves, grows and opens, and a coin pile with the
/// gift's amount rises out of it over a soft light.
/// </summary>
public sealed class ChapterGiftStandIn : Component, IGiftBox
{
    public const float BoxSize = 300f;
    public const float CoinSize = 150f;
    public const int AmountFontSize = 64;
    /// <summary>
    /// Time the box takes to reach its idle scale before any pulse starts.
    /// </summary>
    public const float IdleSettleSeconds = 0.1f;

    private RectTransform? box;
    private RectTransform? content;
    private CanvasGroup? boxGroup;
    private CanvasGroup? contentGroup;
    private ParticleSystem? sparkle;
    /// <summary>
    /// Handlers add up and stay registered: each further registration runs along with the earlier
    /// ones, on every later completion too.
    /// </summary>
    private Action? moved, scaled, shown;

    public RectTransform Rect => Transform;

    public RectTransform ContentRect => content ?? Transform;

    /// <summary>Builds a closed gift under <paramref name="parent"/>, holding <paramref name="coins"/> coins.</summary>
    public static ChapterGiftStandIn Build(RectTransform parent, int coins)
    {
        var skin = Skin.Current;
        // The child callbacks fill these locals while the tree is being built. The component is
        // added last, so it can copy them into its fields.
        RectTransform? box = null, content = null;
        ParticleSystem? sparkle = null;
        ChapterGiftStandIn? gift = null;
        Ui.Under(parent, "GiftBox", g => g
            .At(new Vector2(0.5f, 0.5f), new Vector2(BoxSize, BoxSize), Vector2.Zero)
            .Child("Sparkle", s => s.Stretch().Add(out sparkle, p =>
            {
                p.Sprite = Skin.Sprite(skin.SparkleSprite);
                p.Loop = true;
                p.EmissionRate = 6;
                p.StartLifetime = new Vector2(0.6f, 1.1f);
                p.StartSpeed = new Vector2(30, 70);
                p.StartSize = new Vector2(24, 46);
                p.ShapeRadius = BoxSize * 0.4f;
                p.StartColor = skin.ProgressFill;
                p.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
                // Emission waits for SetParticle(true).
                p.PlayOnAwake = false;
            }))
            .Child("Content", c => content = c
                .At(new Vector2(0.5f, 0.5f), new Vector2(BoxSize, BoxSize), Vector2.Zero)
                .Group(0f, blocksRaycasts: false)
                .Child("Light", l => l.Stretch().Scale(1.5f).Sprite(skin.GlowSprite, skin.GiftGlow, raycastTarget: false))
                .Child("Coin", i => i.At(new Vector2(0.5f, 0.5f), new Vector2(CoinSize, CoinSize), new Vector2(0, 30))
                    .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false))
                .Child("TextGold", t => t.At(new Vector2(0.5f, 0.5f), new Vector2(BoxSize, 80), new Vector2(0, -80))
                    .Title("+" + coins.ToString(CultureInfo.InvariantCulture), AmountFontSize, skin.TextLight).Shadowed())
                .Transform)
            .Child("Box", b => box = b.Stretch().Group(1f, blocksRaycasts: false)
                .Child("Image", i => i.Stretch().Sprite(skin.GiftIcon, skin.Untinted, raycastTarget: false)).Transform)
            .Add(out gift, c =>
            {
                c.box = box;
                c.content = content;
                // The Group calls above gave both objects their CanvasGroup, so these lookups
                // depend on them.
                c.boxGroup = box!.GameObject.GetComponent<CanvasGroup>();
                c.contentGroup = content!.GameObject.GetComponent<CanvasGroup>();
                c.sparkle = sparkle;
            }));
        return gift!;
    }

    public IGiftBox SetScale(float scale)
    {
        // Scales the root, which multiplies with the box's own scale: a root at 0.55 with the box
        // at 1 shows the picture at 0.55.
        Transform.LocalScale = new Vector2(scale, scale);
        return this;
    }

    public IGiftBox SetParticle(bool on)
    {
        if (sparkle is null) return this;
        if (on) sparkle.Play();
        else
        {
            // Stop only ends emission; without Clear, sparkles already out would live on for up to
            // 1.1 seconds.
            sparkle.Stop();
            sparkle.Clear();
        }
        return this;
    }

    public IGiftBox ToIdle(float scale, float loopScale, float loopTime)
    {
        if (box is null) return this;
        // An earlier pulse loops without end, so it has to be killed before a new scale tween
        // takes over.
        Tween.KillTweensOf(box);
        box.TweenScale(scale, IdleSettleSeconds).OnComplete(() =>
        {
            // Equal scales mean settling without a pulse, as in ToIdle(1, 1, 1). Otherwise each
            // leg lasts loopTime, so a full swing out and back takes twice that.
            if (loopScale != scale) box.TweenScale(loopScale, loopTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        });
        return this;
    }

    public IGiftBox ToMove(Vector2 position, float time)
    {
        if (box is not null)
        {
            // Ends the idle pulse, which would otherwise keep writing the scale that the next
            // tween brings to 1.
            Tween.KillTweensOf(box);
            box.TweenScale(1, time).SetEase(Ease.InOutSine);
        }
        // The root moves, carrying box and content along. The delegate is read on arrival, so a
        // handler registered after this call but before the end still runs.
        Transform.TweenPosition(position, time).SetEase(Ease.InOutSine).OnComplete(() => moved?.Invoke());
        return this;
    }

    public IGiftBox DoScale(float scale, float time)
    {
        Transform.TweenScale(scale, time).SetEase(Ease.InOutSine).OnComplete(() => scaled?.Invoke());
        return this;
    }

    public IGiftBox ToShowGift(float height, float halfTime)
    {
        // With a part missing nothing is animated and the shown handlers are not called.
        if (box is null || content is null || contentGroup is null || boxGroup is null) return this;
        box.TweenLocalRotation(-12, halfTime).SetEase(Ease.InOutSine);
        box.TweenScale(1.15f, halfTime).SetEase(Ease.InOutSine);
        contentGroup.TweenAlpha(1, halfTime).SetEase(Ease.InOutSine);
        // The content rises at 0.6 of its size and grows to full only on the way back.
        content.LocalScale = new Vector2(0.6f, 0.6f);
        content.TweenAnchoredPosition(new Vector2(0, height), halfTime).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            // Content was built before the box and so rises from behind it; at the top it becomes
            // the last sibling and comes down in front while the box fades out.
            content.SetAsLastSibling();
            boxGroup.TweenAlpha(0, halfTime).SetEase(Ease.InOutSine);
            content.TweenScale(1, halfTime).SetEase(Ease.OutBack);
            content.TweenAnchoredPosition(Vector2.Zero, halfTime).SetEase(Ease.InOutSine);
            // Runs at the turning point, not at the end: with a halfTime of 0.5 the handlers are
            // called after 0.5 seconds, while the return takes another 0.5.
            shown?.Invoke();
        });
        return this;
    }

    public IGiftBox OnMoveComplete(Action action)
    {
        moved += action;
        return this;
    }

    public IGiftBox OnScaleComplete(Action action)
    {
        scaled += action;
        return this;
    }

    public IGiftBox OnShowComplete(Action action)
    {
        shown += action;
        return this;
    }
}
