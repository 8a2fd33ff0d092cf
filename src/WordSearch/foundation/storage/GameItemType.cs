namespace Tessavel;

/// <summary>The items a player can buy and use on a board; counts are stored per item.</summary>
public enum GameItemType
{
    Magnifier = 0,
    Hint = 1,
    Shuffle = 2,
}
