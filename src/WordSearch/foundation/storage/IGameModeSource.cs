namespace Tessavel;

/// <summary>The running game's mode and daily-challenge day, which pick the folder of the level in progress.</summary>
public interface IGameModeSource
{
    GameMode GameModeInfo { get; }

    /// <summary>Day of the month (1-31) of the daily challenge being played.</summary>
    int CurrentDailyChallengeDay { get; }
}
