namespace Tessavel;

/// <summary>The main controller's level events (mode, level index), raised on the main thread.</summary>
public interface IGameEventSource
{
    /// <summary>A level became playable.</summary>
    event Action<GameMode, int>? OnGameStart;

    /// <summary>A level was left.</summary>
    event Action<GameMode, int>? OnGameStop;

    /// <summary>A level was won (the start of the win sequence).</summary>
    event Action<GameMode, int>? OnGameWin;

    /// <summary>The level controller's events of what the player does in a level; null while there is none.</summary>
    ILevelActionSource? LevelActions { get; }
}
