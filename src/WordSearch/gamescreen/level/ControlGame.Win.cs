using System.Collections;
using Engine;
using Tessavel.Manage;
using Tessavel.Strategy;

namespace Tessavel;

public sealed partial class ControlGame
{
    public const float WinPraiseDelay = 1.5f;
    public const float WinHideDelay = 1.5f;
    public const float ConfettiDelay = 0.5f;

    /// <summary>The last word was found: progress, analytics, and the win sequence.</summary>
    public void GameWin()
    {
        Control.SetGameWin();
        if (Reminders is { } reminders) reminders.HintWord = "";
        Control.SetIsShowNext(true);
        isWin = true;
        isStart = false;
        canvasButtonBack?.Disappear();
        canvasButtonShop?.SetInteractable(false);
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
        int gift = PayChapterGift(progressMode);
        Preferences.Save();
        bonusWords.ClearFound();
        canvasBonusWord?.ClearTextBonusWords();
        canvasGameText?.SetLevelUp(true);
        canvasGameText?.SetChapterGift(gift);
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
        Control.SetIsShowNext(false);
        canvasButtonShop?.SetInteractable(true);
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
        if (mode == GameMode.Bible) Control.StartBible();
        else Control.StartNormal();
    }
}
