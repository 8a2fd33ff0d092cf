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
    /// <summary>The clue guide's box: its top edge this far below the word list's lowest row.</summary>
    public const float ClueBoxGap = 56f;
    /// <summary>The clue guide's fingertip: this far inside the right end of the clue's plate, past its text.</summary>
    public const float ClueTipGap = 16f;
    /// <summary>A bar guide's fingertip: this far inside the top of its button.</summary>
    public const float ButtonTipInset = 28f;
    /// <summary>A bar guide's box: its lower edge this far above the hand.</summary>
    public const float ButtonBoxGap = 12f;
    /// <summary>The remove-word box keeps this far from the board and the word list.</summary>
    public const float RemoveWordGap = 24f;
    /// <summary>Every box keeps this far from the board, the selection plate and what its guide is about.</summary>
    public const float ClearGap = 16f;
    /// <summary>
    /// The room a level whose remove-word guide shows keeps free between the selection plate and the board: the
    /// guide's one-line box and its gaps, so the box covers neither while the player swipes.
    /// </summary>
    public const float RemoveWordRoom = 150f;
    /// <summary>The word-definition box's top edge below the pressing hand, plus half the box's height.</summary>
    public const float DefinitionBoxGap = 200f;
    public static readonly Vector2 DefinitionHandOffset = new(0.4f, 0);
    /// <summary>The hand pointing down at a bar button: its size and its fingertip (the pivot).</summary>
    public static readonly Vector2 PointerDownSize = new(150, 150), PointerDownTip = new(0.55f, 0.1f);
    /// <summary>The hand pointing left at the clue: its size and its fingertip (the pivot).</summary>
    public static readonly Vector2 PointerLeftSize = new(140, 140), PointerLeftTip = new(0.09f, 0.62f);
    /// <summary>The pointing hand draws back this far from its target and returns, over and over.</summary>
    public const float PointerBob = 18f;
    public const float PointerBobSeconds = 0.45f;

    private GameObject? preHand;
    private GameObject? preHandAnimator;
    private GameObject? preMessageBox;
    private GameObject? preArrow;
    private ILevelScreen? screen;
    private IGuideOverlay? overlay;

    private ILevelScreen? Screen => Resolve(ref screen);

    /// <summary>The message box of this guide, once made.</summary>
    public GuideMessageBox? MessageBox { get; private set; }

    /// <summary>The hand of this guide, once made.</summary>
    public GuideHand? Hand { get; private set; }

    /// <summary>The pointing hand of this guide, once made: its pivot is the fingertip.</summary>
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

    /// <summary>The pointer's template: a pointing hand whose picture is set when it is placed; its pivot is the fingertip.</summary>
    public static GameObject ArrowTemplate() => Ui.Root("GuideArrow", go => go
        .Size(PointerDownSize).Pivot(PointerDownTip)
        .Child("Image", i => i.Stretch().Image(null, Skin.Current.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true))).GameObject;

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Builds the guide's content over its lifted targets.</summary>
    public void Init(GuideType type, RectTransform?[]? trans)
    {
        Place(type, trans);
        if (MessageBox is not null) KeepClear(MessageBox.Rect, type, trans);
    }

    /// <summary>
    /// The box moves, where its guide put it over something it must leave in view, the least way into a free band of
    /// the screen: clear of the board's cells, of its guide's targets and pointer, and, for a guide the player swipes
    /// under, of the selection plate that shows what they spell.
    /// </summary>
    private void KeepClear(RectTransform box, GuideType type, RectTransform?[]? trans)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        var area = GuideLayout.Inset(Transform.WorldRect);
        var keep = new List<Rect>();
        if (Screen?.LetterPanel is { } panel && panel) keep.Add(panel.Transform.WorldRect);
        foreach (var target in trans ?? []) if (target) keep.Add(target!.WorldRect);
        if (Arrow) keep.Add(Arrow!.WorldRect);
        if (type == GuideType.WordDefinition && Hand) keep.Add(Hand!.Transform.WorldRect);
        if (type is GuideType.RemoveWord or GuideType.RemoveWordReverse && Screen?.WordList?.SelectBubble is { } bubble && bubble)
        {
            // The plate grows with the word spelled: the band it stands in is kept, side to side; so are the rows that fill.
            var plate = bubble.WorldRect;
            keep.Add(new Rect(area.xMin, plate.yMin, area.width, plate.height));
            foreach (var row in Screen.WordList.WordButtons) keep.Add(row.Transform.WorldRect);
        }
        var rect = box.WorldRect;
        if (GuideLayout.ClearOf(rect, area, keep, ClearGap) is { } move) box.Position += new Vector2(0, move);
        KeepOnScreen(box);
    }

    private void Place(GuideType type, RectTransform?[]? trans)
    {
        switch (type)
        {
            case GuideType.RemoveWord:
            case GuideType.RemoveWordReverse:
                GenerateRemoveWord(type);
                KeepClearOfBoard(trans?.FirstOrDefault(t => t));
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
                KeepOnScreen(MessageBox!.Rect);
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
        var game = Screen;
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

    /// <summary>
    /// A remove-word box that reaches down onto the board (or within <see cref="RemoveWordGap"/> of it) moves up into
    /// the middle of the free band between the word list and the board, or, where the band is too narrow, just
    /// above the board; then onto the screen.
    /// </summary>
    private void KeepClearOfBoard(RectTransform? board)
    {
        var rect = MessageBox!.Rect;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        if (board)
        {
            var box = rect.WorldRect;
            var panel = board!.WorldRect;
            if (box.yMin < panel.yMax + RemoveWordGap && box.yMax > panel.yMin)
            {
                float listBottom = WordListBottom() ?? Transform.WorldRect.yMax;
                float middle = GuideLayout.MiddleOfBand(panel.yMax, listBottom, box.height, RemoveWordGap)
                    ?? panel.yMax + RemoveWordGap + box.height / 2;
                rect.Position += new Vector2(0, middle - box.Center.Y);
            }
        }
        KeepOnScreen(rect);
    }

    /// <summary>
    /// The message with a "Got It" button, and a hand pointing at the first target: at the clue from its right, the
    /// box under the word list; at a bar button from above, the box over the hand. Every box stays on screen.
    /// </summary>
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
        var rect = box.Rect;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);

        var target = trans?.FirstOrDefault(t => t);
        var area = target?.WorldRect ?? new Rect(0, 0, 0, 0);
        var skin = Skin.Current;
        switch (type)
        {
            case GuideType.LevelClues:
            case GuideType.DailyChallengeCategory:
            {
                // The clue stands on a plate that fits its text: the fingertip rests on the plate's right end, past the text.
                var tip = new Vector2(area.xMax - ClueTipGap, area.Center.Y);
                Arrow = MakePointer(skin.GuidePointerLeftSprite, PointerLeftSize, PointerLeftTip, tip, new Vector2(PointerBob, 0));
                rect.Pivot = new Vector2(0.5f, 1);
                rect.Position = new Vector2(0, MathF.Min(area.yMin, WordListBottom() ?? area.yMin) - ClueBoxGap);
                break;
            }
            default:
            {
                var tip = new Vector2(area.Center.X, area.yMax - ButtonTipInset);
                Arrow = MakePointer(skin.GuidePointerDownSprite, PointerDownSize, PointerDownTip, tip, new Vector2(0, PointerBob));
                float handTop = tip.Y + PointerDownSize.Y * (1 - PointerDownTip.Y);
                rect.Pivot = new Vector2(0.5f, 0);
                rect.Position = new Vector2(area.Center.X, handTop + PointerBob + ButtonBoxGap);
                break;
            }
        }
        KeepOnScreen(rect);
    }

    /// <summary>A pointing hand with its fingertip on <paramref name="tip"/>; its picture draws back by <paramref name="bob"/> and returns.</summary>
    private RectTransform MakePointer(string sprite, Vector2 size, Vector2 fingertip, Vector2 tip, Vector2 bob)
    {
        var pointer = Instantiate(preArrow!, Transform).Transform;
        pointer.SizeDelta = size;
        pointer.Pivot = fingertip;
        pointer.Position = tip;
        if (pointer.GameObject.GetComponentInChildren<Image>() is { } picture)
        {
            picture.Sprite = Skin.Sprite(sprite);
            picture.Transform.TweenAnchoredPosition(bob, PointerBobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        return pointer;
    }

    /// <summary>The lower edge of the word list's lowest row (world), or null without a word list.</summary>
    private float? WordListBottom()
    {
        var buttons = Screen?.WordList?.WordButtons;
        if (buttons is null || buttons.Count == 0) return null;
        float bottom = float.MaxValue;
        foreach (var b in buttons) bottom = MathF.Min(bottom, b.Transform.WorldRect.yMin);
        return bottom;
    }

    /// <summary>Moves the box, wherever its guide put it, to at least the margin inside the screen.</summary>
    private void KeepOnScreen(RectTransform box)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        box.Position += GuideLayout.ShiftInto(box.WorldRect, GuideLayout.Inset(Transform.WorldRect));
    }

    /// <summary>The pressing hand on the last found word's button, and the message under it; a tap on a found word ends it.</summary>
    public void GenerateGuideWordDefinition()
    {
        wordList = Screen?.WordList;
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
        Resolve(ref overlay)?.QuitGuide();
    }

    /// <summary>The "Got It" button.</summary>
    public void OnGuideButtonClick() => Resolve(ref overlay)?.QuitGuide();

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
