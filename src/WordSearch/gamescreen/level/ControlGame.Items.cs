using System.Numerics;
using Engine;
using Tessavel.Manage;
using Tessavel.Strategy;

namespace Tessavel;

public sealed partial class ControlGame
{
    /// <summary>The item effect's reference size: its scale is the cell size over this.</summary>
    public const float ItemAnimationSize = 130f;

    public void OnClickMagnifier()
    {
        Control.PlaySoundClick();
        FlurryAnalyticsManager.LogTapBoost1();
        FlurryAnalyticsManager.LogLevelUseProps(Mode, Level, LocalizationManager.Instance.Language, FlurryAnalyticsManager.Props.Boost1);
        if (DataManager.LoadMagnifierCount() <= 0)
        {
            int price = ControlConfig.Config.game.MagnifierPrice;
            // Coins equal to the price are enough; with fewer, nothing is counted or charged and
            // the shop opens.
            if (Control.gold < price)
            {
                Control.ShowCanvasShop();
            }
            else
            {
                // Counted before use, because revealing the last cell runs ClearMagnifiter, which
                // zeroes the counter; counting afterwards would carry a use over to the next word.
                magnifiterCountSave++;
                Control.Pay(price);
                UseItemMagnifier();
            }
        }
        else
        {
            magnifiterCountSave++;
            DataManager.RemoveItemCount(GameItemType.Magnifier, 1);
            UseItemMagnifier();
        }
        GameSave(false);
        // The item's effect is saved first, then what it cost.
        Preferences.Save();
    }

    public void UseItemMagnifier()
    {
        ShowMagnifier(true);
        controlSound?.PlayItemMagnifier();
        OnUseGameItem?.Invoke(GameItemType.Magnifier);
    }

    /// <summary>Reveals the target word's next cell on the grid; the last cell finds the word.</summary>
    public void ShowMagnifier(bool animate)
    {
        if (game is null) return;
        // The target is chosen once and kept until ClearMagnifiter, so repeated uses continue the
        // same word.
        if (magnifiterNo == -1) magnifiterNo = game.GetHintIndex();
        magnifiterCount++;
        var points = game.GetWordPoints(magnifiterNo);
        if (points is null) return;
        // SetLetterHint stands before the animate test, so a restored level still marks its cells
        // and only the effect is left out.
        if (magnifiterCount < points.Count && LetterPanel is not null &&
            LetterPanel.SetLetterHint(points[magnifiterCount], out var position, out var size) && animate)
        {
            PlayItemAnimation(position, size);
        }
        // The count is an index from 0: a four-letter word goes from -1 to 3 in four uses, and 4
        // == 3 + 1 completes it.
        if (points.Count == magnifiterCount + 1)
        {
            game.SetSelectPoints(magnifiterNo);
            CheckTouchEnd();
            ClearMagnifiter();
            GameSave(true);
        }
        else
        {
            GameSave(false);
        }
    }

    /// <summary>Plays a pooled item effect at a world position, scaled to the cell size.</summary>
    public void PlayItemAnimation(Vector2 position, float length)
    {
        var origin = preItemAnimation?.GetComponent<ItemAnimation>();
        if (origin is null) return;
        var effect = GameObjectPoolManager.Instance.GetRecycleableObject(origin, canvasAnimation2);
        if (effect is null) return;
        if (canvasAnimation2) effect.Transform.SetParent(canvasAnimation2, false);
        effect.SetPosition(position).SetScale(length / ItemAnimationSize).Play();
    }

    /// <summary>
    /// Drops the target and its progress once the word is done. The index returns to -1, not 0,
    /// because ShowMagnifier increments before it reads a cell.
    /// </summary>
    public void ClearMagnifiter()
    {
        magnifiterNo = -1;
        magnifiterCount = -1;
        hintCountSave = 0;
        magnifiterCountSave = 0;
        LetterPanel?.ClearLetterHint();
        GameSave(false);
    }

    public void OnClickHint()
    {
        Control.PlaySoundClick();
        FlurryAnalyticsManager.LogTapBoost2();
        FlurryAnalyticsManager.LogLevelUseProps(Mode, Level, LocalizationManager.Instance.Language, FlurryAnalyticsManager.Props.Boost2);
        if (DataManager.LoadHintCount() <= 0)
        {
            TryPayHint(false);
        }
        else
        {
            hintCountSave++;
            DataManager.RemoveItemCount(GameItemType.Hint, 1);
            UseItemHint();
        }
        GameSave(false);
        Preferences.Save();
    }

    /// <summary>Pays for a hint (nothing when free) and uses it; opens the shop and gives false without enough coins.</summary>
    public bool TryPayHint(bool free)
    {
        // A free hint costs 0, so a purse of zero coins still passes the check below.
        int price = free ? 0 : ControlConfig.Config.game.HintPrice;
        if (Control.gold < price)
        {
            Control.ShowCanvasShop();
            return false;
        }
        hintCountSave++;
        Control.Pay(price);
        UseItemHint();
        return true;
    }

    public void UseItemHint()
    {
        UseHint(true);
        controlSound?.PlayItemHint();
        OnUseGameItem?.Invoke(GameItemType.Hint);
    }

    /// <summary>
    /// GameRecover calls this with animate false, once per stored hint. The target goes by
    /// reference, so the word list can set the one the magnifier shares.
    /// </summary>
    private void UseHint(bool animate)
    {
        if (game is null || canvasGameText is null) return;
        canvasGameText.ShowCompleteWordHint(listString, game.GetHintIndex(), ref magnifiterNo, animate);
    }

    /// <summary>The word list revealed the target's last letter: the grid reveals it cell by cell and finds it.</summary>
    public void HintRemove()
    {
        if (game is null) return;
        if (magnifiterNo == -1) magnifiterNo = game.GetHintIndex();
        var points = game.GetWordPoints(magnifiterNo);
        if (points is null) return;
        // Starts again from the first cell, so cells the magnifier already revealed are walked
        // through too.
        magnifiterCount = -1;
        int length = points.Count;
        // The last ShowMagnifier call resets both fields to -1. The count alone would then let the
        // loop run on into another word; the target test stops it.
        while (magnifiterNo != -1 && magnifiterCount < length - 1)
        {
            ShowMagnifier(true);
        }
    }

    public void OnClickRewardVideo()
    {
        Control.PlaySoundClick();
        Control.ShowRewardVideo(RewardRequestSource.GameReward);
    }

    /// <summary>Finds every remaining word as if swiped, in list order; the last one wins.</summary>
    public void SkipLevel()
    {
        if (game is null) return;
        // The numbers are copied first, because found words leave wordExists while the loop runs.
        var numbers = game.wordExists.Select(w => w.index).ToList();
        foreach (var n in numbers)
        {
            if (game is null) break;
            game.SetSelectPoints(n);
            CheckTouchEnd();
        }
        ClearMagnifiter();
        GameSave(false);
    }

    /// <summary>Leaves the level: saves a playable one, cancels its generation and clears the screen.</summary>
    public void GameStop()
    {
        CancelInvoke();
        if (isStart && !isWin) GameSave(false);
        game?.StopGenerate();
        generation.Clear();
        isStart = false;
        game = null;
        LetterPanel?.Hide();
        DiscardPreparedPanel();
        magnifiterNo = -1;
        magnifiterCount = -1;
        hintCountSave = 0;
        magnifiterCountSave = 0;
        LetterPanel?.ClearLetterHint();
        canvasGameText?.ClearCompleteText();
        waitUI?.Stop();
        waitPreInit?.Stop();
        control?.SetGameStop();
    }

    /// <summary>Stores the level in progress; with <paramref name="clearItemCounters"/> the item progress starts over.</summary>
    public void GameSave(bool clearItemCounters)
    {
        if (game is null) return;
        saved.Save(game, Level, hintCountSave, magnifiterCountSave, magnifiterNo);
        if (clearItemCounters)
        {
            LevelSave.ClearItemProgress();
            magnifiterCountSave = 0;
            hintCountSave = 0;
        }
        if (isWin) DataManager.SaveGameLevel(-1);
    }

    public void AddBoughtMeanWords(string word)
    {
        boughtMeanWords.Add(word);
        DataManager.SaveAskMeans(boughtMeanWords, LocalizationManager.Instance.Language, Mode);
    }

    public bool IsBoughtWordMean(string word) => boughtMeanWords.Contains(word);

    /// <summary>How many letters of a word the dictionary dialog may show.</summary>
    public int GetWordShowLength(string word)
    {
        if (game is null) return 0;
        if (ContrastStrategy.IsShowHintLetter(Level) || game.IsRemoved(word)) return word.Length;
        // Even this query fixes the target when none is set, and later item uses then follow it.
        if (magnifiterNo == -1) magnifiterNo = game.GetHintIndex();
        // Takes the larger counter, not the sum: 2 hints and 3 magnifiers show 3 letters. A word
        // that is not the target shows none.
        return game.GetWord(magnifiterNo) == word ? Math.Max(hintCountSave, magnifiterCountSave) : 0;
    }

    /// <summary>Stores the item counters and their target.</summary>
    public void CheckItemUse()
    {
        DataManager.SaveHintCountSave(hintCountSave);
        DataManager.SaveMagnifiterCountSave(magnifiterCountSave);
        DataManager.SaveMagnifiterNoSave(magnifiterNo);
    }

    public bool IsWordRemoved(string word) => game?.IsRemoved(word) ?? false;
}
