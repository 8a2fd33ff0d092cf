using System.Numerics;
using Engine;
using Tessavel.Strategy;

namespace Tessavel;

/// <summary>
/// The bar of item buttons made for each level: slots for the bonus button, the video button, the magnifier and the
/// hint (and a shuffle slot that never holds a button). The slots whose button shows are spread from edge to edge
/// by a horizontal layout, again whenever a button shows or hides.
/// </summary>
public sealed class GameButtonContent : Component
{
    public const string PrefabPath = "Prefabs/CanvasContent/Pre_GameButtonContent";
    public const float BarWidth = 960f;
    public const float BarHeight = 200f;
    public const float SlotSize = 190f;
    /// <summary>The skip-level button's slot, at the row's right end: the button is smaller than an item's.</summary>
    public const float SkipSlotSize = 150f;
    /// <summary>The video button in its slot beside the bonus button, as large as the item buttons; it shows only while a video is ready.</summary>
    public static readonly Vector2 VideoButtonSize = ButtonGameItem.Size;
    public const float VideoIconSize = 112f;
    /// <summary>A slot that gets room in the row fades in over this long.</summary>
    public const float SlotFadeSeconds = 0.2f;
    /// <summary>Where the bar stands in its host without the banner: its middle.</summary>
    public const float RestY = 0f;

    private GameObject? preGameItem;
    private RectTransform? rect;
    private HorizontalLayoutGroup? layoutGroup;
    private RectTransform? rectMagnifier, rectHint;
    private ButtonBonus? buttonBonus;
    private Button? buttonVideo;
    private CanvasGroup? groupVideo;
    private Text? textVideoReward;
    private RectTransform? rectBonus, rectVideo, rectSkip;
    /// <summary>Which slots showed a button when the bar was last spread (one bit a slot), −1 before the first spread.</summary>
    private int spreadMask = -1;
    private ButtonGameItem? itemMagnifier, itemHint;
    private ILevelScreen? screen;

    /// <summary>The magnifier's button, once the bar is made.</summary>
    public ButtonGameItem? ItemMagnifier => itemMagnifier;

    /// <summary>The hint's button, once the bar is made.</summary>
    public ButtonGameItem? ItemHint => itemHint;

    /// <summary>The bonus button in the bar's first slot.</summary>
    public ButtonBonus? BonusButton => buttonBonus;

    /// <summary>The slot at the row's right end that the skip-level button is made in; it takes room only while the button shows.</summary>
    public RectTransform? SkipSlot => rectSkip;

    /// <summary>The bar's template: the slots in a row, the bonus button in the first.</summary>
    public static GameObject Template(GameObject itemButton, GameObject bonusButton)
    {
        RectTransform? magnifier = null, hint = null, bonus = null, videoSlot = null, skip = null;
        HorizontalLayoutGroup? row = null;
        Button? video = null;
        CanvasGroup? videoGroup = null;
        Text? reward = null;
        var skin = Skin.Current;
        return Ui.Root("GameButtonContent", go =>
        {
            go.At(new Vector2(0.5f, 0.5f), new Vector2(BarWidth, BarHeight), new Vector2(0, RestY))
                .Add(out row, r =>
                {
                    r.ChildAlignment = TextAnchor.MiddleCenter;
                    r.ChildForceExpandWidth = false;
                    r.ChildForceExpandHeight = false;
                })
                .Child("RectBonus", s => bonus = Slot(s).Transform)
                .Child("RectVideo", s => videoSlot = Slot(s).Child("ButtonVideo", v => v
                    .At(new Vector2(0.5f, 0.5f), VideoButtonSize, Vector2.Zero)
                    .Add(out videoGroup, g =>
                    {
                        g.Alpha = 0;
                        g.BlocksRaycasts = false;
                    })
                    .IconButton(out video, skin.TopButton, skin.VideoIcon, VideoIconSize)
                    // What a video pays, where an item shows its price: the coin and "+25".
                    .Child("Reward", p => p.At(new Vector2(0.5f, 0), ButtonGameItem.PriceBadgeSize, new Vector2(0, 18))
                        .Sprite(skin.PillSprite, skin.PriceBadge, sliced: true, raycastTarget: false)
                        .Child("Coin", c => c.At(new Vector2(0, 0.5f), new Vector2(ButtonGameItem.PriceCoinSize, ButtonGameItem.PriceCoinSize), new Vector2(34, 3))
                            .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false))
                        .Child("Text", t => t.Stretch().Position(new Vector2(20, 3)).Title(out reward, "", ButtonGameItem.BadgeFontSize, skin.TextLight)))
                    .Add<ButtonRewardVideo>()).Transform)
                .Child("RectShuffle", s => Slot(s).Active(false))
                .Child("RectMagnifier", s => magnifier = Slot(s).Transform)
                .Child("RectHint", s => hint = Slot(s).Transform)
                .Child("RectSkip", s => skip = Slot(s, SkipSlotSize).Transform);
            var button = Instantiate(bonusButton, bonus!).GetComponent<ButtonBonus>();
            go.Add<GameButtonContent>(c =>
            {
                c.preGameItem = itemButton;
                c.rect = c.Transform;
                c.layoutGroup = row;
                c.rectMagnifier = magnifier;
                c.rectHint = hint;
                c.buttonBonus = button;
                c.buttonVideo = video;
                c.groupVideo = videoGroup;
                c.textVideoReward = reward;
                c.rectBonus = bonus;
                c.rectVideo = videoSlot;
                c.rectSkip = skip;
            });
        }).GameObject;
    }

    /// <summary>A slot: its layout element gives its room in the row, its fade group keeps it unseen until the row has room for it.</summary>
    private static UiNode Slot(UiNode slot, float size = SlotSize) => slot.Size(new Vector2(size, size)).Add<LayoutElement>(e =>
    {
        e.PreferredWidth = size;
        e.PreferredHeight = size;
    }).Group(alpha: 0, blocksRaycasts: false);

    public void Init()
    {
        if (textVideoReward is not null) textVideoReward.Value = "+" + ControlConfig.Config.ads.rewardVideoBonus.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GenerateUI();
        buttonVideo?.OnClick.AddListener(OnClickVideo);
    }

    /// <summary>The bar's first frame is its buttons' start (they are made hidden); then the buttons that show are spread.</summary>
    protected override void Start()
    {
        itemHint?.Begin();
        itemMagnifier?.Begin();
        Spread();
    }

    /// <summary>A button that came or went (a video ready or gone, an item unlocked) spreads the bar again.</summary>
    protected override void Update()
    {
        if (ShownMask() != spreadMask) Spread();
    }

    public void DestroySelf() => Destroy(GameObject);

    /// <summary>Stands the bar <paramref name="offset"/> above its place in the template (the banner's height, or 0).</summary>
    public GameButtonContent SetOffset(float offset)
    {
        var t = rect ?? Transform;
        t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, RestY + offset);
        return this;
    }

    /// <summary>Makes the hint and magnifier buttons and spreads the active slots across the bar.</summary>
    public void GenerateUI()
    {
        var config = ControlConfig.Config.game;
        itemHint = MakeItem(rectHint, GameItemType.Hint, DataManager.LoadHintCount(), config.HintPrice, OnClickHint);
        itemMagnifier = MakeItem(rectMagnifier, GameItemType.Magnifier, DataManager.LoadMagnifierCount(), config.MagnifierPrice, OnClickMagnifier);
        rectHint?.GameObject.SetActive(ContrastStrategy.IsShowHintItem());
        Spread();
    }

    /// <summary>
    /// Spreads the slots whose button shows from edge to edge; a slot whose button is hidden takes no room and is
    /// not seen. Waits while a guide has lifted a button out of its slot, so that the button comes back to where its
    /// slot is; a button that shows meanwhile (a video got ready) stays unseen until then.
    /// </summary>
    public void Spread()
    {
        if (IsAnyButtonLifted()) return;
        int mask = ShownMask();
        spreadMask = mask;
        int bit = 0;
        foreach (var slot in Slots())
        {
            bool shown = (mask & (1 << bit++)) != 0;
            if (slot is null) continue;
            if (slot.GameObject.GetComponent<LayoutElement>() is { } element) element.IgnoreLayout = !shown;
            if (slot.GameObject.GetComponent<CanvasGroup>() is { } group)
            {
                group.BlocksRaycasts = shown;
                if (!shown) group.Alpha = 0;
                else if (group.Alpha < 1) group.TweenAlpha(1, SlotFadeSeconds);
            }
        }
        var t = rect ?? Transform;
        LayoutRebuilder.ForceRebuildLayoutImmediate(t);
        var (count, total) = GetActiveItemCount();
        if (count >= 2 && layoutGroup is not null)
        {
            var padding = layoutGroup.Padding;
            layoutGroup.Spacing = (t.Rect.width - total - padding.Left - padding.Right) / (count - 1);
            LayoutRebuilder.ForceRebuildLayoutImmediate(t);
        }
    }

    private IEnumerable<RectTransform?> Slots()
    {
        yield return rectBonus;
        yield return rectVideo;
        yield return rectMagnifier;
        yield return rectHint;
        yield return rectSkip;
    }

    /// <summary>One bit a slot, in the order of <see cref="Slots"/>: set when its button shows.</summary>
    private int ShownMask()
    {
        int mask = 0;
        if (rectBonus is not null && rectBonus.GameObject.ActiveSelf && buttonBonus && buttonBonus!.GameObject.ActiveSelf) mask |= 1;
        if (rectVideo is not null && rectVideo.GameObject.ActiveSelf && groupVideo is { BlocksRaycasts: true }) mask |= 2;
        if (Shows(rectMagnifier, itemMagnifier)) mask |= 4;
        if (Shows(rectHint, itemHint)) mask |= 8;
        if (SkipShows()) mask |= 16;
        return mask;
    }

    // The skip-level button shows from its show until its hide has faded it out.
    private bool SkipShows()
    {
        if (rectSkip is null || rectSkip.Children.Count == 0) return false;
        var button = rectSkip.Children[0].GameObject;
        return button.ActiveSelf && button.GetComponent<CanvasGroup>() is { BlocksRaycasts: true };
    }

    private static bool Shows(RectTransform? slot, ButtonGameItem? item) =>
        slot is not null && slot.GameObject.ActiveSelf && item && item!.GameObject.ActiveSelf;

    private bool IsAnyButtonLifted() =>
        (buttonBonus && buttonBonus!.Transform.Parent != rectBonus)
        || (itemMagnifier && itemMagnifier!.Transform.Parent != rectMagnifier)
        || (itemHint && itemHint!.Transform.Parent != rectHint);

    private ButtonGameItem? MakeItem(RectTransform? slot, GameItemType type, int count, int price, Action onClick)
    {
        if (slot is null || preGameItem is null) return null;
        var item = Instantiate(preGameItem, slot).GetComponent<ButtonGameItem>()!;
        item.SetItemType(type).SetInteractable(true).SetGuideEnable(true).SetCount(count).SetPrice(price).AddOnClick(onClick);
        return item;
    }

    /// <summary>The active slots that take part in the layout, and their preferred widths added up.</summary>
    public (int Count, float Width) GetActiveItemCount()
    {
        int count = 0;
        float width = 0;
        foreach (var child in (rect ?? Transform).Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            var element = child.GameObject.GetComponent<LayoutElement>();
            if (element is null || element.IgnoreLayout) continue;
            count++;
            width += Math.Max(0, element.PreferredWidth);
        }
        return (count, width);
    }

    /// <summary>Jiggles one of the item buttons on screen, picked at random; none on screen, nothing.</summary>
    public void RandomHintJiggle()
    {
        var shown = new List<ButtonGameItem>();
        if (itemMagnifier is not null && itemMagnifier.GameObject.ActiveInHierarchy) shown.Add(itemMagnifier);
        if (itemHint is not null && itemHint.GameObject.ActiveInHierarchy) shown.Add(itemHint);
        if (shown.Count == 0) return;
        shown.ToArray().GetRandomItem().HintJiggle();
    }

    public void SetMagnifierCount(int count) => itemMagnifier?.SetCount(count);

    public void SetHintCount(int count) => itemHint?.SetCount(count);

    public void SetShuffleCount(int count) { }

    public RectTransform? GetButtonBonusTransform() => buttonBonus ? buttonBonus!.Transform : null;

    public void OnClickHint() => Resolve(ref screen)?.OnClickHint();

    public void OnClickMagnifier() => Resolve(ref screen)?.OnClickMagnifier();

    public void OnClickVideo() => Resolve(ref screen)?.OnClickRewardVideo();
}
