/*
 * Numbers the dialogs explicitly from 0 to 11, so reordering the members leaves their values
 * unchanged.
 */
namespace Tessavel;

/// <summary>The dialogs of the game.</summary>
public enum PopBoxEnum
{
    Settings = 0,
    AskMean = 1,
    ThemeUnlock = 2,
    FreeCoins = 3,
    Language = 4,
    Dictionary = 5,
    Rate = 6,
    Checkin = 7,
    AppUpdate = 8,
    AskBonusReward = 9,
    ItemVideo = 10,
    SkipLevel = 11,
}
