using System.Numerics;
using Engine;
using Tessavel.Manage;
using Tessavel.Search;

namespace Tessavel;

public sealed partial class ControlGame
{
    public const float PraiseChance = 0.5f;
    public const int PraiseLength = 5;

    /// <summary>The touch under way began on a button: the board takes no part of it.</summary>
    private bool touchOnControl;

    // The empty selection; never filled.
    private readonly HashSet<(int Row, int Column)> noCells = new();

    /// <summary>The touch feed: once per frame while the level is playable.</summary>
    protected override void Update()
    {
        if (!isStart || isShowBonus || !CanPlay) return;
        if (control is not null && control.UseControlCanvas && !EnablePlayInControlCanvas) return;
        if (game is { IsWin: true } && !isWin)
        {
            // A level saved with every word found (the game stopped before its win was stored) wins as it comes up.
            isStart = false;
            GameWin();
            return;
        }
        if (ControlInput.IsTouching)
        {
            if (!isTouching) touchOnControl = PressLandsOnControl();
            isTouching = true;
            // A press on a button over the board (a dialog's, the skip button's) is the button's alone.
            if (touchOnControl) return;
            var p = ControlInput.TouchPosition;
            if (letterPanel && letterPanel!.TryUpdateTouch(new Vector2(p.X, p.Y), out var start, out var end))
            {
                SetTouchPoint(start, end);
            }
        }
        else if (isTouching)
        {
            if (!touchOnControl) CheckTouchEnd();
            isTouching = false;
            touchOnControl = false;
        }
    }

    /// <summary>
    /// The press under way began on a button (or another control), not on the board. A guide's dim that takes taps
    /// is no control: while a guide lets the level be played, a swipe on the dim still reaches the board.
    /// </summary>
    private static bool PressLandsOnControl() =>
        UISystem.Current?.Events.Pointer.PressedHit?.GetComponentInParent<Selectable>() is not null;

    /// <summary>Updates the selection from the first cell to the cell under the finger and shows it.</summary>
    public void SetTouchPoint((int Row, int Column) start, (int Row, int Column) end)
    {
        if (game is null) return;
        game.UpdateSelectPoints(start, end);
        LetterPanel?.SetSelectLetters(game.SelectPoints);
        canvasGameText?.SetSelectText(game.SelectWord, LetterPanel?.GetSelectMarkColor() ?? Color.Black);
        int count = game.SelectPoints.Count;
        if (count > selectCount) controlSound?.PlaySelect(count);
        else controlSound?.PlayCancelSelect(count);
        selectCount = count;
    }

    /// <summary>The finger lifted: judges a selection of two or more letters, then clears it.</summary>
    public void CheckTouchEnd()
    {
        if (game is not null)
        {
            if (game.SelectPoints.Count < 2)
            {
                canvasGameText?.HideSelectTextNow();
            }
            else
            {
                CheckSelectWord();
                canvasGameText?.HideSelectText();
            }
            if (game is not null && game.IsWin && !isWin)
            {
                isStart = false;
                GameWin();
            }
            ClearTouchPoint();
        }
        LetterPanel?.ClearTouch();
    }

    public void ClearTouchPoint()
    {
        game?.ClearSelectPoints();
        LetterPanel?.SetSelectLetters(noCells);
        selectCount = 0;
    }

    /// <summary>Judges the selection: a hidden word, a bonus word, or a miss.</summary>
    public void CheckSelectWord()
    {
        var board = game!;
        var text = board.SelectWord;
        var cells = new HashSet<(int Row, int Column)>(board.SelectPoints);
        if (board.CheckSelectWord(GuideWord))
        {
            int n = board.GetWordIndex(text);
            List<Vector2>? positions = null;
            float tileWidth = canvasGameText?.GetCharPositionAndSize(n, out positions) ?? 0;
            canvasGameText?.ShowButton(n, false);
            board.RemoveSelectWord();
            var emptied = board.RemoveFillLetter(random);
            LetterPanel?.SetLettersEmpty(emptied);
            if (LetterPanel?.MarkLetters(cells, positions, tileWidth) is { } bar) canvasGameText?.SetWordColor(n, bar);
            if (n == magnifiterNo) ClearMagnifiter();
            OnWordVaild?.Invoke(FindWord(wordsNo, n));
            controlSound?.PlayRight();
            successFlag = true;
            GameSave(false);
            if (isGuideMode)
            {
                // The last queued guide ends the tutorial; so does a word found while no guide shows (one held back by the update dialog).
                if (canvasGuide is not null && canvasGuide.GuideCount <= 1) isGuideMode = false;
                canvasGuide?.QuitGuide();
                GuideWord = null;
            }
            if (Mode != GameMode.DailyChallenge && !board.IsWin && Reminders is { } reminders)
            {
                reminders.HintWord = board.GetHint().content;
            }
            return;
        }
        if (IsNew && !isGuideMode && Control.CompareListBonusWord(text) && board.GetWordIndex(text) == -1)
        {
            CheckBonus(text, cells);
            return;
        }
        successFlag = false;
        canvasGameText?.PlayAnimationVibration();
        LetterPanel?.VibrationLetters(cells);
        OnWordInvaild?.Invoke(text);
        controlSound?.PlayMistake();
    }

    private static string FindWord(List<WordData> words, int number)
    {
        foreach (var w in words)
        {
            if (w.index == number) return w.content;
        }
        return "";
    }

    /// <summary>Sometimes praises a long word, or a second hidden word in a row; never the last word.</summary>
    public void CheckImageGreat(string word)
    {
        if (game is null || game.IsWin) return;
        if ((word.Length > PraiseLength || successFlag) && random.NextDouble() > PraiseChance) ShowImageGreat();
    }

    /// <summary>A praise picture of a word of praise, picked from the level's random source, at the word list's praise place.</summary>
    public void ShowImageGreat() => Praise(preImageGreat?.GetComponent<ImageGreat>())?.Show(PraisePosition, random);

    /// <summary>The win picture at the word list's praise place.</summary>
    public void ShowImageUnbelievable() => Praise(preUnbelievable?.GetComponent<ImageUnbelievable>())?.PlayAnimation(PraisePosition);

    // A praise picture on the praise layer: one that has played and waits in the pool, else a new copy of its template.
    private T? Praise<T>(T? template) where T : RecycleableBase =>
        template is null || !canvasAnimation1 ? null : GameObjectPoolManager.Instance.GetRecycleableObject(template, canvasAnimation1);

    private Vector2 PraisePosition => canvasGameText?.PraiseAnchor?.Position ?? Vector2.Zero;

    /// <summary>Selects and judges the first bonus word of the grid not yet found (a developer aid).</summary>
    public void FindBonus()
    {
        if (game is null || LetterPanel is null) return;
        var searcher = new Kestrune.Searcher(game.letterDatas, new Kestrune.SearchSettings { SearchDirections = new HashSet<Direction>(GameCore.searchDirections) });
        if (searcher.SearchBonus(t => Control.CompareListBonusWord(t) && game.GetWordIndex(t) == -1 && !CompareListBonusWords(t), out var cells)
            && cells.Count > 0)
        {
            SetTouchPoint(cells[0], cells[^1]);
            CheckTouchEnd();
        }
    }
}
