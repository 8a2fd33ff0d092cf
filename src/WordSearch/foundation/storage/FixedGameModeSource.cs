namespace Tessavel;

/// <summary>A mode source with set values: the normal mode until the main controller takes over.</summary>
public sealed class FixedGameModeSource : IGameModeSource
{
    public FixedGameModeSource(GameMode mode = GameMode.Normal, int day = 1)
    {
        GameModeInfo = mode;
        CurrentDailyChallengeDay = day;
    }

    public GameMode GameModeInfo { get; set; }

    public int CurrentDailyChallengeDay { get; set; }
}
