using System.Collections;
using System.Numerics;
using Engine;
using Tessavel.Manage;
using Tessavel.Search;
using Tessavel.Strategy;

namespace Tessavel;

public sealed partial class ControlGame
{
    public const string BroadcastBonusExist = "PlayAnimationBonusExist";
    public const float PraiseChance = 0.5f;
    public const int PraiseLength = 5;
    public const float WinPraiseDelay = 1.5f;
    public const float WinHideDelay = 1.5f;
    public const float ConfettiDelay = 0.5f;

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
            isTouching = true;
            var p = ControlInput.TouchPosition;
            if (letterPanel && letterPanel!.TryUpdateTouch(new Vector2(p.X, p.Y), out var start, out var end))
            {
                SetTouchPoint(start, end);
            }
        }
        else if (isTouching)
        {
            CheckTouchEnd();
            isTouching = false;
        }
    }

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
            LetterPanel?.MarkLetters(cells, positions, tileWidth);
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
            if (Mode != GameMode.DailyChallenge && !board.IsWin && controlNotification is not null)
            {
                controlNotification.HintWord = board.GetHint().content;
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

    /// <summary>A bonus word: counted once per level; found again, it shakes.</summary>
    public void CheckBonus(string text, HashSet<(int Row, int Column)> cells)
    {
        if (CompareListBonusWords(text))
        {
            canvasGameButton?.GameObject.BroadcastMessage(BroadcastBonusExist);
            canvasGameText?.PlayAnimationShake();
            LetterPanel?.ShakeLetters(cells);
            OnBonusExist?.Invoke(text);
            controlSound?.PlayBonusExist();
            return;
        }
        bonusWordsCount++;
        listBonusWords.Add(text);
        SetTextBonusCount();
        DataManager.SaveBonusWordsCount(bonusWordsCount);
        // The meter's point is on disk before the word joins the level's list, so a crash cannot keep one without the other's credit.
        Preferences.Save();
        DataManager.SaveListBonusWords(listBonusWords);
        LetterPanel?.CollectLetters(cells);
        OnBonusFound?.Invoke(text);
        controlSound?.PlayBonusFound();
    }

    /// <summary>The text was already found as a bonus word on this level.</summary>
    public bool CompareListBonusWords(string text) => listBonusWords.Contains(text);

    /// <summary>Sometimes praises a long word, or a second hidden word in a row; never the last word.</summary>
    public void CheckImageGreat(string word)
    {
        if (game is null || game.IsWin) return;
        if ((word.Length > PraiseLength || successFlag) && random.NextDouble() > PraiseChance) ShowImageGreat();
    }

    public void ShowImageGreat() => ShowPraise(preImageGreat, false);

    public void ShowImageUnbelievable() => ShowPraise(preUnbelievable, true);

    private void ShowPraise(GameObject? template, bool play)
    {
        if (template is null || !canvasAnimation1) return;
        var go = Instantiate(template, canvasAnimation1);
        var anchor = canvasGameText?.PraiseAnchor;
        if (anchor is not null) go.Transform.Position = anchor.Position;
        if (play) go.GetComponent<Animator>()?.SetTrigger("Play");
    }

    /// <summary>The last word was found: progress, analytics, and the win sequence.</summary>
    public void GameWin()
    {
        Control.SetGameWin();
        if (controlNotification is not null) controlNotification.HintWord = "";
        Control.isShowNext = true;
        isWin = true;
        isStart = false;
        canvasButtonBack?.Disappear();
        if (canvasButtonShop is not null) canvasButtonShop.Interactable = false;
        canvasGameButton?.HideContent();
        canvasGameText?.HideTextLevel();
        controlSound?.PlayComplete();
        GameLevelUp();
        // The new progress (unlock, coins, items, meter) is on disk before the level in progress is cleared.
        Preferences.Save();
        DataManager.SaveGameLevel(-1);
        winAnimation = StartRoutine(GameWinAnimation());
    }

    /// <summary>Logs the pass and, on the newest level, unlocks the next one (or marks the mode complete).</summary>
    public void GameLevelUp()
    {
        FlurryAnalyticsManager.LogLevelPassed(Mode, Level);
        ContrastStrategy.LogLevelPassed(Mode, Level);
        var progressMode = Mode == GameMode.DailyChallenge ? GameMode.Normal : Mode;
        int unlock = Control.GetUnlock(progressMode);
        if (Level != unlock)
        {
            if (Mode == GameMode.DailyChallenge) Control.ChallengeCompleted();
            else canvasGameText?.SetLevelUp(false);
            return;
        }
        int chapters = Control.GetChapter(progressMode);
        if (Level + 1 < chapters * Chapters.LevelCount) unlock++;
        else Control.SetIsAllComplete(progressMode, true);
        Control.SetUnlock(progressMode, unlock);
        Preferences.Save();
        listBonusWords.Clear();
        canvasBonusWord?.ClearTextBonusWords();
        DataManager.SaveListBonusWords(listBonusWords, true);
        canvasGameText?.SetLevelUp(true);
    }

    public IEnumerator GameWinAnimation()
    {
        yield return new WaitForSeconds(WinPraiseDelay);
        ShowImageUnbelievable();
        yield return new WaitForSeconds(WinHideDelay);
        LetterPanel?.Hide();
        // A close left over from an earlier show must not end this wait at once.
        isInterClose = false;
        if (Control.ShowInterstitial(InterRequestSource.GameWin))
        {
            yield return new WaitUntil(() => isInterClose);
            isInterClose = false;
        }
        yield return ShowNext();
    }

    public IEnumerator ShowNext()
    {
        canvasGameText?.ShowNext(Level);
        yield return new WaitForSeconds(ConfettiDelay);
        Confetti();
    }

    public void Confetti()
    {
        controlSound?.PlayCongrats();
        control?.PlayParticle();
    }

    /// <summary>The win's interstitial closed.</summary>
    public void OnInterstitialClose() => isInterClose = true;

    private void InterstitialClosed(InterRequestSource source)
    {
        if (source == InterRequestSource.GameWin) OnInterstitialClose();
    }

    /// <summary>Stops the win sequence.</summary>
    public void ClearInvoke() => winAnimation?.Stop();

    /// <summary>Next after a win: the following level, or the level list after the language's last level.</summary>
    public void GameNext()
    {
        Control.isShowNext = false;
        if (canvasButtonShop is not null) canvasButtonShop.Interactable = true;
        int chapters = Control.GetChapter(Mode);
        if (Level + 1 >= chapters * Chapters.LevelCount)
        {
            Control.ShowCanvasLevel();
            return;
        }
        Control.SetLevel(Mode, Level + 1);
        StartNextGame(Mode);
    }

    public void StartNextGame(GameMode mode)
    {
        if (mode == GameMode.Bible)
        {
            Control.gameMode = GameMode.Bible;
            Control.DisplayCanvasGameTips();
        }
        else
        {
            Control.StartNormal();
        }
    }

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
