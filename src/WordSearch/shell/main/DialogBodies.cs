namespace Tessavel;

/// <summary>
/// Every dialog body of this build, one row a dialog: its kind and the template its body is built from. The dialog
/// host the main scene composes with this table registers its rows and opens what it lists; a dialog without a row
/// logs that it is not built. A new body is its own folder and one row here.
/// </summary>
public static class DialogBodies
{
    public static DialogTable Table { get; } = new(
        (PopBoxEnum.Checkin, PopBoxCheckin.Template),
        // The celebration of a theme bought.
        (PopBoxEnum.ThemeUnlock, PopBoxThemeUnlock.Template),
        // The word's meaning, and the offers of coins, items and a skip.
        (PopBoxEnum.AskMean, PopBoxAskMean.Template),
        (PopBoxEnum.Dictionary, PopBoxDictionary.Template),
        (PopBoxEnum.FreeCoins, PopBoxFreeCoins.Template),
        (PopBoxEnum.AskBonusReward, PopBoxAskBonusReward.Template),
        (PopBoxEnum.ItemVideo, PopBoxItemVideo.Template),
        (PopBoxEnum.SkipLevel, PopBoxSkipLevel.Template),
        // The settings and language dialogs, the rate prompt and the update prompt.
        (PopBoxEnum.Settings, PopBoxSettings.Template),
        (PopBoxEnum.Language, PopBoxLanguage.Template),
        (PopBoxEnum.Rate, PopBoxRate.Template),
        (PopBoxEnum.AppUpdate, PopBoxAppUpdate.Template));
}
