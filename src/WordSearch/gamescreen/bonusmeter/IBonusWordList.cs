namespace Tessavel;

/// <summary>The list of bonus words found, which the back key closes.</summary>
public interface IBonusWordList
{
    void Hide();
}
