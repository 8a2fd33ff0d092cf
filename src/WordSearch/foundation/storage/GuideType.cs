namespace Tessavel;

/// <summary>The tutorial guides; the pending one is stored by name per game mode.</summary>
public enum GuideType
{
    None = 0,
    RemoveWord = 1,
    LevelClues = 2,
    DailyChallengeCategory = 3,
    WordDefinition = 4,
    BonusButton = 5,
    GameItemShuffle = 6,
    GameItemHint = 7,
    GameItemMagnifier = 8,
    RemoveWordReverse = 10,
}
