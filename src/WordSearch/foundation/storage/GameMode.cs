namespace Tessavel;

/// <summary>The game's modes; each has its own data folder, preference-key head and level list.</summary>
public enum GameMode
{
    Normal = 0,
    Bible = 1,
    DailyChallenge = 2,
}
