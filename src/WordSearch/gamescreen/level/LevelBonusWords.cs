using Engine;

namespace Tessavel;

/// <summary>
/// The running level's bonus words and the bonus meter they fill, as stored: the words found on this level (each
/// counts once) and the meter's count, need and reward (<see cref="BonusMeterRule"/>). A new word's point reaches
/// the disk before the word joins the stored list, so a crash never keeps the word without its point.
/// </summary>
internal sealed class LevelBonusWords
{
    private List<string> found = new();

    /// <summary>The meter: its count, need and reward.</summary>
    public BonusMeterRule Meter { get; private set; }

    /// <summary>The bonus words found on this level, in the order found.</summary>
    public IReadOnlyList<string> Found => found;

    /// <summary>The meter as stored for the current language.</summary>
    public void LoadMeter() =>
        Meter = new BonusMeterRule(DataManager.LoadBonusWordsCount(), DataManager.LoadBonusNeedCount(), DataManager.LoadBonusGold());

    /// <summary>The stored words of the level in progress that its board can still spell.</summary>
    public void LoadFound(Func<string, bool> canSpell) => found = DataManager.LoadListBonusWords(canSpell);

    /// <summary>No word found on this level, stored so.</summary>
    public void ClearFound()
    {
        found.Clear();
        DataManager.SaveListBonusWords(found, true);
    }

    /// <summary>The text was already found as a bonus word on this level.</summary>
    public bool Contains(string text) => found.Contains(text);

    /// <summary>A new bonus word: one more on the meter and in the level's list (stored by <see cref="StoreCounted"/>).</summary>
    public void Count(string text)
    {
        Meter = Meter.WithWord();
        found.Add(text);
    }

    /// <summary>Stores the word counted last: the meter's point on disk first, then the level's list.</summary>
    public void StoreCounted()
    {
        DataManager.SaveBonusWordsCount(Meter.Count);
        Preferences.Save();
        DataManager.SaveListBonusWords(found);
    }

    /// <summary>The meter once collected, and what storing it writes (the caller stores it in the same save as the coins).</summary>
    public static void Store(BonusMeterRule meter)
    {
        DataManager.SaveBonusWordsCount(meter.Count);
        DataManager.SaveBonusNeedCount(meter.Need);
        DataManager.SaveBonusGold(meter.Gold);
    }

    /// <summary>The meter as it stands from now on (a collect's steps: first the count, then the need and the reward).</summary>
    public void SetMeter(BonusMeterRule meter) => Meter = meter;
}
