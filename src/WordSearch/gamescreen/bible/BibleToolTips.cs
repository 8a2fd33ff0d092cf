using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The box over one hidden word of the verse: as wide as the word, with a badge giving its number of letters
/// and one letter slot per letter, revealed by hints or when the word is found.
/// </summary>
public sealed class BibleToolTips : Component
{
    /// <summary>The template's box height and its button's height.</summary>
    public const float TemplateHeight = 60f;
    public const float ButtonHeight = 72f;
    public const float Fade = 0.25f;
    public const float CompleteDelay = 0.66f;
    public static readonly Vector2 BadgeSize = new(58, 58);
    public const int BadgeFontSize = Skin.LeastFontSize;
    /// <summary>Room between a word's letters and its box's rounded ends, in template units.</summary>
    public const float BoxPadding = 24f;

    private RectTransform? rect;
    private RectTransform? rectTexts;
    private RectTransform? rectButton;
    private CanvasGroup? group;
    private Text? textLength;
    private Button? button;
    private Image? imageCanRemove;
    private CanvasGroup? imageLengthGroup;
    private Color tipsColor, normalColor, hideColor;
    private ControlSound? sound;
    private ILevelScreen? screen;

    public event Action<string>? OnShow;
    public event Action<string>? OnClick;

    public bool IsComplete { get; private set; }
    public string word { get; private set; } = "";
    public List<BibleTextTips> textTips { get; } = new();
    /// <summary>
    /// Number of letters hinted so far, and so also the index in textTips of the next one to
    /// reveal.
    /// </summary>
    public int showCount { get; private set; }

    public RectTransform Rect => rect ??= Transform;
    public Button? Button => button;
    public string LengthText => textLength?.Value ?? "";

    public static BibleToolTips Build(RectTransform parent)
    {
        var skin = Skin.Current;
        // These locals are filled while the children are built and copied into the component by
        // the last Add, which therefore has to stay after them.
        RectTransform? texts = null, buttonRect = null;
        CanvasGroup? badgeGroup = null, boxGroup = null;
        Text? length = null;
        Button? tap = null;
        Image? box = null;
        BibleToolTips? tips = null;
        Ui.Under(parent, "BibleToolTips", t => t
            .At(new Vector2(0.5f, 0.5f), new Vector2(TemplateHeight, TemplateHeight), Vector2.Zero)
            .Add<CanvasGroup>(g =>
            {
                boxGroup = g;
                g.Alpha = 0;
            })
            .Child("Button", b => buttonRect = b.At(new Vector2(0.5f, 0.5f), new Vector2(TemplateHeight, ButtonHeight), Vector2.Zero)
                .Sprite(out box, skin.BibleBoxSprite, skin.BibleBoxNormal, sliced: true)
                .Add(out tap).Transform)
            .Child("Texts", x => texts = x.Stretch().Transform)
            .Child("Length", l => l.At(new Vector2(1, 1), BadgeSize, new Vector2(-4, 4))
                .Add<CanvasGroup>(g => badgeGroup = g)
                .Sprite(skin.BadgeSprite, skin.BibleBadge, sliced: true, raycastTarget: false)
                .Child("Text", n => n.Stretch().Title(out length, "", BadgeFontSize, skin.TextLight)))
            .Add(out tips, c =>
            {
                c.rectTexts = texts;
                c.rectButton = buttonRect;
                c.group = boxGroup;
                c.textLength = length;
                c.button = tap;
                c.imageCanRemove = box;
                c.imageLengthGroup = badgeGroup;
                c.tipsColor = skin.BibleBoxTips;
                c.normalColor = skin.BibleBoxNormal;
                c.hideColor = skin.BibleBoxHide;
            }));
        return tips!;
    }

    protected override void Awake()
    {
        rect = Transform;
        if (button is not null)
        {
            button.TargetGraphic = imageCanRemove;
            // A box that cannot be tapped yet keeps its colour: only a press darkens it.
            button.DisabledColor = button.NormalColor;
            button.OnClick.AddListener(OnButtonClick);
        }
    }

    /// <summary>
    /// Lays the box over the word: <paramref name="characters"/> are the local rectangles of the word's letters in
    /// the verse, <paramref name="height"/> the verse's font size after fitting.
    /// </summary>
    public void Init(string text, IReadOnlyList<Rect> characters, float height, bool buttonEnable)
    {
        // Letters are appended to textTips and showCount is not reset, so this is meant to run
        // once per box.
        word = text;
        if (textLength is not null) textLength.Value = text.Length.ToString(CultureInfo.InvariantCulture);
        // Two separate switches: the group's is set here from buttonEnable, while the button's own
        // starts off until SetCanRemove(true) or ShowWord turns it on.
        if (group is not null) group.Interactable = buttonEnable;
        if (button is not null) button.Interactable = false;
        float x = 0, total = 0;
        for (int i = 0; i < characters.Count && i < text.Length; i++)
        {
            float w = characters[i].width;
            // x is the centre of the current letter, so x - w / 2 is its left edge. Widths 30 and
            // 20 give centres 15 and 40, and left edges 0 and 30.
            x = i == 0 ? w / 2 : x + (characters[i - 1].width + w) / 2;
            total += w;
            var letter = BibleTextTips.Build(rectTexts ?? Transform, text[i].ToString(), new Vector2(w, height), (int)height, x - w / 2);
            // The pivot moves to the left edge to match the left-edge position passed to Build.
            letter.Transform.Pivot = new Vector2(0, 0.5f);
            textTips.Add(letter);
        }
        var first = characters.Count > 0 ? characters[0] : default;
        Rect.SizeDelta = new Vector2(total, height);
        Rect.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot centred, the box's middle lies half its width right of the first letter's
        // left edge and half its height below its top.
        Rect.AnchoredPosition = new Vector2(first.xMin + total / 2, first.yMax - height / 2);
        if (rectButton is not null)
        {
            float e = height / TemplateHeight;
            // Dividing by e cancels the scale set below. With height 30 and total 100, e is 0.5
            // and the width is (6 + 100 + 8) / 0.5 = 228, which shows as 114.
            rectButton.SizeDelta = new Vector2(((ButtonHeight - TemplateHeight) * e + total + 2 * BoxPadding * e) / e, ButtonHeight);
            rectButton.LocalScale = new Vector2(e, e);
        }
        group?.TweenAlpha(1, Fade);
    }

    /// <summary>The word was found: its letters show, the badge goes and the box takes the found colour.</summary>
    public void ShowWord()
    {
        // From here on SetCanRemove does nothing, so it cannot bring back the badge or the unfound
        // colours.
        IsComplete = true;
        foreach (var letter in textTips) letter.Complete(CompleteDelay);
        imageLengthGroup?.TweenAlpha(0, Fade);
        imageCanRemove?.TweenColor(hideColor, Fade);
        if (button is not null) button.Interactable = true;
        OnShow?.Invoke(word);
    }

    /// <summary>Reveals the next letter; true when it was the last one.</summary>
    public bool ShowHintLetter(out Vector2 position, out float size)
    {
        position = Transform.Position;
        size = Rect.SizeDelta.Y;
        // Nothing is left to reveal, so position stays that of the box. For three letters,
        // successive calls return false, false, true, and then true again without a reveal.
        if (showCount >= textTips.Count) return true;
        var letter = textTips[showCount];
        letter.ShowHint();
        position = letter.Transform.Position;
        showCount++;
        return showCount >= textTips.Count;
    }

    /// <summary>The found word's box takes the colour of its word's bar on the board.</summary>
    public void SetFoundColor(Color bar)
    {
        hideColor = bar.WithAlpha(1);
        if (IsComplete) imageCanRemove?.TweenColor(hideColor, Fade);
    }

    public void SetCanRemove(bool flag)
    {
        if (IsComplete) return;
        imageLengthGroup?.TweenAlpha(flag ? 1 : 0, Fade);
        imageCanRemove?.TweenColor(flag ? tipsColor : normalColor, Fade);
        if (button is not null) button.Interactable = flag;
    }

    public void OnButtonClick()
    {
        Resolve(ref sound)?.PlayClick();
        OnClick?.Invoke(word);
        Resolve(ref screen)?.WordList?.ClickWordButton(word, IsComplete);
    }
}
