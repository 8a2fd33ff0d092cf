namespace Tessavel;

public sealed partial class ControlGame
{
    /// <summary>
    /// A newly won chapter's last level earns the chapter gift: its coins join the purse in the same save as the
    /// unlock (and, after the last level, with the all-complete reward marked paid), so a relaunch neither loses
    /// nor repeats it. The panel's Collect only flies it. Returns the coins paid.
    /// </summary>
    private int PayChapterGift(GameMode progressMode)
    {
        bool due = LevelCompleteRule.IsGiftDue(Mode, Level, true, Control.GetIsAllComplete(progressMode), Control.GetIsAllCompleteCollect(progressMode));
        if (!due) return 0;
        int coins = ControlConfig.Config.ads.rewardVideoBonus;
        Control.Credit(coins, () => Control.SetIsAllCompleteCollect(progressMode, false));
        return coins;
    }
}
