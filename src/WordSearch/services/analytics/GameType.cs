namespace Tessavel.Strategy;

/// <summary>The player's play-test group; None is the standard game.</summary>
public enum GameType
{
    None = 0,
    Type1 = 1,
    Type2 = 2,
    Type3 = 3,
}
