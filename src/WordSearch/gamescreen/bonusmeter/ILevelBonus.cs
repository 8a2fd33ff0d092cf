namespace Tessavel;

/// <summary>
/// The level's bonus-word count as the bonus button shows and collects it; the game page provides it on its
/// canvas and the level controller implements it. Main thread only.
/// </summary>
public interface ILevelBonus
{
    /// <summary>Bonus words count only on the newest level (or a daily challenge): the button shows only then.</summary>
    bool IsNew { get; }

    /// <summary>Bonus words found on this level.</summary>
    int GetBonusCountCurrent();

    /// <summary>The meter's count.</summary>
    int GetBonusCountTotal();

    /// <summary>The meter's need.</summary>
    int GetBonusNeedCount();

    /// <summary>The coins a full meter pays.</summary>
    int GetBonusGold();

    /// <summary>Pays a full meter in one durable step and empties it; the coins it paid.</summary>
    int BonusCollect(bool afterVideo = false, bool flies = true);

    /// <summary>Opens the list of the level's bonus words.</summary>
    void ShowCanvasBonus();

    /// <summary>A new bonus word was found.</summary>
    event Action<string>? OnBonusFound;

    /// <summary>(bonus words found on this level, the meter's count).</summary>
    event Action<int, int>? OnBonusCountChange;
}
