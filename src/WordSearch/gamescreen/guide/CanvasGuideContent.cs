using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// What one guide puts on the overlay: the message box, and the swiping hand (remove-word), the pointer with a
/// "Got It" button (level clues, bonus button, items) or the pressing hand (word definitions).
/// </summary>
public sealed class CanvasGuideContent : Component
{
    public const string prefabName = "Pre_GuideContent";
    public const string ArrowPrefabName = "Pre_GuideArrow";

    public const string SwipeKey = "Swipe the word";
    public const string PlayKey = "Now play the word";
    public const string GotItKey = "Got It";
    public const string WordDefinitionMessage = "Tap to see the word's definition!";
    public const string MissingEntryWarning = "The language has no remove-word guide entry {0}: the guide forces no word.";
    public const string MissingWordWarning = "The guide word '{0}' is not among the level's words to find: the guide forces no word.";

    public const int MessageFontSize = 50;
    public const float RemoveWordWidth = 550f;
    public const float WideMessageWidth = 880f;
    public const float NarrowMessageWidth = 630f;
    public const float HandSpeed = 170f;
    /// <summary>Below the tip line: the pointer's tip, then the box's top edge.</summary>
    public const float ClueArrowGap = 50f, ClueBoxGap = 150f;
    /// <summary>Beside a bar button: the pointer's tip; the box's lower edge above the button.</summary>
    public const float ButtonArrowGap = 100f, ButtonBoxRise = 270f;
    /// <summary>The word-definition box's top edge below the pressing hand, plus half the box's height.</summary>
    public const float DefinitionBoxGap = 200f;
    public static readonly Vector2 DefinitionHandOffset = new(0.4f, 0);
    /// <summary>The pointer: its tip is its pivot; its base tucks under the box.</summary>
    public static readonly Vector2 ArrowSize = new(118, 106);

    private GameObject? preHand;
    private GameObject? preHandAnimator;
    private GameObject? preMessageBox;
    private GameObject? preArrow;

    /// <summary>The message box of this guide, once made.</summary>
    public GuideMessageBox? MessageBox { get; private set; }

    /// <summary>The hand of this guide, once made.</summary>
    public GuideHand? Hand { get; private set; }

    /// <summary>The pointer of this guide, once made.</summary>
    public RectTransform? Arrow { get; private set; }

    private CanvasGameText? wordList;

    /// <summary>The content's template: a screen-wide layer that takes no taps itself.</summary>
    public static GameObject Template() => Ui.Root("GuideContent", go => go
        .Stretch()
        .Add<CanvasGuideContent>(c =>
        {
            c.preHand = Templates.Get(GuideTemplates.HandPath);
            c.preHandAnimator = Templates.Get(GuideTemplates.HandPath);
            c.preMessageBox = Templates.Get(GuideTemplates.MessageBoxPath);
            c.preArrow = Templates.Get(GuideTemplates.ArrowPath);
        })).GameObject;

    /// <summary>The pointer's template: an arrow pointing up, its tip the pivot (the picture points down, so it is turned).</summary>
    public static GameObject ArrowTemplate()
    {
        var skin = Skin.Current;
        return Ui.Root("GuideArrow", go => go
            .Size(ArrowSize).Pivot(new Vector2(0.5f, 1))
            .Child("Image", i =>
            {
                i.Stretch().Sprite(skin.GuideArrowSprite, skin.GuideMessage, raycastTarget: false);
                i.Transform.LocalRotation = 180f;
            })).GameObject;
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Builds the guide's content over its lifted targets.</summary>
    public void Init(GuideType type, RectTransform?[]? trans)
    {
        switch (type)
        {
            case GuideType.RemoveWord:
            case GuideType.RemoveWordReverse:
                GenerateRemoveWord(type);
                break;
            case GuideType.LevelClues:
            case GuideType.DailyChallengeCategory:
            case GuideType.BonusButton:
            case GuideType.GameItemShuffle:
            case GuideType.GameItemHint:
            case GuideType.GameItemMagnifier:
                GenerateArrowTips(type, trans);
                break;
            case GuideType.WordDefinition:
                GenerateGuideWordDefinition();
                break;
        }
    }

    /// <summary>
    /// "Swipe the word ..." (or, after a found word, "Now play the word ...") over the board, with the hand swiping the
    /// word; during the guide only that word counts.
    /// </summary>
    public void GenerateRemoveWord(GuideType type)
    {
        var box = NewMessageBox();
        var game = ControlGame.Instance;
        bool noneFound = (game?.GetRemovedCount() ?? 0) < 1;
        int index = (type == GuideType.RemoveWordReverse ? 2 : 0) + (noneFound ? 0 : 1);
        var entries = LocalizationManager.Instance.LanguageInfo.guideMessageBoxPositions;
        var entry = index < entries.Length ? entries[index] : null;
        if (entry is null) Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingEntryWarning, index));
        string word = entry?.word ?? "";
        if (game is not null)
        {
            // A word the player cannot find any more would hold the level for good: then any word counts.
            bool toFind = game.GetGameCore()?.wordExists.Any(w => w.content == word) ?? false;
            if (!toFind && entry is not null) Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingWordWarning, word));
            game.GuideWord = toFind ? word : null;
        }
        box.SetMessageKey(noneFound ? SwipeKey : PlayKey, Highlight(word)).SetMessageWidth(RemoveWordWidth);
        box.Message.SetTextSize(MessageFontSize, false, 1, MessageFontSize);
        box.Rect.Pivot = new Vector2(0.5f, 0);

        var start = Vector2.Zero;
        var end = Vector2.Zero;
        game?.GetGuidePosition(word, out start, out end);
        Hand = Instantiate(preHand!, Transform).GetComponent<GuideHand>()!;
        Hand.SetStartAndEnd(start, end).SetSpeed(HandSpeed).Play();

        var position = entry?.position;
        if (position is not null && (position.x != 0 || position.y != 0)) box.Rect.AnchoredPosition = new Vector2(position.x, position.y);
        else CalculateRemoveWordMessageBoxPosition(start, end, game?.GetLetterSize() ?? 0);
    }

    /// <summary>
    /// Places the box one letter above the word: above its middle when the word lies level, else above its higher
    /// end; centred on the screen, so it stays on screen whatever the word's place.
    /// </summary>
    public void CalculateRemoveWordMessageBoxPosition(Vector2 start, Vector2 end, float letterSize)
    {
        var p = MathF.Abs(start.Y - end.Y) < 0.01f ? (start + end) / 2 : start.Y > end.Y ? start : end;
        MessageBox!.Rect.Position = new Vector2(0, p.Y + letterSize);
    }

    /// <summary>The message with a "Got It" button, and a pointer at the first target.</summary>
    public void GenerateArrowTips(GuideType type, RectTransform?[]? trans)
    {
        var (key, width) = type switch
        {
            GuideType.LevelClues => ("Use clues to help you find all words.", WideMessageWidth),
            GuideType.DailyChallengeCategory => ("Daily Challenge Tips", WideMessageWidth),
            GuideType.BonusButton => ("Bonus Guide", NarrowMessageWidth),
            GuideType.GameItemShuffle => ("Shuffle Guide", NarrowMessageWidth),
            GuideType.GameItemHint => ("Hint Guide", NarrowMessageWidth),
            _ => ("Magnifier Guide", NarrowMessageWidth),
        };
        var box = NewMessageBox();
        box.SetMessageKey(key).SetMessageWidth(width).SetButtonWithKey(GotItKey, OnGuideButtonClick);
        box.Message.SetTextSize(MessageFontSize, false, 1, MessageFontSize);
        LayoutRebuilder.ForceRebuildLayoutImmediate(box.Rect);
        Arrow = Instantiate(preArrow!, Transform).Transform;

        var target = trans?.FirstOrDefault(t => t);
        var at = target?.Position ?? Vector2.Zero;
        float targetY = Transform.InverseTransformPoint(at).Y;
        var rect = box.Rect;
        switch (type)
        {
            case GuideType.LevelClues:
            case GuideType.DailyChallengeCategory:
                rect.Pivot = new Vector2(0.5f, 1);
                rect.Position = at - new Vector2(0, ClueBoxGap);
                Arrow.Position = at - new Vector2(0, ClueArrowGap);
                break;
            case GuideType.BonusButton:
                rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
                rect.SetPivotSmart(Vector2.Zero);
                rect.AnchoredPosition = new Vector2(0, targetY + ButtonBoxRise);
                Arrow.Position = at + new Vector2(ButtonArrowGap, 0);
                Arrow.LocalRotation = 90f;
                break;
            default:
                rect.AnchorMin = rect.AnchorMax = new Vector2(1, 0.5f);
                rect.SetPivotSmart(new Vector2(1, 0));
                rect.AnchoredPosition = new Vector2(0, targetY + ButtonBoxRise);
                Arrow.Position = at - new Vector2(ButtonArrowGap, 0);
                Arrow.LocalRotation = -90f;
                break;
        }
    }

    /// <summary>The pressing hand on the last found word's button, and the message under it; a tap on a found word ends it.</summary>
    public void GenerateGuideWordDefinition()
    {
        wordList = CanvasGameText.Instance;
        Hand = Instantiate(preHandAnimator!, Transform).GetComponent<GuideHand>()!;
        Hand.SetPosition(wordList?.GetShowWordButtonPosition(DefinitionHandOffset) ?? Vector2.Zero).PlayPress();
        var box = NewMessageBox();
        box.SetMessage(WordDefinitionMessage).SetMessageWidth(WideMessageWidth);
        var rect = box.Rect;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        rect.SetPivotSmart(Alignment.Top);
        float handY = Transform.InverseTransformPoint(Hand.Transform.Position).Y;
        rect.AnchoredPosition = new Vector2(0, handY - (rect.Rect.height * 0.5f + DefinitionBoxGap));
        if (wordList is not null) wordList.OnWordButtonClick += OnWordButtonClick;
    }

    public void OnWordButtonClick(string word)
    {
        Unsubscribe();
        CanvasGuide.Instance?.QuitGuide();
    }

    /// <summary>The "Got It" button.</summary>
    public void OnGuideButtonClick() => CanvasGuide.Instance?.QuitGuide();

    /// <summary>Goes at once, not at the end of the frame.</summary>
    public void DestroySelfImmediate()
    {
        Unsubscribe();
        DestroyImmediate(GameObject);
    }

    /// <summary>The guide word in the skin's highlight colour.</summary>
    private static string Highlight(string word)
    {
        var c = Skin.Current.GuideWord;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}>{3}</color>",
            (int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255), word);
    }

    private GuideMessageBox NewMessageBox() => MessageBox = Instantiate(preMessageBox!, Transform).GetComponent<GuideMessageBox>()!;

    private void Unsubscribe()
    {
        if (wordList is not null) wordList.OnWordButtonClick -= OnWordButtonClick;
        wordList = null;
    }
}
