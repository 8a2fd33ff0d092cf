namespace Tessavel;

/// <summary>The bonus-word meter and its list panel. Main thread only.</summary>
public interface IBonusMeter
{
    /// <summary>The coins the next full meter pays.</summary>
    void SetTextBonusGold(int gold);

    /// <summary>The meter's count and goal.</summary>
    void SetTextProgress(int count, int goal);

    /// <summary>Empties the list of bonus words shown.</summary>
    void ClearTextBonusWords();

    void AddTextBonusWords(string word);

    /// <summary>Moves the list panel into place before it shows.</summary>
    void MovePlane();

    void Show();
}
