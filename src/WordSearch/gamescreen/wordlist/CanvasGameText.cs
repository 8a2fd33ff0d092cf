using System.Globalization;
using System.Numerics;
using Engine;
using Tessavel.Strategy;

namespace Tessavel;

/// <summary>
/// The panel above the letter grid: level title, tip line, one row of blank tiles per hidden word, the swipe
/// bubble, found-word buttons, hint letters, word taps, and the Next button of a won level.
/// </summary>
public sealed class CanvasGameText : Component, IWordListView
{
    public const float ClearDelay = 0.2f;
    public const float HideSelectDelay = 0.5f;
    /// <summary>A found word's pill and tap mark: as tall as the word's tiles.</summary>
    public const float ButtonHeight = WordListLayout.TileSize - WordListLayout.TileInset;
    public const int TileFontSize = 60;
    public const int ButtonFontSize = 56;
    public const float TextWidth = 1000f;
    public const int TitleFontSize = 56;
    public const float TitleY = -110f;
    public const int TipFontSize = 48;
    /// <summary>The tip line stands on a plate this much wider than its text on each side, and at least this wide.</summary>
    public const float TipPadding = 36f, TipMinWidth = 200f, TipHeight = 70f;
    /// <summary>Next of a won level: in the middle of where the board was, above the bottom strip.</summary>
    public const float NextY = LevelCompletePanel.NextY;

    /// <summary>
    /// The panel over a game screen: level title, tip line, swipe bubble, praise anchor, the layer of found-word
    /// buttons, and the level-complete panel of a won level, which stands above the banner and spells its
    /// congratulation in the bottom area (<see cref="CanvasImagesBottom"/>).
    /// </summary>
    public static CanvasGameText Build(RectTransform parent, BannerInset inset)
    {
        var skin = Skin.Current;
        UIAlphaNew? titleFade = null;
        TextLocalization? titleKey = null;
        Text? tip = null;
        RectTransform? tipLine = null;
        ImageSelect? select = null;
        RectTransform? marker = null, buttonLayer = null, letterLayer = null;
        CanvasAlpha? buttonLayerFade = null;
        LevelCompletePanel? complete = null;
        CanvasGameText? view = null;
        Ui.Under(parent, "Panel", panel =>
        {
            panel.Stretch().Group()
                .Child("TextLevel", t => t
                    .At(WordListLayout.TopCentre, new Vector2(TextWidth, 80), new Vector2(0, TitleY))
                    .Group().Add(out titleFade)
                    .Title("", TitleFontSize, skin.TextLight).Outlined().Shadowed()
                    .Add(out titleKey))
                .Child("TextGameTips", t => tipLine = t
                    .At(WordListLayout.TopCentre, new Vector2(TipMinWidth, TipHeight), new Vector2(0, WordListLayout.TipLineY))
                    .Sprite(skin.PlateSprite, skin.TitlePlate, sliced: true, raycastTarget: false)
                    .Child("Text", l => l.At(new Vector2(0.5f, 0.5f), new Vector2(TextWidth, TipHeight), Vector2.Zero)
                        .Label(out tip, "", TipFontSize, skin.TextLight)).Transform);
            select = ImageSelect.Build(panel.Transform);
            panel.Child("RectUnbelievable", m => marker = m.At(WordListLayout.TopCentre, new Vector2(10, 10), Vector2.Zero).Transform)
            .Child("LandedLetters", l => letterLayer = l.Stretch().Transform)
            .Child("CanvasGameTextButton", l => buttonLayer = l.Stretch().Group().Add(out buttonLayerFade).Transform);
            complete = LevelCompletePanel.Build(panel.Transform, inset);
            panel.Add(out view, c =>
            {
                c.canvasGameTextButton = buttonLayer;
                c.buttonLayerFade = buttonLayerFade;
                c.landedLetters = letterLayer;
                c.imageLevel = titleFade;
                c.textLevel = titleKey;
                c.textGameTipsText = tip;
                c.tipLine = tipLine;
                c.imageSelect = select;
                c.rectUnbelievable = marker;
                c.complete = complete;
                c.bannerInset = inset;
            });
        });
        return view!;
    }

    private static readonly SceneSingleton<CanvasGameText> instance = new();

    private RectTransform? canvasGameTextButton;
    /// <summary>Found-word letters after their flight: over the rows' tiles, under the found-word buttons.</summary>
    private RectTransform? landedLetters;
    private UIAlphaNew? imageLevel;
    private TextLocalization? textLevel;
    private Text? textGameTipsText;
    /// <summary>The tip line's plate, which holds its text.</summary>
    private RectTransform? tipLine;
    private ImageSelect? imageSelect;
    private RectTransform? rectUnbelievable;
    private LevelCompletePanel? complete;
    private Vector2 completeSize = new(WordListLayout.TileSize, WordListLayout.TileSize);
    private List<string> completes = new();
    private List<ImageComplete>[] images = Array.Empty<List<ImageComplete>>();
    private List<ButtonComplete> buttons = new();
    private List<ImageCanRemove> canRemoves = new();
    private int[] noToIndex = Array.Empty<int>();
    /// <summary>The page's banner inset: the Next button stands above it, and the rows are laid out smaller while it shows.</summary>
    private BannerInset? bannerInset;

    /// <summary>The banner shows: the next layout of the rows is the smaller one.</summary>
    public bool isShowBanner => bannerInset is { IsShown: true };

    /// <summary>The words of the rows, in row order.</summary>
    public IReadOnlyList<string> Words => completes;

    /// <summary>The found-word buttons, one a row, in row order.</summary>
    public IReadOnlyList<ButtonComplete> WordButtons => buttons;

    /// <summary>The found-word button of a word.</summary>
    public ButtonComplete GetWordButton(int no) => buttons[noToIndex[no]];

    /// <summary>The tap mark over a word's row.</summary>
    public ImageCanRemove GetTapMark(int no) => canRemoves[noToIndex[no]];

    /// <summary>The tip line under the level title, on its plate (a guide lifts it above its dimmer).</summary>
    public RectTransform? TipLine => tipLine;

    /// <summary>The tip line's text.</summary>
    public Text? TipText => textGameTipsText;

    /// <summary>The unfound word whose definition the ask-meaning dialog offers.</summary>
    public string AskMeanWord { get; private set; } = "";

    public event Action<string>? OnWordButtonClick;

    public static CanvasGameText? Instance => instance.Current;

    private ButtonComplete? lastShown;
    private CanvasAlpha? fade;
    private CanvasAlpha? buttonLayerFade;

    /// <summary>The layout of the level on screen.</summary>
    public WordListLayoutResult? Layout { get; private set; }

    private ILevelHost? main;
    private ILevelScreen? game;

    private ILevelHost? Main => Resolve(ref main);

    private ILevelScreen? Game => Resolve(ref game);

    protected override void Awake()
    {
        instance.Set(this);
        fade = GetComponent<CanvasAlpha>() ?? GameObject.AddComponent<CanvasAlpha>();
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    // ---- rows ----

    /// <summary>Lays out one row of blank tiles per word, with a hidden button and a tap mark over each.</summary>
    public void SetCompleteText(List<string> words)
    {
        int level = Main?.GetLevel(Main.gameMode) ?? 0;
        var layout = WordListLayout.Compute(words, level, isShowBanner);
        Layout = layout;
        float s = layout.Scale;
        bool meanEnable = LocalizationManager.Instance.LanguageInfo.meanEnable;
        bool showLetters = ContrastStrategy.IsShowHintLetter(level);
        if (tipLine is not null) tipLine.AnchoredPosition = new Vector2(0, layout.TipLineY);
        if (imageSelect is not null)
        {
            imageSelect.Transform.AnchoredPosition = new Vector2(0, layout.BubbleY);
            imageSelect.Transform.LocalScale = new Vector2(layout.BubbleScale, layout.BubbleScale);
        }
        if (rectUnbelievable is not null) rectUnbelievable.AnchoredPosition = new Vector2(0, layout.MarkerY);

        completes = layout.Words.Select(w => w.Word).ToList();
        noToIndex = layout.NoToIndex.ToArray();
        images = new List<ImageComplete>[layout.Words.Count];
        buttons = new List<ButtonComplete>();
        canRemoves = new List<ImageCanRemove>();
        for (int d = 0; d < layout.Words.Count; d++)
        {
            var placed = layout.Words[d];
            var buttonParent = canvasGameTextButton ?? Transform;
            var complete = ButtonComplete.Build(buttonParent, placed, s, ButtonHeight, WordListLayout.LetterFontSize(ButtonFontSize, s));
            complete.SetText(placed.Word);
            complete.SetButtonEnable(meanEnable);
            complete.OnButtonShow += CheckGuideRemoveWord;
            complete.OnButtonClick += WordButtonClick;
            buttons.Add(complete);

            var canRemove = ImageCanRemove.Build(buttonParent, placed, s, ButtonHeight);
            canRemove.SetWord(placed.Word);
            canRemove.Hide();
            canRemove.SetButtonEnable(meanEnable, true);
            canRemoves.Add(canRemove);

            images[d] = new List<ImageComplete>();
            for (int k = 0; k < placed.Tiles.Length; k++)
            {
                var image = ImageComplete.Build(Transform, placed.Tiles[k], s, WordListLayout.LetterFontSize(TileFontSize, s));
                image.Init();
                if (showLetters) image.ShowLetter(placed.Word[k].ToString(), Skin.Current.InkMuted);
                images[d].Add(image);
            }
            complete.Cover(images[d]);
        }
        // Landed letters lie over the tiles, and found-word buttons cover both.
        landedLetters?.SetAsLastSibling();
        canvasGameTextButton?.SetAsLastSibling();
    }

    /// <summary>World positions of a word's tiles (in letter order) and the tiles' on-screen width.</summary>
    public float GetCharPositionAndSize(int no, out List<Vector2>? positions)
    {
        positions = null;
        if (bibleTextArea is not null) return bibleTextArea.GetCharPositionAndScale(no, out positions);
        if (no < 0 || no >= noToIndex.Length) return 0;
        positions = new List<Vector2>();
        float width = 0;
        foreach (var tile in images[noToIndex[no]])
        {
            positions.Add(tile.Transform.Position);
            width = completeSize.X * tile.Transform.LocalScale.X;
        }
        return width;
    }

    /// <summary>Reveals a found word's button (at once for a restored level) and retires its tap mark.</summary>
    public void ShowButton(int no, bool immediate)
    {
        if (bibleTextArea is not null)
        {
            bibleTextArea.ShowWord(no);
            return;
        }
        int d = noToIndex[no];
        var button = buttons[d];
        button.SetNo(no);
        if (immediate) button.ShowImmediate();
        else
        {
            button.Show();
            lastShown = button;
        }
        canRemoves[d].SetButtonEnable(false, false);
    }

    public void SetWordColor(int no, Color bar)
    {
        if (bibleTextArea is not null) bibleTextArea.SetWordColor(no, bar);
        else if (no >= 0 && no < noToIndex.Length) buttons[noToIndex[no]].SetColor(bar);
    }

    /// <summary>The hint item: the next blank tile of the magnifier word gets its letter.</summary>
    public void ShowCompleteWordHint(List<Search.WordData> words, int no, ref int magnifierNo, bool play)
    {
        if (magnifierNo == -1) magnifierNo = no;
        if (bibleTextArea is not null)
        {
            bool last = bibleTextArea.ShowHintLetter(magnifierNo, out var at, out var size);
            if (play) Game?.PlayItemAnimation(at, size);
            if (last) Game?.HintRemove();
            return;
        }
        var word = words[magnifierNo].content;
        int d = completes.LastIndexOf(word);
        if (d < 0) return;
        var tiles = images[d];
        int k = tiles.FindIndex(t => !t.HasText());
        if (k < 0) return;
        tiles[k].SetTextComplete(word[k].ToString());
        if (play) Game?.PlayItemAnimation(tiles[k].Transform.Position, completeSize.X * tiles[k].Transform.LocalScale.X);
        if (k == tiles.Count - 1) Game?.HintRemove();
    }

    /// <summary>The verse panel of a Bible level, or null.</summary>
    public BibleTextArea? bibleTextArea { get; private set; }

    /// <summary>
    /// A Bible level: the verse with its hidden words in place of the rows (boxed in the level controller's order
    /// when it has the same words), the bubble under it and the whole raised for a long verse.
    /// </summary>
    public void SetBibleText(string verse, List<string> words)
    {
        if (Game?.ListComplete is { } order && order.Count == words.Count) words = order.ToList();
        bibleTextArea?.DestroySelf();
        var area = BibleTextArea.Build(Transform, WordListLayout.TipLineY - WordListLayout.FirstLineGap * 0.75f);
        bibleTextArea = area;
        float banner = bannerInset?.Height ?? 0;
        area.Init(verse, words, LocalizationManager.Instance.LanguageInfo.meanEnable, banner);
        noToIndex = Array.Empty<int>();
        if (tipLine is not null) tipLine.AnchoredPosition = new Vector2(0, WordListLayout.TipLineY);
        var marker = imageSelect is null ? Vector2.Zero : area.CalculateImagesPosition(imageSelect.Transform, WordListLayout.MinBubbleScale);
        if (rectUnbelievable is not null) rectUnbelievable.AnchoredPosition = marker;
        if (area.GetLettersCount() <= WordListLayout.BigLettersAfter + 1) return;
        if (tipLine is not null) tipLine.AnchoredPosition += new Vector2(0, WordListLayout.ManyLinesLift);
        area.Rect.AnchoredPosition += new Vector2(0, 2 * WordListLayout.ManyLinesLift);
        if (imageSelect is not null) imageSelect.Transform.AnchoredPosition += new Vector2(0, 2 * WordListLayout.ManyLinesLift);
    }

    /// <summary>Whether a flying letter of the word turns lower-case on landing (a Bible verse's own case).</summary>
    public bool IsLowerLetter(int no, int index) => bibleTextArea is not null && bibleTextArea.IsLower(no, index);

    public RectTransform? SelectBubble => imageSelect?.Transform;

    public RectTransform LetterLayer => landedLetters ?? Transform;

    public RectTransform? PraiseAnchor => rectUnbelievable;

    /// <summary>The level was left: Next goes at once (it must not stay pressable), the rows 0.2 s later.</summary>
    public void ClearCompleteText()
    {
        HideNext();
        Invoke(nameof(ClearCompleteTextNow), ClearDelay);
    }

    public void ClearCompleteTextNow()
    {
        bibleTextArea?.DestroySelf();
        bibleTextArea = null;
        foreach (var list in images)
        {
            foreach (var tile in list) tile.DestroyCompelete();
            list.Clear();
        }
        foreach (var b in buttons) Destroy(b.GameObject);
        foreach (var m in canRemoves) Destroy(m.GameObject);
        buttons.Clear();
        canRemoves.Clear();
        lastShown = null;
    }

    // ---- swipe bubble ----

    public void SetSelectText(string text, Color color)
    {
        if (string.IsNullOrEmpty(text))
        {
            HideSelectTextNow();
            return;
        }
        imageSelect?.SetText(text, color).Show();
        CancelInvoke(nameof(HideSelectTextNow));
    }

    public void HideSelectText() => Invoke(nameof(HideSelectTextNow), HideSelectDelay);

    public void HideSelectTextNow() => imageSelect?.Hide();

    public void PlayAnimationVibration() => imageSelect?.PlayAnimationVibration();

    public void PlayAnimationShake() => imageSelect?.PlayAnimationShake();

    public Vector2 GetImageSelectPosition() => imageSelect?.Transform.AnchoredPosition ?? Vector2.Zero;

    public float GetImageSelectHeight() => imageSelect is null ? 0 : imageSelect.Transform.SizeDelta.Y * imageSelect.Transform.LocalScale.Y;

    // ---- word taps ----

    public void ClickWordButton(string word, bool isCompleted)
    {
        var main = Main;
        if (main is null) return;
        int level = main.GetLevel(main.gameMode);
        if (isCompleted || ContrastStrategy.IsShowHintLetter(level) || (Game?.IsBoughtWordMean(word) ?? false))
        {
            main.Dialogs?.ShowPopBox(PopBoxEnum.Dictionary, word);
            return;
        }
        AskMeanWord = word;
        main.Dialogs?.ShowPopBox(PopBoxEnum.AskMean);
    }

    public void WordButtonClick(string word) => OnWordButtonClick?.Invoke(word);

    /// <summary>The first found word of a level offers the word-definition guide.</summary>
    public void CheckGuideRemoveWord(string word)
    {
        var main = Main;
        if (main is null || Game is not { } game || game.GetRemovedCount() != 1) return;
        GuideStrategy.CheckGuideShowWordDefinition(main.gameMode, main.GetLevel(main.gameMode), ShowGuide);
    }

    public void ShowGuide(GuideType type)
    {
        var main = Main;
        if (type != GuideType.WordDefinition || main is null || Game is not { IsStart: true } || lastShown is null) return;
        main.Guides?.AddGuide(GuideType.WordDefinition, new[] { lastShown.Transform }, null, false);
    }

    /// <summary>The last shown found-word button's world position plus an offset in its own sizes.</summary>
    public Vector2 GetShowWordButtonPosition(Vector2 offset)
    {
        if (lastShown is null) return Vector2.Zero;
        var t = lastShown.Transform;
        return t.Position + new Vector2(offset.X * t.SizeDelta.X * t.LocalScale.X, offset.Y * t.SizeDelta.Y * t.LocalScale.Y);
    }

    public void ShowCanRemove(int no)
    {
        if (bibleTextArea is not null) bibleTextArea.SetCanRemove(no, true);
        else canRemoves[noToIndex[no]].Show();
    }

    public void HideCanRemove(int no)
    {
        if (bibleTextArea is not null) bibleTextArea.SetCanRemove(no, false);
        else canRemoves[noToIndex[no]].Hide();
    }

    /// <summary>Lifts the tip line under another parent (a guide shows it above its dimmer).</summary>
    public void Guide(RectTransform parent) => tipLine?.SetParent(parent, worldPositionStays: true);

    /// <summary>Puts the tip line back in the panel.</summary>
    public void ClearGuide() => tipLine?.SetParent(Transform, worldPositionStays: true);

    /// <summary>Whether a word's row shows its found-word button (or is about to).</summary>
    public bool IsWordShown(int no) => bibleTextArea is not null ? bibleTextArea.IsWordShown(no) : no >= 0 && no < noToIndex.Length && buttons[noToIndex[no]] is { TargetAlpha: 1 } or { IsShow: true };

    /// <summary>Letters of a word's row that show in its tiles.</summary>
    public int GetRevealedCount(int no) => bibleTextArea is not null ? bibleTextArea.GetRevealedCount(no) : no >= 0 && no < noToIndex.Length ? images[noToIndex[no]].Count(t => t.HasText()) : 0;

    /// <summary>The tiles of a word's row, in letter order.</summary>
    public IReadOnlyList<ImageComplete> GetTiles(int no) => no >= 0 && no < noToIndex.Length ? images[noToIndex[no]] : [];

    public int GetShowWordButtonCount() => buttons.Count(b => b.IsShow);

    // ---- title, tip, display ----

    public void SetText(int level, string tip)
    {
        var main = Main;
        if (main?.gameMode == GameMode.DailyChallenge)
        {
            textLevel?.SetKey("Daily Challenge");
            tip = new string(tip.Select(c => c == ' ' ? c : '?').ToArray());
        }
        else
        {
            textLevel?.SetKey("Level");
            textLevel?.SetInsertStrings((level + 1).ToString(CultureInfo.InvariantCulture));
        }
        if (textGameTipsText is not null) textGameTipsText.Value = tip;
        FitTipPlate();
    }

    /// <summary>The tip's plate fits its text, with room at its rounded ends.</summary>
    private void FitTipPlate()
    {
        if (tipLine is null || textGameTipsText is null) return;
        float width = MathF.Min(TextWidth, MathF.Max(TipMinWidth, textGameTipsText.PreferredWidth + 2 * TipPadding));
        tipLine.SizeDelta = new Vector2(width, TipHeight);
        tipLine.GameObject.SetActive(textGameTipsText.Value.Length > 0);
    }

    public void Display()
    {
        fade?.Display();
        buttonLayerFade?.Display();
        imageLevel?.SetTargetAlpha(1, true, true);
    }

    public void Disappear()
    {
        fade?.Disappear();
        buttonLayerFade?.Disappear();
    }

    public void HideTextLevel() => imageLevel?.SetTargetAlpha(0, false, false);

    /// <summary>The banner shows: the next layout shrinks, and the won level's Next stands its height higher.</summary>
    public void OnBannerVisibility(float height) => bannerInset?.Show(height);

    public void OnBannerInvisibility(float height) => bannerInset?.Hide(height);

    // ---- won level ----

    /// <summary>The level-complete panel of a won level.</summary>
    public LevelCompletePanel? Complete => complete;

    /// <summary>The level was won: the level-complete panel starts its chain.</summary>
    public void ShowNext(int level) => complete?.ShowNext(level);

    public void HideNext() => complete?.HideNext();

    public void SetLevelUp(bool isNewest) => complete?.SetLevelUp(isNewest);

    public void SetChapterGift(int coins) => complete?.SetChapterGift(coins);

    /// <summary>Whether Next can be pressed (the back key presses it then).</summary>
    public bool GetButtonNextEnable() => complete is not null && complete.GetButtonNextEnable();

    /// <summary>Leaves the won level for the next one.</summary>
    public void PressButtonNext() => complete?.PressButtonNext();
}
