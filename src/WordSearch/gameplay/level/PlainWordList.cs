using System.Numerics;
using System.Text;
using Engine;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// A plain word list for playing a level on its own: one text line per hidden word (blank letters until found,
/// hint letters as they are revealed), the swipe bubble, and a Next button once the level is won. Its rows have
/// no letter slots, so found letters do not fly to it.
/// </summary>
public sealed class PlainWordList : Component, IWordListView
{
    public const float RowHeight = 64f;
    public const int RowFontSize = 60;
    public const int BubbleFontSize = 64;
    public const float BubbleFade = 0.15f;
    public const float BubbleHideDelay = 0.3f;
    public const float BubbleJiggle = 12f;
    public const float BubbleRock = 6f;
    public const float JiggleStep = 0.05f;

    public Text? rows;
    public Image? bubbleImage;
    public Text? bubbleText;
    public CanvasGroup? bubbleGroup;
    public Button? nextButton;
    public RectTransform? praiseAnchor;
    public Text? levelText;

    private readonly List<string> words = new();
    private readonly List<int> revealed = new();
    private readonly HashSet<int> found = new();
    private Routine? hideRoutine;

    RectTransform IWordListView.Transform => Transform;
    public RectTransform? SelectBubble => bubbleImage?.RectTransform;
    public RectTransform? PraiseAnchor => praiseAnchor;

    /// <summary>Letters shown of each word (its full length once found).</summary>
    public IReadOnlyList<int> Revealed => revealed;

    public bool IsFound(int wordNumber) => found.Contains(wordNumber);

    public bool IsNextShown => nextButton is not null && nextButton.GameObject.ActiveSelf;

    public void SetCompleteText(List<string> list)
    {
        words.Clear();
        words.AddRange(list);
        revealed.Clear();
        revealed.AddRange(list.Select(_ => 0));
        found.Clear();
        nextButton?.GameObject.SetActive(false);
        if (levelText is not null) levelText.Alpha = 1;
        Refresh();
    }

    public void SetBibleText(string verse, List<string> list) => SetCompleteText(list);

    public void ShowButton(int wordNumber, bool atOnce)
    {
        if (wordNumber < 0 || wordNumber >= words.Count) return;
        found.Add(wordNumber);
        revealed[wordNumber] = words[wordNumber].Length;
        Refresh();
    }

    public void SetSelectText(string text, Color color)
    {
        if (text.Length == 0)
        {
            HideSelectTextNow();
            return;
        }
        hideRoutine?.Stop();
        if (bubbleText is not null) bubbleText.Value = text;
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
        Tween.KillTweensOf(bubbleGroup);
        bubbleGroup.Alpha = 0;
    }

    public float GetCharPositionAndSize(int wordNumber, out List<Vector2>? positions)
    {
        positions = null;
        return 0;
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
        if (magnifiterNo == -1) magnifiterNo = hintWord;
        int n = magnifiterNo;
        if (n < 0 || n >= words.Count || revealed[n] >= words[n].Length) return;
        revealed[n]++;
        Refresh();
        if (revealed[n] == words[n].Length) ControlGame.Instance?.HintRemove();
    }

    public void ClearCompleteText()
    {
        words.Clear();
        revealed.Clear();
        found.Clear();
        Refresh();
    }

    private void Refresh()
    {
        if (rows is null) return;
        var sb = new StringBuilder();
        for (int i = 0; i < words.Count; i++)
        {
            if (i > 0) sb.Append('\n');
            var w = words[i];
            if (found.Contains(i)) sb.Append("<color=#2E9E5B>");
            for (int k = 0; k < w.Length; k++)
            {
                if (k > 0) sb.Append(' ');
                sb.Append(k < revealed[i] ? w[k] : '_');
            }
            if (found.Contains(i)) sb.Append("</color>");
        }
        rows.Value = sb.ToString();
    }
}
