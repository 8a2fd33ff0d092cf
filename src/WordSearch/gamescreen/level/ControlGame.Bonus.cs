namespace Tessavel;

public sealed partial class ControlGame
{
    /// <summary>The message a bonus word found again sends to the item bar, whose bonus button answers it.</summary>
    public const string BroadcastBonusExist = "PlayAnimationBonusExist";

    /// <summary>The meter as stored for the current language; the list shows the reward it pays.</summary>
    private void LoadBonusMeter()
    {
        bonusWords.LoadMeter();
        canvasBonusWord?.SetTextBonusGold(bonusWords.Meter.Gold);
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
        bonusWords.Count(text);
        SetTextBonusCount();
        bonusWords.StoreCounted();
        LetterPanel?.CollectLetters(cells);
        OnBonusFound?.Invoke(text);
        controlSound?.PlayBonusFound();
    }

    /// <summary>The text was already found as a bonus word on this level.</summary>
    public bool CompareListBonusWords(string text) => bonusWords.Contains(text);

    /// <summary>Shows the meter's count and goal and tells listeners.</summary>
    public void SetTextBonusCount()
    {
        var meter = bonusWords.Meter;
        canvasBonusWord?.SetTextProgress(meter.Count, meter.Need);
        OnBonusCountChange?.Invoke(bonusWords.Found.Count, meter.Count);
    }

    /// <summary>
    /// The meter bursts: its reward (three times after a watched video) joins the purse and the meter is collected,
    /// in one save, so a crash keeps both or neither. Listeners hear the count drop while the need is still the old
    /// one; then the need and the reward grow. Returns the coins paid; their flight (<paramref name="flies"/>) only
    /// counts the counter up.
    /// </summary>
    public int BonusCollect(bool afterVideo = false, bool flies = true)
    {
        var meter = bonusWords.Meter;
        int paid = BonusMeterRule.Payout(meter.Gold, afterVideo);
        var collected = meter.Collected();
        void Debit() => LevelBonusWords.Store(collected);
        if (control is not null) control.Credit(paid, Debit, flies);
        else Debit();
        bonusWords.SetMeter(meter with { Count = collected.Count });
        SetTextBonusCount();
        bonusWords.SetMeter(collected);
        canvasBonusWord?.SetTextProgress(collected.Count, collected.Need);
        canvasBonusWord?.SetTextBonusGold(collected.Gold);
        return paid;
    }

    public int GetBonusCountCurrent() => bonusWords.Found.Count;
    public int GetBonusCountTotal() => bonusWords.Meter.Count;
    public int GetBonusNeedCount() => bonusWords.Meter.Need;
    public int GetBonusGold() => bonusWords.Meter.Gold;

    /// <summary>Opens the list of this level's bonus words; touches wait until it closes.</summary>
    public void ShowCanvasBonus()
    {
        if (canvasBonusWord is null) return;
        canvasBonusWord.ClearTextBonusWords();
        foreach (var w in bonusWords.Found) canvasBonusWord.AddTextBonusWords(w);
        canvasBonusWord.MovePlane();
        canvasBonusWord.Show();
        isShowBonus = true;
    }

    public void SetIsShowBonus(bool show) => isShowBonus = show;
}
