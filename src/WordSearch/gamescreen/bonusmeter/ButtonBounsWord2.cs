using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The bonus button's copy on the list screen, in the real one's place: its ring follows a target, and a tap closes the list.</summary>
public sealed class ButtonBounsWord2 : Component
{
    private Image? imageProgress;
    private Text? textCount;
    private GameObject? countBadge;
    private Button? button;
    private float targetAmount;
    private float velocity;
    private readonly float smoothTime = 0.1f;

    /// <summary>The copy under <paramref name="parent"/>: the bonus button's plate, ring, icon and count.</summary>
    public static ButtonBounsWord2 Build(RectTransform parent)
    {
        var skin = Skin.Current;
        Image? ring = null;
        Text? count = null;
        GameObject? badge = null;
        Button? press = null;
        ButtonBounsWord2? copy = null;
        Ui.Under(parent, "ButtonBounsWord2", node => node.Anchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)).Size(ButtonBonus.Size)
            .Sprite(out var plate, skin.CircleButtonSprite, skin.BonusButton)
            .Child("ImageTrack", t => t.At(new Vector2(0.5f, 0.52f), new Vector2(ButtonBonus.RingSize, ButtonBonus.RingSize), Vector2.Zero)
                .Sprite(skin.RingSprite, skin.BonusTrack, raycastTarget: false))
            .Child("ImageProgress", p => p.At(new Vector2(0.5f, 0.52f), new Vector2(ButtonBonus.RingSize, ButtonBonus.RingSize), Vector2.Zero)
                .Sprite(out ring, skin.RingSprite, skin.BonusFill, raycastTarget: false, init: r =>
                {
                    r.Type = ImageType.Filled;
                    r.FillMethod = FillMethod.Radial360;
                }))
            .Child("Icon", i => i.At(new Vector2(0.5f, 0.55f), new Vector2(ButtonBonus.IconSize, ButtonBonus.IconSize), Vector2.Zero)
                .Sprite(skin.BonusIcon, skin.Untinted, raycastTarget: false))
            .Child("Count", c => badge = c.At(new Vector2(1, 1), ButtonBonus.CountSize, new Vector2(-16, -18))
                .Sprite(skin.BadgeSprite, skin.CountBadge, sliced: true, raycastTarget: false)
                .Child("Text", t => t.Stretch().Position(new Vector2(0, 2)).Title(out count, "0", ButtonBonus.CountFontSize, skin.TextLight)).GameObject)
            .Add(out press, b => b.TargetGraphic = plate)
            .Add(out copy, c =>
            {
                c.imageProgress = ring;
                c.textCount = count;
                c.countBadge = badge;
                c.button = press;
            }));
        return copy!;
    }

    /// <summary>Adds what a tap on the copy does.</summary>
    public void AddOnClick(Action action) => button?.OnClick.AddListener(action);

    protected override void Update()
    {
        if (imageProgress is null) return;
        imageProgress.FillAmount = SmoothStep.Damp(imageProgress.FillAmount, targetAmount, ref velocity, smoothTime, Time.DeltaTime);
    }

    /// <summary>Fill and target at once.</summary>
    public void SetAmount(float amount)
    {
        // The target has to change with the fill, or the next Update would start easing the ring
        // back to the old target.
        targetAmount = amount;
        if (imageProgress is not null) imageProgress.FillAmount = amount;
    }

    /// <summary>
    /// Turns the two numbers into a fill through the same rule CanvasBonusWord uses for its bar, so
    /// ring and bar agree for equal input.
    /// </summary>
    public void SetAmount(int i, int j) => SetAmount(BonusMeterRule.ListProgress(i, j));

    public void SetTarget(int i, int j) => targetAmount = BonusMeterRule.ListProgress(i, j);

    /// <summary>The level's bonus words so far; the badge shows only once there is one.</summary>
    public void SetCount(int count)
    {
        if (textCount is not null) textCount.Value = count.ToString(CultureInfo.InvariantCulture);
        countBadge?.SetActive(count > 0);
    }

    /// <summary>The count badge shows.</summary>
    public bool IsCountShown => countBadge is { ActiveSelf: true };
}
