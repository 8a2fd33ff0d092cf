using System.Globalization;
using Engine;

namespace Tessavel;

/// <summary>
/// The inner content of a button that offers more reward for a watched video: the video icon and a label such as
/// "Double", shrunk to fit a given width. Setters chain; the label is built before the content's first frame.
/// </summary>
public sealed partial class ButtonRewardContent : Component
{
    public const string PrefabFolder = "Prefabs/Common";
    public const string PrefabName = "Pre_ButtonRewardContent";
    public const float DefaultMaxWidth = 304f;
    public const float VideoIconSize = 84f;
    public const float ItemIconSize = 84f;
    public const float Spacing = 12f;
    public const int DefaultFontSize = 56;

    /// <summary>How much more a reward mode gives.</summary>
    public enum RewardMode
    {
        Double = 0,
        Triple = 1,
    }

    /// <summary>What the reward is.</summary>
    public enum RewardItem
    {
        Magnifier = 0,
        Hint = 1,
        Coin = 2,
    }

    public static readonly IReadOnlyDictionary<RewardMode, int> rewardModeNumber = new Dictionary<RewardMode, int>
    {
        [RewardMode.Double] = 2,
        [RewardMode.Triple] = 3,
    }.AsReadOnly();

    public static readonly IReadOnlyDictionary<RewardMode, string> rewardModeKeys = new Dictionary<RewardMode, string>
    {
        [RewardMode.Double] = "Double",
        [RewardMode.Triple] = "Triple",
    }.AsReadOnly();

    /// <summary>Item icon for the alternative look (the item bar's button template); none until the item bar exists.</summary>
    private GameObject? preButtonGameItem;
    private HorizontalLayoutGroup? layoutGroup;
    private LayoutElement? elementVideo, elementItem, elementText;
    private Text? text;
    private Button? button;
    private RewardMode rewardMode = RewardMode.Double;
    private RewardItem rewardItem = RewardItem.Coin;
    private float maxWidth = DefaultMaxWidth;
    private int rewardCount = 1;
    private int fontSize;

    /// <summary>The template: a centred row of the video icon, a hidden item slot and the label.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        HorizontalLayoutGroup? row = null;
        LayoutElement? video = null, item = null, label = null;
        Text? text = null;
        return Ui.Root("ButtonRewardContent", go => go
            .Stretch()
            .Add(out row, r =>
            {
                r.Spacing = Spacing;
                r.ChildAlignment = TextAnchor.MiddleCenter;
                r.ChildForceExpandWidth = false;
                r.ChildForceExpandHeight = false;
                r.ChildControlWidth = true;
                r.ChildControlHeight = true;
            })
            .Child("ImageVideo", v => v
                .Sprite(skin.VideoIcon, skin.Untinted, raycastTarget: false, init: i => i.PreserveAspect = true)
                .Add(out video, e =>
                {
                    e.PreferredWidth = VideoIconSize;
                    e.PreferredHeight = VideoIconSize;
                }))
            .Child("Item", i => i
                .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true)
                .Add(out item, e =>
                {
                    e.PreferredWidth = ItemIconSize;
                    e.PreferredHeight = ItemIconSize;
                })
                .Active(false))
            .Child("Text", t => t
                .Title(out text, "", DefaultFontSize, skin.TextLight).Shadowed()
                .Add(out label))
            .Add<ButtonRewardContent>(c =>
            {
                c.layoutGroup = row;
                c.elementVideo = video;
                c.elementItem = item;
                c.elementText = label;
                c.text = text;
            })).GameObject;
    }

    /// <summary>The content template.</summary>
    public static GameObject? LoadPrefab() => Resources.Load<GameObject>(PrefabFolder + "/" + PrefabName);

    public static void Register() => Templates.Register(PrefabFolder + "/" + PrefabName, Template);

    protected override void Awake()
    {
        button ??= GetComponentInParent<Button>();
        if (fontSize == 0 && text is not null) fontSize = text.FontSize;
    }

    protected override void Start() => GenerateUI();

    public ButtonRewardContent SetRewardMode(RewardMode mode) { rewardMode = mode; return this; }
    public ButtonRewardContent SetRewardItem(RewardItem item) { rewardItem = item; return this; }
    public ButtonRewardContent SetMaxWidth(float width) { maxWidth = width; return this; }
    public ButtonRewardContent SetFontSize(int size) { fontSize = size; return this; }
    public ButtonRewardContent SetRewradCount(int count) { rewardCount = count; return this; }

    /// <summary>The item button template whose icon the alternative look shows for a magnifier or hint reward.</summary>
    public ButtonRewardContent SetItemIcon(GameObject? template) { preButtonGameItem = template; return this; }

    /// <summary>Runs <paramref name="action"/> at once (a setter in a chain).</summary>
    public ButtonRewardContent Set(Action action)
    {
        action();
        return this;
    }

    /// <summary>Builds the label in the standard look.</summary>
    public void GenerateUI() => GenerateUIOld(rewardMode);

    /// <summary>The video icon and the mode's word ("Double", "Triple"), shrunk to the width left.</summary>
    public void GenerateUIOld(RewardMode mode)
    {
        float available = maxWidth - IconWidth(elementVideo) - (layoutGroup?.Spacing ?? 0);
        if (elementItem is not null)
        {
            elementItem.IgnoreLayout = true;
            elementItem.GameObject.SetActive(false);
        }
        ApplyFontSize();
        if (text is not null) text.Value = LocalizationManager.Instance.GetText(rewardModeKeys[mode]);
        AutoResizeText(available);
    }

    /// <summary>The video icon, the reward's icon and "× n" for the multiplied count, fitted to the width left.</summary>
    public void GenerateUINew(RewardMode mode)
    {
        float spacing = layoutGroup?.Spacing ?? 0;
        float available = maxWidth - IconWidth(elementVideo) - IconWidth(elementItem) - 2 * spacing;
        if (elementItem is not null)
        {
            elementItem.GameObject.SetActive(true);
            elementItem.IgnoreLayout = false;
        }
        ApplyFontSize();
        if (text is null || elementText is null) return;
        text.Value = "× " + (rewardCount * rewardModeNumber[mode]).ToString(CultureInfo.InvariantCulture);
        elementText.PreferredWidth = available > text.PreferredWidth ? text.PreferredWidth : available;
        AutoResizeText(available);
        if (rewardItem is RewardItem.Magnifier or RewardItem.Hint && elementItem is not null && preButtonGameItem is not null)
        {
            var picture = elementItem.GameObject.GetComponentInChildren<Image>(true);
            picture?.GameObject.SetActive(false);
            var icon = Instantiate(preButtonGameItem, elementItem.Transform);
            if (icon.GetComponent<IRewardItemIcon>() is { } itemIcon)
                itemIcon.ShowItem(rewardItem == RewardItem.Magnifier ? GameItemType.Magnifier : GameItemType.Hint);
        }
    }

    /// <summary>A label wider than <paramref name="width"/> is given that width and shrinks to fit; a narrower one keeps its size.</summary>
    public void AutoResizeText(float width)
    {
        if (text is null || elementText is null) return;
        text.ResizeTextForBestFit = false;
        elementText.PreferredWidth = -1;
        if (width < text.PreferredWidth)
        {
            elementText.PreferredWidth = width;
            text.ResizeTextForBestFit = true;
            text.ResizeTextMaxSize = fontSize;
            text.ResizeTextMinSize = 1;
        }
    }

    private void ApplyFontSize()
    {
        if (text is not null) text.FontSize = fontSize;
        if (elementText is not null) elementText.PreferredHeight = fontSize;
    }

    private static float IconWidth(LayoutElement? element) => element is null ? 0 : Math.Max(0, element.PreferredWidth);
}

/// <summary>An item button shown as a plain icon (the item bar's button, in the alternative reward look).</summary>
public interface IRewardItemIcon
{
    /// <summary>Shows the item's picture, not interactable and not catching touches.</summary>
    void ShowItem(GameItemType item);
}
