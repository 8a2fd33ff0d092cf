using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// A gift box that idles, moves, grows and opens to show what it holds: the daily check-in gift and the chapter
/// gift of the level-complete panel. Build one with <see cref="Build"/>, give it what it holds with
/// <see cref="SetContent"/>, open it with <see cref="ToShowGift"/> and hear the opening with
/// <see cref="OnShowComplete"/>. Every step returns the box, so calls chain.
/// </summary>
public sealed class GiftBox : Component
{
    public static readonly Vector2 Size = new(230, 250);
    public static readonly Vector2 BodySize = new(196, 152);
    public static readonly Vector2 LidSize = new(222, 64);
    public static readonly Vector2 ShadowSize = new(240, 60);
    /// <summary>Where the body's bottom and the lid's bottom sit above the gift's bottom edge.</summary>
    public const float BodyBottom = 24f, LidBottom = 162f;
    public const float RibbonWidth = 34f;
    public static readonly Vector2 BowLoopSize = new(74, 40);
    public const float BowLoopAngle = 24f, BowKnotSize = 36f;
    /// <summary>How small the content is while it rises out of the box.</summary>
    public const float ContentStartScale = 0.6f;
    /// <summary>A piece shrunk to nothing (a scale of zero would lose its direction for the tweens).</summary>
    public const float HiddenScale = 0.001f;
    /// <summary>The lid's turn when it opens, about the view axis.</summary>
    public const float LidOpenAngle = 90f;
    /// <summary>The first step of an idle or a hide: the box takes its scale.</summary>
    public const float SnapSeconds = 0.1f;
    public const int SparkleRate = 6;
    /// <summary>Steps a second of the closed box's breath and its sparkle: half the window's frames, which the eye does not tell apart for so small a motion.</summary>
    public const int IdleStepRate = AmbientRate.Default;

    private Image? image1Image, image2Image, imageShadowImage, imageTopImage;
    /// <summary>The lid's ribbon and bow, which take the ribbon colour of the set.</summary>
    private Image[] ribbonImages = [];
    private ParticleSystem? particle;
    private GiftBoxLook[] sprites = [];
    private Action? onIdleComplete, onMoveComplete, onShowComplete, onHideComplete, onScaleComplete;
    private Ease ease = Ease.InOutSine;
    private RectTransform? rect, rectBox, rectContent, rectImageTop;
    private CanvasGroup? group, groupContent;
    private GameObject? contentObject;

    /// <summary>What <see cref="SetContent"/> made inside the box.</summary>
    public GameObject? Content => contentObject;

    /// <summary>The colour set the box shows.</summary>
    public int Type { get; private set; }

    /// <summary>The box (body, lid, shadow), which idles and shrinks apart from the whole gift.</summary>
    public RectTransform? Box => rectBox;

    /// <summary>A closed box of colour set <paramref name="type"/>, centred in <paramref name="parent"/>, its sparkle off.</summary>
    public static GiftBox Build(RectTransform parent, int type = 0)
    {
        var skin = Skin.Current;
        GameObject? box = null, area = null;
        Image? body = null, ribbon = null, shadow = null, lid = null, lidRibbon = null, loopLeft = null, loopRight = null, knot = null;
        RectTransform? lidRect = null;
        ParticleSystem? sparkle = null;
        var sparkleSprite = Skin.Sprite(skin.GiftSparkleSprite);
        var bottom = new Vector2(0.5f, 0);
        GiftBox? gift = null;
        Ui.Under(parent, "GiftBox", root => root
            .At(new Vector2(0.5f, 0.5f), Size, Vector2.Zero)
            .Group()
            .Child("Particle", p => p.Stretch().Add(out sparkle, s =>
            {
                s.PlayOnAwake = false;
                s.Loop = true;
                s.EmissionRate = SparkleRate;
                s.Sprite = sparkleSprite;
                s.StartLifetime = new Vector2(0.8f, 1.3f);
                s.StartSpeed = new Vector2(10, 30);
                s.StartSize = new Vector2(26, 46);
                s.StartRotation = new Vector2(0, 360);
                s.StartColor = skin.GiftSparkle;
                s.SizeOverLifetime = new Vector2(1f, 0.2f);
                s.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
                s.ShapeAngle = 180f;
                s.ShapeRadius = Size.X * 0.55f;
                s.Random = new Random(3);
                s.StepRate = IdleStepRate;
            }))
            .Child("Box", b => box = b.Stretch()
                .Child("ImageShadow", s => s.At(bottom, ShadowSize, new Vector2(0, BodyBottom - 10))
                    .Sprite(out shadow, skin.GiftShadowSprite, skin.GiftShadow, raycastTarget: false))
                .Child("Image1", i => i.Anchors(bottom, bottom).Pivot(bottom).Size(BodySize).Position(new Vector2(0, BodyBottom))
                    .Sprite(out body, skin.GiftPlateSprite, Color.White, sliced: true, raycastTarget: false)
                    .Child("Image2", r => r.Anchors(new Vector2(0.5f, 0), new Vector2(0.5f, 1)).Size(new Vector2(RibbonWidth, -8))
                        .Sprite(out ribbon, skin.GiftRibbonSprite, Color.White, sliced: true, raycastTarget: false)))
                .Child("ImageTop", l => lidRect = l.Anchors(bottom, bottom).Pivot(new Vector2(1, 0)).Size(LidSize)
                    .Position(new Vector2(LidSize.X / 2, LidBottom))
                    .Sprite(out lid, skin.GiftPlateSprite, Color.White, sliced: true, raycastTarget: false)
                    .Child("Ribbon", r => r.Anchors(new Vector2(0.5f, 0), new Vector2(0.5f, 1)).Size(new Vector2(RibbonWidth + 4, -6))
                        .Sprite(out lidRibbon, skin.GiftRibbonSprite, Color.White, sliced: true, raycastTarget: false))
                    .Child("BowLeft", r => r.At(new Vector2(0.5f, 1), BowLoopSize, new Vector2(-BowLoopSize.X / 2 + 4, 16))
                        .Sprite(out loopLeft, skin.GiftRibbonSprite, Color.White, sliced: true, raycastTarget: false)
                        .Add<Shadow>(d => d.EffectColor = skin.GiftShadow))
                    .Child("BowRight", r => r.At(new Vector2(0.5f, 1), BowLoopSize, new Vector2(BowLoopSize.X / 2 - 4, 16))
                        .Sprite(out loopRight, skin.GiftRibbonSprite, Color.White, sliced: true, raycastTarget: false)
                        .Add<Shadow>(d => d.EffectColor = skin.GiftShadow))
                    .Child("Knot", k => k.At(new Vector2(0.5f, 1), new Vector2(BowKnotSize, BowKnotSize), new Vector2(0, 8))
                        .Sprite(out knot, skin.GiftKnotSprite, Color.White, raycastTarget: false))
                    .Transform)
                .GameObject)
            .Child("Content", c => area = c.Stretch().Group(alpha: 0, blocksRaycasts: false).GameObject)
            .Add(out gift, g =>
            {
                g.image1Image = body;
                g.image2Image = ribbon;
                g.imageShadowImage = shadow;
                g.imageTopImage = lid;
                g.ribbonImages = [lidRibbon!, loopLeft!, loopRight!, knot!];
                g.particle = sparkle;
                g.sprites = skin.GiftBoxes;
                g.rect = root.Transform;
                g.rectBox = box!.Transform;
                g.rectContent = area!.Transform;
                g.rectImageTop = lidRect;
                g.group = root.GameObject.GetComponent<CanvasGroup>();
                g.groupContent = area.GetComponent<CanvasGroup>();
            }));
        loopLeft!.Transform.LocalRotation = -BowLoopAngle;
        loopRight!.Transform.LocalRotation = BowLoopAngle;
        gift!.rectContent!.LocalScale = new Vector2(ContentStartScale);
        return gift.SetType(type);
    }

    /// <summary>Where the opened box shows what it holds.</summary>
    public RectTransform? ContentRect => rectContent;

    /// <summary>The whole gift's scale, at once.</summary>
    public GiftBox SetScale(float scale)
    {
        if (rect is not null) rect.LocalScale = new Vector2(scale);
        return this;
    }

    /// <summary>The body, ribbon, shadow and lid take colour set <paramref name="index"/> (wrapping round the sets).</summary>
    public GiftBox SetType(int index)
    {
        if (sprites.Length == 0) return this;
        Type = ((index % sprites.Length) + sprites.Length) % sprites.Length;
        var look = sprites[Type];
        if (image1Image is not null) image1Image.Color = look.Body.WithAlpha(image1Image.Color.a);
        if (image2Image is not null) image2Image.Color = look.Ribbon.WithAlpha(image2Image.Color.a);
        if (imageTopImage is not null) imageTopImage.Color = look.Lid.WithAlpha(imageTopImage.Color.a);
        foreach (var image in ribbonImages) image.Color = look.Ribbon.WithAlpha(image.Color.a);
        return this;
    }

    /// <summary>Plays the sparkle round the closed box, or stops it and clears its sparks.</summary>
    public GiftBox SetParticle(bool on)
    {
        if (particle is null) return this;
        if (on) particle.Play();
        else particle.StopAndClear();
        return this;
    }

    /// <summary>Makes a copy of <paramref name="template"/> inside the box and keeps it (<see cref="Content"/>).</summary>
    public GiftBox SetContent(GameObject template)
    {
        contentObject = Instantiate(template, rectContent);
        return this;
    }

    /// <summary>The box takes <paramref name="scale"/>, then breathes towards <paramref name="loopScale"/> and back for ever, at <see cref="IdleStepRate"/>.</summary>
    public GiftBox ToIdle(float scale, float loopScale, float loopTime)
    {
        if (rectBox is not { } box) return this;
        Tween.KillTweensOf(box);
        box.TweenScale(scale, SnapSeconds).SetEase(ease).OnComplete(() =>
        {
            box.TweenScale(loopScale, loopTime).SetEase(ease).SetLoops(-1, LoopType.Yoyo).SetStepRate(IdleStepRate);
            onIdleComplete?.Invoke();
        });
        return this;
    }

    /// <summary>The whole gift moves to a world position in <paramref name="time"/> while the box returns to scale 1.</summary>
    public GiftBox ToMove(Vector2 position, float time)
    {
        if (rect is null || rectBox is null) return this;
        Tween.KillTweensOf(rectBox);
        rect.TweenPosition(position, time).SetEase(ease).OnComplete(() => onMoveComplete?.Invoke());
        rectBox.TweenScale(1f, time).SetEase(ease);
        return this;
    }

    /// <summary>The whole gift scales to <paramref name="scale"/> in <paramref name="time"/>.</summary>
    public GiftBox DoScale(float scale, float time)
    {
        rect?.TweenScale(scale, time).SetEase(ease).OnComplete(() => onScaleComplete?.Invoke());
        return this;
    }

    /// <summary>
    /// Opens the box, each piece whole and opaque (so no translucent part shows through another): the lid swings open
    /// while what the box holds grows out of it and rises <paramref name="height"/>; then the box shrinks away as one
    /// piece and the content settles back at full size. <see cref="OnShowComplete"/> hears the second half begin.
    /// </summary>
    public GiftBox ToShowGift(float height, float halfTime)
    {
        if (rectContent is not { } area || groupContent is not { } fade || rectBox is not { } box) return this;
        imageShadowImage?.TweenColorAlpha(0, halfTime).SetEase(ease);
        rectImageTop?.TweenLocalRotation(LidOpenAngle, halfTime).SetEase(ease);
        Tween.KillTweensOf(box);
        fade.Alpha = 1;
        var start = area.LocalScale;
        area.LocalScale = new Vector2(HiddenScale);
        area.TweenScale(start.X, halfTime).SetEase(ease);
        area.TweenAnchoredPosition(new Vector2(0, height), halfTime).SetEase(ease).OnComplete(() =>
        {
            box.TweenScale(HiddenScale, halfTime).SetEase(Ease.InBack);
            area.TweenScale(1f, halfTime).SetEase(ease);
            area.TweenAnchoredPosition(Vector2.Zero, halfTime).SetEase(ease);
            onShowComplete?.Invoke();
        });
        return this;
    }

    /// <summary>
    /// The gift stops taking taps, the box takes <paramref name="scale"/>, then the whole gift shrinks away in
    /// <paramref name="time"/> as one opaque piece, and is gone.
    /// </summary>
    public GiftBox ToHide(float scale, float time)
    {
        if (rectBox is not { } box || group is not { } whole || rect is not { } gift) return this;
        whole.BlocksRaycasts = false;
        Tween.KillTweensOf(box);
        box.TweenScale(scale, SnapSeconds).SetEase(ease).OnComplete(() =>
        {
            gift.TweenScale(HiddenScale, time).SetEase(Ease.InBack).OnComplete(() => whole.Alpha = 0);
            onHideComplete?.Invoke();
        });
        return this;
    }

    public GiftBox OnIdleComplete(Action action) { onIdleComplete += action; return this; }

    public GiftBox OnMoveComplete(Action action) { onMoveComplete += action; return this; }

    public GiftBox OnShowComplete(Action action) { onShowComplete += action; return this; }

    public GiftBox OnHideComplete(Action action) { onHideComplete += action; return this; }

    public GiftBox OnScaleComplete(Action action) { onScaleComplete += action; return this; }

    /// <summary>The easing of every step (in-out sine unless set).</summary>
    public GiftBox SetEase(Ease value) { ease = value; return this; }

    /// <summary>The gift is on screen and not fading away.</summary>
    public float Alpha => group?.Alpha ?? 0;

    /// <summary>What the box holds shows: from the moment the box opens (it grows out of the box).</summary>
    public float ContentAlpha => groupContent?.Alpha ?? 0;
}
