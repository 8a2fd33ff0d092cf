using Engine;

namespace Tessavel;

public sealed partial class ControlGame
{
    /// <summary>The message a bonus word found again sends to the item bar, whose bonus button answers it.</summary>
    public const string BroadcastBonusExist = "PlayAnimationBonusExist";

    /// <summary>The meter as stored for the current language; the list shows the reward it pays.</summary>
    private void LoadBonusMeter()
    {
        bonusMeter = new BonusMeterRule(DataManager.LoadBonusWordsCount(), DataManager.LoadBonusNeedCount(), DataManager.LoadBonusGold());
        canvasBonusWord?.SetTextBonusGold(bonusMeter.Gold);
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
        bonusMeter = bonusMeter.WithWord();
        listBonusWords.Add(text);
        SetTextBonusCount();
        DataManager.SaveBonusWordsCount(bonusMeter.Count);
        // The meter's point is on disk before the word joins the level's list, so a crash cannot keep one without the other's credit.
        Preferences.Save();
        DataManager.SaveListBonusWords(listBonusWords);
        LetterPanel?.CollectLetters(cells);
        OnBonusFound?.Invoke(text);
        controlSound?.PlayBonusFound();
    }

    /// <summary>The text was already found as a bonus word on this level.</summary>
    public bool CompareListBonusWords(string text) => listBonusWords.Contains(text);

    /// <summary>Shows the meter's count and goal and tells listeners.</summary>
    public void SetTextBonusCount()
    {
        canvasBonusWord?.SetTextProgress(bonusMeter.Count, bonusMeter.Need);
        OnBonusCountChange?.Invoke(listBonusWords.Count, bonusMeter.Count);
    }

    /// <summary>
    /// The meter bursts: its reward (three times after a watched video) joins the purse and the meter is collected,
    /// in one save, so a crash keeps both or neither. Listeners hear the count drop while the need is still the old
    /// one; then the need and the reward grow. Returns the coins paid; their flight (<paramref name="flies"/>) only
    /// counts the counter up.
    /// </summary>
    public int BonusCollect(bool afterVideo = false, bool flies = true)
    {
        int paid = BonusMeterRule.Payout(bonusMeter.Gold, afterVideo);
        var collected = bonusMeter.Collected();
        void Debit()
        {
            DataManager.SaveBonusWordsCount(collected.Count);
            DataManager.SaveBonusNeedCount(collected.Need);
            DataManager.SaveBonusGold(collected.Gold);
        }
        if (control is not null) control.Credit(paid, Debit, flies);
        else Debit();
        bonusMeter = bonusMeter with { Count = collected.Count };
        SetTextBonusCount();
        bonusMeter = collected;
        canvasBonusWord?.SetTextProgress(bonusMeter.Count, bonusMeter.Need);
        canvasBonusWord?.SetTextBonusGold(bonusMeter.Gold);
        return paid;
    }

    public int GetBonusCountCurrent() => listBonusWords.Count;
    public int GetBonusCountTotal() => bonusMeter.Count;
    public int GetBonusNeedCount() => bonusMeter.Need;
    public int GetBonusGold() => bonusMeter.Gold;

    /// <summary>Opens the list of this level's bonus words; touches wait until it closes.</summary>
    public void ShowCanvasBonus()
    {
        if (canvasBonusWord is null) return;
        canvasBonusWord.ClearTextBonusWords();
        foreach (var w in listBonusWords) canvasBonusWord.AddTextBonusWords(w);
        canvasBonusWord.MovePlane();
        canvasBonusWord.Show();
        isShowBonus = true;
    }

    public void SetIsShowBonus(bool show) => isShowBonus = show;
}
