/*
 * Holds the state of a level's words and draws it with one text object per letter. SetCompleteText
 * starts a level: it clears the old rows, fills the lists and has BuildRows create the slots.
 * ShowButton and ShowCompleteWordHint then change one word's state and call Refresh, which redraws
 * that row from it. The words, revealed counts and slots share the word number as index, so they
 * are filled and cleared together. The swipe bubble's methods work apart from the rows.
 */
using System.Numerics;
using Engine;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// A plain word list for playing a level on its own: one row of letter slots per hidden word (blank until the
/// word is found or the hint reveals a letter), in one or two columns, the swipe bubble, and a Next button once the
/// level is won. Found letters fly into their slots.
/// </summary>
public sealed class PlainWordList : Component, IWordListView
{
    public const float MaxRowHeight = 72f;
    public const float MaxSlotWidth = 60f;
    public const float ColumnGap = 60f;
    public const int OneColumnWords = 5;
    public const float FontShare = 0.8f;
    public const float BubbleFade = 0.15f;
    public const float BubbleHideDelay = 0.3f;
    public const float BubbleJiggle = 12f;
    public const float BubbleRock = 6f;
    public const float JiggleStep = 0.05f;
    public const string Blank = "_";
    public const int BubbleFontSize = 64;

    /// <summary>The area the rows fill (anchored at the top of the screen).</summary>
    public RectTransform? rowsArea;
    public Image? bubbleImage;
    public Text? bubbleText;
    public CanvasGroup? bubbleGroup;
    public Button? nextButton;
    public RectTransform? praiseAnchor;
    public Text? levelText;
    public Color blankColor = Color.White;
    public Color foundColor = Color.FromBytes(0xFF, 0xE0, 0x82);

    private readonly List<string> words = new();
    private readonly List<int> revealed = new();
    /// <summary>
    /// Kept apart from the revealed counts: a word spelled out by hints alone has its full count
    /// but is not in here, so its row keeps blankColor until ShowButton.
    /// </summary>
    private readonly HashSet<int> found = new();
    private readonly List<Text[]> slots = new();
    private float slotWidth;
    private Routine? hideRoutine;

    RectTransform IWordListView.Transform => Transform;
    public RectTransform? SelectBubble => bubbleImage?.RectTransform;
    public RectTransform? PraiseAnchor => praiseAnchor;

    /// <summary>Letters shown of each word (its full length once found).</summary>
    public IReadOnlyList<int> Revealed => revealed;

    public bool IsFound(int wordNumber) => found.Contains(wordNumber);

    public bool IsNextShown => nextButton is not null && nextButton.GameObject.ActiveSelf;

    /// <summary>The slot texts of a word's row.</summary>
    public IReadOnlyList<Text> Slots(int wordNumber) => slots[wordNumber];

    public void SetCompleteText(List<string> list)
    {
        // The lists below are appended to, so the last level's entries must go first or the word
        // numbers would be off.
        ClearCompleteText();
        words.AddRange(list);
        // Must come before BuildRows, whose Refresh calls read a count for each word.
        revealed.AddRange(list.Select(_ => 0));
        nextButton?.GameObject.SetActive(false);
        if (levelText is not null) levelText.Alpha = 1;
        BuildRows();
    }

    public void SetBibleText(string verse, List<string> list) => SetCompleteText(list);

    public void ShowButton(int wordNumber, bool atOnce)
    {
        if (wordNumber < 0 || wordNumber >= words.Count) return;
        found.Add(wordNumber);
        revealed[wordNumber] = words[wordNumber].Length;
        Refresh(wordNumber);
    }

    public void SetSelectText(string text, Color color)
    {
        if (text.Length == 0)
        {
            HideSelectTextNow();
            return;
        }
        // Stops a hide still waiting from the previous swipe, which would otherwise fade out the
        // new text.
        hideRoutine?.Stop();
        if (bubbleText is not null) bubbleText.Value = text;
        // The colour is made opaque so that only the group's alpha controls the fade.
        if (bubbleImage is not null) bubbleImage.Color = color.WithAlpha(1);
        bubbleGroup?.TweenAlpha(1, BubbleFade);
    }

    public void HideSelectText()
    {
        hideRoutine?.Stop();
        hideRoutine = this.StartWaitAndDo(BubbleHideDelay, () => bubbleGroup?.TweenAlpha(0, BubbleFade));
    }

    public void HideSelectTextNow()
    {
        hideRoutine?.Stop();
        if (bubbleGroup is null) return;
        // A fade still running would overwrite the alpha set next.
        Tween.KillTweensOf(bubbleGroup);
        bubbleGroup.Alpha = 0;
    }

    public float GetCharPositionAndSize(int wordNumber, out List<Vector2>? positions)
    {
        positions = null;
        // Null positions with size 0 tell the caller that the word has no row.
        if (wordNumber < 0 || wordNumber >= slots.Count) return 0;
        positions = slots[wordNumber].Select(t => t.RectTransform.Position).ToList();
        // slotWidth is in the units of rowsArea, so the area's scale is applied: 60 at scale 0.5
        // gives 30.
        return slotWidth * (rowsArea?.LossyScale.X ?? 1);
    }

    public void PlayAnimationVibration()
    {
        var t = bubbleImage?.RectTransform;
        if (t is null) return;
        var home = t.AnchoredPosition;
        new Sequence()
            .Append(t.TweenAnchoredPosition(home + new Vector2(BubbleJiggle, 0), JiggleStep))
            .Append(t.TweenAnchoredPosition(home - new Vector2(BubbleJiggle, 0), JiggleStep * 2))
            .Append(t.TweenAnchoredPosition(home, JiggleStep));
    }

    public void PlayAnimationShake()
    {
        var t = bubbleImage?.RectTransform;
        if (t is null) return;
        new Sequence()
            .Append(t.TweenLocalRotation(BubbleRock, JiggleStep))
            .Append(t.TweenLocalRotation(-BubbleRock, JiggleStep * 2))
            .Append(t.TweenLocalRotation(0, JiggleStep));
    }

    public void HideTextLevel() => levelText?.TweenAlpha(0, BubbleFade);

    public void SetLevelUp(bool isNewest) { }

    public void ShowNext(int level) => nextButton?.GameObject.SetActive(true);

    public void ShowCompleteWordHint(List<WordData> list, int hintWord, ref int magnifiterNo, bool animate)
    {
        // The choice is handed back through the ref, so later calls that pass it in again continue
        // with the same word even if hintWord has changed.
        if (magnifiterNo == -1) magnifiterNo = hintWord;
        int n = magnifiterNo;
        if (n < 0 || n >= words.Count || revealed[n] >= words[n].Length) return;
        revealed[n]++;
        Refresh(n);
        if (revealed[n] == words[n].Length) ControlGame.Instance?.HintRemove();
    }

    public void ClearCompleteText()
    {
        words.Clear();
        revealed.Clear();
        found.Clear();
        // The text objects are reachable only through slots, so they are destroyed before the list
        // is emptied.
        foreach (var row in slots)
            foreach (var t in row) Destroy(t.GameObject);
        slots.Clear();
    }

    private void BuildRows()
    {
        if (rowsArea is null) return;
        var area = rowsArea.Rect.Size;
        int columns = words.Count > OneColumnWords ? 2 : 1;
        // Rounds up, so the first column takes the odd word: 7 words in 2 columns give 4 and 3.
        int perColumn = (words.Count + columns - 1) / columns;
        float rowHeight = perColumn == 0 ? MaxRowHeight : MathF.Min(MaxRowHeight, area.Y / perColumn);
        float columnWidth = (area.X - ColumnGap * (columns - 1)) / columns;
        int longest = words.Count == 0 ? 1 : words.Max(w => w.Length);
        // The longest word sets one width for all rows: an area 660 wide with two columns leaves
        // 300 each, and 8 letters get 37.5.
        slotWidth = MathF.Min(MaxSlotWidth, columnWidth / longest);
        int fontSize = Math.Max(1, (int)(MathF.Min(rowHeight, slotWidth) * FontShare));
        for (int i = 0; i < words.Count; i++)
        {
            // Fills the first column before the second: with 4 per column, word 5 lands in column
            // 1, row 1. Without words the loop never runs, so perColumn is not zero here.
            int column = i / perColumn, row = i % perColumn;
            float centreX = columns == 1 ? 0 : (column - 0.5f) * (columnWidth + ColumnGap);
            float y = area.Y / 2 - rowHeight * (row + 0.5f);
            var texts = new Text[words[i].Length];
            for (int k = 0; k < texts.Length; k++)
            {
                var go = new GameObject($"Slot_{i}_{k}", rowsArea);
                var t = go.Transform;
                t.SizeDelta = new Vector2(slotWidth, rowHeight);
                // Centres the word on its column: 4 letters sit at -1.5, -0.5, 0.5 and 1.5 slot
                // widths.
                t.AnchoredPosition = new Vector2(centreX + (k - (texts.Length - 1) / 2f) * slotWidth, y);
                var text = go.AddComponent<Text>();
                text.FontSize = fontSize;
                text.Alignment = TextAnchor.MiddleCenter;
                text.RaycastTarget = false;
                texts[k] = text;
            }
            slots.Add(texts);
            Refresh(i);
        }
    }

    private void Refresh(int n)
    {
        // Without rowsArea no rows exist, yet found words and hints are still recorded.
        if (n >= slots.Count) return;
        var texts = slots[n];
        for (int k = 0; k < texts.Length; k++)
        {
            texts[k].Value = k < revealed[n] ? words[n][k].ToString() : Blank;
            texts[k].Color = found.Contains(n) ? foundColor : blankColor;
        }
    }
}
