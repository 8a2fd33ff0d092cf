using System.Globalization;
using System.Numerics;
using Engine;
using Tessavel.Strategy;

namespace Tessavel;

/// <summary>
/// One item button: the item's icon with a count badge or, when none is left, a price badge; it jiggles on request
/// and, in the item bar, shows itself the first time the guide rules let the player have the item, with a guide
/// pointing at it. Setters return the button, so calls chain. The same button serves as a plain icon elsewhere.
/// </summary>
public sealed class ButtonGameItem : Component, IRewardItemIcon
{
    public const string PrefabPath = "Prefabs/Common/Pre_ButtonGameItem";
    public static readonly Vector2 Size = new(176, 176);
    public const float IconSize = 124f;
    public static readonly Vector2 CountBadgeSize = new(76, 70);
    public static readonly Vector2 PriceBadgeSize = new(150, 62);
    public const float PriceCoinSize = 46f;
    public const int BadgeFontSize = Skin.LeastFontSize;
    /// <summary>With none left, the icon moves up to make room for the price.</summary>
    public static readonly Vector2 RaisedIcon = new(0, 15);
    public const float BadgeSeconds = 0.25f;
    public const int CountLimit = 99;
    public const string CountOverLimit = "99+";
    /// <summary>The jiggle: this far to each side; the outer steps take half of the base time.</summary>
    public const float JiggleDistance = 20f;
    public const float JiggleSeconds = 0.1f;

    private RectTransform? rect;
    private Button? button;
    private Image? imageItem;
    private CanvasGroup? groupCount, groupPrice;
    private Text? textCount, textPrice;
    private Sprite? spriteMagnifier, spriteHint, spriteShuffle;
    private GameItemType buttonType;
    private bool guideEnable;
    private CanvasGroup? group;

    private IGuideQueue? guide;
    private ILevelHost? main;
    private ILevelScreen? screen;

    private ILevelHost? Main => Resolve(ref main);
    private Sequence? jiggle;
    private bool begun;

    /// <summary>The template: a round button with the icon, a count badge at its top right and a price badge under it; it starts hidden.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        CanvasGroup? fade = null;
        Button? button = null;
        Image? icon = null;
        CanvasGroup? count = null, price = null;
        Text? countText = null, priceText = null;
        var go = Ui.Root("ButtonGameItem", b => b
            .Size(Size)
            .Add(out fade)
            .Sprite(out var plate, skin.CircleButtonSprite, skin.ItemButton)
            .Child("ImageItem", i => i.At(new Vector2(0.5f, 0.55f), new Vector2(IconSize, IconSize), Vector2.Zero)
                .Image(out icon, null, skin.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true))
            .Child("Count", c => c.At(new Vector2(1, 1), CountBadgeSize, new Vector2(-18, -20))
                .Add(out count)
                .Sprite(skin.BadgeSprite, skin.CountBadge, sliced: true, raycastTarget: false)
                .Child("Text", t => t.Stretch().Position(new Vector2(0, 2)).Title(out countText, "", BadgeFontSize, skin.TextLight)))
            .Child("Price", p => p.At(new Vector2(0.5f, 0), PriceBadgeSize, new Vector2(0, 18))
                .Add(out price)
                .Sprite(skin.PillSprite, skin.PriceBadge, sliced: true, raycastTarget: false)
                .Child("Coin", c => c.At(new Vector2(0, 0.5f), new Vector2(PriceCoinSize, PriceCoinSize), new Vector2(34, 3))
                    .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false))
                .Child("Text", t => t.Stretch().Position(new Vector2(20, 3)).Title(out priceText, "", BadgeFontSize, skin.TextLight)))
            .Add(out button, x => x.TargetGraphic = plate)
            .Add<ButtonGameItem>(g =>
            {
                g.group = fade;
                g.button = button;
                g.imageItem = icon;
                g.groupCount = count;
                g.groupPrice = price;
                g.textCount = countText;
                g.textPrice = priceText;
                g.spriteMagnifier = Skin.Sprite(skin.MagnifierIcon);
                g.spriteHint = Skin.Sprite(skin.HintIcon);
                g.spriteShuffle = null;
            })
            .Active(false)).GameObject;
        return go;
    }

    public static void Register() => Templates.Register(PrefabPath, Template);

    /// <summary>The count badge's text ("" with none left).</summary>
    public string CountText => textCount?.Value ?? "";

    /// <summary>The price badge's text.</summary>
    public string PriceText => textPrice?.Value ?? "";

    /// <summary>How opaque the count badge is now.</summary>
    public float CountAlpha => groupCount?.Alpha ?? 0;

    /// <summary>How opaque the price badge is now.</summary>
    public float PriceAlpha => groupPrice?.Alpha ?? 0;

    /// <summary>Where the icon sits (raised while the price shows).</summary>
    public Vector2 IconPosition => imageItem?.Transform.AnchoredPosition ?? Vector2.Zero;

    protected override void Awake()
    {
        rect ??= Transform;
        button?.OnClick.AddListener(QuitGudide);
        button?.OnClick.AddListener(SaveItemEnable);
    }

    protected override void Start() => Begin();

    /// <summary>
    /// The button's start: it hears guides end and, in the bar, runs the unlock rules. The bar calls it in its first
    /// frame too, because the bar's buttons start hidden and a hidden object never starts.
    /// </summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        guide = Main?.Guides;
        if (guide is not null) guide.OnQuitGuide += QuitGuideHandler;
        if (guideEnable) CheckShowEnable();
    }

    protected override void OnDestroy()
    {
        if (guide is not null) guide.OnQuitGuide -= QuitGuideHandler;
    }

    public ButtonGameItem SetItemType(GameItemType type)
    {
        buttonType = type;
        if (imageItem is not null)
        {
            imageItem.Sprite = type switch
            {
                GameItemType.Magnifier => spriteMagnifier,
                GameItemType.Hint => spriteHint,
                GameItemType.Shuffle => spriteShuffle,
                _ => null,
            };
        }
        return this;
    }

    public ButtonGameItem SetGuideEnable(bool enable)
    {
        guideEnable = enable;
        return this;
    }

    /// <summary>Switches the button and shows both badges at once (on) or hides them (off).</summary>
    public ButtonGameItem SetInteractable(bool on)
    {
        if (button is not null) button.Interactable = on;
        if (groupCount is not null) groupCount.Alpha = on ? 1 : 0;
        if (groupPrice is not null) groupPrice.Alpha = on ? 1 : 0;
        return this;
    }

    public ButtonGameItem SetBlocksRaycasts(bool blocks)
    {
        if (group is not null) group.BlocksRaycasts = blocks;
        return this;
    }

    public ButtonGameItem SetPrice(int price)
    {
        if (textPrice is not null) textPrice.Value = price.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    /// <summary>None left: the price badge and the icon raised; otherwise the count badge ("99+" from 100).</summary>
    public ButtonGameItem SetCount(int count)
    {
        bool none = count <= 0;
        imageItem?.Transform.TweenAnchoredPosition(none ? RaisedIcon : Vector2.Zero, BadgeSeconds);
        groupCount?.TweenAlpha(none ? 0 : 1, BadgeSeconds);
        groupPrice?.TweenAlpha(none ? 1 : 0, BadgeSeconds);
        if (textCount is not null)
            textCount.Value = none ? "" : count > CountLimit ? CountOverLimit : count.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    public ButtonGameItem AddOnClick(Action action)
    {
        button?.OnClick.AddListener(action);
        return this;
    }

    /// <summary>A short sideways shake: left, right, back, each step after the last.</summary>
    public void HintJiggle()
    {
        var r = rect ?? Transform;
        Tween.KillTweensOf(r);
        jiggle?.Kill();
        jiggle = new Sequence()
            .Append(r.TweenAnchoredPosition(new Vector2(-JiggleDistance, 0), JiggleSeconds / 2))
            .Append(r.TweenAnchoredPosition(new Vector2(JiggleDistance, 0), JiggleSeconds))
            .Append(r.TweenAnchoredPosition(Vector2.Zero, JiggleSeconds / 2));
    }

    /// <summary>A tap while a guide shows ends that guide.</summary>
    public void QuitGudide()
    {
        if (Main?.Guides is { IsGuiding: true } overlay) overlay.QuitGuide();
    }

    /// <summary>A tap unlocks the item for good.</summary>
    public void SaveItemEnable() => DataManager.SaveGameItemEnable(buttonType, true);

    /// <summary>On the newest level only: the unlock rules, then the button shows when the item is unlocked.</summary>
    public void CheckShowEnable()
    {
        if (Resolve(ref screen) is not { IsNew: true }) return;
        CheckGuide();
        if (DataManager.LoadGameItemEnable(buttonType)) GameObject.SetActive(true);
    }

    public void CheckGuide()
    {
        var main = Main;
        if (main is null) return;
        GuideStrategy.CheckGuideGameItem(main.gameMode, main.GetLevel(main.gameMode), Guide);
    }

    /// <summary>The item's own guide, while the item is still locked: the button shows and the overlay points at it.</summary>
    public void Guide(GuideType type)
    {
        if (type != GetGuideType() || DataManager.LoadGameItemEnable(buttonType)) return;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (group is not null) group.Interactable = true;
        // The bar makes room for the button before the guide lifts it out of its slot.
        if (GetComponentInParent<GameButtonContent>() is { } bar) bar.Spread();
        else if (Transform.Parent?.Parent is { } row) LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        Main?.Guides?.AddGuide(type, [Transform], null, false);
    }

    /// <summary>The item's guide was quit: the item is unlocked for good.</summary>
    public void QuitGuideHandler(GuideType type)
    {
        if (type == GetGuideType()) DataManager.SaveGameItemEnable(buttonType, true);
    }

    /// <summary>Magnifier ↔ GameItemMagnifier, Hint ↔ GameItemHint, Shuffle ↔ GameItemShuffle; None otherwise.</summary>
    public GuideType GetGuideType() => GuideFor(buttonType);

    public static GuideType GuideFor(GameItemType type) => type switch
    {
        GameItemType.Magnifier => GuideType.GameItemMagnifier,
        GameItemType.Hint => GuideType.GameItemHint,
        GameItemType.Shuffle => GuideType.GameItemShuffle,
        _ => GuideType.None,
    };

    /// <summary>As a plain icon of a reward: the item's picture, not interactable and not catching touches.</summary>
    public void ShowItem(GameItemType item)
    {
        GameObject.SetActive(true);
        SetItemType(item).SetInteractable(false).SetBlocksRaycasts(false);
    }
}
