namespace Tessavel;

/// <summary>Progress of one game mode in the current language.</summary>
public sealed class GameUnlockData
{
    /// <summary>The level being played or about to be played, 0-based; not stored.</summary>
    public int level;

    /// <summary>The newest unlocked level, 0-based; never lowered by play.</summary>
    public int unlock;

    public bool isAllComplete;

    /// <summary>The all-levels-complete reward is still to be shown; not stored.</summary>
    public bool isAllCompleteCollect;

    public GameUnlockData(int level, int unlock, bool isAllComplete, bool isAllCompleteCollect)
    {
        this.level = level;
        this.unlock = unlock;
        this.isAllComplete = isAllComplete;
        this.isAllCompleteCollect = isAllCompleteCollect;
    }
}
